/*
 * Binds the game's names, limits and colours into one declaration that GameCatalog lists and
 * registers. Its Board factory makes a new data source and interaction for the presenter it is
 * given, and its Configure callback then sets that presenter's rules, timing and sound. Configure
 * dereferences BoardPresenter, so that must be assigned first, as GameSceneBuilder.Finish does.
 */
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Drossel;

/// <summary>Drossel as the module knows it: game id 26, two minutes of capture paths on a violet board.</summary>
public static class DrosselGame
{
    public const string SceneName = "Drossel";
    public const string DatabaseName = "drossel";
    public const float TimeLimitSeconds = 120;
    public const string LevelSpecResource = "Specs/Drossel/DrosselLevelSpec";
    public const string ScoreSpecResource = "Specs/Drossel/DrosselScoreSpec";
    public static readonly LevelRange Levels = new(1, 10);

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.4f, Extensions.HexToColor("#3b2a5e"), 0.5f);

    /// <summary>
    /// Static fields initialise in textual order, so Levels must stay above this one, which reads
    /// it at once; Squares is read only when Configure runs.
    /// </summary>
    public static readonly GameDeclaration<Drossel> Declaration = new()
    {
        Id = GameId.Drossel2,
        SceneName = SceneName,
        SpecType = typeof(DrosselSpec),
        DatabaseName = DatabaseName,
        Levels = Levels,
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Board = game => (new DrosselDataSource(game), new DrosselInteraction(game)),
        Configure = game =>
        {
            Squares.ApplyTo(game.BoardPresenter!);
            game.Fen = ""; // the first board is drawn at start
            // This and the next flag match the arguments DrosselModel.Read passes to FromFen;
            // change them together, or board and path would follow different rules.
            game.KingIsSpecial = false;
            game.IsSinglePlayer = true;
            game.IsTimed = true;
            game.TimeLimit = TimeLimitSeconds;
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.StarBar;
            game.EasingType = EaseCurve.EaseOutQuad;
            game.ConnectionAudio = game.World.Resources.Load<AudioClip>("sounds/drossel_path_step");

            // The path is drawn, never dragged: no piece is lifted or selected.
            game.BoardPresenter!.DragPieceMoveEntry = false;
            game.BoardPresenter.AllowSelection = false;
        },
    };
}
