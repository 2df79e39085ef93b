using System.Collections.Concurrent;
using System.Text.Json;
using ChessMinigames.Game;

namespace ChessMinigames.Host;

/// <summary>
/// The game-id table and the records that the spec texts of a setup are read into. Each game registers its spec
/// record when it is built; until then a spec is kept as a checked JSON object, so that malformed text is still
/// refused at launch.
/// </summary>
public static class GameLaunchTable
{
    private static readonly Dictionary<GameId, GameLaunch> launches = new GameLaunch[]
    {
        new(GameId.Tamsk, "Tamsk"),
        new(GameId.Mirrow, null),
        new(GameId.Quillet, "Quillet"),
        new(GameId.Pellucan, "Pellucan"),
        new(GameId.Hollin, "Hollin"),
        new(GameId.Drossel, null),
        new(GameId.SorvaRiddleMates, "SorvasRiddle", TypeParameter: "Mates"),
        new(GameId.SorvaRiddleMotives, "SorvasRiddle", TypeParameter: "Motives"),
        new(GameId.Orvik5, "Orvik5", HasSpec: false),
        new(GameId.WeeklyChallenge, "MateInTwo"),
        new(GameId.Wendlow, "Wendlow"),
        new(GameId.TacticsTrainer, "TacticsTrainer"),
        new(GameId.Drossel2, "Drossel"),
    }.ToDictionary(l => l.Id);

    private static readonly ConcurrentDictionary<GameId, Type> specTypes = new();

    public static IReadOnlyCollection<GameLaunch> All => launches.Values;

    public static bool TryGet(GameId id, out GameLaunch launch) => launches.TryGetValue(id, out launch!);

    /// <summary>Names the record that the spec text of <paramref name="id"/> is read into.</summary>
    public static void RegisterSpec<TSpec>(GameId id) where TSpec : class => specTypes[id] = typeof(TSpec);

    internal static Type? SpecType(GameId id) => specTypes.GetValueOrDefault(id);

    internal static void SetSpecType(GameId id, Type? type)
    {
        if (type == null)
            specTypes.TryRemove(id, out _);
        else
            specTypes[id] = type;
    }

    /// <summary>The spec record of a setup, or nothing for an empty text. Malformed text throws.</summary>
    public static object? ParseSpec(GameId id, string? text) =>
        Parse(text, specTypes.TryGetValue(id, out var type) ? type : null);

    /// <summary>The scoring record of a setup, or nothing for an empty text. Malformed text throws.</summary>
    public static GameScoring? ParseScoring(string? text) => (GameScoring?)Parse(text, typeof(GameScoring));

    private static object? Parse(string? text, Type? type)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (type != null)
            return HostJson.Read(text, type);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        return document.RootElement.Clone();
    }
}
