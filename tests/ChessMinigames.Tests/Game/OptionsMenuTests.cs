/*
 * Operates the options menu as a player would, by pointer presses at the place where a control
 * lies on the screen, and reads the effect from the game's state, the menu's opacity and the
 * packages to the host. Tap and Control are the shared helpers: Control finds an object by its
 * path below the menu's owner, Tap presses and releases at its centre. Opening and closing take
 * time to fade, so tests run some frames before they check or tap again.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

public sealed class OptionsMenuTests
{
    /// <summary>
    /// Press and release fall on separate frames, so the input system sees both states. The second
    /// frame also collects what the tap sent, so Sent can be read right after.
    /// </summary>
    private static void Tap(GameRig rig, DisplayObject control)
    {
        var point = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        rig.World.Input.SetPointer(point, true);
        rig.Step();
        rig.World.Input.SetPointer(point, false);
        rig.Step();
    }

    /// <summary>
    /// A path that matches nothing throws with that path as its message, so a renamed control is
    /// easy to trace.
    /// </summary>
    private static DisplayObject Control(GameRig rig, string path) =>
        rig.Game.OptionsMenuManager!.Owner.Find(path) ?? throw new InvalidOperationException(path);

    [Fact]
    public void PauseButtonOpensTheMenuWhoseControlsWork()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        var menu = rig.Game.OptionsMenuManager!;
        Assert.False(menu.TakesInput);

        Tap(rig, menu.PauseButton!);
        rig.Run(0.4);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
        Assert.Equal(1, menu.Opacity);
        // The slider stands at 1 for on and 0 for off, in step with bgEnabled.
        Assert.Equal(1, menu.MusicToggleSlider!.Value);

        Tap(rig, Control(rig, "Menu/Panel/Music/Switch"));
        Assert.Equal(0, menu.MusicToggleSlider.Value);
        Assert.False(rig.Game.bgEnabled);
        Assert.Equal("{\"bgEnabled\":false,\"fxEnabled\":true,\"vibrationEnabled\":true}", rig.SentOf(LimboCommand.SoundSetup).Single().Data);

        // Restart merely puts the question to the host; the menu stays open, which is why Resume
        // can be tapped next.
        Tap(rig, Control(rig, "Menu/Panel/Restart"));
        Assert.True(HostJson.Read<LimboQuitRestart>(rig.SentOf(LimboCommand.ShowQuitRestart).Single().Data).isRestart);

        Tap(rig, Control(rig, "Menu/Panel/Resume"));
        rig.Run(0.4);
        Assert.Equal(GameState.Playing, rig.Game.GameState);
        Assert.Equal(0, menu.Opacity);
        Assert.False(menu.TakesInput);
    }

    [Fact]
    public void HiddenMenuTakesNoTaps()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        // The control exists and has a place on the screen even while the menu is hidden, so the
        // tap lands on it; had it worked, a quit request would have been sent.
        Tap(rig, Control(rig, "Menu/Panel/Exit"));
        Assert.Empty(rig.SentOf(LimboCommand.ShowQuitRestart));
        Assert.Equal(GameState.Playing, rig.Game.GameState);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DeveloperControlsOnlyForNonProductionHosts(bool production, bool shown)
    {
        // The callback serves as a hook here: it runs once the hub is loaded and while the game is
        // being built, early enough for the menu to see the flag.
        using var rig = new GameRig(hosted: true, _ => Limbo.Instance!.isProduction = production);
        Assert.Equal(shown, rig.Game.OptionsMenuManager!.HacksShown);
    }

    [Fact]
    public void DeveloperWinFromTheMenu()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        // The menu has to be open before the tap, because a hidden one ignores input.
        rig.Game.OptionsMenuManager!.PauseGame();
        rig.Run(0.4);

        Tap(rig, Control(rig, "Menu/Panel/Developer/Win"));
        // Covers the half second between the result and the summary as well as the fading of the
        // menu.
        rig.Run(0.7);

        Assert.Equal(GamePresenter.DeveloperWinReport, rig.SentOf(LimboCommand.GameResult).Single().Data);
        Assert.Equal(0, rig.Game.OptionsMenuManager.Opacity);
    }
}
