/*
 * Selects what Tween reads at its start and writes on updates.
 */
namespace ChessMinigames.Engine.Tweening;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    Move,
    MoveLocal,
    Scale,
    RotateZ,
    Rotate,
    Color,
    Alpha,
    Value,
    VectorValue,
    ColorValue,
}
