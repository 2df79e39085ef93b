/*
 * Declares the tactics trainer to the module: its id, scene name, spec type, database, level range
 * and resources. Board and Configure are callbacks that receive a game: Board pairs it with its
 * data source and move handler, and Configure sets colours, clock and interaction mode. No puzzle
 * is chosen here; TacticsTrainer does that itself in OnStart.
 */
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>The tactics trainer as the module knows it: five minutes of rated tactics on a centred board between the score labels.</summary>
public static class TacticsTrainerGame
{
    public const string SceneName = "TacticsTrainer";
    public const string DatabaseName = "tactics";
    public const float TimeLimitSeconds = 300;
    public const string LevelSpecResource = "Specs/TacticsTrainer/TacticsTrainerLevelSpec";
    public const string ScoreSpecResource = "Specs/TacticsTrainer/TacticsTrainerScoreSpec";

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#f0e6cc"), 0.9f, Extensions.HexToColor("#3a7a63"), 0.85f);

    /// <summary>
    /// Levels run from 1 to 7, one per slice of the puzzle table. The trainer subtracts 1 to index
    /// its level array, so the upper bound has to follow TacticsLevel.Count.
    /// </summary>
    public static readonly GameDeclaration<TacticsTrainer> Declaration = new()
    {
        Id = GameId.TacticsTrainer,
        SceneName = SceneName,
        SpecType = typeof(TacticsTrainerSpec),
        DatabaseName = DatabaseName,
        Levels = new LevelRange(1, TacticsLevel.Count),
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Board = game => (new TacticsTrainerDataSource(game), new TacticsTrainerInteraction(game)),
        Configure = game =>
        {
            // Configure needs a game whose BoardPresenter is already set; the "!" only silences
            // the compiler and checks nothing.
            Squares.ApplyTo(game.BoardPresenter!);
            game.interactionMode = InteractionMode.TacticsTrainer;
            game.Fen = ""; // the first puzzle is drawn at start
            game.IsTimed = true;
            game.TimeLimit = TimeLimitSeconds;
            game.ShowStarBar = true;
            game.EasingType = EaseCurve.EaseInOutQuad;
        },
    };
}
