/*
 * Tests the rules that set and judge goals in Quillet, with no game scene.
 * QuilletRules.RandomBoard deals a board, RandomMove draws a goal move and reports through its out
 * flag whether the goal is open to several pieces, and Answer turns a pressed piece into a move or
 * Move.None. Fixed boards come from FEN text, so the expected squares can be worked out by hand.
 * Loops over seeds stand in for chance: each seed gives a repeatable draw, and a property has to
 * hold for the whole range.
 */
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Games.Quillet;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games.Quillet;

public sealed class QuilletRulesTests
{
    /// <summary>
    /// The FENs used here hold no king, which is why kings are not special. The null-forgiving mark
    /// means that a bad FEN shows up only where the board is first used.
    /// </summary>
    private static ChessBoard Hidden(string fen) => ChessBoard.FromFen(fen, kingIsSpecial: false, isSinglePlayer: true)!;

    /// <summary>
    /// Splits after two characters, so "c4c3" becomes c4 and c3. Only four-character moves fit, as
    /// a promotion letter would end up in the target square.
    /// </summary>
    private static int M(string uci) => Move.Make(Square.FromString(uci[..2]), Square.FromString(uci[2..]));

    /// <summary>
    /// Each size is dealt 40 times from its own set of letters, some with repeats such as "q k p
    /// p".
    /// </summary>
    [Theory]
    [InlineData(5, "n b r")]
    [InlineData(6, "q k p p")]
    [InlineData(7, "r r b n q")]
    [InlineData(8, "r b n q k p")]
    public void TheRandomBoardHoldsTheSpecsPiecesOnDistinctSquaresOfAHiddenSinglePlayerBoard(int size, string letters)
    {
        var pieces = QuilletRules.Pieces(new QuilletSpec { possiblePieces = [.. letters.Split(' ')] });
        for (int seed = 0; seed < 40; seed++)
        {
            var board = QuilletRules.RandomBoard(size, pieces, new SeededRandom(seed));
            Assert.Equal((size, size), (board.FileCount, board.RankCount));
            Assert.True(board.IsSinglePlayer);
            Assert.False(board.KingIsSpecial);
            Assert.Equal(PieceColor.Black, board.SideToMove);
            // Both lists are sorted because squares come in board order and the spec in its own.
            // Comparing whole lists also counts duplicates, so two pawns asked for must be two
            // pawns placed.
            var placed = SquareSet.Squares(board.PiecesOfColor(PieceColor.Black)).Select(board.PieceOn).Order().ToList();
            Assert.Equal(pieces.Order(), placed);
            // Black pawns move down the board, so one dealt onto rank index 0 would already stand
            // on its last rank.
            Assert.DoesNotContain(SquareSet.Squares(board.Pieces(PieceColor.Black, PieceType.Pawn)), s => Square.Rank(s) == 0);
            // A deal is useful only if some piece can move, so each board must yield a first goal.
            Assert.NotEqual(Move.None, QuilletRules.RandomMove(board, new SeededRandom(seed), out _));
        }
    }

    [Fact]
    public void APawnPushThatNoPieceAttacksIsAUniqueGoalOnlyThePawnAnswers()
    {
        // The push lands where nothing attacks: a rule that counted attackers would find no right button here.
        var board = Hidden("5/2p2/5/5/n4 b - - 0 1");
        // Collects every drawn move, so that the last assertion can prove the pawn push came up at
        // all.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            int move = QuilletRules.RandomMove(board, new SeededRandom(seed), out bool isRandom);
            Assert.False(isRandom);
            seen.Add(move);
            // The knight on a1 can also be drawn, with b3 or c2 as its goal. The checks inside
            // concern only the push from c4.
            if (Move.From(move) == Square.FromString("c4"))
            {
                Assert.Equal(0UL, board.AttacksTo(Move.To(move), PieceColor.Black));
                Assert.Equal(move, QuilletRules.Answer(board, move, isRandom, Piece.BlackPawn));
                Assert.Equal(Move.None, QuilletRules.Answer(board, move, isRandom, Piece.BlackKnight));
            }
        }

