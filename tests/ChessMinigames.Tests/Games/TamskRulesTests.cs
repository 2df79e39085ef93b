/*
 * Pins down the parts of Tamsk that can be called without a running scene: mate-in-one detection,
 * bonus time, table choice, level and score specs, and position keys. Most checks compare a direct
 * call with written-out values, so a rule change shows up as a changed row. The spec check instead
 * reads the shipped asset files and tests ranges and order, so rebalancing within those limits
 * passes.
 */
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Game;
using ChessMinigames.Games.Tamsk;
using ChessMinigames.Protocol;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games;

public sealed class TamskRulesTests
{
    [Theory]
    // Two mating moves by two pieces, in generation order; the king's moves do not mate.
    [InlineData("k7/8/1K6/8/8/8/8/2R4R w - - 0 1", "c1c8 h1h8", "c1 h1", true)]
    // A back-rank mate on a 5x5 board with blockers.
    [InlineData("k4/x4/1K3/5/4R w - - 0 1", "e1e5", "e1", true)]
    // No mate at all.
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 1", "", "", false)]
    // The only mates promote: not a clean puzzle.
    [InlineData("k7/2P5/1K6/8/8/8/8/8 w - - 0 1", "c7c8q c7c8r", "c7", false)]
    // The only mate takes en passant and opens the e-file: not clean.
    [InlineData("3rkr2/5p2/1N6/3pP3/8/8/8/4R2K w - d6 0 1", "e5d6", "e5", false)]
    public void MatingMovesAndCleanPuzzles(string fen, string mates, string squares, bool clean)
    {
        var board = ChessBoard.FromFen(fen)!;

        // Both lists are joined in the order the search returns them, so a change in move
        // generation order fails here.
        Assert.Equal(mates, string.Join(' ', MateInOne.MatingMoves(board).Select(Move.ToUci)));
        Assert.Equal(squares, string.Join(' ', MateInOne.MatingSquares(board).Select(Square.ToString)));
        // MatingSquare answers with the first of the squares: for "c1 h1" that is c1.
        Assert.Equal(squares.Split(' ')[0], Tamsk.MatingSquare(board)?.ToString() ?? "");
        Assert.Equal(clean, MateInOne.IsClean(board));
    }

    /// <summary>
    /// Values are compared to three decimals and fit 5·e^(−n/20): 20 solves give 5·e^(−1) = 1.839.
    /// At 46 the curve is still just above the floor with 0.501; by 60 the floor of 0.5 holds.
    /// </summary>
    [Theory]
    [InlineData(1, 4.756)]
    [InlineData(2, 4.524)]
    [InlineData(20, 1.839)]
    [InlineData(46, 0.501)]
    [InlineData(60, 0.5)]
    [InlineData(500, 0.5)]
    public void BonusTimeShrinksPerSolveButNeverBelowHalfASecond(int completed, double seconds) =>
        Assert.Equal(seconds, Tamsk.BonusTime(completed), 3);

    /// <summary>
    /// Levels are clamped to 1–22: -4 and 0 read table 1, and 30 reads table 22.
    /// </summary>
    [Theory]
    [InlineData(-4, "checkmates_l1")]
    [InlineData(0, "checkmates_l1")]
    [InlineData(1, "checkmates_l1")]
    [InlineData(12, "checkmates_l12")]
    [InlineData(22, "checkmates_l22")]
    [InlineData(30, "checkmates_l22")]
    public void LevelsOutsideTheTablesReadTheNearestOne(int level, string table) =>
        Assert.Equal(table, Tamsk.TableForLevel(level));

    [Fact]
    public void BuiltInSpecsCoverEveryLevelAndAskMoreAsTheLevelsGrowHarder()
    {
        string root = DataFolders.AssetsFolder();
        string specs = File.ReadAllText(Path.Combine(root, TamskGame.LevelSpecResource + ".txt"));
        string scores = File.ReadAllText(Path.Combine(root, TamskGame.ScoreSpecResource + ".json"));

        // The list starts at index 0 while levels start at 1, hence scoring[level - 1] below.
        var scoring = Enumerable.Range(1, 22).Select(l => LevelSpecText.Read<GameScoring>(scores, l, false)).ToList();
        for (int level = 1; level <= 22; level++)
        {
            var spec = LevelSpecText.Read<TamskSpec>(specs, level, true);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), spec.level);
            Assert.Equal(1, spec.mateIn);
            Assert.InRange(spec.mistakesUntilHint, -1, 2);

            var s = scoring[level - 1];
            Assert.Equal(level, s.level);
            Assert.NotEqual(0, s.t);
            // The star thresholds must rise strictly; two equal ones would make two stars fall
            // together.
            Assert.True(s.s1 > 0 && s.s1 < s.s2 && s.s2 < s.s3, $"level {level}: {s.s1}/{s.s2}/{s.s3}");
        }

        // Unlike TableForLevel, reading a spec does not clamp: level 23 throws.
        Assert.Throws<GameSpecException>(() => LevelSpecText.Read<GameScoring>(scores, 23, false));
        // A child reaches the first star of level 1 with three quick mates; nothing above ten is asked anywhere.
        Assert.Equal(3, scoring[0].s1);
        Assert.All(scoring, s => Assert.InRange(s.s3, 6, 10));
    }

    [Fact]
    public void KeyOfAPositionIsItsZobristKeyInBase32()
    {
        var board = ChessBoard.FromFen("k4/x4/1K3/5/4R w - - 0 1")!;

        Assert.Equal(Zobrist.EncodeBase32(Zobrist.ComputeKey(board)), Tamsk.KeyOf(board));
        // Thirteen digits are the most a 64-bit key can need, at five bits a digit.
        Assert.Matches("^[0-9a-v]{1,13}$", Tamsk.KeyOf(board));
    }
}
