/*
 * Tracks where play stands in a puzzle's solution tree, along with the counters that decide
 * whether another puzzle is worth presenting. Install puts the cursor on the root; each executed
 * move then descends one node and is recorded, and stepping back undoes the last descent. The
 * history leaves out the root, so an empty history means the cursor is at the start.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The cursor in the current puzzle's solution tree and the counters of the game; one per presenter.</summary>
public sealed class SorvasRiddleModel
{
    /// <summary>
    /// The root, kept so that stepping back past the first move has somewhere to land.
    /// </summary>
    public MultipleSolutionMove? Solutions;
    public List<MultipleSolutionMove> PreviousSolutions = [];
    public MultipleSolutionMove? CurrentSolution;
    public int SolutionIndex;
    public MoveLocation? PreviousMove;
    public int PlayableSide = PieceColor.White;
    public int SolvedPuzzles;
    public int PuzzlesPresented = 1;
    public int MaximumPuzzles = 5;
    public int RequiredToPass = 3;

    public bool IsPlayersTurn => SolutionIndex % 2 == 0;

    public List<string> GetSolutionUCI => CurrentSolution?.PossibleSolutions() ?? [];

    /// <summary>
    /// True when the cursor has no continuation left, and also when no puzzle is installed, since
    /// the list is empty then too.
    /// </summary>
    public bool IsPuzzleSolved => GetSolutionUCI.Count == 0;

    public string GetExecutedUCI => PreviousMove is { } move ? Move.ToUci(move.MoveIndex) : "";

    /// <summary>
    /// The last node entered, which after a descent is the cursor itself; null at the root.
    /// </summary>
    public MultipleSolutionMove? PreviousSolution => PreviousSolutions.Count > 0 ? PreviousSolutions[^1] : null;

    /// <summary>More puzzles can still be presented and three solved can still be reached.</summary>
    public bool HasRemainingPuzzles
    {
        get
        {
            // With 3 of 5 presented, 2 remain: enough if 1 is solved (2 more needed), too few if
            // none is (3 needed).
            int remaining = MaximumPuzzles - PuzzlesPresented;
            return remaining > 0 && remaining >= RequiredToPass - SolvedPuzzles;
        }
    }

    /// <summary>Installs a new puzzle's tree (depths computed).</summary>
    public void Install(MultipleSolutionMove root)
    {
        MultipleSolutionMove.SetDepth(root, 0);
        Solutions = root;
        CurrentSolution = root;
        PreviousSolutions = [];
    }

    public void SetExecutedToCurrentSolution() => SetExecutedToCurrentSolution(GetExecutedUCI);

    public void SetExecutedToCurrentSolution(string executedUCI)
    {
        // Descending needs an installed puzzle; without one this throws instead of returning.
        var node = CurrentSolution ?? throw new InvalidOperationException("No puzzle is installed.");
        CurrentSolution = node.GetSolution(executedUCI);
        PreviousSolutions.Add(CurrentSolution);
    }

    public void SetPreviousToCurrentSolution()
    {
        if (PreviousSolutions.Count == 0)
        {
            return;
        }

        // Drops the node being left, so the new last entry is its parent, or the root when the
        // list runs empty.
        PreviousSolutions.RemoveAt(PreviousSolutions.Count - 1);
        CurrentSolution = PreviousSolution ?? Solutions;
        if (CurrentSolution != null)
        {
            // Clears the stored maximum before depths are recomputed from this node's own depth.
            CurrentSolution.maxDepth = 0;
            MultipleSolutionMove.SetDepth(CurrentSolution, CurrentSolution.depth);
        }
    }

    /// <summary>The total the viewer's counter shows: the shallowest leaf below the cursor.</summary>
    public int GetUpdatedDepth() => CurrentSolution is { } node ? MultipleSolutionMove.SetDepth(node, node.depth) : 0;
}
