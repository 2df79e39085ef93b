using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>Play against a random mover: when the player's piece has arrived, the other side answers with a random legal move.</summary>
public class AISandboxBoardInteraction : TwoPlayerSandboxBoardInteraction
{
    /// <summary>The mover's generator; none: the world's (seeded from the clock unless a test sets it).</summary>
    protected readonly IRandom? random;
    protected readonly int playableSide;

    public AISandboxBoardInteraction(ISandboxPresenter gamePresenter, IRandom? random = null)
        : base(gamePresenter)
    {
        this.random = random;
        playableSide = gamePresenter.Board.SideToMove;
    }

    public virtual bool PlayerCanMove() => Board.SideToMove == playableSide;

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        if (PlayerCanMove())
        {
            base.TouchBegan(square, origin);
        }
    }

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        base.MoveCompleted(piece, square);
        if (PlayerCanMove())
        {
            return;
        }

        var moves = Board.Moves();
        if (moves.Count > 0)
        {
            // A complete move integer: a promotion keeps the piece that was drawn.
            View.DoLegalMove(new MoveLocation(moves[(random ?? View.World.Random).Range(0, moves.Count)]), false, false);
        }
    }
}
