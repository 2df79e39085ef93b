using System.Globalization;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// Every text a player reads stands out from what lies behind it by at least 4.5:1, measured in the rendered window:
/// the letters' colour against the pixels just around each line, on every game, the menu and end panels and the
/// home's screens, at the phone-like and the large window size.
/// </summary>
public sealed class LegibilityWindowTests : IDisposable
{
    private const double MinimumContrast = 4.5;

    private readonly string folder = Directory.CreateTempSubdirectory("cm-legible-").FullName;

    /// <summary>A tap at a place of the 1440 x 2560 design canvas once the program has announced a scene.</summary>
    private sealed record Tap(string After, int X, int Y);

    /// <summary>How to reach a screen: the program's options, the taps, and the frame to measure.</summary>
    private sealed record Screen(string[] Args, string At, string? When = null, params Tap[] Taps)
    {
        /// <summary>The home's progress file holds two played levels of Tamsk before the run.</summary>
        public bool Played { get; init; }

        /// <summary>A standalone game waits for its first tap, as it does for a player.</summary>
        public bool WaitsForTap { get; init; }
    }

    private static readonly Tap Pause = new("Tamsk", 120, 120);

    private static Screen Game(string game, string at = "2", params string[] extra) => new(["--game", game, .. extra], at);

    private static readonly Dictionary<string, Screen> Screens = new()
    {
        // Tamsk at its start (tip, counter, clock) and just after a mate (the word over the board, the bonus).
        ["Tamsk"] = Game("Tamsk", "1"),
        ["Tap to start"] = Game("Orvik5", "1") with { WaitsForTap = true },
        ["Tamsk mate"] = Game("Tamsk", "1.9", "--autoplay"),
        ["Orvik5"] = Game("Orvik5", "1"),
        ["Quillet"] = Game("Quillet"),
        ["Pellucan"] = Game("Pellucan"),
        ["Hollin"] = Game("Hollin"),
        ["Drossel"] = Game("Drossel"),
        ["SorvasRiddle mates"] = Game("20"),
        ["SorvasRiddle motifs"] = Game("21"),
        ["Wendlow"] = Game("Wendlow"),
        ["Weekly challenge"] = Game("WeeklyChallenge", "3"),
        ["Tactics trainer"] = Game("TacticsTrainer"),
        ["Framework scene"] = new(["--scene", "GameFramework"], "2"),
        // The menu, the question before leaving, and the two kinds of end panel (reached by the developer's win).
        ["Menu"] = new(["--game", "Tamsk"], "0.2", "Tamsk.Menu", Pause),
        ["Leave question"] = new(["--game", "Tamsk"], "0.2", "Tamsk.Exit", Pause, new("Tamsk.Menu", 720, 1640)),
        ["End panel"] = new(["--game", "Tamsk"], "0.5", "Tamsk.End", Pause, new("Tamsk.Menu", 490, 1850)),
        ["Result panel"] = new(["--game", "Quillet"], "0.5", "Quillet.End", Pause with { After = "Quillet" }, new("Quillet.Menu", 490, 1850)),
        ["Home menu"] = new([], "0.3", "Home.Menu"),
        ["Home levels"] = new([], "0.3", "Home.Levels", new Tap("Home.Menu", 375, 590)),
        ["Home settings"] = new([], "0.3", "Home.Settings", new Tap("Home.Menu", 1180, 2430)),
        ["Home progress"] = new([], "0.3", "Home.Progress", new Tap("Home.Menu", 260, 2430)) { Played = true },
        ["Home review"] = new([], "0.3", "Home.Review", new Tap("Home.Menu", 720, 2430)),
        ["Home results"] = new(["--dev"], "0.5", "Home.Results",
            new Tap("Home.Menu", 375, 590), new Tap("Home.Levels", 200, 570), Pause, new Tap("Tamsk.Menu", 490, 1850)),
    };

