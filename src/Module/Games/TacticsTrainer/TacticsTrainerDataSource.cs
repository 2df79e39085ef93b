using ChessMinigames.Board;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>The puzzle position, played by the side to move only, with no arrows: nothing points at the solution.</summary>
public class TacticsTrainerDataSource : TwoPlayerSandboxBoardDataSource
{
    public TacticsTrainerDataSource(TacticsTrainer presenter)
        : base(presenter)
    {
    }

    public override IEnumerable<ArrowSpecification> Arrows => [];
}
