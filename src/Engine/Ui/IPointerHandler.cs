using System.Numerics;

namespace ChessMinigames.Engine.Ui;

/// <summary>A UI control that takes the pointer: pressed, dragged, released (positions in canvas units).</summary>
public interface IPointerHandler
{
    /// <summary>Whether it takes input now (its own switch; opacity groups are checked by the event system).</summary>
    bool IsInteractable { get; }

    void PointerDown(Vector2 canvasPoint);

    void PointerDrag(Vector2 canvasPoint);

    /// <summary>The pointer was released; <paramref name="over"/> tells whether it still was over this control.</summary>
    void PointerUp(Vector2 canvasPoint, bool over);

    /// <summary>The pointer (mouse) moved onto or off the control.</summary>
    void PointerHover(bool over) { }
}
