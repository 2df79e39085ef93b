using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Engine.Drawing;

/// <summary>What to draw this frame, in order: the camera, the world drawables (bottom first), the masks and the UI on top.</summary>
/// <remarks>World order: lower sorting order first; within one order, farther (larger world z) first; then tree order. Build it once per frame and reuse it.</remarks>
public sealed class DrawList
{
    private readonly List<(DrawItem Item, float Depth, int Order)> sortBuffer = [];
    private readonly List<(UiGraphic Graphic, Canvas Canvas)> uiBuffer = [];

    public Camera? Camera { get; private set; }

    public Color Background { get; private set; }

    public List<DrawItem> Items { get; } = [];

    public List<MaskItem> Masks { get; } = [];

    public List<UiDrawItem> Ui { get; } = [];

    /// <summary>Collects everything visible in the world.</summary>
    public void Build(World world)
    {
        Camera = world.MainCamera;
        Background = Camera?.BackgroundColor ?? Color.Black;
        Items.Clear();
        Masks.Clear();
        Ui.Clear();
        sortBuffer.Clear();
        int order = 0;
        foreach (var root in world.Roots) Walk(root, ref order);
        sortBuffer.Sort(static (a, b) =>
        {
            int c = a.Item.Renderer.SortingOrder.CompareTo(b.Item.Renderer.SortingOrder);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        foreach (var e in sortBuffer) Items.Add(e.Item);

        UiOrder.Collect(world, uiBuffer);
        foreach (var (g, _) in uiBuffer)
        {
            if (!g.Owner.ActiveInHierarchy) continue;
            var root = Canvas.RootOf(g.Owner);
            Ui.Add(new UiDrawItem(g, g.RectTransform.ScreenRect, g.DrawColor, root?.ScaleFactor ?? 1));
        }
    }

    private void Walk(DisplayObject o, ref int order)
    {
        if (!o.Active || o.IsDestroyed) return;
        if (o.GetComponent<Canvas>() != null) return;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Renderer r)
            {
                var m = o.WorldMatrix;
                sortBuffer.Add((new DrawItem(r, m, r.Color), m.M43, order++));
            }
            else if (c is SpriteMask mask)
            {
                Masks.Add(new MaskItem(mask, o.WorldMatrix));
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], ref order);
    }
}
