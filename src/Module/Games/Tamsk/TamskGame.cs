/*
 * Gathers Tamsk's fixed settings into one declaration object. Its Board delegate builds a new data
 * source and interaction around the game it is given, and Configure writes colours, timing and
 * star bar settings onto that game. Neither touches a game until it is invoked.
 */
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Tamsk;

/// <summary>Tamsk as the module knows it: one minute of mates in one, on the teal background with a deep blue board.</summary>
public static class TamskGame
{
    public const string SceneName = "Tamsk";
    public const string DatabaseName = "tamsk";
    public const float TimeLimitSeconds = 60;
    public const string LevelSpecResource = "Specs/Tamsk/TamskLevelSpec";
    public const string ScoreSpecResource = "Specs/Tamsk/TamskScoreSpec";
    /// <summary>
    /// Must stay above Declaration: static initializers run in textual order, and Declaration
    /// copies this value while it is being built.
    /// </summary>
    public static readonly LevelRange Levels = new(1, 22);

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.4f, Extensions.HexToColor("#0b3954"), 0.4f);

    public static readonly GameDeclaration<Tamsk> Declaration = new()
    {
        Id = GameId.Tamsk,
        SceneName = SceneName,
        SpecType = typeof(TamskSpec),
        DatabaseName = DatabaseName,
        Levels = Levels,
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Board = game => (new TamskDataSource(game), new TamskInteraction(game)),
        Configure = game =>
        {
            // Needs the board presenter to be set already; the ! only silences the compiler and
            // checks nothing at run time.
            Squares.ApplyTo(game.BoardPresenter!);
            game.interactionMode = InteractionMode.Tamsk;
            game.Fen = ""; // the first puzzle is drawn at start
            game.IsTimed = true;
            game.TimeLimit = TimeLimitSeconds;
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.StarBar;
            game.EasingType = EaseCurve.EaseInOutQuad;
        },
    };
}
