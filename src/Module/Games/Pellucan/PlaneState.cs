/*
 * Names the states of a plane; NotStarted is zero, hence the default.
 */
namespace ChessMinigames.Games.Pellucan;

public enum PlaneState
{
    NotStarted = 0,
    Flying = 1,
    Landing = 2,
    FlyingAway = 3,
}
