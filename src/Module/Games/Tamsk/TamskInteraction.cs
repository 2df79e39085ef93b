using ChessMinigames.Game;

namespace ChessMinigames.Games.Tamsk;

/// <summary>Tamsk's board: the find-the-move flow, with the move sound left to the feedback and promotions to a queen.</summary>
public class TamskInteraction : FindTheMoveInteraction
{
    public const int MistakesToSkip = 3;

    public TamskInteraction(Tamsk presenter)
        : base(presenter)
    {
        PlayExecutedMoveAudio = false;
        AutoPromotoToQueen = true;
    }
}
