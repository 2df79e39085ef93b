using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Draws full-board positions and keeps those with exactly one first move that forces mate in two and no mate in one,
/// then finds Black's move that led to them. The cheap tests run first: most positions fail the mate-in-one test or
/// the refutation of every first move long before a full solve.
/// </summary>
public sealed class MateInTwoProposer : IPuzzleProposer
{
    private readonly MateSolver solver = new();

    public long Judged { get; private set; }

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        var level = MateInTwoRecipe.Material[random.Next(MateInTwoRecipe.Material.Count)];
        var board = TamskPositionSampler.Sample(level, random);
        if (PositionValidity.Error(board) is not null || board.IsCheck())
        {
            return null;
        }
        Judged++;
        if (solver.HasMate(board, 1) || !solver.HasMate(board, 2))
        {
            return null;
        }
        var solution = solver.Solve(board, 2);
        if (solution.Moves.Count != 1)
        {
            return null;
        }
        var pre = PreMoveFinder.Find(board, random);
        if (pre is null)
        {
            return null;
        }
        var (before, uci) = pre.Value;
        var after = before.DoMove(before.MoveFromUci(uci));
        var fen = after.Fen();
        object[] values =
        [
            fen,
            before.Fen(),
            uci,
            PositionKey.Of(after),
            Move.ToUci(solution.Moves[0].Move),
        ];
        return new PuzzleCandidate(TamskRows.UniqueKey(fen), 0, values);
    }
}
