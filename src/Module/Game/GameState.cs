/*
 * The phases of a game; Loading is the default value.
 */
namespace ChessMinigames.Game;

public enum GameState
{
    Loading = 0,
    Playing = 1,
    Paused = 2,
    Ended = 3,
    SorvaCharmPreview = 4,
}
