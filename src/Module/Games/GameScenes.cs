/*
 * Hands one scene registry to three minigames in turn, and each of them adds its own scenes to it.
 */
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Games;

/// <summary>Registers the scenes of every finished minigame.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        Tamsk.TamskScene.Register(registry);
        Orvik5.Orvik5Scene.Register(registry);
        SorvasRiddle.SorvasRiddleScene.Register(registry);
    }
}
