using System.Numerics;
using ChessMinigames.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// The player moves the puzzle's side; every move landed is handed to the presenter, which answers with the scripted
/// reply (there is no random mover here).
/// </summary>
public sealed class SorvasRiddleInteraction : TwoPlayerSandboxBoardInteraction
{
    private readonly SorvasRiddle presenter;

    public SorvasRiddleInteraction(SorvasRiddle presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    public bool PlayerCanMove() => presenter.Model.PlayableSide == Board.SideToMove;

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        if (PlayerCanMove())
        {
            base.TouchBegan(square, origin);
        }
    }

    public override void MoveExecuted(MoveLocation move) => presenter.Model.PreviousMove = move;

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        base.MoveCompleted(piece, square);
        presenter.JudgeMove();
    }

    /// <summary>Plays a scripted move at once; its landing is judged like any other.</summary>
    public void ExecuteComputerMove(MoveLocation move) => View.DoLegalMove(move, false, false);
}
