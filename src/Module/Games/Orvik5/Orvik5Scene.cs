using ChessMinigames.Engine;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Orvik5;

/// <summary>The scene "Orvik5": the full game from the start position against a random mover, no clock.</summary>
public static class Orvik5Scene
{
    public const string Name = "Orvik5";
    public const string StartFen = GamePresenter.DefaultFen;

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.45f, Extensions.HexToColor("#123c5a"), 0.5f);

    public static void Register(SceneRegistry registry) => GameScene.Register(registry, Name, world => Build(world));

    public static Orvik5 Build(World world) => GameScene.Build<Orvik5>(world, game =>
    {
        Squares.ApplyTo(game.BoardPresenter!);
        game.interactionMode = InteractionMode.Orvik5;
        game.Fen = StartFen;
        game.IsTimed = false;
        game.ShowStarBar = false;
        game.EasingType = "easeInOutQuad";
        game.GameTimer!.Owner.SetActive(false); // no clock in a free game
    });
}
