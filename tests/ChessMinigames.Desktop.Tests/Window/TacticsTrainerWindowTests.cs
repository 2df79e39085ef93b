using ChessMinigames.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>The tactics trainer in a real window under Xvfb, on a one-puzzle-a-slice table with Black to move.</summary>
public sealed class TacticsTrainerWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-tactics-").FullName;

    [Fact]
    public void BlacksPuzzleShowsTurnedWithTheLastMoveTintedBetweenTheLabels()
    {
        // A rook takes a loose queen, Black to move; White's last move d2-d4 is tinted.
        WriteTable(Path.Combine(folder, "data", "chessminigames", "tactics.db"),
            "4k3/3r4/8/8/3Q4/8/8/4K3 b - - 1 1", "4k3/3r4/8/8/8/8/3Q4/4K3 w - - 0 1", "d2d4", "d7d4");
        var path = Path.Combine(folder, "tactics.png");
        var run = WindowRun.UnderXvfb(new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(folder, "data") },
            "--game", "TacticsTrainer", "--mute", "--screenshot", path, "--at", "2");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The board fills the middle of the 450 x 800 window; its cream and green squares are there.
        Assert.True(shot.CountWhere(20, 430, 200, 600, c => c.R > 215 && c.G > 205 && c.B is > 170 and < 215) > 20_000, "cream squares");
        Assert.True(shot.CountWhere(20, 430, 200, 600, c => c.R < 80 && c.G is > 105 and < 145 && c.B is > 85 and < 120) > 20_000, "green squares");

        // The two squares of White's last move, warm yellow.
        int tinted = shot.CountWhere(20, 430, 200, 600, c => c.R > 215 && c.G is > 175 and < 215 && c.B < 120);
        Assert.True(tinted > 3_000, $"{tinted} tinted pixels");

        // Turned for Black: Black's men (dark bodies) stand in the lower half; White's above have only dark outlines.
        bool Dark(Color c) => c.R < 70 && c.G < 70 && c.B < 75;
        int darkBelow = shot.CountWhere(20, 430, 400, 600, Dark);
        int darkAbove = shot.CountWhere(20, 430, 200, 400, Dark);
        Assert.True(darkBelow > 600 && darkBelow > 2 * darkAbove, $"dark pixels {darkAbove} above and {darkBelow} below the middle");

        // White labels above and below the board; "Black" written in black under "Side".
        bool White(Color c) => c.R > 240 && c.G > 240 && c.B > 240;
        Assert.True(shot.CountWhere(0, 450, 85, 170, White) > 800, "labels above the board");
        Assert.True(shot.CountWhere(0, 450, 625, 760, White) > 800, "labels below the board");
        Assert.True(shot.CountWhere(170, 280, 125, 165, Dark) > 60, "\"Black\" under \"Side\"");
    }

    private static void WriteTable(string path, string fen, string prefen, string lastMove, string solution)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE puzzles (id INTEGER PRIMARY KEY, fen TEXT, prefen TEXT, last_move TEXT, solution TEXT, "
            + "difficulty INTEGER, game TEXT, theme TEXT); PRAGMA user_version = 1000";
        command.ExecuteNonQuery();
        for (int i = 0; i < 7; i++)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO puzzles (fen, prefen, last_move, solution, difficulty, game, theme) VALUES ($f, $p, $l, $s, 800, '', '')";
            insert.Parameters.AddWithValue("$f", fen);
            insert.Parameters.AddWithValue("$p", prefen);
            insert.Parameters.AddWithValue("$l", lastMove);
            insert.Parameters.AddWithValue("$s", solution);
            insert.ExecuteNonQuery();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
