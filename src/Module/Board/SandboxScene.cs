using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Board;

/// <summary>
/// The development scene "Sandbox": one board in a window, played in one of the sandbox modes, on any position
/// (any size, with blockers). The mode and position are taken from <see cref="Options"/> when the scene loads.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Half the visible height in world units: a 16-unit board fits a portrait screen with a margin.</summary>
    public const float CameraSize = 15f;

    /// <summary>What the next load of the scene in the current world (the one last made or stepped on this thread) plays.</summary>
    public static SandboxSceneOptions Options
    {
        get => OptionsOf(World.Current ?? throw new InvalidOperationException("sandbox options belong to a world; none exists on this thread"));
        set => (World.Current ?? throw new InvalidOperationException("sandbox options belong to a world; none exists on this thread")).Services.Set(value);
    }

    /// <summary>What the next load of the scene in <paramref name="world"/> plays.</summary>
    public static SandboxSceneOptions OptionsOf(World world) => world.Services.GetOrAdd(() => new SandboxSceneOptions());

    public static void Register(SceneRegistry registry)
    {
        if (!registry.Contains(Name))
        {
            registry.Register(Name, world => Build(world, OptionsOf(world)));
        }
    }

    /// <summary>Builds the scene into a world and returns its presenter.</summary>
    public static SandboxGame Build(World world, SandboxSceneOptions options)
    {
        var board0 = SandboxGame.ReadPosition(options.Fen, options.Mode);

        var cameraObject = world.Create("Main Camera", "MainCamera");
        cameraObject.LocalPosition = new Vector3(0f, -5f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.16f, 0.5f, 0.64f, 1f);

        // The camera's clear colour is the backdrop: a full-screen picture costs more than the whole board when the
        // window is drawn in software. The background object is only the collider that catches drops off the board.
        var background = world.Create("Background", BoardPresenter.backgroundTag);
        background.LocalPosition = new Vector3(0f, -5f, 10f);
        background.AddComponent<BoxCollider2D>().Size = new Vector2(CameraSize * 4f, CameraSize * 4f);

        var controller = world.Create("Game Controller", "GameController");
        var wrapperObject = world.Create("Board Wrapper");
        var wrapper = wrapperObject.AddComponent<BoardWrapper>();
        var boardObject = wrapperObject.CreateChild("Board");
        var board = boardObject.AddComponent<BoardPresenter>();
        wrapper.BoardPresenter = board;
        board.RunStart = false;
        board.DarkSquareColor = new Color(0.12f, 0.22f, 0.3f, 1f);
        board.DarkSquareAlpha = 0.25f;
        board.LightSquareAlpha = 0.35f;
        board.AllowKeyboardInput = options.AllowKeyboardInput;
        board.PieceMovedAudio = world.Resources.Load<AudioClip>("sounds/piece_moved");
        board.PieceCapturedAudio = world.Resources.Load<AudioClip>("sounds/piece_captured");

        var game = controller.AddComponent<SandboxGame>();
        game.Mode = options.Mode;
        game.Fen = board0.Fen();
        game.BoardPresenter = board;
        game.Random = options.Seed is { } seed ? new SeededRandom(seed) : null;

        var statusObject = world.Create("Status");
        statusObject.LocalPosition = new Vector3(0f, 7.5f, -1f);
        statusObject.AddComponent<SandboxStatus>().Game = game;
        if (options.ScriptedDrag)
        {
            controller.AddComponent<SandboxDragScript>().Game = game;
        }

        return game;
    }
}
