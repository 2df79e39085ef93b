using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Quillet;

/// <summary>The pieces cannot be picked up; a tap on the board points the player to the buttons instead.</summary>
public sealed class QuilletInteraction : SingleSideBoardInteraction
{
    private readonly Quillet quillet;

    public QuilletInteraction(Quillet quillet)
        : base(quillet)
    {
        this.quillet = quillet;
    }

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
    }

    public override void TouchMoved(SquareLocation? square, Vector3 origin)
    {
    }

    public override void TouchEnded(SquareLocation? square, Vector3 origin)
    {
        if (square != null && quillet.GameState == GameState.Playing && !quillet.IsGameOver)
        {
            quillet.BumpInteractionButtons();
        }
    }
}
