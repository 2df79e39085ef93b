using ChessMinigames.Desktop.Home;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// The home in a real window under Xvfb at 450 x 800, driven by xdotool clicks that wait for the program's ready
/// lines. Places are in the home's design canvas (1440 x 2560), scaled to the window.
/// </summary>
public sealed class HomeWindowTests : IDisposable
{
    private const float Scale = 800f / 2560;
    private static readonly Color Teal = new(22, 165, 150, 255);

    private readonly string folder = Directory.CreateTempSubdirectory("cm-home-window-").FullName;

    // Each screen is announced ready after 0.6 s of its own game time, so taps never race a slow machine's first frames.
    private Dictionary<string, string> Environment => new() { ["XDG_DATA_HOME"] = folder, [WindowRun.ReadyAfterVariable] = "0.6" };

    [Fact]
    public void TheMenuShowsABrightCardForABuiltGameAndADimOneForAComingGame()
    {
        var path = Path.Combine(folder, "menu.png");
        var run = WindowRun.UnderXvfb(Environment, "--mute", "--screenshot", path, "--when", "Home.Menu", "--at", "0.3");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // Where the cards are, from the same home run headless at the window's size.
        using var rig = new ChessMinigames.Desktop.Tests.Home.HomeRig();
        var tamsk = Rect(rig, "Card Tamsk");
        var emblem = Rect(rig, "Card Tamsk/Emblem");
        Assert.True(shot.CountNear((int)(tamsk.X + (tamsk.Width * 0.85f)), (int)(tamsk.Y + (tamsk.Height * 0.2f)), 4, Color.White, 12) > 60,
            "Tamsk's card is not white");
        // The emblem's rim above the piece: its corners are round, its edges' middles are not.
        Assert.True(shot.CountNear((int)(emblem.X + (emblem.Width / 2)), (int)emblem.Y + 3, 2, Teal, 30) > 12, "Tamsk's emblem is not teal");

        // A game of the catalog not in this build (while there is one): a dim card whose emblem has lost its colour.
        if (rig.App.Catalog.FirstOrDefault(g => !g.InBuild) is { } coming)
        {
            var card = Rect(rig, $"Card {coming.Name}");
            var face = shot[(int)(card.X + (card.Width * 0.9f)), (int)(card.Y + (card.Height * 0.2f))];
            Assert.True(face.R < 225 && face.B > face.R, $"{coming.Name}'s card is {face.R},{face.G},{face.B}");
            var mark = Rect(rig, $"Card {coming.Name}/Emblem");
            var grey = shot[(int)(mark.X + (mark.Width / 2)), (int)mark.Y + 3];
            Assert.True(Math.Abs(grey.R - grey.G) < 20 && Math.Abs(grey.G - grey.B) < 20, $"{coming.Name}'s emblem is {grey.R},{grey.G},{grey.B}");
        }
    }

    private static ChessMinigames.Engine.Rect Rect(ChessMinigames.Desktop.Tests.Home.HomeRig rig, string path)
    {
        var parts = path.Split('/', 2);
        var o = rig.App.Home.Find(parts[0])!;
        if (parts.Length > 1)
            o = o.Find(parts[1])!;
        return o.GetComponent<ChessMinigames.Engine.Ui.RectTransform>()!.ScreenRect;
    }

    [Fact]
    public void TheLevelListShowsTheStarsEarnedTheNextLevelAndALockedOne()
    {
        using (var store = ProgressStore.Open(Path.Combine(folder, "chessminigames", HomeOptions.ProgressFolder, ProgressStore.FileName)))
        {
            foreach (var (level, stars) in new[] { (1, 3), (2, 1) })
                store.FinishSession(store.BeginSession(1, level), new SessionOutcome(3, stars, 100, 1, 0, 60, 1));
        }
        var path = Path.Combine(folder, "levels.png");
        var script = $"""
            dotnet '{WindowRun.Program}' --mute --screenshot '{path}' --when Home.Levels --at 0.3 &
            app=$!
            {WindowRun.AwaitReady("Home.Menu")}
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            xdotool mousemove --window "$id" {At(375)} {At(590)} mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script, Environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // Tiles of 230 x 250 in rows of five from x = 200; stars in their lower fifth.
        int StarsLit(int column) => shot.CountWhere(At(200 + (column * 260) - 100), At(200 + (column * 260) + 100), At(615), At(675), IsGold);
        Assert.True(StarsLit(0) > 3 * StarsLit(1) / 2, $"level 1 shows {StarsLit(0)} gold pixels, level 2 {StarsLit(1)}");
        Assert.True(StarsLit(1) > 20, "level 2 shows no star");
        // Level 3 is next: its gold outline shows beside the tile.
        Assert.True(shot.CountWhere(At(720 - 127), At(720 - 117), At(450), At(690), IsGold) > 20, "no gold outline round level 3");
        // Level 4 is locked: a dim tile with the padlock's grey.
        var locked = shot[At(980 - 90), At(460)];
        Assert.True(locked.R < 225, $"level 4's tile is {locked.R},{locked.G},{locked.B}");
    }

    [Fact]
    public void ADeveloperWinEndsOnTheResultsScreenWithThreeGoldStars()
    {
        var path = Path.Combine(folder, "results.png");
        var script = $"""
            dotnet '{WindowRun.Program}' --dev --mute --screenshot '{path}' --when Home.Results --at 0.3 &
            app=$!
            {WindowRun.AwaitReady("Home.Menu")}
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            xdotool mousemove --window "$id" {At(375)} {At(590)} mousedown 1 sleep 0.15 mouseup 1
            {WindowRun.AwaitReady("Home.Levels")}
            xdotool mousemove --window "$id" {At(200)} {At(570)} mousedown 1 sleep 0.15 mouseup 1
            {WindowRun.AwaitReady("Tamsk")}
            xdotool mousemove --window "$id" {At(120)} {At(120)} mousedown 1 sleep 0.15 mouseup 1
            {WindowRun.AwaitReady("Tamsk.Menu")}
            xdotool mousemove --window "$id" {At(490)} {At(1850)} mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script, Environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The three stars of 230 units sit 450 units below the panel's top (at 240), 248 apart.
        foreach (var x in new[] { 720 - 248, 720, 720 + 248 })
        {
            var gold = shot.CountWhere(At(x - 60), At(x + 60), At(640), At(740), IsGold);
            Assert.True(gold > 150, $"the star at {x} has {gold} gold pixels");
        }
    }

    private static int At(float canvas) => (int)(canvas * Scale);

    private static bool IsGold(Color c) => c.R > 220 && c.G is > 140 and < 235 && c.B < 110;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
