/*
 * Declares Pellucan to the module: its id, spec type, resource paths, levels and the Configure
 * step that sets up a game instance. Configure registers the display templates in that game's
 * resources first, then sets the board view and the game's rules, clock and star bar. The
 * constants above the declaration feed both it and Configure.
 */
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Pellucan;

/// <summary>Pellucan as the module knows it: airplanes carrying square names over an empty board with runways.</summary>
public static class PellucanGame
{
    public const string SceneName = "Pellucan";
    public const float TimeLimitSeconds = 60;
    public const string EmptyBoard = "8/8/8/8/8/8/8/8 w - - 0 1";
    public const string LevelSpecResource = "Specs/Pellucan/PellucanLevelSpec";
    public const string ScoreSpecResource = "Specs/Pellucan/PellucanScoreSpec";
    public static readonly LevelRange Levels = new(1, 10);

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.35f, Extensions.HexToColor("#0b3954"), 0.45f);

    public static readonly GameDeclaration<Pellucan> Declaration = new()
    {
        Id = GameId.Pellucan,
        SceneName = SceneName,
        SpecType = typeof(PellucanSpec),
        Levels = Levels,
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Configure = game =>
        {
            // The templates go into this world's library; PellucanTemplates skips paths already
            // there, so configuring again does no harm.
            PellucanTemplates.Register(game.World.Resources);
            // Configure needs a game whose board presenter already exists.
            var view = game.BoardPresenter!;
            Squares.ApplyTo(view);
            view.AllowSelection = false; // an empty board: a tap names a square, nothing is picked up
            view.DragPieceMoveEntry = false;
            view.ShowDestinationIndicator = false;
            game.Fen = EmptyBoard;
            // The empty position has no kings for king rules to act on.
            game.KingIsSpecial = false;
            game.IsTimed = true;
            game.TimeLimit = TimeLimitSeconds;
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.StarBar;
            game.EasingType = EaseCurve.EaseInOutQuad;
        },
    };
}
