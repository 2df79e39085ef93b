using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// Everything the module needs to know of one game id, in one place: the launch table and the scene registry are
/// made from these. A planned game has a scene name and no builder (the bridge answers that its scene is not in this
/// build); a retired one has neither (it ends at once with an empty ExitGame).
/// </summary>
public class GameDeclaration
{
    public required GameId Id { get; init; }

    /// <summary>The scene the launch loads; null for a retired game.</summary>
    public string? SceneName { get; init; }

    /// <summary>The "Type" parameter the launch adds (the two SorvasRiddle modes share one scene).</summary>
    public string? TypeParameter { get; init; }

    /// <summary>Whether the launch passes a game spec at all.</summary>
    public bool HasSpec { get; init; } = true;

    /// <summary>The record the host's spec text is read into; none keeps it as a checked JSON object.</summary>
    public Type? SpecType { get; init; }

    /// <summary>The puzzle database's name (file name without ".db"); none for games without one.</summary>
    public string? DatabaseName { get; init; }

    /// <summary>Levels of the built-in texts; none: the game takes any level as it comes.</summary>
    public LevelRange? Levels { get; init; }

    /// <summary>Resource paths of the built-in level spec and score spec texts (under assets/, no extension).</summary>
    public string? LevelSpecResource { get; init; }

    public string? ScoreSpecResource { get; init; }

    public bool IsRetired => SceneName == null;

    /// <summary>Built in this build: the scene can be loaded.</summary>
    public virtual bool IsBuilt => false;

    public GameLaunch Launch => new(Id, SceneName, HasSpec, TypeParameter, SpecType);

    /// <summary>A game whose id and scene are known but which is not part of this build yet.</summary>
    public static GameDeclaration Planned(GameId id, string sceneName, string? typeParameter = null) =>
        new() { Id = id, SceneName = sceneName, TypeParameter = typeParameter };

    /// <summary>A game that no longer exists: its launch ends at once.</summary>
    public static GameDeclaration Retired(GameId id) => new() { Id = id };

    /// <summary>Registers the scene unless the registry has it (two ids may share one scene).</summary>
    public virtual void Register(SceneRegistry registry)
    {
    }
}

/// <summary>A game of this build: its presenter type, the scene it builds and the board pair it installs.</summary>
public sealed class GameDeclaration<TPresenter> : GameDeclaration
    where TPresenter : GamePresenter, new()
{
    /// <summary>The game's own settings on the presenter, after the common scene and the declared values.</summary>
    public Action<TPresenter>? Configure { get; init; }

    /// <summary>The data source and interaction the presenter puts on its board; none: the sandbox pair of its mode.</summary>
    public Func<TPresenter, (IBoardDataSource DataSource, IBoardInteraction Interaction)>? Board { get; init; }

    public override bool IsBuilt => SceneName != null;

    public override void Register(SceneRegistry registry)
    {
        if (SceneName != null)
            GameScene.Register(registry, SceneName, world => Build(world));
    }

    /// <summary>Builds the scene into <paramref name="world"/> and returns its presenter (not started yet).</summary>
    public TPresenter Build(World world) => GameScene.Build<TPresenter>(world, game =>
    {
        game.Declaration = this;
        game.SQLiteDBName = DatabaseName;
        if (LevelSpecResource != null)
            game.LevelSpec = world.Resources.Load<TextAsset>(LevelSpecResource);
        if (ScoreSpecResource != null)
            game.ScoreSpec = world.Resources.Load<TextAsset>(ScoreSpecResource);
        if (Board is { } board)
            game.BoardPair = presenter => board((TPresenter)presenter);
        Configure?.Invoke(game);
    });
}
