namespace ChessMinigames.Chess.Solving;

/// <summary>
/// The checks of a position one move deep: the mating moves (in move-generation order), how many of them are
/// promotions or en-passant captures, how many checks do not mate, and how many legal moves there are.
/// </summary>
public sealed record MateInOneAnalysis(IReadOnlyList<int> MatingMoves, int SpecialMates, int NonMatingChecks, int LegalMoves)
{
    /// <summary>At least one mate, and none that needs a promotion or en passant.</summary>
    public bool HasCleanMate => MateInOne.IsClean(MatingMoves);
}
