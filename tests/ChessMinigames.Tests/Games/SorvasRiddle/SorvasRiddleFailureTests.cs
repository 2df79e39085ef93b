/*
 * Plays the losing paths of the riddle game through a scene rig and checks the panels, the board
 * and the messages sent to the host. A wrong charm or wrong move records a failed attempt and
 * brings up the failure panel, which leads on to the solution viewer or the next puzzle. Leaving
 * the viewer also starts the next puzzle. The waits matter, since panels, glass and buttons change
 * over time and an assertion made too early sees the previous state.
 */
using System.Text.Json;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using static ChessMinigames.Tests.Games.SorvasRiddle.SorvasRiddlePlay;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

/// <summary>Wrong charms and wrong moves, the failure panel, the viewer and the early end.</summary>
public sealed class SorvasRiddleFailureTests
{
    /// <summary>
    /// The third entry moves the rook from the b-file to the a-file, in the position ("1R6" to
    /// "R7") and in its tree (b1 to a1) alike. The two must be changed together, or the solution
    /// would not fit the board.
    /// </summary>
    private static Action<World> MateInTwoOnly() => Database((WhiteMateInTwo, WhiteMateInTwoTree, "m2a"), (BlackMateInTwo, BlackMateInTwoTree, "m2b"),
        (WhiteMateInTwo.Replace("1R6", "R7", StringComparison.Ordinal), WhiteMateInTwoTree.Replace("b1", "a1", StringComparison.Ordinal), "m2c"));

    [Fact]
    public void AWrongCharmFailsAfterASecondAndTheViewerStepsThroughTheLine()
    {
        using var rig = GameSceneRig.Standalone(GameId.SorvaRiddleMotives, 1, prepare: MateInTwoOnly());
        var game = rig.Riddle();
        Assert.Equal(SorvasRiddleGameMode.Motifs, game.GameMode);
        Assert.Equal(["F", "DA"], game.Charms.Select(c => c.Pattern!.Id)); // the built-in level 1
        string key = game.PuzzleKey;

        rig.TapWorld(rig.WrongCharm().Owner.Position);
        // No charm stays available after the wrong pick, so a second tap cannot correct it.
        Assert.All(game.Charms, c => Assert.Equal(CharmTokenState.NotSelected, c.TokenState));
        // The two waits bracket the one-second delay: nothing at 0.9 seconds, the panel at 1.1.
        rig.Wait(0.9);
        Assert.False(game.IsFailurePanelShown);
        rig.Wait(0.2);
        Assert.True(game.IsFailurePanelShown);
        Assert.True(game.HasFailedSelection);
        var attempt = Assert.Single(game.ScoreManager!.Attempts);
        Assert.Equal(key, attempt.puzzleId);
        Assert.False(attempt.correct);
        Assert.All(game.Glass, g => Assert.True(g.Owner.EulerAngles == System.Numerics.Vector3.Zero)); // still closed

        rig.Press(game.ViewSolutionButton);
        // The glass was still closed after the wrong charm, so the viewer has to wait for it to
        // open and for the board to grow to full size.
        rig.Wait(1.7);
        Assert.True(game.GlassOpened);
        Assert.Equal(1f, game.BoardWrapper!.Owner.LocalScale.X, 3);
        Assert.False(rig.View.AllowAnyInteraction); // the solution is shown, not played
        var viewer = game.ShowSolutionCanvas!;
        Assert.True(viewer.IsShown);
        // A mate in two is three single moves: two by the solver and one reply.
        Assert.Equal("0 / 3", viewer.MoveCounter!.Text);
        Assert.False(viewer.BackButtonEnabled);
        Assert.False(viewer.ExitShown);

        string start = rig.Board.Fen();
        rig.Press(viewer.ForwardButton);
        Assert.False(viewer.ForwardButtonEnabled); // locked until the counter's update
        rig.Wait(0.5);
        rig.Press(viewer.ForwardButton);
        rig.Wait(0.5);
        string afterReply = rig.Board.Fen();
        Assert.Equal("2 / 3", viewer.MoveCounter.Text);
        rig.Press(viewer.BackButton);
        rig.Wait(0.5);
        Assert.Equal("1 / 3", viewer.MoveCounter.Text);
        // The path lists the moves made and leaves the root out, so after a single move its first
        // entry is the current node.
        Assert.Same(game.Model.PreviousSolutions[0], game.Model.CurrentSolution);
        rig.Press(viewer.ForwardButton);
        rig.Wait(0.5);
        Assert.Equal(afterReply, rig.Board.Fen()); // the same reply again
        rig.Press(viewer.ForwardButton);
        rig.Wait(0.5);
        Assert.Equal("3 / 3", viewer.MoveCounter.Text);
        // The line ends in mate, and the viewer then swaps its forward button for the exit.
        Assert.True(rig.Board.IsCheckmate());
        Assert.True(viewer.ExitShown);
        Assert.False(viewer.ForwardShown);
        Assert.NotEqual(start, rig.Board.Fen());

        rig.Press(viewer.ExitButton);
        rig.Wait(1.5);
        Assert.False(viewer.IsShown);
        Assert.Equal(2, game.Model.PuzzlesPresented);
        Assert.Empty(game.Model.PreviousSolutions); // the new puzzle's path holds nothing of the old one
        Assert.All(game.Charms, c => Assert.Equal(CharmTokenState.Available, c.TokenState));
        Assert.Equal(4, game.Glass.Count);
        // The next puzzle starts behind closed glass, with the board back at its small scale.
        Assert.Equal(0.75f, game.BoardWrapper.Owner.LocalScale.X, 3);
    }

