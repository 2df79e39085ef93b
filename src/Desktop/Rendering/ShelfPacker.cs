namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page in shelves: rows as tall as the first rectangle that opened them, filled
/// left to right. A rectangle goes on the shelf that fits it most closely, or opens a shelf of its own height, so a
/// glyph never reserves the rows under it to a chess piece's height as one shelf for everything did.
/// </summary>
public sealed class ShelfPacker
{
    private readonly int size;
    private readonly List<Shelf> shelves = [];
    private int bottom;

    public ShelfPacker(int size) => this.size = size;

    /// <summary>The top-left corner given to a width x height rectangle, or null when the page has no room for it.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (ShelfFor(width, height) is not { } shelf)
            return null;
        var x = shelf.X;
        shelf.X += width;
        return (x, shelf.Y);
    }

    /// <summary>Starts an empty page.</summary>
    public void Clear()
    {
        shelves.Clear();
        bottom = 0;
    }

    // A shelf up to half as tall again as the rectangle is a close fit; a taller one is used only when no new shelf fits.
    private Shelf? ShelfFor(int width, int height)
    {
        if (width > size)
            return null;
        Shelf? best = null;
        foreach (var shelf in shelves)
            if (shelf.Height >= height && shelf.X + width <= size && (best is null || shelf.Height < best.Height))
                best = shelf;
        if (best is not null && best.Height <= height + height / 2)
            return best;
        if (bottom + height <= size)
        {
            var opened = new Shelf { Y = bottom, Height = height };
            bottom += height;
            shelves.Add(opened);
            return opened;
        }
        return best;
    }

    private sealed class Shelf
    {
        public int Y { get; init; }

        public int Height { get; init; }

        public int X { get; set; }
    }
}
