namespace ChessMinigames.Engine.Ui;

/// <summary>The UI graphics of a world in drawing order (bottom first): canvases by sorting order, then tree order.</summary>
internal static class UiOrder
{
    public static void Collect(World world, List<(UiGraphic Graphic, Canvas Canvas)> into)
    {
        into.Clear();
        var canvases = world.Canvases
            .Select((c, i) => (Canvas: c, Index: i))
            .Where(x => x.Canvas.IsActiveAndEnabled && IsDrawRoot(x.Canvas))
            .OrderBy(x => x.Canvas.SortingOrder).ThenBy(x => x.Index)
            .Select(x => x.Canvas);
        foreach (var c in canvases) Walk(c.Owner, c, into, isRoot: true);
    }

    private static bool IsDrawRoot(Canvas c) => c.OverrideSorting || c.Owner.Parent?.GetComponentInParent<Canvas>() == null;

    private static void Walk(DisplayObject o, Canvas canvas, List<(UiGraphic, Canvas)> into, bool isRoot)
    {
        if (!o.Active) return;
        if (!isRoot && o.GetComponent<Canvas>() is { OverrideSorting: true }) return;
        foreach (var comp in o.ComponentList)
            if (comp is UiGraphic g && g.Enabled && !g.IsDestroyed) into.Add((g, canvas));
        foreach (var child in o.ChildList) Walk(child, canvas, into, isRoot: false);
    }
}
