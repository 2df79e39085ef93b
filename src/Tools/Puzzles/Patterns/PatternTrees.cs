using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Games.SorvasRiddle;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// Solution trees: under the root every first move that works, then the defence, then every answer that still works,
/// down to the mate or the winning move. The first child at each level is the main line.
/// </summary>
public static class PatternTrees
{
    /// <summary>Moves that win a motif puzzle: this much better than the position's quiet score.</summary>
    public const int WinningGain = 250;

    /// <summary>A losing alternative must be this much worse than the best move, so that the answer is plain.</summary>
    public const int Gap = 200;

    public const int MotifDepth = 3;

    /// <summary>Mates in one and two with more accepted first moves than this are no puzzle: almost anything mates.</summary>
    public const int MaxFirstMovesLow = 3;

    /// <summary>How many accepted first moves a mate of this length may have.</summary>
    public static int MaxFirstMoves(int k) => k <= 2 ? MaxFirstMovesLow : int.MaxValue;

    /// <summary>
    /// The tree of a mate in exactly <paramref name="k"/>: every first move that mates in k, the defence that holds
    /// out longest, then every fastest mate. Where moves tie, <paramref name="rank"/> (lower is better) of the final
    /// position of each one's main line orders them, so that the main line shows the rarest picture the position
    /// allows; the first in move order wins remaining ties. Null when the position is no such mate or has too many
    /// first moves.
    /// </summary>
    public static MultipleSolutionMove? MateTree(MateSolver solver, ChessBoard board, int k, Func<ChessBoard, int> rank)
    {
        var solution = solver.Solve(board, k);
        if (solution.Moves.Count == 0 || solution.Shortest != k)
        {
            return null;
        }

        var firsts = solution.Moves.Where(m => m.MateIn == k).Select(m => m.Move).ToList();
        if (firsts.Count > MaxFirstMoves(k))
        {
            return null;
        }

        var root = new MultipleSolutionMove { m = "" };
        root.s.AddRange(Ranked(board, firsts.Select(first => MateNode(solver, board, first, k, rank)), rank));
        return root;
    }

    private static MultipleSolutionMove MateNode(MateSolver solver, ChessBoard board, int move, int k, Func<ChessBoard, int> rank)
    {
        var node = new MultipleSolutionMove { m = Move.ToUci(move) };
        var after = board.DoMove(move);
        if (k <= 1 || after.IsCheckmate())
        {
            return node;
        }

        // The defences that keep the king alive longest.
        var longestReplies = new List<int>();
        int longest = 0;
        foreach (int reply in after.Moves())
        {
            int left = solver.Solve(after.DoMove(reply), k - 1).Shortest;
            if (left > longest)
            {
                longest = left;
                longestReplies.Clear();
            }

            if (left == longest && left > 0)
            {
                longestReplies.Add(reply);
            }
        }

        if (longestReplies.Count == 0)
        {
            return node;
        }

        var replies = longestReplies.Select(reply =>
        {
            var replyNode = new MultipleSolutionMove { m = Move.ToUci(reply) };
            var next = after.DoMove(reply);
            var answers = solver.Solve(next, longest).Moves.Where(m => m.MateIn == longest)
                .Select(answer => MateNode(solver, next, answer.Move, longest, rank));
            replyNode.s.AddRange(Ranked(next, answers, rank));
            return replyNode;
        });
        node.s.Add(Ranked(after, replies, rank).First());
        return node;
    }

    // Stable: equal ranks keep move order.
    private static IEnumerable<MultipleSolutionMove> Ranked(ChessBoard board, IEnumerable<MultipleSolutionMove> nodes, Func<ChessBoard, int> rank) =>
        nodes.Select(n => (Node: n, Rank: MainLineEnd(board, new MultipleSolutionMove { s = [n] }) is { } end ? rank(end) : int.MaxValue))
            .ToList().OrderBy(x => x.Rank).Select(x => x.Node);

    /// <summary>The position the main line of a tree reaches, or null when a move of it is not legal.</summary>
    public static ChessBoard? MainLineEnd(ChessBoard board, MultipleSolutionMove root)
    {
        var position = board;
        foreach (string uci in root.MainLine())
        {
            int move = position.MoveFromUci(uci);
            if (move == Move.None)
            {
                return null;
            }

            position = position.DoMove(move);
        }

        return position;
    }

