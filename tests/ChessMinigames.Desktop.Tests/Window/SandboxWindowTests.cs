/*
 * Starts the program on its Sandbox board scene, saves a screenshot and decides what stands on a
 * square from the colours around its centre. Centre turns a file and rank into a pixel through the
 * same ViewMapping type and camera size the desktop code provides, Around yields the pixels of a
 * block there, and Tones, Reds and Luma sum them up. Two tests look at a position given as FEN,
 * and the third drags a pawn with xdotool before the picture is taken. Centre repeats the scene's
 * board layout, so the two must change together.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>The development board scene in a real window under Xvfb, judged by the pixels around square centres.</summary>
public sealed class SandboxWindowTests : IDisposable
{
    private const int Width = 720;
    private const int Height = 1280;
    private const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";
    /// <summary>
    /// Here x marks a blocker: reading from rank 5 down, they stand on a5, c3 and e1, the squares
    /// the test lists.
    /// </summary>
    private const string FiveByFive = "x3k/1p3/2x2/1N1P1/K3x w - - 0 1";

    private readonly string folder = Directory.CreateTempSubdirectory("cm-board-").FullName;

    [Fact]
    public void TheStartPositionShowsWhitePiecesBelowBlackPiecesAboveAndEmptySquaresBetween()
    {
        using var shot = Screenshot("--fen", StartFen);

        for (var rank = 0; rank < 8; rank++)
        {
            for (var file = 0; file < 8; file++)
            {
                // Ranks count from 0 here, so the cases below mean ranks 1 and 2 for White, 7 and
                // 8 for Black, and 3 to 6 for empty squares.
                var (bright, dark) = Tones(shot, Centre(file, rank, 8));
                var square = $"{(char)('a' + file)}{rank + 1}";
                switch (rank)
                {
                    case < 2:
                        Assert.True(bright > 150, $"{square}: {bright} light piece pixels");
                        break;
                    case > 5:
                        Assert.True(dark > 150, $"{square}: {dark} dark piece pixels");
                        break;
                    default:
                        Assert.True(bright < 10 && dark < 10, $"{square} should be empty: {bright} light, {dark} dark pixels");
                        break;
                }
            }
        }

        // a1 is dark: the light square e4 is lighter than the dark square e5 next to it.
        Assert.True(Luma(shot, Centre(4, 3, 8)) > Luma(shot, Centre(4, 4, 8)) + 30, "e4 is not lighter than e5");
    }

    [Fact]
    public void AFiveByFiveBoardShowsItsBlockersOnlyOnTheirSquares()
    {
        using var shot = Screenshot("--mode", "Sandbox", "--fen", FiveByFive);
        string[] blockers = ["a5", "c3", "e1"];

        for (var rank = 0; rank < 5; rank++)
        {
            for (var file = 0; file < 5; file++)
            {
                var square = $"{(char)('a' + file)}{rank + 1}";
                // Squares with pieces go through the same check, so no piece may show more than a
                // few pixels that Reds accepts.
                var red = Reds(shot, Centre(file, rank, 5));
                if (blockers.Contains(square))
                    Assert.True(red > 300, $"{square}: only {red} red pixels of a blocker sign");
                else
                    Assert.True(red < 5, $"{square}: {red} red pixels but no blocker");
            }
        }

        Assert.True(Tones(shot, Centre(0, 0, 5)).Bright > 300, "no white king on a1");
        Assert.True(Tones(shot, Centre(4, 4, 5)).Dark > 300, "no black king on e5");
    }

    [Fact]
    public void DraggingWithTheMouseMovesThePiece()
    {
        var path = Path.Combine(folder, "dragged.png");
        // Without a FEN argument in the script below, the scene has to open with a white pawn on
        // e2 for this drag to work.
        var (e2, e4) = (Centre(4, 1, 8), Centre(4, 3, 8));
        // Eight moves in steps of an eighth give the window a path of mouse positions rather than
        // one jump; the last step, i = 8, lands exactly on e4.
        var steps = string.Join(' ', Enumerable.Range(1, 8).Select(i =>
        {
            var p = Vector2.Lerp(e2, e4, i / 8f);
            return $"mousemove --window \"$id\" {(int)p.X} {(int)p.Y} sleep 0.05";
        }));
        // The program runs in the background while xdotool waits for its window and then for the
        // scene to be ready; input sent earlier could be lost. The drag has to end before the
        // screenshot at 6 s, and the final wait hands the program's exit code to the script.
        var script = $"""
            dotnet '{WindowRun.Program}' --scene Sandbox --size {Width}x{Height} --mute --screenshot '{path}' --at 6 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("Sandbox")}
            xdotool mousemove --window "$id" {(int)e2.X} {(int)e2.Y} sleep 0.1 mousedown 1 sleep 0.1 {steps} sleep 0.1 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var shot = new Picture(path);
        Assert.True(Tones(shot, Centre(4, 3, 8)).Bright > 150, "no white pawn on e4 after the drag");
        // e2 keeps only the tail of the last-move arrow (white-rimmed, no dark piece outline); its shaft crosses e3.
        var dark = Tones(shot, Centre(4, 1, 8)).Dark;
        Assert.True(dark < 10, $"e2 should be empty after the drag: {dark} dark outline pixels");
        // The arrow's colour is 00d9a3 with less than 40 of difference allowed per channel,
        // counted in a 41 x 41 block.
        var arrow = Around(shot, Centre(4, 2, 8), 20).Count(c => Math.Abs(c.R - 0x00) < 40 && Math.Abs(c.G - 0xd9) < 40 && Math.Abs(c.B - 0xa3) < 40);
        Assert.True(arrow > 20, $"only {arrow} pixels of the last-move arrow on e3");
    }

    // Screen centre of a square: the scene's board keeps the width of an 8 x 8 board of 2-unit squares, centred
    // 5 units below the origin, where its camera looks.
    private static Vector2 Centre(int file, int rank, int size)
    {
        // For size 8 a square is 2 units and e2 lies at (8 - 7, -5 + 2 - 7) = (1, -10); for size 5
        // it is 3.2 units and a1 lies at (-6.4, -11.4).
        var square = 16f / size;
        var world = new Vector2(square * file - square * (size - 1) / 2f, -5f + square * rank - square * (size - 1) / 2f);
        return new ViewMapping(new Vector2(0f, -5f), SandboxScene.CameraSize, Width, Height).ToScreen(world);
    }

    /// <summary>
    /// Counts near-white and near-black pixels in a 51 x 51 block; tones in between, such as the
    /// board's, should fall in neither group, which is why an empty square can be recognised.
    /// </summary>
    private static (int Bright, int Dark) Tones(Picture shot, Vector2 centre)
    {
        int bright = 0, dark = 0;
        foreach (var c in Around(shot, centre, 25))
        {
            if (c.R > 200 && c.G > 200 && c.B > 190)
                bright++;
            else if (c.R < 75 && c.G < 75 && c.B < 90)
                dark++;
        }

        return (bright, dark);
    }

    private static int Reds(Picture shot, Vector2 centre) =>
        Around(shot, centre, 35).Count(c => c.R > 170 && c.G < 120 && c.B < 120);

    private static double Luma(Picture shot, Vector2 centre) =>
        Around(shot, centre, 10).Average(c => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B);

    private static IEnumerable<Color> Around(Picture shot, Vector2 centre, int radius)
    {
        // Both ends are included, so a radius of 10 yields 21 x 21 pixels; nothing is clipped, so
        // the block has to lie inside the picture.
        for (var y = (int)centre.Y - radius; y <= (int)centre.Y + radius; y++)
            for (var x = (int)centre.X - radius; x <= (int)centre.X + radius; x++)
                yield return shot[x, y];
    }

    private Picture Screenshot(params string[] args)
    {
        var path = Path.Combine(folder, "board.png");
        var run = WindowRun.UnderXvfb(["--scene", "Sandbox", "--size", $"{Width}x{Height}", "--mute", "--screenshot", path, "--at", "1", .. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return new Picture(path);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
