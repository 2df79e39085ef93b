using ChessMinigames.Tools.Puzzles.Patterns;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Tests.Puzzles.Patterns;

/// <summary>The cheap looks that spare the searches must never turn away a position that gave a row.</summary>
public sealed class PatternChancesTests
{
    private static readonly string[] MateTables = ["SmotheredMate", "EpauletteMate", "BodensMate", "AnastasiasMate", "ArabianMate", "TailMate"];
    private static readonly string[] NarrowMotifs = ["DoubleCheck", "Unpinning", "Blocking", "XRayAttack", "WeakBackRank"];

    // The looks are loose by design, not exact: a rare row they would turn away is allowed, a rule that turns away
    // whole kinds of rows (as the first versions did: Boden's kings on the edge, x-rays led by a pawn) is not.
    [Fact]
    public void HardlyAnyShippedRowOfARarePictureOrMotifFailsItsLook()
    {
        var missed = new List<string>();
        int rows = 0;
        using var connection = new SqliteConnection($"Data Source={RepositoryPaths.Assets("db", "sorvasriddle.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        foreach (string table in MateTables.Concat(NarrowMotifs))
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT id, fen, level FROM {table}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows++;
                var board = ChessBoard.FromFen(reader.GetString(1))!;
                int level = reader.GetInt32(2);
                // A weak back rank is a motif line at level 1 and mostly a mate from level 2 on.
                bool passes = Array.IndexOf(MateTables, table) >= 0
                    ? PatternChances.MightMateInOpen(board, level, OnlyOpen(table, level))
                    : PatternChances.MightShowMotif(table, board)
                        || (table == "WeakBackRank" && PatternChances.MightMateInOpen(board, level, OnlyOpen(table, level)));
                if (!passes)
                {
                    missed.Add($"{table} row {reader.GetInt64(0)}");
                }
            }
        }

        Assert.True(missed.Count * 100 <= rows, $"{missed.Count} of {rows} rows: {string.Join(", ", missed)}");
    }

    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w - - 0 1", "BackRankMate", true)]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w - - 0 1", "SmotheredMate", false)] // no knight
    [InlineData("4k3/8/8/8/8/8/8/4K2R w - - 0 1", "EpauletteMate", false)] // no queen, no shoulders
    [InlineData("7k/6pp/8/8/8/B7/8/2B1K3 w - - 0 1", "BodensMate", false)] // both bishops on one colour
    public void MatesInTwoAreTriedOnlyWhereTheOpenPictureCouldEnd(string fen, string table, bool tried) =>
        Assert.Equal(tried, PatternChances.MightMateInOpen(ChessBoard.FromFen(fen)!, 2, OnlyOpen(table, 2)));

    [Fact]
    public void TheExtraMateInThreeIsTriedOnlyWhileItsTableTakesRows()
    {
        // Philidor's legacy is on: Nh6+ Kh8 Qg8+ Nxg8 Nf7#.
        var board = ChessBoard.FromFen("N2br1k1/4nNpp/4Q3/p7/4P3/3P4/PPP3PP/R1B3K1 w - - 9 28")!;
        Assert.True(PatternChances.MightRareMateInThree(board, OpenTables.All));
        Assert.False(PatternChances.MightRareMateInThree(board, new OpenTables([("SmotheredMate", 3), ("EpauletteMate", 3)])));
    }

    [Fact]
    public void MotifsAreJudgedOnlyForWhatTheOpenTablesStillNeed()
    {
        var board = ChessBoard.FromFen("r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3")!;
        Assert.True(PatternChances.MotifGainNeeded(board, OpenTables.All) <= PatternTrees.WinningGain);
        var motifLevels = MotifPatterns.RarestFirst.SelectMany(t => new[] { (t, 1), (t, 2), (t, 3) }).ToList();
        Assert.Equal(int.MaxValue, PatternChances.MotifGainNeeded(board, new OpenTables(motifLevels)));
        // Only the first level of a common motif left: the line must win a piece.
        var levelOneOfForks = new OpenTables(motifLevels.Where(x => x != ("ForkDoubleAttack", 1)));
        Assert.Equal(600, PatternChances.MotifGainNeeded(board, levelOneOfForks));
    }

    private static OpenTables OnlyOpen(string table, int level) =>
        new(MateTables.Append("BackRankMate").Append("KissOfDeathMate").Append("WeakBackRank")
            .SelectMany(t => new[] { (t, 1), (t, 2), (t, 3) }).Where(x => x != (table, level)));
}
