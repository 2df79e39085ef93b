/*
 * Registers the Tamsk scene and configures its game. Register ties the game id to TamskSpec, then
 * gives the scene registry a builder that calls Build. Build passes GameScene a callback that sets
 * the board colours, timer, database and spec resources on the game.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Tamsk;

/// <summary>The scene "Tamsk": one minute of mates in one, on the teal background with a deep blue board.</summary>
public static class TamskScene
{
    /// <summary>
    /// Must equal the scene name for GameId.Tamsk in GameLaunchTable, because Limbo.StartGame looks
    /// the scene up by that name.
    /// </summary>
    public const string Name = "Tamsk";
    public const string DatabaseName = "tamsk";
    public const float TimeLimitSeconds = 60;
    public const string LevelSpecResource = "Specs/Tamsk/TamskLevelSpec";
    public const string ScoreSpecResource = "Specs/Tamsk/TamskScoreSpec";

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.4f, Extensions.HexToColor("#0b3954"), 0.4f);

    public static void Register(SceneRegistry registry)
    {
        // Needed before a setup is parsed; until then ParseSpec returns a plain JSON element
        // instead of a TamskSpec.
        GameLaunchTable.RegisterSpec<TamskSpec>(GameId.Tamsk);
        GameScene.Register(registry, Name, world => Build(world));
    }

    public static Tamsk Build(World world) => GameScene.Build<Tamsk>(world, game =>
    {
        Squares.ApplyTo(game.BoardPresenter!);
        game.SQLiteDBName = DatabaseName;
        game.interactionMode = InteractionMode.Tamsk;
        game.Fen = ""; // the first puzzle is drawn at start
        game.IsTimed = true;
        game.TimeLimit = TimeLimitSeconds;
        game.ShowStarBar = true;
        game.gameTipAnchor = GameTipAnchorType.StarBar;
        game.EasingType = "easeInOutQuad";
        game.LevelSpec = world.Resources.Load<TextAsset>(LevelSpecResource);
        game.ScoreSpec = world.Resources.Load<TextAsset>(ScoreSpecResource);
    });
}