        // Without this the test would pass even if the pawn branch had never run.
        Assert.Contains(M("c4c3"), seen);
    }

    [Fact]
    public void WithoutAUniqueGoalAnyPieceThatReachesTheGoalIsRightAndMovesFromTheFirstOfItsKind()
    {
        // Only c3 is free: four rooks and the knight on a2 reach it; the bishop on e5 is walled in.
        var board = Hidden("rrrrb/rrrrr/rr1rr/nrrrr/rrrrr b - - 0 1");
        int move = QuilletRules.RandomMove(board, new SeededRandom(3), out bool isRandom);
        Assert.True(isRandom);
        Assert.Equal(Square.FromString("c3"), Move.To(move));
        // The order matters as well as the content: squares run rank by rank from the bottom, a to
        // e within a rank. Answer relies on the same order when several pieces of a kind qualify.
        Assert.Equal(["a2", "c2", "b3", "d3", "c4"], QuilletRules.Reachers(board, Move.To(move)).Select(Square.ToString));
        Assert.Equal(M("a2c3"), QuilletRules.Answer(board, move, isRandom, Piece.BlackKnight));
        // Rooks on c2, b3, d3 and c4 all reach c3. The first in board order is c2, so that rook
        // makes the move.
        Assert.Equal(M("c2c3"), QuilletRules.Answer(board, move, isRandom, Piece.BlackRook));
        Assert.Equal(Move.None, QuilletRules.Answer(board, move, isRandom, Piece.BlackBishop));
    }

    [Fact]
    public void A1CanBeTheFirstGoalAndAPieceNeverGoesStraightBackToTheSquareTheLastMoveLeft()
    {
        // A lone rook on b1 has eight goals: a1, c1 to e1, and b2 to b5. Eighty seeds give the
        // corner a1 ample chance to appear.
        var board = Hidden("5/5/5/5/1r3 b - - 0 1");
        var first = Enumerable.Range(0, 80).Select(s => Move.To(QuilletRules.RandomMove(board, new SeededRandom(s), out _))).ToHashSet();
        Assert.Contains(Square.FromString("a1"), first);

        // From c1 the rook stands right beside b1, so only the rule against going straight back
        // keeps b1 out of the draws.
        var after = board.DoMove(M("b1c1"));
        for (int seed = 0; seed < 80; seed++)
        {
            int move = QuilletRules.RandomMove(after, new SeededRandom(seed), out _);
            Assert.NotEqual(Square.FromString("b1"), Move.To(move));
        }
    }

    [Fact]
    public void APawnNeverPromotesOnItsWayAndABoardWithNoMoveLeftGivesNoMove()
    {
        // The pawn on c2 has a single push, to c1, which would be a promotion. That leaves no move
        // to draw.
        var board = Hidden("5/5/5/2p2/5 b - - 0 1");
        Assert.Equal(Move.None, QuilletRules.RandomMove(board, new SeededRandom(1), out bool isRandom));
        // The flag is true here as well, so it does not by itself prove that a goal exists.
        // Callers have to look at the move.
        Assert.True(isRandom);
        Assert.Equal(Move.None, QuilletRules.Answer(board, Move.None, isRandom, Piece.BlackPawn));
    }

    [Theory]
    [InlineData(4, "r", "5 to 8 files, not 4")]
    [InlineData(9, "r", "5 to 8 files, not 9")]
    [InlineData(5, "", "names no pieces")]
    [InlineData(5, "r x", "cannot place the piece \"x\"")]
    [InlineData(5, "r r r r r r r r r r r r r r r r r", "do not fit a 5 x 5 board")]
    public void ASpecTheGameCannotPlayIsRefusedWithItsReason(int size, string letters, string reason)
    {
        // Dropping empty entries turns "" into an empty list instead of a list holding one empty
        // name, which is what the "names no pieces" case needs. The last case has fewer rooks than
        // the board has squares, so the limit lies below a full board.
        var spec = new QuilletSpec { boardSize = size, possiblePieces = [.. letters.Split(' ', StringSplitOptions.RemoveEmptyEntries)] };
        var e = Assert.Throws<GameSpecException>(() => QuilletRules.Check(spec));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UpperCaseLettersAndWholeNamesReadAsTheBlackPieceOfTheirFirstLetter()
    {
        var pieces = QuilletRules.Pieces(new QuilletSpec { possiblePieces = ["Rook", "b", "N"] });
        Assert.Equal([Piece.BlackRook, Piece.BlackBishop, Piece.BlackKnight], pieces);
    }
}
