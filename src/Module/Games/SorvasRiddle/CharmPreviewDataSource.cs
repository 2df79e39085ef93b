using ChessMinigames.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The preview's board: the position the steps have reached, the current step's arrows and squares.</summary>
public sealed class CharmPreviewDataSource : SandboxBoardDataSource
{
    private readonly CharmPreview preview;

    public CharmPreviewDataSource(CharmPreview preview)
        : base(preview)
    {
        this.preview = preview;
    }

    public override IEnumerable<ArrowSpecification> Arrows => preview.Step is { Arrows.Count: > 0 } step ? step.Arrows : [];

    public override IEnumerable<BoardSquareOverlay> BoardSquareOverlays => preview.BoardSquareOverlays;
}
