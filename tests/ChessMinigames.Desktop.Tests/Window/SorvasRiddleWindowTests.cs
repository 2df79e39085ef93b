using ChessMinigames.Desktop.Tests.Support;
using ChessMinigames.Game;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// SorvasRiddle in a real window: the board under its glass with the charm below, then, after a tap on the charm, the
/// glass folded away, the board at full size and the charm turning in the lock. Level 42 of the mates has one charm, in
/// the centre slot, so the tap is always the right answer.
/// </summary>
public sealed class SorvasRiddleWindowTests : IDisposable
{
    private const float PixelsPerUnit = 800f / (2 * GameScene.CameraSize);
    private const int CentreX = 225;

    // Where the scene puts things at 450 x 800: the board's centre, its half width under the glass (0.75) and open (1).
    private const float BoardCentreY = 400 + (0.2f * PixelsPerUnit);
    private const float ClosedHalf = 6 * PixelsPerUnit;

    private static readonly int CharmY = (int)(400 + (10.8f * PixelsPerUnit));
    private static readonly int LockY = (int)(400 + (13.68f * PixelsPerUnit));

    private readonly string folder = Directory.CreateTempSubdirectory("cm-sorvas-").FullName;

    [Fact]
    public void TheGlassCoversTheBoardAndOpensAtTheRightCharm()
    {
        var closedPath = Path.Combine(folder, "closed.png");
        var closed = WindowRun.UnderXvfb("--game", "20", "--level", "42", "--mute", "--screenshot", closedPath, "--at", "2");
        Assert.True(closed.ExitCode == 0, closed.ToString());
        using (var shot = new Picture(closedPath))
        {
            Assert.True(DiagonalLit(shot) > 0.6, $"glass edges cover {DiagonalLit(shot):P0} of the diagonals");
            Assert.Equal(0, shot.CountWhere(6, 24, 330, 480, IsWhite)); // no board out there yet
            Assert.True(Gold(shot, CharmY) > 80, $"{Gold(shot, CharmY)} gold pixels of the charm");
        }

        var openPath = Path.Combine(folder, "open.png");
        var script = $"""
            dotnet '{WindowRun.Program}' --game 20 --level 42 --mute --screenshot '{openPath}' --at 8 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("SorvasRiddle")}
            xdotool mousemove --window "$id" {CentreX} {CharmY} mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        // The charm takes taps once the scene's opening has played: the ready line waits for 1.5 s of game time.
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string> { [WindowRun.ReadyAfterVariable] = "1.5" });
        Assert.True(run.ExitCode == 0, run.ToString());
        using var open = new Picture(openPath);
        Assert.True(DiagonalLit(open) < 0.35, $"glass edges still over {DiagonalLit(open):P0} of the diagonals");
        Assert.True(open.CountWhere(6, 24, 330, 480, IsWhite) > 60, "the full-size board's frame is not at the screen's edge");
        Assert.True(Gold(open, LockY) > 80, $"{Gold(open, LockY)} gold pixels of the charm in the lock");
    }

    // The share of points along both diagonals of the closed board with a near-white pixel close by.
    private static double DiagonalLit(Picture shot)
    {
        int lit = 0, points = 0;
        for (float t = 0.15f; t <= 0.85f; t += 0.05f)
        {
            if (Math.Abs(t - 0.5f) < 0.08f)
            {
                continue;
            }

            foreach (int sign in new[] { 1, -1 })
            {
                int x = (int)(CentreX - ClosedHalf + (2 * ClosedHalf * t));
                int y = (int)(BoardCentreY + (sign * (ClosedHalf - (2 * ClosedHalf * t))));
                points++;
                if (shot.CountWhere(x - 2, x + 3, y - 2, y + 3, IsWhite) > 0)
                {
                    lit++;
                }
            }
        }

        return (double)lit / points;
    }

    private static bool IsWhite(Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    private static int Gold(Picture shot, int y) =>
        shot.CountWhere(CentreX - 40, CentreX + 40, y - 40, y + 40, c => c.R > 200 && c.G is > 140 and < 235 && c.B < 130);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
