/*
 * Follows a missed puzzle from the board to the review page, and checks what the review and
 * progress pages show when there is nothing to list. The first test misses on purpose, ends the
 * game through the developer menu and then compares the stored position, the marked squares and
 * the solution text with the puzzle played.
 */
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

public sealed class HomeReviewTests
{
    [Fact]
    public void APuzzleMissedThreeTimesComesBackInTheReviewWithAMatingMoveMarked()
    {
        using var rig = new HomeRig();
        rig.Play(GameId.Tamsk, 1);
        var presenter = GamePresenter.Of(rig.App.Module)!;
        var fen = presenter.Fen;
        var board = presenter.Board;
        // The first legal move that does not give mate: the board accepts it as a move, and it
        // counts as a miss.
        var wrong = board.Moves().First(m => !board.DoMove(m).IsCheckmate());
        for (var i = 0; i < 3; i++)
        {
            rig.DragInGame(Move.From(wrong), Move.To(wrong));
            rig.Wait(1.2);
        }
        rig.WaitFor(() => presenter.Fen != fen, "the next puzzle"); // the third miss gave the puzzle up: its solution shows, then the next
        rig.ClickInGame("Pause Button");
        rig.Wait(0.4);
        rig.ClickInGame("Lose");
        rig.WaitFor(() => rig.App.Place == HomePlace.Results, "the results");
        Assert.True(rig.App.Session!.Reading!.Failed >= 1);
        rig.Click("Menu");

        rig.Click("Review");
        Assert.Equal(HomePlace.Review, rig.App.Place);
        var missed = Assert.Single(rig.App.Store.Missed(5, 6));
        Assert.Equal(fen, missed.Fen);
        var shown = rig.App.Home.Find("Missed 1")!;
        var marked = shown.Find("Board")!.Children.Where(c => c.Find("Mark") != null).Select(c => c.Name).ToList();
        // Two marks, for the square the piece leaves and the one it reaches.
        Assert.Equal(2, marked.Count);
        var solution = shown.Find("Solution")!.GetComponent<UiText>()!.Text;
        // A position may have several mating moves, so the solution may name any of those the
        // solver finds.
        var mates = MateInOne.MatingMoves(ChessMinigames.Chess.Board.FromFen(fen)!);
        Assert.Contains(mates, m => solution.Contains($"{Square.ToString(Move.From(m))} → {Square.ToString(Move.To(m))}", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNothingMissedTheReviewSaysSoAndTheProgressPageToo()
    {
        using var rig = new HomeRig();
        rig.Click("Review");
        Assert.NotNull(rig.App.Home.Find("Empty"));
        // Review and Progress are both opened from the menu, so the first page has to be left
        // again.
        rig.Press(ChessMinigames.Engine.Input.Key.Escape);
        rig.Click("Progress");
        Assert.NotNull(rig.App.Home.Find("Empty"));
    }
}
