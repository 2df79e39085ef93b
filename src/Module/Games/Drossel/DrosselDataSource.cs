using ChessMinigames.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>The board as it stands, with nothing added: pieces move only when the queue plays them.</summary>
public class DrosselDataSource : SingleSideBoardDataSource
{
    public DrosselDataSource(Drossel presenter)
        : base(presenter)
    {
    }
}
