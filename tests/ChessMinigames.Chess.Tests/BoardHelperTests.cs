/*
 * Checks the tables and random pickers of BoardHelper by playing them through the chess engine.
 * Stored positions are parsed, compared with their own FEN after a round trip, and then searched
 * or played out with real moves. Tests that use a random picker assert only properties that hold
 * for whatever it returns.
 */
namespace ChessMinigames.Chess.Tests;

public class BoardHelperTests
{
    /// <summary>
    /// Names count in eights, not twenty-sixes: after h comes aa, and 16 = 2 * 8 + 0 gives ba,
    /// since the first letter starts only at index 8.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(7, "h")]
    [InlineData(8, "aa")]
    [InlineData(9, "ab")]
    [InlineData(15, "ah")]
    [InlineData(16, "ba")]
    public void FileNames(int index, string name) => Assert.Equal(name, BoardHelper.GetFileName(index));

    [Fact]
    public void StartPositionsCoverEverySizeOnceWithWhiteToMove()
    {
        var sizes = new HashSet<(int, int)>();
        foreach (string fen in BoardHelper.StartPositions)
        {
            Assert.True(Board.TryParse(fen, true, false, out Board? board, out string? error), error);
            Assert.Equal(fen, board.Fen());
            Assert.Equal(PieceColor.White, board.SideToMove);
            // Add returns false for a size already seen, so a second position with the same files
            // and ranks fails here, naming its FEN.
            Assert.True(sizes.Add((board.FileCount, board.RankCount)), $"{fen} repeats a size");
            Assert.True(board.MoveCount() > 0);
        }

        Assert.Equal(16, sizes.Count);
        Assert.Contains(BoardHelper.GetRandomStartFen(), BoardHelper.StartPositions);
    }

    /// <summary>
    /// The index travels with the FEN because the expected board size depends on the position's
    /// place in the table.
    /// </summary>
    public static TheoryData<int, string> MateInOne()
    {
        var data = new TheoryData<int, string>();
        for (int i = 0; i < BoardHelper.MateInOnePositions.Count; i++)
        {
            data.Add(i, BoardHelper.MateInOnePositions[i]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MateInOne))]
    public void EveryMateInOnePuzzleHasAMatingMove(int index, string fen)
    {
        Assert.True(Board.TryParse(fen, true, false, out Board? board, out string? error), error);
        Assert.Equal(fen, board.Fen());
        Assert.Equal(PieceColor.White, board.SideToMove);
        // Order in the table matters: indexes 0 to 49 must be 8x8 and later ones 5x5, so a new
        // large puzzle cannot simply be appended.
        Assert.Equal(index < 50 ? 8 : 5, board.FileCount);
        Assert.Equal(board.FileCount, board.RankCount);
        Assert.Contains(board.Moves(), m => board.DoMove(m).IsCheckmate());
    }

    [Fact]
    public void MateTableHoldsFiftyLargeAndTwentySmallPuzzles()
    {
        Assert.Equal(70, BoardHelper.MateInOnePositions.Count);
        Assert.Equal(70, BoardHelper.MateInOnePositions.Distinct().Count());
        Assert.Contains(BoardHelper.GetMateInOnePosition(), BoardHelper.MateInOnePositions);
    }

    [Fact]
    public void RiddleSolutionsArePlayableAndEndInMate()
    {
        Assert.Equal(4, BoardHelper.RiddlePositions.Count);
        foreach (RiddleMock riddle in BoardHelper.RiddlePositions)
        {
            Board board = Board.FromFen(riddle.Fen)!;
            foreach (string uci in riddle.Solution.Split(' '))
            {
                int move = board.MoveFromUci(uci);
                Assert.NotEqual(Move.None, move);
                // Carries the resulting board forward, so the next UCI move is looked up in the
                // position it is played from.
                board = board.DoMove(move);
            }

            Assert.True(board.IsCheckmate(), riddle.Fen);
        }

        Assert.Contains(BoardHelper.GetRandomSorvaPosition(), BoardHelper.RiddlePositions);
    }

    [Fact]
    public void RandomBoardPlaysUpToTwentyLegalHalfMoves()
    {
        var random = new Random(5);
        for (int i = 0; i < 20; i++)
        {
            string fen = BoardHelper.RandomBoard(PerftTests.Start, random);
            Board board = Board.FromFen(fen)!;
            Assert.InRange(board.GamePly, 1, 20);
            // A game may stop before 20 half-moves only when the side to move has no legal move.
            Assert.True(board.GamePly == 20 || board.MoveCount() == 0);
        }

        // White is already checkmated here, so no move can be played and the same FEN must come
        // back.
        string mated = "rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3";
        Assert.Equal(mated, BoardHelper.RandomBoard(mated));
    }
}
