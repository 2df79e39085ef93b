/*
 * Build walks the world's object tree to gather renderers and masks, sorts the renderers, then
 * adds the active graphics from the buffer passed to UiOrder.Collect. Walk fills two parallel
 * lists, small sort keys and full draw items, joined by each key's Order. Items, Masks and Ui are
 * cleared and refilled in place, so a held reference sees its contents change at the next Build.
 */
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Engine.Drawing;

/// <summary>What to draw this frame, in order: the camera, the world drawables (bottom first), the masks and the UI on top.</summary>
/// <remarks>World order: lower sorting order first; within one order, farther (larger world z) first; then tree order. Build it once per frame and reuse it.</remarks>
public sealed class DrawList
{
    private readonly List<Entry> sortBuffer = [];
    private readonly List<DrawItem> unsorted = [];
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
        unsorted.Clear();
        int order = 0;
        foreach (var root in world.Roots) Walk(root, ref order);
        sortBuffer.Sort(EntryComparer.Instance);
        // Order is the item's index in unsorted, so only the small keys are moved by the sort.
        foreach (var e in sortBuffer) Items.Add(unsorted[e.Order]);

        UiOrder.Collect(world, uiBuffer);
        foreach (var (g, _) in uiBuffer)
        {
            if (!g.Owner.ActiveInHierarchy) continue;
            var root = Canvas.RootOf(g.Owner);
            Ui.Add(new UiDrawItem(g, g.RectTransform.ScreenRect, g.DrawColor, root?.ScaleFactor ?? 1));
        }
    }

    private readonly record struct Entry(int SortingOrder, float Depth, int Order);

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static readonly EntryComparer Instance = new();

        public int Compare(Entry a, Entry b)
        {
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
            // At equal sorting order, depth 5 comes before depth 2, so the nearer item is painted
            // over it.
            if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
            // List.Sort is unstable; this unique number keeps full ties in tree order.
            return a.Order.CompareTo(b.Order);
        }
    }

    private void Walk(DisplayObject o, ref int order)
    {
        if (!o.Active || o.IsDestroyed) return;
        // A canvas ends the walk for its whole subtree, keeping renderers and masks there out of
        // the world lists.
        if (o.GetComponent<Canvas>() != null) return;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Renderer r)
            {
                var m = o.WorldMatrix;
                unsorted.Add(new DrawItem(r, m, r.Color));
                // M43 is the matrix's z translation. Advance order only together with
                // unsorted.Add, or the index lookup in Build breaks.
                sortBuffer.Add(new Entry(r.SortingOrder, m.M43, order++));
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
