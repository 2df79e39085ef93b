using ChessMinigames.Board;

namespace ChessMinigames.Games.Tamsk;

/// <summary>The puzzle position as the random-mover sandbox shows it; the mover never gets a turn here.</summary>
public class TamskDataSource : AISandboxBoardDataSource
{
    public TamskDataSource(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
    }
}
