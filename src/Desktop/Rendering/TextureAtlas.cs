using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// A few large textures (pages) that hold the small pictures (and the white texel that plain shapes are drawn
/// with), so that a frame of mixed sprites, meshes and lines draws from one or two textures and stays a few draw
/// calls. Pictures are packed on shelves of their own heights (<see cref="ShelfPacker"/>); each picture is framed by
/// copies of its own edge pixels so that filtering and mipmaps never bleed a neighbour in. Each picture brings its
/// own mipmaps, made here and written into its place on every level, so adding one costs its own pixels, not a
/// rebuild of the whole atlas (in software OpenGL that rebuild took hundreds of milliseconds, at start and again in
/// the frame that first showed a picture). A page is opened when the last one is full: the software renderer keeps
/// every texel of a texture in memory, and one game fills one or two pages.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int Size = 1024;
    public const int MaxPicture = 256;
    /// <summary>Mipmap levels kept: down to 1/16, below which pictures are never drawn.</summary>
    public const int Levels = 5;
    private const int MaxPages = 16;
    private const int Padding = 4;
    // Places and sizes on every level stay whole pixels when they are multiples of the smallest level's step.
    private const int Align = 1 << (Levels - 1);
    private const int WhiteSize = 4;
    private readonly List<Texture2D> pages = [];
    private readonly List<Pending> pending = [];
    private readonly ShelfPacker shelves = new(Size);

    public TextureAtlas()
    {
        pages.Add(NewPage());
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        var at = Add(white, WhiteSize, WhiteSize)!.Value.Source;
        // Raylib's own shapes and the painter's plain colours read this white from the first page.
        Raylib.SetShapesTexture(pages[0], new Rectangle(at.X + 1, at.Y + 1, WhiteSize - 2, WhiteSize - 2));
    }

    /// <summary>Pages opened so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>Places RGBA pixels (rows top first); null when the picture is too large or every page is full.</summary>
    /// <param name="shownSmaller">Kept for callers that know their picture is never drawn smaller (glyphs); every
    /// picture gets its mipmaps now, since they cost only its own pixels.</param>
    public PictureRegion? Add(ReadOnlySpan<byte> rgba, int width, int height, bool shownSmaller = true)
    {
        if (width <= 0 || height <= 0 || width > MaxPicture || height > MaxPicture || rgba.Length < width * height * 4)
            return null;
        int paddedWidth = RoundUp(width + 2 * Padding), paddedHeight = RoundUp(height + 2 * Padding);
        if (shelves.Place(paddedWidth, paddedHeight) is not { } corner)
        {
            if (pages.Count == MaxPages)
                return null;
            pages.Add(NewPage());
            shelves.Clear();
            corner = shelves.Place(paddedWidth, paddedHeight)!.Value;
        }
        var (shelfX, shelfY) = corner;
        var page = pages[^1];
        var levels = new byte[Levels][];
        levels[0] = Frame(rgba, width, height, paddedWidth, paddedHeight);
        for (var l = 1; l < Levels; l++)
            levels[l] = Mipmaps.Halve(levels[l - 1], paddedWidth >> (l - 1), paddedHeight >> (l - 1));
        pending.Add(new Pending(page.Id, shelfX, shelfY, paddedWidth, paddedHeight, levels));
        if (!Deferring)
            Flush();
        var placed = new Rectangle(shelfX + Padding, shelfY + Padding, width, height);
        return new PictureRegion(page, placed);
    }

    /// <summary>
    /// While true, pictures added are written to their pages only at <see cref="Flush"/>: set it while nothing drawn
    /// from the atlas is batched, and flush before drawing.
    /// </summary>
    public bool Deferring { get; set; }

    /// <summary>
    /// Writes the pictures added since the last flush. Pictures placed side by side on one shelf go up as one
    /// rectangle per mipmap level: each write is a call into the software renderer that costs as much as a glyph's
    /// pixels, and a screen of new text brings a hundred glyphs.
    /// </summary>
    public void Flush()
    {
        if (pending.Count == 0)
            return;
        // Pictures already batched for this frame keep their places; only new texels change.
        Rlgl.DrawRenderBatchActive();
        for (var first = 0; first < pending.Count;)
        {
            var last = first;
            while (last + 1 < pending.Count && pending[last + 1].Page == pending[first].Page && pending[last + 1].Y == pending[first].Y
                   && pending[last + 1].X == pending[last].X + pending[last].Width)
                last++;
            WriteRun(first, last);
            first = last + 1;
        }
        pending.Clear();
    }

    // One rectangle per level around pictures first..last of one shelf; what lies below a shorter one is never sampled.
    private void WriteRun(int first, int last)
    {
        int x = pending[first].X, y = pending[first].Y, width = pending[last].X + pending[last].Width - x, height = 0;
        for (var i = first; i <= last; i++)
            height = Math.Max(height, pending[i].Height);
        for (var l = 0; l < Levels; l++)
        {
            if (first == last)
            {
                GlTexture.Write(pending[first].Page, l, x >> l, y >> l, width >> l, pending[first].Height >> l, pending[first].Levels[l]);
                continue;
            }
            int runWidth = width >> l, runHeight = height >> l;
            var run = new byte[runWidth * runHeight * 4];
            for (var i = first; i <= last; i++)
            {
                int pictureWidth = pending[i].Width >> l, left = (pending[i].X - x) >> l;
                var pixels = pending[i].Levels[l];
                for (var row = 0; row < pending[i].Height >> l; row++)
                    pixels.AsSpan(row * pictureWidth * 4, pictureWidth * 4).CopyTo(run.AsSpan((row * runWidth + left) * 4));
            }
            GlTexture.Write(pending[first].Page, l, x >> l, y >> l, runWidth, runHeight, run);
        }
    }

    private readonly record struct Pending(uint Page, int X, int Y, int Width, int Height, byte[][] Levels);

    private static unsafe Texture2D NewPage()
    {
        // No pixels at first: only places that hold a picture are ever sampled.
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, Levels);
        var page = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        GlTexture.SetMaxLevel(id, Levels - 1);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        Raylib.SetTextureFilter(page, TextureFilter.Trilinear);
        return page;
    }

    private static int RoundUp(int size) => (size + Align - 1) / Align * Align;

    private static byte[] Frame(ReadOnlySpan<byte> rgba, int width, int height, int paddedWidth, int paddedHeight)
    {
        var framed = new byte[paddedWidth * paddedHeight * 4];
        for (var y = 0; y < paddedHeight; y++)
        {
            var sourceY = Math.Clamp(y - Padding, 0, height - 1);
            for (var x = 0; x < paddedWidth; x++)
            {
                var sourceX = Math.Clamp(x - Padding, 0, width - 1);
                rgba.Slice((sourceY * width + sourceX) * 4, 4).CopyTo(framed.AsSpan((y * paddedWidth + x) * 4, 4));
            }
        }
        return framed;
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        foreach (var page in pages)
            Raylib.UnloadTexture(page);
        pages.Clear();
    }
}
