using ChessMinigames.Chess;
using ChessMinigames.Protocol;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>
/// Pays the first-use costs of the libraries every game start touches (SQLite's native library and driver, the JSON
/// serializer's metadata, the move generator) on a worker thread while the window opens. Done on the main thread they
/// stalled the first frames of the first game by a few hundred milliseconds, almost all of it code being compiled.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>Starts the warm-up; it changes no state that a game reads, and its failures are of no consequence.</summary>
    public static Task Begin() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            using (var connection = new SqliteConnection("Data Source=:memory:;Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT $value AS value";
                command.Parameters.AddWithValue("$value", "warm");
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    _ = reader.IsDBNull(reader.GetOrdinal("value")) ? null : reader.GetValue(0);
                }
            }

            string record = GameJson.Serialize(new GameScoring());
            _ = GameJson.Deserialize<GameScoring>(record);
            _ = LevelSpecText.Read<GameScoring>("[" + record + "]", 1, oneRecordPerLine: false);

            if (ChessBoard.FromFen(GamePresenter.DefaultFen) is { } board)
            {
                foreach (int move in board.Moves())
                {
                    _ = board.DoMove(move);
                }

                _ = Zobrist.EncodeBase32(Zobrist.ComputeKey(board));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever failed here fails again, and is reported, where a game really uses it.
        }
    }
}
