using ChessMinigames.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The preview board's interaction: the sandbox's, though the board takes no touches (it only demonstrates).</summary>
public sealed class CharmPreviewInteraction : SandboxBoardInteraction
{
    public CharmPreviewInteraction(CharmPreview preview)
        : base(preview)
    {
        PlayExecutedMoveAudio = false;
    }
}
