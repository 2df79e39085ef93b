/*
 * Checks two moments of a self-played Quillet game by counting pixels of given colours in
 * screenshots. Shot starts the program anew for each picture, and the shared seed and level make
 * both runs show the same game. The first picture, at 0.8 s, must have dark pieces and the teal
 * button; the second, at 4.7 s, must have lost the dark pixels and gained the button row and the
 * goal mark.
 */
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// Quillet playing itself in a real 450 x 800 window under Xvfb (seeded, so the same board every run): the pieces and
/// the Next button before the start, then the cream piece buttons, the golden hint button and the goal mark.
/// </summary>
public sealed class QuilletWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-quillet-").FullName;

    [Fact]
    public void ThePiecesShowWithTheNextButtonThenTheButtonRowAndTheGoalMark()
    {
        using (var start = Shot("start.png", 0.8))
        {
            int dark = start.CountWhere(20, 430, 195, 605, c => c.R < 50 && c.G < 50 && c.B < 60);
            Assert.True(dark > 1500, $"{dark} dark piece pixels on the board before Next");
            int teal = start.CountWhere(0, 450, 680, 760, c => c.G > 100 && c.B > 90 && c.R < 40);
            Assert.True(teal > 2000, $"{teal} teal pixels of the Next button");
        }

        using var play = Shot("play.png", 4.7);
        // The rectangle and colour test match those of the first picture, where more than 1500
        // pixels passed, so a low count here means the pieces went away.
        int hidden = play.CountWhere(20, 430, 195, 605, c => c.R < 50 && c.G < 50 && c.B < 60);
        Assert.True(hidden < 100, $"{hidden} dark pixels: the pieces should be hidden");
        int cream = play.CountWhere(0, 450, 690, 770, c => c.R > 235 && c.G > 215 && c.B is > 160 and < 235);
        Assert.True(cream > 1500, $"{cream} cream pixels of the piece buttons");
        // Gold shares its rows with cream and their green ranges overlap; blue tells them apart,
        // below 100 here and above 160 there.
        int gold = play.CountWhere(0, 450, 690, 770, c => c.R > 235 && c.G is > 160 and < 225 && c.B < 100);
        Assert.True(gold > 400, $"{gold} gold pixels of the hint button");
        int mark = play.CountWhere(25, 425, 200, 600, c => c.R > 245 && c.G > 245 && c.B > 245);
        Assert.True(mark > 60, $"{mark} white pixels of the goal mark");
    }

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

    private Picture Shot(string name, double at)
    {
        var path = Path.Combine(folder, name);
        var run = WindowRun.UnderXvfb("--game", "Quillet", "--level", "3", "--seed", "3", "--autoplay", "--mute",
            "--screenshot", path, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Checked before the picture is opened, so a failed run reports its own output.
        Assert.True(run.ExitCode == 0, run.ToString());
        return new Picture(path);
    }
}
