using System.Numerics;
using ChessMinigames.Board;

namespace ChessMinigames.Games.Pellucan;

/// <summary>A touch that ends on a square asks the plane of that file to land there.</summary>
public sealed class PellucanInteraction : SandboxBoardInteraction
{
    private readonly Pellucan pellucan;
    private int lastTapFrame = -1;

    public PellucanInteraction(Pellucan pellucan)
        : base(pellucan)
    {
        this.pellucan = pellucan;
    }

    public override void TouchEnded(SquareLocation? square, Vector3 origin)
    {
        base.TouchEnded(square, origin);

        // The desktop's pointer is a finger and a mouse button at once: the board hears one lift twice.
        if (square != null && pellucan.World.FrameCount != lastTapFrame)
        {
            lastTapFrame = pellucan.World.FrameCount;
            pellucan.TryToLandPlane(square);
        }
    }
}
