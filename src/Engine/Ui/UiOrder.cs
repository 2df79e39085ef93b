/*
 * Flattens the canvas trees into one list, which UiEventSystem reads backwards for hit tests.
 * Collect picks the canvases that start a tree of their own, sorts them, and Walk appends each
 * tree's graphics, parents before children.
 */
namespace ChessMinigames.Engine.Ui;

/// <summary>The UI graphics of a world in drawing order (bottom first): canvases by sorting order, then tree order.</summary>
internal static class UiOrder
{
    [ThreadStatic]
    private static List<(Canvas Canvas, int Index)>? roots;

    public static void Collect(World world, List<(UiGraphic Graphic, Canvas Canvas)> into)
    {
        into.Clear();
        // Created on first use because each thread has its own field.
        var list = roots ??= [];
        list.Clear();
        var canvases = world.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && IsDrawRoot(c)) list.Add((c, i));
        }
        // List.Sort is not stable, so the index breaks ties: sorting orders 0, 5, 0 give canvases
        // 0, 2, 1.
        list.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Index.CompareTo(b.Index));
        foreach (var (c, _) in list) Walk(c.Owner, c, into, isRoot: true);
    }

    private static bool IsDrawRoot(Canvas c) => c.OverrideSorting || c.Owner.Parent?.GetComponentInParent<Canvas>() == null;

    private static void Walk(DisplayObject o, Canvas canvas, List<(UiGraphic, Canvas)> into, bool isRoot)
    {
        if (!o.Active) return;
        // Such a canvas is collected as its own root; descending here would list its graphics
        // twice.
        if (!isRoot && o.GetComponent<Canvas>() is { OverrideSorting: true }) return;
        foreach (var comp in o.ComponentList)
            if (comp is UiGraphic g && g.Enabled && !g.IsDestroyed) into.Add((g, canvas));
        foreach (var child in o.ChildList) Walk(child, canvas, into, isRoot: false);
    }
}
