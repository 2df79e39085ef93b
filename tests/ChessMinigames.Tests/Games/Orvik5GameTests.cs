/*
 * Plays Orvik5 in a simulated scene and checks its random replies, the controls that stop a game,
 * and the words and panel shown at a mate or stalemate. Moves and waiting go through the rig, so a
 * result is read after enough simulated time has passed for it. The hosted rig must be sent
 * GameStart before play and records the commands the game sends back. The outcome table needs no
 * scene and asks Orvik5Outcomes about a position directly.
 */
using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Games.Orvik5;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

public sealed class Orvik5GameTests
{
    [Fact]
    public void TheRandomMoverAnswersEveryMoveAndTheGameNeverEndsByItself()
    {
        using var rig = GameSceneRig.Standalone(GameId.Orvik5, seed: 11);
        var game = rig.Game;
        Assert.Equal(GamePresenter.DefaultFen, game.Board.Fen());
        Assert.Null(game.ScoreManager);
        Assert.Null(game.StarBar);
        Assert.Equal(0, rig.View.BoardEdges.Center.Y, 3); // nothing above it: the board sits mid-screen
        var pick = new Random(5);

        for (int turn = 0; turn < 12 && game.Board.Moves().Count > 0; turn++)
        {
            // Keeps the position from before the drag: once the player's move and the reply are
            // made, it must lie two Parent links behind game.Board.
            var before = game.Board;
            // A drag names two squares and no piece to promote to, so promotions are left out of
            // the choice.
            var moves = before.Moves().Where(m => !Move.IsPromotion(m)).ToList();
            int move = moves[pick.Next(moves.Count)];
            rig.Drag(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
            rig.Wait(0.6);
            if (game.Board.Parent?.Parent != before)
            {
                // One ply instead of two is accepted when the player's move left the mover without
                // a legal move; any other gap fails.
                Assert.True(game.Board.Parent == before && game.Board.Moves().Count == 0, "the mover skipped a turn it had");
                break;
            }

            Assert.Equal(move, game.Board.Parent.LastMove);
            Assert.Contains(game.Board.LastMove, game.Board.Parent.Moves());
            Assert.Equal(PieceColor.White, game.Board.SideToMove);
        }

        rig.Wait(90);
        Assert.Equal(GameState.Playing, game.GameState);
        Assert.False(game.GameTimer!.ActiveTimer);
        Assert.True(rig.View.AllowAnyInteraction);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("exit")]
    public void EndExitAndDeveloperControlsWorkWithoutAScore(string control)
    {
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData { gameId = GameId.Orvik5, level = 1, lang = "en" });
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        var game = rig.Game;
        switch (control)
        {
            case "end":
                game.StartRoutine(game.EndGame());
                break;
            case "win":
                game.WinGame();
                break;
            case "lose":
                game.LoseGame();
                break;
            default:
                game.ExitGame();
                break;
        }

        rig.Wait(1);
        Assert.Equal(GameState.Paused, game.GameState);
        // Leaving asks the host about quitting or restarting and sends no result, so this case
        // returns before the report is read.
        if (control == "exit")
        {
            Assert.Single(rig.SentOf(LimboCommand.ShowQuitRestart));
            Assert.Empty(rig.SentOf(LimboCommand.GameResult));
            return;
        }

        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        // Ending and losing must both report a failure with no tasks and no attempts; what a win
        // reports is not compared here.
        if (control != "win")
        {
            Assert.Equal((int)GameResult.Failed, report.GetProperty("result").GetInt32());
            Assert.Equal(0, report.GetProperty("completedTasks").GetInt32());
            Assert.Equal(0, report.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        }
    }

    /// <summary>
    /// playerSide is 0 for White and 1 for Black. The same mated Black king gives PlayerWins for 0
    /// and ComputerWins for 1, so the outcome depends on the side the player has.
    /// </summary>
    [Theory]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 0, Orvik5Outcome.PlayerToMove)]
    [InlineData("rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq - 0 1", 0, Orvik5Outcome.ComputerToMove)]
    [InlineData("k7/8/1K6/8/8/8/8/7q w - - 0 1", 0, Orvik5Outcome.PlayerToMove)]
    [InlineData("k7/8/8/8/8/8/8/q6K w - - 0 1", 0, Orvik5Outcome.PlayerInCheck)]
    [InlineData("k6Q/8/1K6/8/8/8/8/8 b - - 0 1", 0, Orvik5Outcome.PlayerWins)]
    [InlineData("K6q/8/1k6/8/8/8/8/8 w - - 0 1", 0, Orvik5Outcome.ComputerWins)]
    [InlineData("k7/8/1Q6/8/8/8/8/6K1 b - - 0 1", 0, Orvik5Outcome.Stalemate)]
    [InlineData("k6Q/8/1K6/8/8/8/8/8 b - - 0 1", 1, Orvik5Outcome.ComputerWins)] // playing Black, mated
    public void TheLinesOverTheBoardFollowThePosition(string fen, int playerSide, Orvik5Outcome expected) =>
        Assert.Equal(expected, Orvik5Outcomes.Of(ChessMinigames.Chess.Board.FromFen(fen)!, playerSide));

    /// <summary>
    /// The queen on h8 checks along the eighth rank while the king on b6 covers a7 and b7: mate. In
    /// the second row the queen on b6 covers a7, b7 and b8 without attacking a8, so Kg1 leaves
    /// Black stalemated.
    /// </summary>
    [Theory]
    [InlineData("k7/8/1K6/8/8/8/8/7Q w - - 0 1", "h1", "h8", "Checkmate! You win!")]
    [InlineData("k7/8/1Q6/8/8/8/8/7K w - - 0 1", "h1", "g1", "Stalemate: a draw")]
    public void AMateOrAStalemateEndsTheGameWithItsWordAndTheEndPanel(string fen, string from, string to, string word)
    {
        using var rig = GameSceneRig.Standalone(GameId.Orvik5, seed: 3);
        var game = (Orvik5)rig.Game;
        game.SetBoard(fen);
        rig.Step(2);
        Assert.Equal(("You play White", "Your move"), (game.SideText, game.StateText));

        rig.Drag(from, to);
        rig.Wait(0.5);
        Assert.Equal(word, game.StateText);
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.True(game.RoundOver);

        // The word and the lock on input come at once, but the panel follows after EndPanelDelay,
        // so it is read half a second later than that.
        rig.Wait(Orvik5.EndPanelDelay + 0.5);
        var menu = game.OptionsMenuManager!;
        Assert.Equal(word, menu.Title!.Text);
        Assert.Equal("1 move played", menu.ResultText!.Text);
        Assert.False(menu.ResumeButton!.Active);
        Assert.True(menu.RestartButton!.Active); // play again
        Assert.Equal(GameState.Paused, game.GameState);
    }
}
