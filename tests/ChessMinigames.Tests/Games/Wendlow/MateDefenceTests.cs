/*
 * Tests the two pieces of Wendlow that work on positions alone. MateDefence searches for first
 * moves that force mate, for mates in one and for Black's saving reply; ChallengePreparation turns
 * a database row into the board to open, the move to play on it and whether it was mirrored. The
 * searches are checked on small king-and-rook or king-and-queen endings, where the answers can be
 * verified by hand.
 */
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Games.Wendlow;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games.Wendlow;

public sealed class MateDefenceTests
{
    // King and rook against a cornered king: Kb6 or Kc7 forces Ra8/Rh8 mate next.
    private const string MateInTwo = "k7/8/2K5/8/8/8/8/7R w - - 0 1";

    /// <summary>
    /// An unreadable FEN gives null, which the operator lets through, so a typo in a test position
    /// surfaces at its first use.
    /// </summary>
    private static ChessBoard B(string fen) => ChessBoard.FromFen(fen)!;

    /// <summary>
    /// Sorts the moves as text, so the expected strings do not depend on the order in which moves
    /// are generated.
    /// </summary>
    private static string Uci(IEnumerable<int> moves) => string.Join(' ', moves.Select(Move.ToUci).Order());

    [Fact]
    public void TheKeysAreTheMovesAfterWhichEveryDefenceAllowsMate()
    {
        var board = B(MateInTwo);
        Assert.Equal("c6b6 c6c7", Uci(MateDefence.MovesLeadingToMate(board)));
        Assert.Equal("c6", MateDefence.MateInTwoSquare(board)!.ToString());
        Assert.Empty(MateDefence.MatingMoves(board));
        Assert.Null(MateDefence.MatingSquare(board));

        // After a key no reply holds; after a wrong move the defence found leaves no mate in one.
        Assert.Equal(Move.None, MateDefence.MoveThatPreventsMate(board.DoMove(board.MoveFromUci("c6b6"))));
        var wrong = board.DoMove(board.MoveFromUci("h1h2"));
        // The test does not name the defence, since more than one may exist; it checks the effect,
        // that White has no mate in one after it.
        int defence = MateDefence.MoveThatPreventsMate(wrong);
        Assert.NotEqual(Move.None, defence);
        Assert.Empty(MateDefence.MatingMoves(wrong.DoMove(defence)));
    }

    [Fact]
    public void AMateInOneIsAKeyAndItsPieceIsTheMatingSquare()
    {
        var board = B("k7/8/1K6/8/8/8/8/7R w - - 0 1");
        Assert.Equal("h1h8", Uci(MateDefence.MatingMoves(board)));
        Assert.Equal("h1", MateDefence.MatingSquare(board)!.ToString());
        Assert.Contains(board.MoveFromUci("h1h8"), MateDefence.MovesLeadingToMate(board));
    }

    /// <summary>
    /// Move.None has two meanings: Black is lost whatever he replies, or he has no move at all. The
    /// key search must tell them apart, which is why g3c7 is missing from the expected keys
    /// although no defence follows it.
    /// </summary>
    [Fact]
    public void AStalemateIsNoKeyAndAPositionWithoutMovesHasNoDefence()
    {
        // Qc7 leaves the black king no move and no check: no defence follows it, yet it wins nothing.
        var board = B("k7/8/2K5/8/8/6Q1/8/8 w - - 0 1");
        var stalemate = board.DoMove(board.MoveFromUci("g3c7"));
        Assert.Equal(0, stalemate.MoveCount());
        Assert.Equal(Move.None, MateDefence.MoveThatPreventsMate(stalemate));
        Assert.Equal("c6c7 g3b3 g3g7", Uci(MateDefence.MovesLeadingToMate(board)));
    }
}

