using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>What a depth-first search over a board's capture paths found.</summary>
public sealed record DrosselAnalysis(IReadOnlyList<int> FirstPath, int CompletePaths, int DeadEnds, int DecoyFirstSteps)
{
    public bool IsSolvable => CompletePaths > 0;
}

/// <summary>
/// Every path of accepted steps from the white piece's square: complete paths take every black piece, dead ends
/// stop with black pieces left. A decoy first step is an accepted first step from which no path completes.
/// </summary>
public static class DrosselSolver
{
    /// <summary>Paths explored before the search stops counting (the figures are then lower bounds).</summary>
    public const int PathLimit = 200_000;

    public static DrosselAnalysis Analyse(ChessBoard start)
    {
        ArgumentNullException.ThrowIfNull(start);
        int from = DrosselRules.WhiteSquare(start);
        var first = new List<int>();
        int complete = 0, dead = 0, decoys = 0, explored = 0;
        if (from < 0)
        {
            return new DrosselAnalysis([], 0, 0, 0);
        }

        var path = new List<int>();
        foreach (int move in Steps(start, from))
        {
            int before = complete;
            Walk(start.DoMove(move), Move.To(move), move);
            if (complete == before)
            {
                decoys++;
            }
        }

        return new DrosselAnalysis(first, complete, dead, decoys);

        void Walk(ChessBoard board, int at, int move)
        {
            path.Add(move);
            explored++;
            if (DrosselRules.BlackPieces(board) == 0)
            {
                if (complete++ == 0)
                {
                    first.AddRange(path);
                }
            }
            else
            {
                bool any = false;
                foreach (int next in Steps(board, at))
                {
                    any = true;
                    if (explored < PathLimit)
                    {
                        Walk(board.DoMove(next), Move.To(next), next);
                    }
                }

                if (!any)
                {
                    dead++;
                }
            }

            path.RemoveAt(path.Count - 1);
        }
    }

    private static List<int> Steps(ChessBoard board, int from)
    {
        var steps = new List<int>();
        for (ulong black = board.PiecesOfColor(PieceColor.Black); black != 0; black &= black - 1)
        {
            var step = DrosselRules.Step(board, from, SquareSet.First(black));
            if (step.IsAccepted)
            {
                steps.Add(step.Move);
            }
        }

        return steps;
    }
}
