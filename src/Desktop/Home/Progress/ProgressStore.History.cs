using System.Globalization;
using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home.Progress;

/// <summary>A puzzle missed in a recent game, with the position the game sent for it.</summary>
public sealed record MissedPuzzle(int Game, int Level, string PuzzleId, string Fen);

/// <summary>A finished game for the progress page: when it ended (local time), its level and stars.</summary>
public sealed record PlayedGame(DateTime Ended, int Level, int Stars);

public sealed partial class ProgressStore
{
    /// <summary>The finished games of a game since a moment, oldest first.</summary>
    public List<PlayedGame> Played(int game, DateTime sinceUtc)
    {
        var played = new List<PlayedGame>();
        using var command = Command(connection, """
            SELECT ended, level, coalesce(stars, 0) FROM sessions
            WHERE player = $player AND game = $game AND ended IS NOT NULL AND ended >= $since ORDER BY ended
            """, ("$player", PlayerId), ("$game", game), ("$since", sinceUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var ended = DateTime.Parse(reader.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            played.Add(new PlayedGame(ended.ToLocalTime(), reader.GetInt32(1), reader.GetInt32(2)));
        }
        return played;
    }

    /// <summary>
    /// The puzzles missed in the last <paramref name="sessions"/> finished games, newest first, each once: an attempt
    /// the report marks as not correct, matched to the position the game sent for that puzzle key.
    /// </summary>
    public List<MissedPuzzle> Missed(int sessions, int most)
    {
        var missed = new List<MissedPuzzle>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (session, game, level) in RecentSessions(sessions))
        {
            var boards = new Dictionary<string, string>(StringComparer.Ordinal);
            var failed = new List<string>();
            foreach (var (type, json) in Packages(session))
            {
                try
                {
                    if (type == (int)LimboCommand.BoardData && HostJson.Read<Puzzle>(json) is { Zobrist: { Length: > 0 } key, Fen: { Length: > 0 } fen })
                        boards[key] = fen;
                    else if (type == (int)LimboCommand.GameResult)
                        failed.AddRange(HostJson.Read<GameScoreReport>(json).puzzleSolvingAttempts.Where(a => !a.correct).Select(a => a.puzzleId));
                }
                catch (JsonException)
                {
                    // A package kept as it came may not read as a record; it has nothing to review.
                }
            }
            foreach (var id in Enumerable.Reverse(failed))
            {
                if (missed.Count >= most)
                    return missed;
                if (boards.TryGetValue(id, out var fen) && seen.Add(id))
                    missed.Add(new MissedPuzzle(game, level, id, fen));
            }
        }
        return missed;
    }

    private List<(long Session, int Game, int Level)> RecentSessions(int count)
    {
        var sessions = new List<(long, int, int)>();
        using var command = Command(connection, """
            SELECT id, game, level FROM sessions WHERE player = $player AND ended IS NOT NULL ORDER BY ended DESC, id DESC LIMIT $count
            """, ("$player", PlayerId), ("$count", count));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            sessions.Add((reader.GetInt64(0), reader.GetInt32(1), reader.GetInt32(2)));
        return sessions;
    }

    private List<(int Type, string Json)> Packages(long session)
    {
        var packages = new List<(int, string)>();
        using var command = Command(connection, "SELECT type, json FROM reports WHERE session = $session ORDER BY id", ("$session", session));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            packages.Add((reader.GetInt32(0), reader.GetString(1)));
        return packages;
    }
}
