using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

[Collection(ChessMinigames.Tests.Host.HostCollection.Name)]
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
            var before = game.Board;
            var moves = before.Moves().Where(m => !Move.IsPromotion(m)).ToList();
            int move = moves[pick.Next(moves.Count)];
            rig.Drag(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
            rig.Wait(0.6);
            if (game.Board.Parent?.Parent != before)
            {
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
        if (control == "exit")
        {
            Assert.Single(rig.SentOf(LimboCommand.ShowQuitRestart));
            Assert.Empty(rig.SentOf(LimboCommand.GameResult));
            return;
        }

        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        if (control != "win")
        {
            Assert.Equal((int)GameResult.Failed, report.GetProperty("result").GetInt32());
            Assert.Equal(0, report.GetProperty("completedTasks").GetInt32());
            Assert.Equal(0, report.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        }
    }
}
