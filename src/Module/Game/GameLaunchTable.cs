using System.Text.Json;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// The game-id table and the records that a setup's game-spec texts are read into, made from the games'
/// declarations. A game not yet built keeps its spec as a checked JSON object, so malformed text is still refused.
/// </summary>
public sealed class GameLaunchTable
{
    private readonly Dictionary<GameId, GameLaunch> launches;

    public GameLaunchTable(IEnumerable<GameLaunch> launches)
    {
        this.launches = [];
        foreach (var launch in launches)
        {
            if (!this.launches.TryAdd(launch.Id, launch))
                throw new ArgumentException($"game {launch.Id} is declared twice", nameof(launches));
        }
    }

    public static GameLaunchTable From(IEnumerable<GameDeclaration> declarations) => new(declarations.Select(d => d.Launch));

    public IReadOnlyCollection<GameLaunch> All => launches.Values;

    public bool TryGet(GameId id, out GameLaunch launch) => launches.TryGetValue(id, out launch!);

    public Type? SpecType(GameId id) => launches.GetValueOrDefault(id)?.SpecType;

    /// <summary>The game-spec record of a setup, or nothing for an empty text. Malformed text throws.</summary>
    public object? ParseSpec(GameId id, string? text) => Parse(text, SpecType(id));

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
