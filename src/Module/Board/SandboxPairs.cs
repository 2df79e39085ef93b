/*
 * Pairs each sandbox mode with a data source and an interaction built over the same presenter. The
 * presenter's Board must be set first, because the single-side constructors check it at once.
 */
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>The data source and interaction of each sandbox mode, made for one presenter.</summary>
public static class SandboxPairs
{
    /// <summary>
    /// Only the Orvik5 interaction receives the random source. Sandbox has no arm of its own and
    /// takes the default one.
    /// </summary>
    public static (IBoardDataSource DataSource, IBoardInteraction Interaction) Create(SandboxMode mode, ISandboxPresenter presenter, IRandom? random = null) =>
        mode switch
        {
            SandboxMode.TwoPlayerSandbox => (new TwoPlayerSandboxBoardDataSource(presenter), new TwoPlayerSandboxBoardInteraction(presenter)),
            SandboxMode.SingleSide => (new SingleSideBoardDataSource(presenter), new SingleSideBoardInteraction(presenter)),
            SandboxMode.Orvik5 => (new AISandboxBoardDataSource(presenter), new AISandboxBoardInteraction(presenter, random)),
            _ => (new SandboxBoardDataSource(presenter), new SandboxBoardInteraction(presenter)),
        };
}
