using System.Numerics;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

/// <summary>
/// A whole home, headless, in a folder of its own: frames of 1/60 s, clicks on the home's buttons at their place
/// on the screen, keys and typing as the window would feed them. Reopening keeps the folder (a restart of the program).
/// </summary>
public sealed class HomeRig : IDisposable
{
    public const float Frame = 1f / 60;
    private bool ownsFolder;
    private bool disposed;

    public HomeRig(string? folder = null, bool developer = true, int width = 450, int height = 800)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Directory.CreateTempSubdirectory("cm-home-").FullName;
        App = new HomeApp(new HomeOptions
        {
            ProgressPath = Path.Combine(Folder, "progress.db"),
            DataPath = Path.Combine(Folder, "data"),
            DeveloperControls = developer,
        }, Log);
        App.Module.Screen.Width = App.Home.Screen.Width = width;
        App.Module.Screen.Height = App.Home.Screen.Height = height;
        App.Start();
        Step(3);
    }

    public string Folder { get; }

    public HomeApp App { get; }

    public StringWriter Log { get; } = new();

    public HomeHost Host => App.Host;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            App.Step(Frame);
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 10)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            if (condition())
                return;
            Step();
        }
        Assert.Fail($"{what} did not happen within {seconds} s. Module sent: {string.Join(", ", Host.Received.Select(p => p.Type))}\n{Log}");
    }

    /// <summary>A button of the home by name, found on what shows now.</summary>
    public Button Button(string name) =>
        Find(App.Home, name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"no home button \"{name}\" on {App.Place}");

    public bool HasButton(string name) => Find(App.Home, name)?.GetComponent<Button>() != null;

    /// <summary>Presses and releases the pointer over a home button's centre, as a click in the window does.</summary>
    public void Click(string name) => ClickAt(App.Home, Button(name).Owner);

    /// <summary>Clicks a home control given by its object (one of several of the same name).</summary>
    public void Click(DisplayObject control) => ClickAt(App.Home, control);

    /// <summary>Clicks a UI control of the game's own world (its pause button, its menu).</summary>
    public void ClickInGame(string name) =>
        ClickAt(App.Module, Find(App.Module, name) ?? throw new Xunit.Sdk.XunitException($"no game control \"{name}\""));

    /// <summary>Clicks a UI control of the game's own world given by its object.</summary>
    public void ClickInGame(DisplayObject control) => ClickAt(App.Module, control);

    private void ClickAt(World world, DisplayObject target)
    {
        Assert.Same(world, App.PointerWorld);
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Input.SetPointer(centre, true);
        Step();
        world.Input.SetPointer(centre, false);
        Step();
    }

    /// <summary>Drags a piece of the running game from one square to another, as a finger on the window would.</summary>
    public void DragInGame(int from, int to)
    {
        var view = ChessMinigames.Game.GamePresenter.Of(App.Module)!.BoardPresenter!;
        Vector2 At(int square)
        {
            var p = App.Module.WorldToScreen(view.FindSquare(new ChessMinigames.Board.SquareLocation(square))!.Owner.Position);
            return new Vector2(p.X, p.Y);
        }
        var (a, b) = (At(from), At(to));
        for (var i = 0; i <= 4; i++)
        {
            App.Module.Input.SetTouch(0, Vector2.Lerp(a, b, i / 4f), true);
            Step();
        }
        App.Module.Input.SetTouch(0, b, false);
        Step();
    }

    public void Press(Key key)
    {
        var world = App.KeyWorld(key);
        world.Input.SetKey(key, true);
        Step();
        world.Input.SetKey(key, false);
        Step();
    }

    public void Type(string text)
    {
        App.Type(text);
        Step();
    }

    /// <summary>Plays a level of a game from the menu and waits until its first frame ran.</summary>
    public void Play(GameId id, int? level = null)
    {
        var game = App.Catalog.Single(g => g.Id == id);
        App.Launch(game, level ?? App.PlanOf(game).Next);
        WaitFor(() => App.Place == HomePlace.Playing && App.Session?.FirstFrameAt != null, $"{id} starting");
    }

    public int CountReceived(LimboCommand type) => Host.Received.Count(p => p.Type == type);

    /// <summary>Ends this program and starts a new one on the same folder (which the new rig then owns).</summary>
    public HomeRig Reopen()
    {
        var owned = ownsFolder;
        ownsFolder = false;
        Dispose();
        var next = new HomeRig(Folder) { ownsFolder = owned };
        return next;
    }

    private static DisplayObject? Find(World world, string name) => world.Find(name);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        App.Dispose();
        if (ownsFolder)
            Directory.Delete(Folder, recursive: true);
    }
}
