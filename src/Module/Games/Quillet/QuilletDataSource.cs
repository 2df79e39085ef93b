using ChessMinigames.Board;

namespace ChessMinigames.Games.Quillet;

/// <summary>The hidden board: its pieces stay transparent once hidden, its overlays are the hints and the goal.</summary>
public sealed class QuilletDataSource : SingleSideBoardDataSource
{
    private readonly Quillet quillet;

    public QuilletDataSource(Quillet quillet)
        : base(quillet)
    {
        this.quillet = quillet;
    }

    public override IEnumerable<BoardSquareOverlay> BoardSquareOverlays => [.. quillet.BoardSquareOverlays, .. quillet.GoalSquareOverlays];

    public override bool ShowInitially(SquareLocation square) => !quillet.PiecesHidden;
}
