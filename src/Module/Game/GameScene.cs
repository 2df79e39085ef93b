using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Ui;

namespace ChessMinigames.Game;

/// <summary>
/// The common layout of a game scene: camera, full-screen background with the flash, board in its wrapper, timer,
/// options menu and the controller object with the game's presenter, wired together. A game's scene builds on it and
/// then sets its own settings on the presenter.
/// </summary>
public static class GameScene
{
    /// <summary>Half the visible height in world units: an 8 x 8 board of 2-unit squares fits a portrait screen.</summary>
    public const float CameraSize = 15;

    public const string BackgroundPicture = "Backgrounds/bg_universal";

    /// <summary>Registers a game's scene under <paramref name="name"/> unless the registry has it already.</summary>
    public static void Register(SceneRegistry registry, string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.Contains(name))
        {
            registry.Register(name, build);
        }
    }

    public static T Build<T>(World world, Action<T>? configure = null)
        where T : GamePresenter, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = world.Create("Main Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -20);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = CameraSize;
        lens.BackgroundColor = new Color(0.2f, 0.52f, 0.71f, 1); // the background picture's lower blue
        camera.AddComponent<ControllingCameraAspectScript>();

        // A one-unit square that the presenter stretches over the screen; it also stops touches beside the board.
        var background = world.Create("Background", BoardPresenter.backgroundTag);
        background.LocalPosition = new Vector3(0, 0, 10.5f); // its flash then lies behind the clock and text plates
        var picture = background.AddComponent<SpriteRenderer>();
        picture.Sprite = world.Resources.Load<ImageAsset>(BackgroundPicture);
        picture.Size = Vector2.One;
        background.AddComponent<BoxCollider2D>().Size = Vector2.One;
        background.AddComponent<FlashFeedback>();

        var wrapperObject = world.Create("Board Wrapper");
        var wrapper = wrapperObject.AddComponent<BoardWrapper>();
        var board = wrapperObject.CreateChild("Board").AddComponent<BoardPresenter>();
        board.RunStart = false; // built when the presenter installs its data source
        board.AllowKeyboardInput = false; // a key that resets the board would undo a puzzle's mistakes
        board.BoardOffsetY = 0;
        board.DarkSquareColor = new Color(0.12f, 0.22f, 0.3f, 1);
        board.DarkSquareAlpha = 0.45f;
        board.LightSquareAlpha = 0.35f;
        board.PieceMovedAudio = world.Resources.Load<AudioClip>("sounds/piece_moved");
        board.PieceCapturedAudio = world.Resources.Load<AudioClip>("sounds/piece_captured");
        wrapper.BoardPresenter = board;

        var timer = world.Create("Game Timer").AddComponent<GameTimer>();

        var controller = world.Create("Game Controller", GamePresenter.ControllerTag);
        var game = controller.AddComponent<T>();
        game.GameBackground = background;
        game.BoardPresenter = board;
        game.BoardWrapper = wrapper;
        game.GameTimer = timer;
        game.TimerTicker = world.Resources.Load<AudioClip>("sounds/timer_final_tick");
        game.CorrectSoundEffect = world.Resources.Load<AudioClip>("sounds/correct");
        game.IncorrectSoundEffect = world.Resources.Load<AudioClip>("sounds/incorrect");
        game.BackgroundMusic = world.Resources.Load<AudioClip>("sounds/music_loop");
        game.OptionsMenuManager = OptionsMenuManager.Build(world, game);
        configure?.Invoke(game);
        return game;
    }
}
