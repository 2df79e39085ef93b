/*
 * Decodes the piece PNGs and draws them with SkiaSharp onto one tall sheet, returned as PNG bytes.
 * Render first works out the sheet's size, then fills it from top to bottom with rows for each
 * square size, and hands the remaining strip to DrawStartPosition for two board previews. The
 * height sum and the drawing loops must agree on the number of rows, or the previews are cut off
 * or leave a gap. Decoded images stay in the order of the pieces list, because the previews look
 * up a name's index there and use it on the images.
 */
using SkiaSharp;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// A review sheet: every piece on light and dark squares of several board palettes at 40, 80 and 160 px, drawn
/// from the 256 px PNGs the way a renderer would scale them (mipmapped, and plain bilinear as the worst case).
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Order matters: index 1 is also used for the bilinear rows and the large preview board, and
    /// index 2 for the small one.
    /// </summary>
    private static readonly (string Light, string Dark)[] Boards =
    [
        ("#f0d9b5", "#b58863"),
        ("#eeeed2", "#769656"),
        ("#e8f1ff", "#5b7bb4"),
        ("#d9e4e8", "#2f3e46"),
    ];

    /// <summary>
    /// The value 40 is tested by name in the height sum and in the row list, so changing it here
    /// alone drops the bilinear rows.
    /// </summary>
    private static readonly int[] Sizes = [40, 80, 160];

    /// <summary>
    /// Side in pixels of a square on the 8 x 8 preview; the strip's height and the small board's
    /// squares derive from it.
    /// </summary>
    private const int PreviewSquare = 72;

    /// <param name="extras">Other pictures shown in the board preview, by resource path: the shadow and the blocker.</param>
    public static byte[] Render(IReadOnlyList<(string Name, byte[] Png)> pieces, IReadOnlyDictionary<string, byte[]> extras)
    {
        var images = pieces.Select(p => SKImage.FromEncodedData(p.Png)).ToList();
        var extraImages = extras.ToDictionary(e => e.Key, e => SKImage.FromEncodedData(e.Value));
        const int gap = 12;
        // Wide enough for one row at the largest size: twelve pieces give 12 + 160 * 12 + 12 =
        // 1944 pixels.
        int width = gap + Sizes.Max() * pieces.Count + gap;
        int height = gap;
        foreach (int size in Sizes)
        {
            // Each palette takes two rows, and size 40 has two more for the bilinear pass: (4 * 2
            // + 2) * 40 + 12 = 412 pixels, against 8 * 80 + 12 = 652 for size 80.
            height += (Boards.Length * 2 + (size == 40 ? 2 : 0)) * size + gap;
        }
        height += 8 * PreviewSquare + gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x30));
        var mipmapped = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var bilinear = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);

        int y = gap;
        foreach (int size in Sizes)
        {
            var rows = new List<(string Light, string Dark, SKSamplingOptions Sampling)>();
            rows.AddRange(Boards.Select(b => (b.Light, b.Dark, mipmapped)));
            if (size == 40)
            {
                // At 40 pixels a 256 pixel picture shrinks 6.4 times, so sampling without mipmaps
                // skips source pixels and shows the roughest edges.
                rows.Add((Boards[1].Light, Boards[1].Dark, bilinear));
            }
            foreach (var (light, dark, sampling) in rows)
            {
                for (int shade = 0; shade < 2; shade++)
                {
                    for (int i = 0; i < images.Count; i++)
                    {
                        int x = gap + i * size;
                        // The second pass swaps the colours, so each piece appears once on light
                        // and once on dark: piece 0 is on light when shade is 0 and on dark when
                        // it is 1.
                        bool isLight = (i + shade) % 2 == 0;
                        using var paint = new SKPaint { Color = SKColor.Parse(isLight ? light : dark) };
                        canvas.DrawRect(x, y, size, size, paint);
                        canvas.DrawImage(images[i], new SKRect(x, y, x + size, y + size), sampling);
                    }
                    y += size;
                }
            }
            y += gap;
        }
        // Must run before the images are disposed below. By now y is just past the last row and
        // its gap, which is the top of the space reserved for the previews.
        DrawStartPosition(canvas, images, pieces, extraImages, gap, y);
        foreach (var image in images.Concat(extraImages.Values))
        {
            image.Dispose();
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array, so the result outlives the native data that is
        // released on return.
        return data.ToArray();
    }

    // The start position on an 8 x 8 board, a lifted knight with its shadow, and a 5 x 5 board with blockers.
    private static void DrawStartPosition(SKCanvas canvas, List<SKImage> images, IReadOnlyList<(string Name, byte[] Png)> pieces,
        Dictionary<string, SKImage> extras, int left, int top)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // Needs a name with this exact ending for every piece shown; if none matches, FindIndex
        // gives -1 and the indexer throws.
        SKImage Piece(string type, string side) => images[pieces.ToList().FindIndex(p => p.Name.EndsWith($"_{type}_{side}_default"))];
        string[] back = ["rook", "knight", "bishop", "queen", "king", "bishop", "knight", "rook"];
        const int s = PreviewSquare;
        var (light, dark) = Boards[1];
        for (int rank = 0; rank < 8; rank++)
        {
            for (int file = 0; file < 8; file++)
            {
                // Rank 0 is White's back rank and is drawn at the bottom, hence 7 - rank. The sum
                // of rank and file is even on dark squares, so a1 is dark.
                float x = left + file * s, y = top + (7 - rank) * s;
                using var paint = new SKPaint { Color = SKColor.Parse((rank + file) % 2 == 1 ? light : dark) };
                canvas.DrawRect(x, y, s, s, paint);
                // Ranks and files count from zero. White's e-pawn stands on e4 instead of e2, and
                // g8 is empty because that knight is drawn separately, lifted.
                SKImage? image = rank switch
                {
                    0 => Piece(back[file], "white"),
                    1 => file == 4 ? null : Piece("pawn", "white"),
                    3 => file == 4 ? Piece("pawn", "white") : null,
                    6 => Piece("pawn", "black"),
                    7 => file == 6 ? null : Piece(back[file], "black"),
                    _ => null,
                };
                if (image != null)
                {
                    canvas.DrawImage(image, new SKRect(x, y, x + s, y + s), sampling);
                }
            }
        }
        // A black knight lifted from g8 to above f6, as the board shows a selected piece.
        float kx = left + 5 * s, ky = top + 2 * s;
        // The shadow goes first so the knight covers it. It sits 27 pixels below the square's top
        // and the knight 18 above, which makes the piece look raised. The extras must hold the
        // keys "shadow" and "blocker".
        canvas.DrawImage(extras["shadow"], new SKRect(kx, ky + s * 0.375f, kx + s, ky + s * 1.375f), sampling);
        canvas.DrawImage(Piece("knight", "black"), new SKRect(kx, ky - s * 0.25f, kx + s, ky + s * 0.75f), sampling);

        int bx = left + 9 * s;
        // Integer division gives 576 / 5 = 115, so the small board is 575 pixels high, one less
        // than the large one.
        const int b = 8 * PreviewSquare / 5;
        // Rows run from top to bottom: lower case is black, upper case white, x a blocker and a
        // dot an empty square.
        string[] small = ["rnbqk", "ppppp", "x...x", "PPPPP", "RNBQK"];
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                float x = bx + col * b, y = top + row * b;
                using var paint = new SKPaint { Color = SKColor.Parse((row + col) % 2 == 0 ? Boards[2].Light : Boards[2].Dark) };
                canvas.DrawRect(x, y, b, b, paint);
                char c = small[row][col];
                SKImage? image = c switch
                {
                    'x' => extras["blocker"],
                    '.' => null,
                    _ => Piece(PieceNames[char.ToLowerInvariant(c)], char.IsUpper(c) ? "white" : "black"),
                };
                if (image != null)
                {
                    canvas.DrawImage(image, new SKRect(x, y, x + b, y + b), sampling);
                }
            }
        }
    }

    /// <summary>
    /// Keys are lower case because the caller lowers the letter first and reads the side from its
    /// original case.
    /// </summary>
    private static readonly Dictionary<char, string> PieceNames = new()
    {
        ['k'] = "king",
        ['q'] = "queen",
        ['r'] = "rook",
        ['b'] = "bishop",
        ['n'] = "knight",
        ['p'] = "pawn",
    };
}