    /// <summary>A motif puzzle judged from scratch: its winning first moves, the line and the gain.</summary>
    public sealed record MotifJudgement(MultipleSolutionMove Tree, MotifLine Line, int Gain);

    /// <summary>
    /// Judges a position as a motif puzzle: one or two first moves win at least <see cref="WinningGain"/> over the
    /// quiet score, nothing else comes near, no mate is on; for each winning move the best defence and every answer
    /// that keeps the win. The same calls in the same order give the same answer, so a check re-derives it exactly.
    /// </summary>
    public static MotifJudgement? JudgeMotif(Searcher searcher, ChessBoard board)
    {
        if (!HasPlayToIt(board))
        {
            return null;
        }

        searcher.Clear();
        int quiet = searcher.QuietScore(board);
        var scored = searcher.ScoreMoves(board, MotifDepth);
        if (scored.Count < 2)
        {
            return null;
        }

        var order = scored.OrderByDescending(s => s.Score).ToList();
        if (order.Any(s => Score.IsMate(s.Score)))
        {
            return null;
        }

        var winners = order.Where(s => s.Score - quiet >= WinningGain).ToList();
        var others = order.Where(s => s.Score - quiet < WinningGain).ToList();
        if (winners.Count is 0 or > 2 || others.Count == 0 || others[0].Score > order[0].Score - Gap)
        {
            return null;
        }

        var root = new MultipleSolutionMove { m = "" };
        MotifLine? main = null;
        int mainRank = int.MaxValue;
        foreach (var winner in winners)
        {
            var after = board.DoMove(winner.Move);
            var reply = searcher.Search(after, SearchLimits.ToDepth(MotifDepth));
            if (reply.BestMove == Move.None || Score.IsMate(reply.Score))
            {
                return null;
            }

            var beforeAnswer = after.DoMove(reply.BestMove);
            var answers = searcher.ScoreMoves(beforeAnswer, MotifDepth - 1).OrderByDescending(s => s.Score).ToList();
            if (answers.Count == 0)
            {
                return null;
            }

            var kept = answers.Where(s => s.Score >= answers[0].Score - 30).Select(s => s.Move).ToList();

            // The answer whose line shows the rarest motif leads (the best scored on ties), and so does its first
            // move among the winners: the main line is the one that teaches the most.
            var lines = kept.Select(answer => new MotifLine(board, winner.Move, reply.BestMove, answer)).ToList();
            var ranks = lines.Select(MotifPatterns.Rank).ToList();
            int best = ranks.IndexOf(ranks.Min());
            var node = new MultipleSolutionMove { m = Move.ToUci(winner.Move) };
            var replyNode = new MultipleSolutionMove { m = Move.ToUci(reply.BestMove) };
            node.s.Add(replyNode);
            replyNode.s.AddRange(kept.Select(m => new MultipleSolutionMove { m = Move.ToUci(m) }));
            (replyNode.s[0], replyNode.s[best]) = (replyNode.s[best], replyNode.s[0]);
            if (ranks[best] < mainRank)
            {
                mainRank = ranks[best];
                main = lines[best];
                root.s.Insert(0, node);
            }
            else
            {
                root.s.Add(node);
            }
        }

        return main == null ? null : new MotifJudgement(root, main, order[0].Score - quiet);
    }

    /// <summary>
    /// Both sides still have a piece besides king and pawns, and there are enough men for a tactic to mean something:
    /// in bare endings the search's gains are the evaluation's, not a motif's.
    /// </summary>
    public static bool HasPlayToIt(ChessBoard board)
    {
        for (int color = PieceColor.White; color <= PieceColor.Black; color++)
        {
            ulong pieces = board.PiecesOfColor(color) & ~board.Pieces(color, PieceType.Pawn) & ~board.Kings(color);
            if (pieces == 0)
            {
                return false;
            }
        }

        return SquareSet.Count(board.OccupiedSquares()) >= 8;
    }

    /// <summary>Motif level from the gain: a piece or more is plain (1), less asks for a closer look.</summary>
    public static int MotifLevel(int gain) => gain >= 600 ? 1 : gain >= 400 ? 2 : 3;

    /// <summary>The least gain a motif row of this level has.</summary>
    public static int LeastGain(int level) => level switch { 1 => 600, 2 => 400, _ => WinningGain };
}