    [Fact]
    public void AWrongMoveFailsAtOnceAndTheViewerStartsFromThePuzzle()
    {
        using var rig = StartedHosted(MatesSetup(), MateInTwoOnly());
        var game = rig.Riddle();
        rig.ChooseRight();
        // Taken after the glass has opened but before the wrong move, as the position the viewer
        // has to return to.
        string start = rig.Board.Fen();
        var (from, to) = rig.WrongMove();
        rig.Drag(from, to);
        rig.Wait(0.5);
        Assert.True(game.IsFailurePanelShown);
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Single(rig.SentOf(LimboCommand.Vibrate));
        // The wheel started by the right choice must be gone once the puzzle is lost, although the
        // charm itself stays selected.
        Assert.Null(game.Charms.First(c => c.TokenState == CharmTokenState.Selected).animatedWheel);
        Assert.False(Assert.Single(game.ScoreManager!.Attempts).correct);

        rig.Press(game.ViewSolutionButton);
        rig.Wait(0.5);
        Assert.Equal(start, rig.Board.Fen()); // the wrong move is taken back
        Assert.Equal("0 / 3", game.ShowSolutionCanvas!.MoveCounter!.Text);
        Assert.False(game.ShowSolutionCanvas.BackButtonEnabled);
    }

    /// <summary>
    /// Three failures leave two puzzles of five, so three solved are out of reach and the third
    /// panel offers only the end of the game.
    /// </summary>
    [Fact]
    public void ThreeFailuresEndTheGameAndTheThirdPanelSaysSo()
    {
        using var rig = StartedHosted(MatesSetup());
        var game = rig.Riddle();
        for (int failure = 1; failure <= 3; failure++)
        {
            rig.TapWorld(rig.WrongCharm().Owner.Position);
            // Longer than the one-second delay before the failure panel, and the same again lets
            // the next puzzle come in.
            rig.Wait(1.2);
            Assert.True(game.IsFailurePanelShown);
            Assert.Equal(failure < 3 ? "NEXT PUZZLE" : "END GAME", game.NextPuzzleButtonText!.Text);
            rig.Press(game.NextPuzzleButton);
            rig.Wait(1.2);
        }

        Assert.Equal(3, game.Model.PuzzlesPresented);
        var result = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Equal(0, result.GetProperty("completedTasks").GetInt32());
        Assert.Equal(3, result.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        // One board message for each puzzle presented, and none for a fourth.
        Assert.Equal(3, rig.SentOf(LimboCommand.BoardData).Count);
    }

    [Fact]
    public void ASpecWithoutAnyKnownPatternIsRefusedAndTheGameEndsCleanly()
    {
        // "F 1" names a motif and not a mate, "Xy 2" names nothing, and the empty slot does not
        // count as an entry. That makes two warnings and leaves no charms.
        using var rig = StartedHosted(MatesSetup("\"mate1\":\"F 1\",\"mate2\":\"Xy 2\",\"mate3\":\"\""));
        rig.Wait(0.5);
        var game = rig.Riddle();
        Assert.Empty(game.Charms);
        Assert.Equal(2, rig.SentOf(LimboCommand.Warning).Count(w => w.Contains("names no Mates pattern", StringComparison.Ordinal)));
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        Assert.Equal("The SorvasRiddle spec names no Mates pattern of the catalogue: \"F 1\", \"Xy 2\".", exit);
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
        // A result is still sent exactly once, although no puzzle was ever shown.
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.True(game.RoundOver);
    }

    [Fact]
    public void AnUnknownEntryIsLeftOutWithAWarningAndTheRestPlay()
    {
        using var rig = StartedHosted(MatesSetup("\"mate1\":\"S 1\",\"mate2\":\"WBR 1\",\"mate3\":\"B 2\",\"mate4\":\"KoD\""));
        var game = rig.Riddle();
        Assert.Equal(["SmotheredMate", "BodensMate", "KissOfDeathMate"], game.Charms.Select(c => c.Pattern!.TableName));
        // The levels follow the entries that were kept: "S 1", "B 2", and "KoD", which has no
        // level and so reads as 0.
        Assert.Equal([1, 2, 0], game.Charms.Select(c => c.Pattern!.SpecLevel));
        Assert.Contains(rig.SentOf(LimboCommand.Warning), w => w.Contains("\"WBR 1\"", StringComparison.Ordinal));
        // Positions depend on how many charms remain, so the three that are left take the
        // three-charm layout.
        Assert.Equal([CharmTokenPosition.BottomCenter, CharmTokenPosition.BottomWideLeft, CharmTokenPosition.BottomWideRight],
            game.Charms.Select(c => c.Position));
        Assert.Single(rig.SentOf(LimboCommand.BoardData));
    }
}
