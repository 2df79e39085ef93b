/*
 * Draws pairs of chess positions into one PNG held in memory. Render rasterises the piece pictures
 * once, sizes the sheet from the number of entries, draws each entry as two boards above two
 * caption lines, and returns the encoded bytes. DrawBoard paints squares, move tint and pieces
 * first, then the check ring and the move line, so the later marks stay visible over the pieces.
 */
using ChessMinigames.Chess;
using SkiaSharp;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Art;

/// <summary>One puzzle on a review sheet: its start with the first move marked, its end with the last move marked.</summary>
public sealed record SheetEntry(string Title, string Line, ChessBoard Start, int FirstMove, ChessBoard End, int LastMove);

/// <summary>
/// A review sheet of puzzles drawn with the game's own piece pictures, so that a reader can judge many rows at a
/// glance: each entry shows its start and end side by side with a caption.
/// </summary>
public static class BoardSheet
{
    private const string Light = "#eeeed2";
    private const string Dark = "#8aa66a";
    private const int Gap = 10;
    /// <summary>
    /// Room for two text lines, whose baselines lie 14 and 29 pixels below the board.
    /// </summary>
    private const int CaptionHeight = 34;

    /// <summary>
    /// Needs at least one column, since zero would divide by zero. An empty list still gives a
    /// sheet one row high.
    /// </summary>
    public static byte[] Render(IReadOnlyList<SheetEntry> entries, int columns, int square)
    {
        // Twice the square size, so pieces are scaled down when drawn and keep smooth edges.
        var pieces = PieceImages(square * 2);
        int board = square * 8;
        int cellWidth = 2 * board + Gap;
        int cellHeight = board + CaptionHeight;
        // Rounds up so that a partly filled row gets its space: 7 entries in 3 columns give (7 +
        // 2) / 3 = 3 rows.
        int rows = Math.Max(1, (entries.Count + columns - 1) / columns);
        // With square 40 and 2 columns, a board is 320 wide, a cell 650 and the sheet 10 + 2 * 670
        // = 1350.
        int width = Gap + columns * (cellWidth + 2 * Gap);
        int height = Gap + rows * (cellHeight + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x26, 0x26, 0x2a));
        using var typeface = CaptionTypeface();
        using var font = new SKFont(typeface, 12);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Fills rows from left to right. The steps must match those in the width and height
            // above, or cells would run off the sheet.
            float x = Gap + (i % columns) * (cellWidth + 2 * Gap);
            float y = Gap + (i / columns) * (cellHeight + Gap);
            DrawBoard(canvas, pieces, e.Start, e.FirstMove, x, y, square, new SKColor(0xf0, 0xd0, 0x30, 0xb0));
            DrawBoard(canvas, pieces, e.End, e.LastMove, x + board + Gap, y, square, new SKColor(0xe0, 0x50, 0x40, 0xb0));
            canvas.DrawText(e.Title, x, y + board + 14, SKTextAlign.Left, font, text);
            canvas.DrawText(Fit(e.Line, font, cellWidth), x, y + board + 29, SKTextAlign.Left, font, text);
        }

        foreach (var image in pieces.Values)
        {
            image.Dispose();
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // The setup installs DejaVu; without a font manager Skia's default face may draw nothing at all.
    private static SKTypeface CaptionTypeface()
    {
        const string file = "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed.ttf";
        return (File.Exists(file) ? SKTypeface.FromFile(file) : null) ?? SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
    }

    private static string Fit(string line, SKFont font, float width)
    {
        if (font.MeasureText(line) <= width)
        {
            return line;
        }

        // The dots count towards the width. Cutting stops at one character, which is returned with
        // its dots even if that is still too wide.
        while (line.Length > 1 && font.MeasureText(line + "...") > width)
        {
            line = line[..^1];
        }

        return line + "...";
    }

    private static void DrawBoard(SKCanvas canvas, Dictionary<int, SKImage> pieces, ChessBoard b, int move, float left, float top,
        int s, SKColor mark)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // No square has the number -1, so a board without a move gets neither tint nor line.
        int from = move == Move.None ? -1 : Move.From(move), to = move == Move.None ? -1 : Move.To(move);
        for (int rank = 0; rank < 8; rank++)
        {
            for (int file = 0; file < 8; file++)
            {
                int sq = Square.Make(file, rank);
                // Rank 0 belongs at the bottom while y grows downwards. With s 40, file 4 and rank
                // 3 land at left + 160, top + 160.
                float x = left + file * s, y = top + (7 - rank) * s;
                using var paint = new SKPaint { Color = SKColor.Parse((rank + file) % 2 == 1 ? Light : Dark) };
                canvas.DrawRect(x, y, s, s, paint);
                if (sq == from || sq == to)
                {
                    using var tint = new SKPaint { Color = mark };
                    canvas.DrawRect(x, y, s, s, tint);
                }

                // A piece code without an image, as on an empty square, draws nothing.
                if (pieces.TryGetValue(b.PieceOn(sq), out var image))
                {
                    canvas.DrawImage(image, new SKRect(x, y, x + s, y + s), sampling);
                }
            }
        }

        if (b.IsCheck())
        {
            using var ring = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
            // The king in check belongs to the side to move. Its centre is 7.5 - rank squares
            // down, which is the flipped rank plus half a square.
            int king = SquareSet.First(b.Kings(b.SideToMove));
            canvas.DrawCircle(left + (Square.File(king) + 0.5f) * s, top + (7.5f - Square.Rank(king)) * s, s * 0.48f, ring);
        }

        if (from >= 0)
        {
            using var arrow = new SKPaint { Color = mark.WithAlpha(0xd0), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.16f, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            // Joins the centres of the two squares: with s 40, file 4 from rank 1 to rank 3 runs
            // from (180, 260) to (180, 180) within the board.
            canvas.DrawLine(left + (Square.File(from) + 0.5f) * s, top + (7.5f - Square.Rank(from)) * s,
                left + (Square.File(to) + 0.5f) * s, top + (7.5f - Square.Rank(to)) * s, arrow);
        }
    }

    /// <summary>
    /// Keys the images by piece code, as PieceOn returns it. The caller must dispose them.
    /// </summary>
    private static Dictionary<int, SKImage> PieceImages(int size)
    {
        var images = new Dictionary<int, SKImage>();
        // Must keep the order of PieceShapes.Types, because one index picks the drawing there and
        // the code here; a mismatch would show the wrong piece.
        int[] types = [PieceType.King, PieceType.Queen, PieceType.Rook, PieceType.Bishop, PieceType.Knight, PieceType.Pawn];
        foreach (int color in new[] { PieceColor.White, PieceColor.Black })
        {
            var palette = color == PieceColor.White ? PiecePalette.White : PiecePalette.Black;
            for (int i = 0; i < types.Length; i++)
            {
                using var bitmap = SvgRasterizer.Render(PieceArt.Piece(PieceShapes.Types[i], palette), size, size);
                images[Piece.Make(color, types[i])] = SKImage.FromBitmap(bitmap);
            }
        }

        return images;
    }
}
