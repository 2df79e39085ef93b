using System.Numerics;
using ChessMinigames.Board;

namespace ChessMinigames.Games.Wendlow;

/// <summary>Wendlow's judge: a touch on the board also ends a hint.</summary>
public class WendlowInteraction : TwoMoveJudge
{
    private readonly Wendlow wendlow;

    public WendlowInteraction(Wendlow presenter)
        : base(presenter)
    {
        wendlow = presenter;
    }

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        base.TouchBegan(square, origin);
        wendlow.StopHinting();
    }
}
