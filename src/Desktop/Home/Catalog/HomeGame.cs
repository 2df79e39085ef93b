using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home.Catalog;

/// <summary>
/// One card of the home: a game of the module's catalog, whether this build can play it, its levels and the
/// built-in spec and scoring texts of each level that the home sends in its setup.
/// </summary>
public sealed class HomeGame
{
    private readonly Func<int, string> spec;
    private readonly Func<int, string> scoring;

    public HomeGame(GameId id, string name, bool inBuild, int levels, Func<int, string> spec, Func<int, string> scoring)
    {
        Id = id;
        Name = name;
        InBuild = inBuild;
        Levels = Math.Max(1, levels);
        this.spec = spec;
        this.scoring = scoring;
    }

    public GameId Id { get; }

    /// <summary>The catalog's name of the game (the key of its texts in the home's section).</summary>
    public string Name { get; }

    /// <summary>False for a game of the catalog whose scene this build lacks: its card says "coming soon".</summary>
    public bool InBuild { get; }

    public int Levels { get; }

    /// <summary>The built-in game spec of a level as JSON text; "" lets the game choose.</summary>
    public string Spec(int level) => spec(level);

    /// <summary>The built-in scoring of a level as JSON text; "" when the game is not scored.</summary>
    public string Scoring(int level) => scoring(level);

    /// <summary>The scoring of a level as a record, for counting stars; null when the game is not scored.</summary>
    public GameScoring? ScoringRecord(int level)
    {
        var text = Scoring(level);
        return string.IsNullOrWhiteSpace(text) ? null : HostJson.Read<GameScoring>(text);
    }

    public override string ToString() => $"{Name} ({(int)Id})";
}