    [Theory]
    [InlineData("450x800", "Tamsk")]
    [InlineData("720x1280", "Tamsk")]
    [InlineData("450x800", "Tap to start")]
    [InlineData("720x1280", "Tap to start")]
    [InlineData("450x800", "Tamsk mate")]
    [InlineData("720x1280", "Tamsk mate")]
    [InlineData("450x800", "Orvik5")]
    [InlineData("720x1280", "Orvik5")]
    [InlineData("450x800", "Quillet")]
    [InlineData("720x1280", "Quillet")]
    [InlineData("450x800", "Pellucan")]
    [InlineData("720x1280", "Pellucan")]
    [InlineData("450x800", "Hollin")]
    [InlineData("720x1280", "Hollin")]
    [InlineData("450x800", "Drossel")]
    [InlineData("720x1280", "Drossel")]
    [InlineData("450x800", "SorvasRiddle mates")]
    [InlineData("720x1280", "SorvasRiddle mates")]
    [InlineData("450x800", "SorvasRiddle motifs")]
    [InlineData("720x1280", "SorvasRiddle motifs")]
    [InlineData("450x800", "Wendlow")]
    [InlineData("720x1280", "Wendlow")]
    [InlineData("450x800", "Weekly challenge")]
    [InlineData("720x1280", "Weekly challenge")]
    [InlineData("450x800", "Tactics trainer")]
    [InlineData("720x1280", "Tactics trainer")]
    [InlineData("450x800", "Framework scene")]
    [InlineData("720x1280", "Framework scene")]
    [InlineData("450x800", "Menu")]
    [InlineData("720x1280", "Menu")]
    [InlineData("450x800", "Leave question")]
    [InlineData("720x1280", "Leave question")]
    [InlineData("450x800", "End panel")]
    [InlineData("720x1280", "End panel")]
    [InlineData("450x800", "Result panel")]
    [InlineData("720x1280", "Result panel")]
    [InlineData("450x800", "Home menu")]
    [InlineData("720x1280", "Home menu")]
    [InlineData("450x800", "Home levels")]
    [InlineData("720x1280", "Home levels")]
    [InlineData("450x800", "Home settings")]
    [InlineData("720x1280", "Home settings")]
    [InlineData("450x800", "Home progress")]
    [InlineData("720x1280", "Home progress")]
    [InlineData("450x800", "Home review")]
    [InlineData("720x1280", "Home review")]
    [InlineData("450x800", "Home results")]
    [InlineData("720x1280", "Home results")]
    public void Every_text_stands_out_from_its_background(string size, string name)
    {
        var screen = Screens[name];
        if (screen.Played)
        {
            using var store = ProgressStore.Open(Path.Combine(folder, "chessminigames", HomeOptions.ProgressFolder, ProgressStore.FileName));
            foreach (var (level, stars) in new[] { (1, 3), (2, 1) })
                store.FinishSession(store.BeginSession(1, level), new SessionOutcome(3, stars, 100, 1, 0, 60, 1));
        }

        var shot = Path.Combine(folder, "shot.png");
        var boxes = Path.Combine(folder, "texts.tsv");
        var run = WindowRun.ShellUnderXvfb(Script(screen, size, shot), new Dictionary<string, string>
        {
            [DrawnTexts.Variable] = boxes,
            ["XDG_DATA_HOME"] = folder,
            [WindowRun.ReadyAfterVariable] = "0.6",
            [WindowRun.StartAtOnceVariable] = screen.WaitsForTap ? "0" : "1",
        });
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.ToString());

        using var picture = new Picture(shot);
        var measured = File.ReadAllLines(boxes).Select(Line.Parse).Where(l => l.Opaque && l.W >= 4 && l.H >= 6).ToList();
        Assert.NotEmpty(measured);
        var faint = new List<string>();
        foreach (var line in measured)
        {
            double ratio = Contrast(picture, line);
            if (ratio < MinimumContrast)
                faint.Add(string.Create(CultureInfo.InvariantCulture, $"\"{line.Text}\" at ({line.X}, {line.Y}): {ratio:F2}:1"));
        }

        Assert.True(faint.Count == 0, $"{name} at {size}, of {measured.Count} lines: " + string.Join("; ", faint));
    }

    // One run: the program, each tap once the scene before it is announced, and the screenshot the program takes itself.
    private static string Script(Screen screen, string size, string shot)
    {
        float scale = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture) / 1440f;
        var when = screen.When is null ? "" : $"--when '{screen.When}'";
        var lines = new List<string>
        {
            $"dotnet '{WindowRun.Program}' {string.Join(' ', screen.Args)} --mute --size {size} --screenshot '{shot}' {when} --at {screen.At} &",
            "app=$!",
            "id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)",
        };
        foreach (var tap in screen.Taps)
        {
            lines.Add(WindowRun.AwaitReady(tap.After));
            lines.Add($"xdotool mousemove --window \"$id\" {(int)(tap.X * scale)} {(int)(tap.Y * scale)} mousedown 1 sleep 0.15 mouseup 1");
        }
        lines.Add("wait $app");
        return string.Join('\n', lines);
    }

    // The background: the middle luminance of a thin band just outside the line's box. The letters: the pixels inside
    // the box that differ most from it (the 95th in a hundred), so that edge blending does not count as the letters.
    private static double Contrast(Picture p, Line line)
    {
        var band = new List<double>();
        for (int y = line.Y - 3; y <= line.Y + line.H + 2; y++)
            for (int x = line.X - 3; x <= line.X + line.W + 2; x++)
            {
                bool inside = x >= line.X - 1 && x <= line.X + line.W && y >= line.Y - 1 && y <= line.Y + line.H;
                if (!inside && x >= 0 && y >= 0 && x < p.Width && y < p.Height)
                    band.Add(Luminance(p[x, y]));
            }

        band.Sort();
        double background = band[band.Count / 2];
        var distances = new List<double>();
        for (int y = Math.Max(0, line.Y); y < Math.Min(p.Height, line.Y + line.H); y++)
            for (int x = Math.Max(0, line.X); x < Math.Min(p.Width, line.X + line.W); x++)
                distances.Add(Luminance(p[x, y]));

        distances.Sort((a, b) => Math.Abs(a - background).CompareTo(Math.Abs(b - background)));
        double letters = distances[(int)(distances.Count * 0.95)];
        double hi = Math.Max(letters, background), lo = Math.Min(letters, background);
        return (hi + 0.05) / (lo + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private sealed record Line(int X, int Y, int W, int H, int A, string Text)
    {
        public bool Opaque => A >= 250;

        public static Line Parse(string tsv)
        {
            var c = tsv.Split('\t');
            int I(int k) => int.Parse(c[k], CultureInfo.InvariantCulture);
            return new Line(I(0), I(1), I(2), I(3), I(7), c.Length > 8 ? c[8] : "");
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
