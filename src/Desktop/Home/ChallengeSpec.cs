using System.Text.Json;
using System.Text.Json.Nodes;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>
/// The weekly challenge walks each player through its table in a sequence of their own: the host keeps the offsets
/// the module hands back in the report's metadata and the number of puzzles played, and sends them in the next
/// setup's spec.
/// </summary>
public static class ChallengeSpec
{
    /// <summary>The level's spec with the player's number and place in the sequence written into it.</summary>
    public static string Continue(string spec, int user, ChallengePlace? place)
    {
        var node = string.IsNullOrWhiteSpace(spec) ? new JsonObject() : JsonNode.Parse(spec) as JsonObject ?? new JsonObject();
        node["userHash"] = user;
        node["offset"] = place?.Offset ?? 0;
        node["nextOffset"] = place?.NextOffset ?? 0;
        node["puzzlesPlayed"] = place?.PuzzlesPlayed ?? 0;
        return node.ToJsonString();
    }

    /// <summary>
    /// The place after a game: the offsets of the report's metadata and the puzzles played so far plus those of this
    /// game; null when the report carries no challenge metadata (a game that ran out of time keeps the old place).
    /// </summary>
    public static ChallengePlace? Place(string reportJson, ChallengePlace? before, int puzzlesThisGame)
    {
        try
        {
            var report = HostJson.Read<GameScoreReport>(reportJson);
            if (string.IsNullOrEmpty(report.metadata))
                return null;
            var package = HostJson.Read<LimboPackage>(report.metadata);
            var data = HostJson.Read<LimboData>(package.json);
            if (data.type != LimboCommand.ChallengeMetaData)
                return null;
            var meta = HostJson.Read<ChallengeMetaData>(data.data);
            return new ChallengePlace(meta.offset, meta.nextOffset, meta.lastPuzzleIndex, (before?.PuzzlesPlayed ?? 0) + puzzlesThisGame);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
