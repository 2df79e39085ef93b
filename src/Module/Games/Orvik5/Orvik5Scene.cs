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

    public static readonly Color LightSquareColor = Extensions.HexToColor("#ffffff");
    public const float LightSquareAlpha = 0.45f;
    public static readonly Color DarkSquareColor = Extensions.HexToColor("#123c5a");
    public const float DarkSquareAlpha = 0.5f;

    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.Contains(Name))
        {
            registry.Register(Name, world => Build(world));
        }
    }

    public static Orvik5 Build(World world)
    {
        var parts = GameSceneBuilder.Build(world);
        var board = parts.Board;
        board.LightSquareColor = LightSquareColor;
        board.LightSquareAlpha = LightSquareAlpha;
        board.DarkSquareColor = DarkSquareColor;
        board.DarkSquareAlpha = DarkSquareAlpha;

        var game = parts.Controller.AddComponent<Orvik5>();
        game.interactionMode = InteractionMode.Orvik5;
        game.Fen = StartFen;
        game.IsTimed = false;
        game.ShowStarBar = false;
        game.EasingType = "easeInOutQuad";
        GameSceneBuilder.Finish(world, game, parts);
        parts.Timer.Owner.SetActive(false); // no clock in a free game
        return game;
    }
}
