/*
 * Checks the letters and numbers on the board's edge squares, and the rings that mark captures.
 * Labels are judged by where they are drawn: SquareUnderEachLabel pairs each label's text with the
 * square it stands over, before and after the board turns. Other tests build whole game scenes to
 * compare a game's default with the player's setting, or pick up a piece and inspect its
 * destination circles.
 */
using ChessMinigames.Board;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Games;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

public class BoardCoordinatesTests
{
    private const string Kings = "4k3/8/8/8/8/8/8/4K3 w - - 0 1";

    // Which square each label stands in, read from where it is drawn (not from its name).
    private static Dictionary<string, string> SquareUnderEachLabel(BoardHarness board)
    {
        var result = new Dictionary<string, string>();
        foreach (var label in BoardCoordinates.Of(board.View))
        {
            var p = label.Owner.Position;
            var half = board.View.SquareSize / 2;
            // Single makes the test fail if a label lies over no square or over more than one.
            var square = board.View.Squares.Single(s =>
                MathF.Abs(s.Owner.Position.X - p.X) < half.X && MathF.Abs(s.Owner.Position.Y - p.Y) < half.Y);
            // Keyed by text, so two labels with the same text would count once; a count of 16
            // proves sixteen different ones.
            result[label.Text] = square.Square!.ToString();
        }

        return result;
    }

    [Fact]
    public void LettersRunAlongTheShownBottomAndNumbersUpTheShownLeftAndTurnWithTheBoard()
    {
        var board = Start(Kings, configure: view => view.ShowCoordinates = true);
        var under = SquareUnderEachLabel(board);
        Assert.Equal(16, under.Count);
        Assert.Equal(["a1", "b1", "c1", "d1", "e1", "f1", "g1", "h1"], "abcdefgh".Select(f => under[f.ToString()]));
        Assert.Equal(["a1", "a2", "a3", "a4", "a5", "a6", "a7", "a8"], "12345678".Select(r => under[r.ToString()]));

        // In front of the pieces at rest (the king on e1 would hide its "e"), each on its plate.
        float pieceZ = board.PieceOn("e1")!.Owner.Position.Z;
        Assert.All(BoardCoordinates.Of(board.View), l =>
        {
            // Smaller z is nearer the viewer, so a label must have less of it than a piece.
            Assert.True(l.Owner.Position.Z < pieceZ, $"{l.Text} behind the pieces");
            Assert.NotNull(l.Owner.Find(BoardCoordinates.PlateName));
        });

        board.View.FlipBoard();
        board.Step();
        under = SquareUnderEachLabel(board);
        Assert.Equal(16, under.Count);
        // After the turn the shown bottom is rank 8 and the shown left is the h file, so "a"
        // stands on a8 and "1" on h1.
        Assert.Equal(["a8", "b8", "c8", "d8", "e8", "f8", "g8", "h8"], "abcdefgh".Select(f => under[f.ToString()]));
        Assert.Equal(["h1", "h2", "h3", "h4", "h5", "h6", "h7", "h8"], "12345678".Select(r => under[r.ToString()]));
        // Confirms that the squares themselves moved: h8 is now drawn to the left of a8.
        Assert.True(board.View.Squares.Single(s => s.Square!.ToString() == "h8").Owner.Position.X
            < board.View.Squares.Single(s => s.Square!.ToString() == "a8").Owner.Position.X);

        board.View.ShowCoordinates = false;
        // No step comes between, so switching the setting off must remove the labels at once.
        Assert.Empty(BoardCoordinates.Of(board.View));
    }

    /// <summary>
    /// A null choice leaves the game's default in force; true or false overrides it in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(GameId.Tamsk, null, true)]
    [InlineData(GameId.Pellucan, null, false)] // its planes ask for squares by name
    [InlineData(GameId.Tamsk, false, false)]
    [InlineData(GameId.Pellucan, true, true)]
    public void EachGameHasItsDefaultAndThePlayersChoiceWins(GameId game, bool? chosen, bool shown)
    {
        using var rig = GameSceneRig.Standalone(game, prepare: w => w.Services.Set(new PlaySettings { Coordinates = chosen }));
        rig.Step(2);
        Assert.Equal(shown, BoardCoordinates.Of(rig.View).Any());
        Assert.Equal(shown, rig.View.ShowCoordinates);
    }

    [Fact]
    public void OnlyADestinationThatTakesAPieceGetsARingAroundThatPiece()
    {
        // The knight on e3 can take the pawn on d5; its other squares are empty.
        var board = Start("4k3/8/8/3p4/8/4N3/8/4K3 w - - 0 1");
        board.Down("e3");
        var circles = board.View.CandidateDestinationCircles;
        // All eight knight squares from e3 are open: c2, c4, d1, d5, f1, f5, g2 and g4.
        Assert.Equal(8, circles.Count);
        var ringed = circles.Where(c => c.Owner.Find(BoardDestinationCircle.CaptureRingName) != null).Select(c => c.Square!.ToString());
        Assert.Equal(["d5"], ringed);
        Assert.All(circles, c => Assert.NotNull(c.Owner.Find("Inner Circle")));

        board.Up("e3");
        board.Wait(0.3);
        // Released on its own square, the knight has not moved. The circles fetched earlier are
        // still used, and the ring must be centred on the d5 square 0.3 s later.
        var ring = circles.Single(c => c.IsCapture).Owner.Find(BoardDestinationCircle.CaptureRingName)!;
        Assert.Equal(board.Square("d5").Owner.Position.X, ring.Position.X, 3);
        Assert.Equal(board.Square("d5").Owner.Position.Y, ring.Position.Y, 3);
    }
}
