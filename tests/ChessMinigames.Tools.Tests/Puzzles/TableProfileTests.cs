/*
 * Feeds three hand-made positions to TableProfile and compares the summary lines in full, so
 * wording, rounding and order are all fixed. The second test runs the db command's stats on the
 * shipped tamsk.db and counts the lines that every table should produce. A change to the format of
 * Lines therefore affects both tests.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

using Board = ChessMinigames.Chess.Board;

public class TableProfileTests
{
    [Fact]
    public void ProfilesMenPhaseKingsFirstMovesAndDifficulty()
    {
        var profile = new TableProfile();
        foreach (var (fen, first, difficulty) in new[]
        {
            ("6k1/5ppp/8/8/8/8/5PPP/R5K1 w - - 0 1", "a1a8", 10L),                       // quiet rook mate, endgame
            ("4k3/8/8/3q4/8/8/3R4/4K3 w - - 0 1", "d2d5", 30L),                          // rook takes the queen
            ("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "g1f3", 20L),  // full board
        })
        {
            var board = Board.FromFen(fen)!;
            profile.Add(board, board.MoveFromUci(first), difficulty);
        }
        // White has 5, 2 and 16 men, a mean of 23 / 3 = 7.7; Black has 4, 2 and 16, so 22 / 3 =
        // 7.3. One first move in three is a capture. Difficulties arrive as 10, 30, 20, so the
        // quartiles depend on sorting them.
        Assert.Equal(
        [
            "  men per side (king included): White 2-16 (mean 7.7), Black 2-16 (mean 7.3)",
            "  phase by material: full 33 %, middlegame 0 %, endgame 67 %; kings on their own two back ranks: White 100 %, Black 100 %",
            "  first move by: rook 67 %, knight 33 %; captures 33 %, quiet 67 %",
            "  difficulty: min 10, quartiles 10 / 20 / 30, max 30",
        ], profile.Lines());
        // With no positions there is nothing to average, so the profile gives no lines at all.
        Assert.Empty(new TableProfile().Lines());
    }

    [Fact]
    public void DbStatsProfilesEveryTableOfTheShippedTamskFile()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, DbCommand.Run(["stats", RepositoryPaths.Assets("db", "tamsk.db")], stdout, new StringWriter()));
        var lines = stdout.ToString().Split('\n');
        // One such line is expected per table, so 22 stands for the tables of the file and must
        // change with them.
        Assert.Equal(22, lines.Count(l => l.StartsWith("  men per side", StringComparison.Ordinal)));
        Assert.Equal(22, lines.Count(l => l.StartsWith("  difficulty: min", StringComparison.Ordinal)));
    }
}
