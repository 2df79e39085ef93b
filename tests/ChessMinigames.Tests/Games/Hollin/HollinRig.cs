/*
 * Builds the spec, scoring and puzzle tables for a hosted Hollin game and starts it. A test makes
 * rows with Row, wraps them with Installed and passes the result to Start, which hands it to the
 * rig as the preparation step before the game is hosted.
 */
using System.Text;
using ChessMinigames.Engine;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Game;

namespace ChessMinigames.Tests.Games.Hollin;

/// <summary>Hollin started by a host, on the shipped rounds or on a small installed table of our own.</summary>
internal static class HollinRig
{
    /// <summary>
    /// The piece name goes in unescaped, so a caller with quotes or backslashes in it must escape
    /// them for JSON first.
    /// </summary>
    public static string Spec(string piece, int type, int typelevel = 1, int time = 0, int puzzles = 0) =>
        $"{{\"level\":1,\"piece\":\"{piece}\",\"type\":{type},\"typelevel\":{typelevel},\"time\":{time},\"puzzles\":{puzzles}}}";

    public static string Scoring(int type) => type <= 2
        ? "{\"level\":1,\"s1\":999,\"s2\":0,\"s3\":0,\"t\":0,\"type\":0}"
        : "{\"level\":13,\"s1\":1,\"s2\":2,\"s3\":3,\"t\":1,\"type\":0}";

    public static string Row(string board, int minMoves, params string[] goals) =>
        new HollinPuzzle { board = board, goals = [.. goals], minMoveCount = minMoves }.ToJson();

    /// <summary>Installs tables of rounds (name, rows) with a version above the packaged file's, so it stays.</summary>
    public static Action<World> Installed(params (string Table, string[] Rows)[] tables) => world =>
    {
        var statements = new List<string>();
        foreach (var (table, rows) in tables)
        {
            statements.Add($"CREATE TABLE \"{table}\" (id INTEGER PRIMARY KEY, json TEXT NOT NULL)");
            foreach (var row in rows)
            {
                // Quotes in the JSON are doubled to survive the SQL literal. Ids follow insertion
                // order, which tests of table order rely on.
                statements.Add($"INSERT INTO \"{table}\" (json) VALUES ('{row.Replace("'", "''", StringComparison.Ordinal)}')");
            }
        }

        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, HollinGame.DatabaseName + ".db"), 1000, [.. statements]);
    };

    /// <summary>
    /// The type argument only selects the scoring, so it must match the type inside the spec. With
    /// start false the game is left waiting for GameStart.
    /// </summary>
    public static GameSceneRig Start(string spec, int type, Action<World>? database = null, bool start = true)
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.Hollin,
            level = 1,
            spec = spec,
            scoring = Scoring(type),
            lang = "en",
        }, prepare: database);
        if (start)
        {
            rig.Send(LimboCommand.GameStart);
            rig.Wait(0.3);
        }

        return rig;
    }
}
