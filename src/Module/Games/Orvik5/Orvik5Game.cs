using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Orvik5;

/// <summary>Orvik5 as the module knows it: the full game from the start position against a random mover, no clock.</summary>
public static class Orvik5Game
{
    public const string SceneName = "Orvik5";
    public const string StartFen = GamePresenter.DefaultFen;

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.45f, Extensions.HexToColor("#123c5a"), 0.5f);

    public static readonly GameDeclaration<Orvik5> Declaration = new()
    {
        Id = GameId.Orvik5,
        SceneName = SceneName,
        HasSpec = false,
        Configure = game =>
        {
            Squares.ApplyTo(game.BoardPresenter!);
            game.interactionMode = InteractionMode.Orvik5;
            game.Fen = StartFen;
            game.IsTimed = false;
            game.ShowStarBar = false;
            game.EasingType = EaseCurve.EaseInOutQuad;
            game.GameTimer!.Owner.SetActive(false); // no clock in a free game
        },
    };
}
