using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

/// <summary>What the player sees of each answer and of the round's edges, on Tamsk.</summary>
public sealed class TamskFeedbackTests
{
    private static UniKotGameLevelData Setup(string lang = "en", int level = 1) => new()
    {
        gameId = GameId.Tamsk,
        level = level,
        spec = $"{{\"level\":\"{level}\",\"timeLimit\":60,\"mateIn\":1,\"mistakesUntilHint\":1}}",
        scoring = $"{{\"level\":{level},\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}}",
        lang = lang,
    };

    [Fact]
    public void The_star_bar_counts_in_the_language_of_the_game()
    {
        using var rig = GameSceneRig.Hosted(Setup("ru"));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        var bar = rig.Game.StarBar!;
        Assert.Equal("0/2 ЗАДАЧИ", bar.Text);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            rig.SolveByTouch(drag: true);
            seen.Add(bar.Text);
        }

        Assert.Equal(["1/2 ЗАДАЧИ", "2 ЗАДАЧИ", "3 ЗАДАЧИ", "4 ЗАДАЧИ", "5 ЗАДАЧ"], seen);
    }

    [Fact]
    public void The_board_is_in_its_place_before_the_host_starts_the_game()
    {
        using var rig = GameSceneRig.Hosted(Setup());
        var wrapper = rig.Game.BoardWrapper!.Owner;
        var before = wrapper.Position;
        Assert.NotEqual(0, before.Y); // placed, not left at the scene's centre
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.1);
        Assert.Equal(before, wrapper.Position);
    }

    [Fact]
    public void A_piece_held_when_the_clock_runs_out_goes_back_to_its_square()
    {
        using var rig = GameSceneRig.Hosted(Setup());
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        var (from, to) = TamskPlay.Mate(rig.Board);
        var a = rig.ScreenOf(from);
        rig.Touch(a, true);
        rig.Touch(Vector2.Lerp(a, rig.ScreenOf(to), 0.5f), true);
        var piece = rig.View.FindPiece(new SquareLocation(from))!;
        Assert.Equal(BoardPiece.BoardPieceState.Dragging, piece.State);

        rig.Wait(61);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Equal(BoardPiece.BoardPieceState.OnSquare, piece.State);
        Assert.Equal(piece.OnSquarePosition.X, piece.Owner.LocalPosition.X, 3);
        Assert.Equal(piece.OnSquarePosition.Y, piece.Owner.LocalPosition.Y, 3);
        Assert.Empty(rig.View.CandidateDestinationCircles);
        Assert.Null(rig.View.SelectedSquare);

        rig.Touch(rig.ScreenOf(to), false); // the finger lifts while the host decides: nothing is played
        rig.Step(30);
        Assert.Equal(BoardPiece.BoardPieceState.OnSquare, piece.State);
        Assert.Equal(0, rig.Game.ScoreManager!.CompletedGameTasks);
    }
}