public sealed class ChallengePreparationTests
{
    /// <summary>
    /// Black's king still stands on b8; b8a8 leads to the position the rows give as Fen.
    /// </summary>
    private const string PreFen = "1k6/8/2K5/8/8/8/8/7R b - - 0 1";

    private static ChallengePuzzle Row(string? fen, string? prefen, string? move) => new() { Fen = fen, PreFen = prefen, preMove = move, Zobrist = "k1" };

    [Fact]
    public void WithThePreMoveTheBoardOpensBeforeBlacksMoveAndWithoutItAfter()
    {
        var shown = ChallengePreparation.Prepare(Row("k7/8/2K5/8/8/8/8/7R w - - 1 2", PreFen, "b8a8"), true);
        Assert.Equal((PreFen, "b8a8", false), (shown.Fen, Move.ToUci(shown.PreMove), shown.Flipped));

        var plain = ChallengePreparation.Prepare(Row("k7/8/2K5/8/8/8/8/7R w - - 1 2", PreFen, "b8a8"), false);
        Assert.Equal(("k7/8/2K5/8/8/8/8/7R w - - 1 2", Move.None, false), (plain.Fen, plain.PreMove, plain.Flipped));
    }

    /// <summary>
    /// Ranks are turned over and colours swapped while files stay. On eight ranks rank r becomes 9
    /// − r, so b8a8 turns into b1a1; on six it becomes 7 − r, so b6a6 also turns into b1a1.
    /// </summary>
    [Theory]
    [InlineData("1K6/8/2k5/8/8/8/8/7r w - - 0 1", "b8a8", true, "7R/8/8/8/8/2K5/8/1k6 b", "b1a1")]
    [InlineData("K7/8/2k5/8/8/8/8/7r b - - 0 1", "", false, "7R/8/8/8/8/2K5/8/k7 w", "")]
    [InlineData("1K4/6/2k3/6/6/5r w - - 0 1", "b6a6", true, "5R/6/6/2K3/6/1k4 b", "b1a1")] // six ranks
    public void ARowWhereBlackWouldMateIsMirroredSoThatWhitePlays(string position, string move, bool showPrevious, string wantFen, string wantMove)
    {
        // The position goes into the column that Prepare reads in that mode: PreFen when the
        // previous move is shown, otherwise Fen.
        var row = showPrevious ? Row("", position, move) : Row(position, "", "");
        var prepared = ChallengePreparation.Prepare(row, showPrevious);
        Assert.True(prepared.Flipped);
        // Only the placement and the side to move are compared; the remaining FEN fields are left
        // open.
        Assert.StartsWith(wantFen, prepared.Fen, StringComparison.Ordinal);
        Assert.Equal(wantMove, prepared.PreMove == Move.None ? "" : Move.ToUci(prepared.PreMove));
        if (showPrevious)
        {
            // Mirroring must swap the side to move as well, so that White is the one to play once
            // the pre-move is made.
            Assert.Equal(PieceColor.White, ChessBoard.FromFen(prepared.Fen)!.DoMove(prepared.PreMove).SideToMove);
        }
    }

    /// <summary>
    /// Null columns appear in the message as empty text. b8b7 is refused because the white king on
    /// c6 guards b7.
    /// </summary>
    [Theory]
    [InlineData(null, "b8a8", "The puzzle's position cannot be read, current fen: ")]
    [InlineData("not a fen", "b8a8", "The puzzle's position cannot be read, current fen: not a fen")]
    [InlineData(PreFen, "b8b7", "The pre-move \"b8b7\" is not a legal move of the position, current fen: " + PreFen)]
    [InlineData(PreFen, null, "The pre-move \"\" is not a legal move of the position, current fen: " + PreFen)]
    public void AnUnplayableRowIsRefusedWithTheTextTheHostHears(string? prefen, string? move, string message)
    {
        var e = Assert.Throws<ChallengePreparationException>(() => ChallengePreparation.Prepare(Row("", prefen, move), true));
        Assert.Equal(message, e.Message);
    }
}
