using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Hollin;

/// <summary>The fewest moves that collect every goal of a round, with one route that does it.</summary>
public sealed record HollinSolution(int MoveCount, IReadOnlyList<int> Moves);

/// <summary>
/// Breadth-first search over the positions of a round as the game plays them: white moves on and on, a move may
/// never end on a square a black piece attacks, promotions are to a queen, and a goal is collected when a white
/// piece's move ends on it (with late goals only once no black piece is left).
/// </summary>
public static class HollinSolver
{
    /// <summary>Positions the search may visit before it gives up on a round.</summary>
    public const int DefaultStateLimit = 400_000;

    /// <summary>
    /// The shortest solution, or null when the goals cannot all be collected safely (or not within
    /// <paramref name="maxMoves"/> moves, or not within <paramref name="stateLimit"/> positions).
    /// </summary>
    public static HollinSolution? Solve(ChessBoard start, IReadOnlyList<int> goals, bool lateGoals, int maxMoves = 40,
        int stateLimit = DefaultStateLimit)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(goals);
        if (goals.Count is 0 or > 32)
        {
            return null;
        }

        uint full = goals.Count == 32 ? uint.MaxValue : (1u << goals.Count) - 1;
        var goalBit = new Dictionary<int, uint>();
        for (int i = 0; i < goals.Count; i++)
        {
            goalBit[goals[i]] = 1u << i;
        }

        var nodes = new List<Node> { new(start, 0, -1, 0) };
        var seen = new HashSet<(ulong, uint)> { (Zobrist.ComputeKey(start), 0) };
        int head = 0;
        int depthEnd = 1;
        int depth = 0;
        while (head < nodes.Count)
        {
            if (head == depthEnd)
            {
                depth++;
                depthEnd = nodes.Count;
                if (depth >= maxMoves)
                {
                    return null;
                }
            }

            var node = nodes[head];
            foreach (int move in node.Board.Moves())
            {
                if (Move.IsPromotion(move) && Move.Promotion(move) != PieceType.Queen)
                {
                    continue;
                }

                var after = node.Board.DoMove(move);
                int to = Move.To(move);
                if (after.AttacksTo(to, PieceColor.Black) != 0)
                {
                    continue;
                }

                uint mask = node.Collected;
                if (goalBit.TryGetValue(to, out uint bit) && (!lateGoals || after.PiecesOfColor(PieceColor.Black) == 0))
                {
                    mask |= bit;
                }

                if (!seen.Add((Zobrist.ComputeKey(after), mask)))
                {
                    continue;
                }

                nodes.Add(new Node(after, mask, head, move));
                if (mask == full)
                {
                    return new HollinSolution(depth + 1, Route(nodes, nodes.Count - 1));
                }

                if (nodes.Count > stateLimit)
                {
                    return null;
                }
            }

            // Positions already expanded are not needed again, only their links.
            nodes[head] = node with { Board = null! };
            head++;
        }

        return null;
    }

    /// <summary>Solves a stored round with the game's own reading of it.</summary>
    public static HollinSolution? Solve(HollinPuzzle puzzle, bool lateGoals) =>
        Solve(puzzle.Position(), puzzle.GoalSquares(), lateGoals);

    private static List<int> Route(List<Node> nodes, int index)
    {
        var moves = new List<int>();
        for (int i = index; nodes[i].Parent >= 0; i = nodes[i].Parent)
        {
            moves.Add(nodes[i].Move);
        }

        moves.Reverse();
        return moves;
    }

    private sealed record Node(ChessBoard Board, uint Collected, int Parent, int Move);
}
