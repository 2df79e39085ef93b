using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Game;

namespace ChessMinigames.Games;

/// <summary>
/// The parts every game scene shares: camera, full-screen background with the flash, the board in its wrapper, the
/// timer and the controller object; <see cref="Finish"/> wires a presenter to them with the shared sounds and menu.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Half the visible height in world units; an eight-square board of 2-unit squares fits a portrait screen.</summary>
    public const float CameraSize = 15f;

    public const string BackgroundPicture = "Backgrounds/bg_universal";

    public static GameSceneParts Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = world.Create("Main Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -20);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = CameraSize;
        lens.BackgroundColor = new Color(0.2f, 0.52f, 0.71f, 1);

        var background = world.Create("Background", BoardPresenter.backgroundTag);
        background.LocalPosition = new Vector3(0, 0, 10);
        var picture = background.AddComponent<SpriteRenderer>();
        picture.Sprite = world.Resources.Load<ImageAsset>(BackgroundPicture);
        picture.Size = Vector2.One;
        background.AddComponent<FlashFeedback>();
        // Touches beside the board land here, so that a held piece can be let go anywhere.
        background.AddComponent<BoxCollider2D>().Size = Vector2.One;

        var wrapperObject = world.Create("Board Wrapper");
        var wrapper = wrapperObject.AddComponent<BoardWrapper>();
        var board = wrapperObject.CreateChild("Board").AddComponent<BoardPresenter>();
        board.RunStart = false; // the presenter installs its data source and builds the board
        board.AllowKeyboardInput = false;
        wrapper.BoardPresenter = board;
        board.PieceMovedAudio = world.Resources.Load<AudioClip>("sounds/piece_moved");
        board.PieceCapturedAudio = world.Resources.Load<AudioClip>("sounds/piece_captured");

        var timer = world.Create("Timer").AddComponent<GameTimer>();
        var controller = world.Create("Game Controller", GamePresenter.ControllerTag);
        return new GameSceneParts(background, wrapper, board, timer, controller);
    }

    /// <summary>Gives <paramref name="game"/> the scene's parts, the shared sounds and the options menu.</summary>
    public static void Finish(World world, GamePresenter game, GameSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(parts);
        game.GameBackground = parts.Background;
        game.BoardPresenter = parts.Board;
        game.BoardWrapper = parts.Wrapper;
        game.GameTimer = parts.Timer;
        game.CorrectSoundEffect = world.Resources.Load<AudioClip>("sounds/correct");
        game.IncorrectSoundEffect = world.Resources.Load<AudioClip>("sounds/incorrect");
        game.TimerTicker = world.Resources.Load<AudioClip>("sounds/timer_final_tick");
        game.BackgroundMusic = world.Resources.Load<AudioClip>("sounds/music_loop");
        game.OptionsMenuManager = OptionsMenuManager.Build(world, game);
    }
}
