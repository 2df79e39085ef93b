/*
 * Keeps the played games, the best result per level and the weekly challenge's place in the
 * store's SQLite file. BeginSession hands out the row id that RecordPackage and FinishSession
 * take, so it comes first. FinishSession closes that row and folds its stars and score into the
 * best table, which Best and TotalStars then read. Reads and new rows are bound to PlayerId, while
 * later writes to a session go by its id alone.
 */
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Desktop.Home.Progress;

/// <summary>How one game ended, as the home read it from the report.</summary>
public sealed record SessionOutcome(int Result, int Stars, int Score, int Solved, int Failed, double Seconds, int Puzzles);

/// <summary>The best of one level.</summary>
public readonly record struct LevelBest(int Stars, int Score);

/// <summary>Where the player stands in the weekly challenge's sequence, as the module last handed it back.</summary>
public sealed record ChallengePlace(int Offset, int NextOffset, int LastPuzzleIndex, int PuzzlesPlayed);

public sealed partial class ProgressStore
{
    /// <summary>
    /// RETURNING makes the INSERT yield the new id, which Insert reads as its scalar. The outcome
    /// columns are left out here and are filled by FinishSession.
    /// </summary>
    public long BeginSession(int game, int level) =>
        Insert("INSERT INTO sessions(player, game, level, started) VALUES ($player, $game, $level, $now) RETURNING id",
            ("$player", PlayerId), ("$game", game), ("$level", level), ("$now", Now()));

    /// <summary>Keeps a package of a session exactly as it came (results and summaries).</summary>
    public void RecordPackage(long session, int type, string json) =>
        Run("INSERT INTO reports(session, type, json, received) VALUES ($session, $type, $json, $now)",
            ("$session", session), ("$type", type), ("$json", json), ("$now", Now()));

    /// <summary>Closes a session and raises the level's best, in one transaction.</summary>
    public void FinishSession(long session, SessionOutcome outcome)
    {
        // An exception before Commit disposes the transaction and rolls both statements back, so a
        // session is not marked ended without its best being raised.
        using var transaction = connection.BeginTransaction();
        Run(transaction, """
            UPDATE sessions SET ended = $now, result = $result, stars = $stars, score = $score, solved = $solved,
                failed = $failed, seconds = $seconds, puzzles = $puzzles WHERE id = $id
            """,
            ("$now", Now()), ("$result", outcome.Result), ("$stars", outcome.Stars), ("$score", outcome.Score),
            ("$solved", outcome.Solved), ("$failed", outcome.Failed), ("$seconds", outcome.Seconds),
            ("$puzzles", outcome.Puzzles), ("$id", session));
        // Player, game and level are copied from the session row, so an unknown id selects nothing
        // and adds nothing. Stars and score rise separately: a best of 3 stars and 500 points
        // followed by a game of 2 stars and 800 becomes 3 and 800.
        Run(transaction, """
            INSERT INTO best(player, game, level, stars, score)
                SELECT player, game, level, $stars, $score FROM sessions WHERE id = $id
            ON CONFLICT(player, game, level) DO UPDATE SET stars = max(stars, excluded.stars), score = max(score, excluded.score)
            """,
            ("$stars", outcome.Stars), ("$score", outcome.Score), ("$id", session));
        transaction.Commit();
    }

    /// <summary>The best stars and score of every level of a game that was played, by level.</summary>
    public Dictionary<int, LevelBest> Best(int game)
    {
        // A level without a row in best is missing from the dictionary, so callers must expect
        // absent keys.
        var best = new Dictionary<int, LevelBest>();
        using var command = Command(connection, "SELECT level, stars, score FROM best WHERE player = $player AND game = $game",
            ("$player", PlayerId), ("$game", game));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            best[reader.GetInt32(0)] = new LevelBest(reader.GetInt32(1), reader.GetInt32(2));
        return best;
    }

    /// <summary>
    /// SUM over no rows is NULL, which coalesce turns into 0. SQLite integers arrive as long, hence
    /// the conversion.
    /// </summary>
    public int TotalStars(int game) =>
        Convert.ToInt32(Scalar(connection, "SELECT coalesce(sum(stars), 0) FROM best WHERE player = $player AND game = $game",
            ("$player", PlayerId), ("$game", game)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Null until a place has been saved for this player. SaveChallenge's conflict on player keeps
    /// it to one row, so one Read is enough.
    /// </summary>
    public ChallengePlace? Challenge()
    {
        using var command = Command(connection,
            "SELECT offset, nextOffset, lastPuzzleIndex, puzzlesPlayed FROM challenge WHERE player = $player", ("$player", PlayerId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new ChallengePlace(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)) : null;
    }

    /// <summary>
    /// Overwrites the stored values instead of keeping the larger ones, so the place can also move
    /// back.
    /// </summary>
    public void SaveChallenge(ChallengePlace place) => Run("""
        INSERT INTO challenge(player, offset, nextOffset, lastPuzzleIndex, puzzlesPlayed, updated)
            VALUES ($player, $offset, $next, $last, $played, $now)
        ON CONFLICT(player) DO UPDATE SET offset = excluded.offset, nextOffset = excluded.nextOffset,
            lastPuzzleIndex = excluded.lastPuzzleIndex, puzzlesPlayed = excluded.puzzlesPlayed, updated = excluded.updated
        """,
        ("$player", PlayerId), ("$offset", place.Offset), ("$next", place.NextOffset), ("$last", place.LastPuzzleIndex),
        ("$played", place.PuzzlesPlayed), ("$now", Now()));

    /// <summary>
    /// Runs one statement inside the caller's transaction and leaves the commit to the caller. The
    /// affected row count is dropped, so an UPDATE that matches no row passes silently.
    /// </summary>
    private void Run(SqliteTransaction transaction, string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
