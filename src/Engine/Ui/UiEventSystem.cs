/*
 * Turns the pointer's state into calls on IPointerHandler controls, once per frame. World.Step
 * runs Process after Input.BeginFrame and before starts and updates, so behaviours updated later
 * in the frame can read IsPointerOverUi. Process finds the top graphic under the pointer, then
 * climbs from its object to the nearest handler. A pressed handler is remembered with its canvas
 * across frames, so drags and the release reach it even after the pointer has left it.
 */
using System.Numerics;
using ChessMinigames.Engine.Input;

namespace ChessMinigames.Engine.Ui;

/// <summary>Routes the pointer (finger 0, else the left mouse button) to UI controls at the start of each frame.</summary>
internal sealed class UiEventSystem(World world)
{
    private readonly List<(UiGraphic Graphic, Canvas Canvas)> order = [];
    private IPointerHandler? pressed;
    private Canvas? pressedCanvas;
    private IPointerHandler? hovered;

    public void Process()
    {
        var input = world.Input;
        // Without canvases a press in progress is dropped, with no PointerUp call.
        if (world.Canvases.Count == 0)
        {
            input.IsPointerOverUi = false;
            pressed = null;
            return;
        }
        Vector2 pos;
        bool down, up, held;
        if (input.TouchCount > 0)
        {
            var t = input.GetTouch(0);
            pos = t.Position;
            down = t.Phase == TouchPhase.Began;
            up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            held = !up;
        }
        else
        {
            pos = input.MousePosition;
            down = input.GetMouseButtonDown(MouseButton.Left);
            up = input.GetMouseButtonUp(MouseButton.Left);
            held = input.GetMouseButton(MouseButton.Left);
        }

        var (hit, canvas) = Raycast(pos);
        input.IsPointerOverUi = hit != null;
        var handler = hit == null ? null : HandlerFor(hit.Owner);

        if (!ReferenceEquals(handler, hovered))
        {
            hovered?.PointerHover(false);
            hovered = handler;
            hovered?.PointerHover(true);
        }

        if (down && handler != null && handler.IsInteractable && CanvasGroup.Effective(((Component)handler).Owner).Interactable)
        {
            pressed = handler;
            pressedCanvas = canvas;
            var at = canvas!.ScreenToCanvas(pos);
            Guard(() => handler.PointerDown(at));
        }
        else if (pressed != null && held && !down)
        {
            var p = pressed;
            var at = pressedCanvas!.ScreenToCanvas(pos);
            Guard(() => p.PointerDrag(at));
        }
        // Tested apart from the press branch, so a mouse press and release in the same frame give
        // PointerDown, then PointerUp.
        if (up && pressed != null)
        {
            var p = pressed;
            // Cleared before the call, so a handler that throws does not stay pressed; the lambda
            // uses the local copy.
            pressed = null;
            var at = pressedCanvas!.ScreenToCanvas(pos);
            bool over = ReferenceEquals(p, handler) && !((Component)p).IsDestroyed;
            Guard(() => p.PointerUp(at, over));
        }
    }

    private void Guard(Action action)
    {
        // A failing handler is logged and the frame goes on; with RethrowExceptions the filter is
        // false and the exception escapes.
        try
        {
            action();
        }
        catch (Exception e) when (!world.RethrowExceptions)
        {
            world.Log.Exception(e);
        }
    }

    /// <summary>The top-most graphic under a screen point that the pointer can hit.</summary>
    public (UiGraphic? Graphic, Canvas? Canvas) Raycast(Vector2 screen)
    {
        UiOrder.Collect(world, order);
        // The list is bottom first, so walking it backwards meets the top-most graphic first.
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var (g, c) = order[i];
            if (!g.RaycastTarget || !g.Owner.ActiveInHierarchy) continue;
            if (!CanvasGroup.Effective(g.Owner).Blocks) continue;
            if (g.RectTransform.CanvasRect.Contains(Canvas.RootOf(g.Owner)!.ScreenToCanvas(screen))) return (g, c);
        }
        return (null, null);
    }

    /// <summary>
    /// Lets a label inside a button reach the button. The canvas object's own components are
    /// checked before the climb stops there.
    /// </summary>
    private static IPointerHandler? HandlerFor(DisplayObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            foreach (var c in x.ComponentList)
                if (c is IPointerHandler h && c.Enabled && !c.IsDestroyed) return h;
            if (x.GetComponent<Canvas>() != null && (x.Parent == null || x.GetComponent<Canvas>()!.OverrideSorting)) break;
        }
        return null;
    }
}
