/*
 * Registers the tactics scene and builds its TacticsTrainer with colours, clock, database name and
 * spec assets. Register ties the spec type to the game id and hands GameScene a lambda, so Build
 * runs only when that lambda is called. Build in turn passes a callback that fills in the game's
 * fields.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>The scene "TacticsTrainer": five minutes of rated tactics on a centred board between the score labels.</summary>
public static class TacticsTrainerScene
{
    public const string Name = "TacticsTrainer";
    /// <summary>
    /// The trainer counts and reads its rows in the table named by TacticsTrainer.TableName, so
    /// that table has to exist in this database.
    /// </summary>
    public const string DatabaseName = "tactics";
    public const float TimeLimitSeconds = 300;
    public const string LevelSpecResource = "Specs/TacticsTrainer/TacticsTrainerLevelSpec";
    public const string ScoreSpecResource = "Specs/TacticsTrainer/TacticsTrainerScoreSpec";

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#f0e6cc"), 0.9f, Extensions.HexToColor("#3a7a63"), 0.85f);

    public static void Register(SceneRegistry registry)
    {
        GameLaunchTable.RegisterSpec<TacticsTrainerSpec>(GameId.TacticsTrainer);
        GameScene.Register(registry, Name, world => Build(world));
    }

    /// <summary>
    /// The callback relies on BoardPresenter being set before it runs, and it loads both specs from
    /// the resources of the world passed in.
    /// </summary>
    public static TacticsTrainer Build(World world) => GameScene.Build<TacticsTrainer>(world, game =>
    {
        Squares.ApplyTo(game.BoardPresenter!);
        game.SQLiteDBName = DatabaseName;
        game.interactionMode = InteractionMode.TacticsTrainer;
        game.Fen = ""; // the first puzzle is drawn at start
        game.IsTimed = true;
        game.TimeLimit = TimeLimitSeconds;
        game.ShowStarBar = true;
        game.EasingType = "easeInOutQuad";
        game.LevelSpec = world.Resources.Load<TextAsset>(LevelSpecResource);
        game.ScoreSpec = world.Resources.Load<TextAsset>(ScoreSpecResource);
    });
}
