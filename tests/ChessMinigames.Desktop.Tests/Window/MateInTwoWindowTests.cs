/*
 * Runs the weekly challenge once under Xvfb and judges it by counting coloured pixels in two
 * pictures of that run. The shell script grabs the first picture after the ready line, then clicks
 * Skip; the program takes the second itself at 7 s. Both go through Count, which takes places as
 * fractions of the window, so the script's --size and the pixel sums must share Width and Height.
 */
using System.Numerics;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>The weekly challenge in a real window under Xvfb: its buttons, and the mark a skipped puzzle leaves.</summary>
public sealed class MateInTwoWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly string folder = Directory.CreateTempSubdirectory("cm-challenge-").FullName;

    [Fact]
    public void TheChallengeShowsExitAndSkipAndASkippedPuzzleLeavesARedMarkUnderItsTitle()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        // About pixel (369, 306), the same fractions at which the teal of the button is counted
        // below.
        var skip = new Vector2(0.82f * Width, 0.383f * Height);
        // The import must come before the click, or the first picture could already hold the mark.
        // Ending on wait gives the script the program's exit status and lets its screenshot
        // finish.
        var script = $"""
            dotnet '{WindowRun.Program}' --game WeeklyChallenge --size {Width}x{Height} --mute --screenshot '{after}' --at 7 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("MateInTwo")}
            import -window "$id" '{before}'
            xdotool mousemove --window "$id" {(int)skip.X} {(int)skip.Y} sleep 0.1 mousedown 1 sleep 0.1 mouseup 1
            wait $app
            """;
        // The first puzzle's pre-move has played once the scene has run 2.5 s of its own game time.
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string> { [WindowRun.ReadyAfterVariable] = "2.5" });
        Assert.True(run.ExitCode == 0, run.ToString());

        using (var shot = new Picture(before))
        {
            var exit = Count(shot, 0.18f, 0.383f, 8, c => c.R > 170 && c.G is > 40 and < 100 && c.B < 40);
            Assert.True(exit > 60, $"only {exit} orange pixels of the Exit button");
            var teal = Count(shot, 0.82f, 0.383f, 8, c => c.G > 100 && c.B > 90 && c.R < 40);
            Assert.True(teal > 60, $"only {teal} teal pixels of the Skip button");
            // Same place and test as after the skip, so the later red can only have come in
            // between.
            var none = Count(shot, 0.694f, 0.104f, 6, IsRed);
            Assert.True(none < 5, $"{none} red pixels of a mark before any puzzle was judged");
        }

        using (var shot = new Picture(after))
        {
            var mark = Count(shot, 0.694f, 0.104f, 6, IsRed);
            Assert.True(mark > 40, $"only {mark} red pixels of the skipped puzzle's mark");
        }
    }

    private static bool IsRed(Color c) => c.R > 200 && c.G < 120 && c.B < 120;

    /// <summary>
    /// Counts over a square of side 2 * radius + 1: radius 6 gives 169 pixels, radius 8 gives 289.
    /// Nothing clips it, so the square must lie inside the picture.
    /// </summary>
    private static int Count(Picture shot, float x, float y, int radius, Func<Color, bool> test)
    {
        var centre = new Vector2(x * Width, y * Height);
        int n = 0;
        for (var py = (int)centre.Y - radius; py <= (int)centre.Y + radius; py++)
            for (var px = (int)centre.X - radius; px <= (int)centre.X + radius; px++)
                n += test(shot[px, py]) ? 1 : 0;
        return n;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
