using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// One large texture that holds the small pictures (and the white texel that plain shapes are drawn with), so
/// that a frame of mixed sprites, meshes and lines draws from a single texture and stays a few draw calls. Rows
/// of pictures are packed on shelves; each picture is framed by copies of its own edge pixels so that filtering
/// and mipmaps never bleed a neighbour in.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int Size = 2048;
    public const int MaxPicture = 256;
    private const int Padding = 4;
    private const int WhiteSize = 4;
    private Texture2D texture;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool mipmapsStale;

    public TextureAtlas()
    {
        var blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        var at = Add(white, WhiteSize, WhiteSize)!.Value;
        // Raylib's own shapes and the painter's plain colours read this white from the atlas.
        Raylib.SetShapesTexture(texture, new Rectangle(at.X + 1, at.Y + 1, WhiteSize - 2, WhiteSize - 2));
        Prepare();
    }

    public Texture2D Texture => texture;

    /// <summary>
    /// Places RGBA pixels (rows top first); null when the picture is too large or the atlas is full. Pictures that
    /// are never drawn smaller than they are (glyphs) say so, and spare the rebuild of the mipmaps.
    /// </summary>
    public Rectangle? Add(ReadOnlySpan<byte> rgba, int width, int height, bool shownSmaller = true)
    {
        if (width <= 0 || height <= 0 || width > MaxPicture || height > MaxPicture || rgba.Length < width * height * 4)
            return null;
        int paddedWidth = width + 2 * Padding, paddedHeight = height + 2 * Padding;
        if (shelfX + paddedWidth > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + paddedHeight > Size)
            return null;
        var framed = Frame(rgba, width, height);
        Raylib.UpdateTextureRec(texture, new Rectangle(shelfX, shelfY, paddedWidth, paddedHeight), framed);
        var placed = new Rectangle(shelfX + Padding, shelfY + Padding, width, height);
        shelfX += paddedWidth;
        shelfHeight = Math.Max(shelfHeight, paddedHeight);
        mipmapsStale |= shownSmaller;
        return placed;
    }

    /// <summary>Brings the mipmaps up to date after pictures were added; called before a frame draws.</summary>
    public void Prepare()
    {
        if (!mipmapsStale && texture.Mipmaps > 1)
            return;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        mipmapsStale = false;
    }

    private static byte[] Frame(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int paddedWidth = width + 2 * Padding, paddedHeight = height + 2 * Padding;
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
        Raylib.UnloadTexture(texture);
    }
}
