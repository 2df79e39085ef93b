/*
 * Checks the moment a minigame begins to run, using a scene rig whose prepare callback switches
 * the tap-to-start setting on. A standalone game must hold its clock and its board until a tap or
 * a key press, while a hosted game follows the GameStart command and never shows the prompt. Each
 * test reads the waiting flag, the timer and the view's input flag together, because a start that
 * changes only some of them would leave the game half running.
 */
using ChessMinigames.Board;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

/// <summary>"Tap to start": a game without a host waits for the player; a hosted one starts on "GameStart" alone.</summary>
public sealed class StartMomentTests
{
    private static void TapToStart(ChessMinigames.Engine.World world) => world.Services.Set(new PlaySettings { TapToStart = true });

    [Fact]
    public void StandaloneClockAndBoardWaitForATapAndTheTapItselfMovesNothing()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk, prepare: TapToStart);
        var game = rig.Tamsk();
        rig.Wait(3);
        Assert.True(game.WaitingForTap);
        Assert.False(game.HasUpdated);
        Assert.False(game.GameTimer!.ActiveTimer);
        Assert.Equal("Tap to start", game.AnswerWordText);
        Assert.False(rig.View.AllowAnyInteraction);

        // The starting tap lands on a white piece: it starts the game and selects nothing.
        var (from, to) = TamskPlay.Mate(game.Board);
        rig.Tap(from);
        rig.Step(2);
        Assert.False(game.WaitingForTap);
        Assert.True(game.HasUpdated);
        Assert.Null(rig.View.SelectedSquare);
        Assert.Empty(rig.View.CandidateDestinationCircles);
        Assert.Equal("", game.AnswerWordText);

        // About 1 s elapsed here, after the earlier 3 s wait, shows that waiting time is not
        // charged to the player.
        rig.Wait(1);
        Assert.True(game.GameTimer.ActiveTimer);
        Assert.InRange(game.GameTimer.ElapsedTime, 0.9f, 1.2f);
        // The starting tap hit this same piece, so the drag proves that the swallowed tap did not
        // block it for later input.
        rig.Drag(from, to);
        rig.Wait(0.5);
        Assert.True(game.Board.IsCheckmate() || game.AnswerWordText == "Checkmate!");
    }

    [Fact]
    public void HostedGameStartsOnTheHostsWordEvenWhenTheProgramAsksForATap()
    {
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData { gameId = GameId.Tamsk, level = 1, lang = "en" }, prepare: TapToStart);
        rig.Send(LimboCommand.GameStart);
        rig.Wait(1);
        var game = rig.Tamsk();
        Assert.False(game.WaitingForTap);
        Assert.True(game.HasUpdated);
        Assert.True(game.GameTimer!.ActiveTimer);
        Assert.NotEqual("Tap to start", game.AnswerWordText);
    }

    [Fact]
    public void TheMenuOpenedDuringTheWaitNeitherStartsTheGameNorHandsTheBoardItsInput()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk, prepare: TapToStart);
        var game = rig.Tamsk();
        // Resuming from a pause could hand the board its input too early, so the input flag and
        // clock are checked after a full pause and resume.
        game.PauseGame();
        game.OptionsMenuManager!.PromptPauseMenu();
        rig.Step();
        game.OptionsMenuManager.ResumeGame();
        rig.Wait(1);
        Assert.True(game.WaitingForTap);
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.False(game.GameTimer!.ActiveTimer);

        // The space key also ends the wait, and it does so without touching a square.
        rig.World.Input.SetKey(ChessMinigames.Engine.Input.Key.Space, true);
        rig.Step(3);
        Assert.False(game.WaitingForTap);
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.True(game.GameTimer.ActiveTimer);
    }
}
