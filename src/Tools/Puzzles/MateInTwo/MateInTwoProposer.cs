using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Plays a self-play game and keeps its positions, after a move of Black, where White has exactly one first move that
/// forces mate in two and no mate in one, while Black still has an army to defend with: at most
/// <see cref="PerGame"/> of them, so that the set comes from many games. The cheap tests run first: most positions
/// fail the material or mate-in-one test long before a full solve.
/// </summary>
public sealed class MateInTwoProposer : IGamePoolProposer
{
    /// <summary>Rows one game may give.</summary>
    public const int PerGame = 3;

    private readonly MateSolver solver = new();
    private readonly SelfPlayer player = new();

    public IReadOnlyList<(int Table, PuzzleCandidate Candidate)> ProposeFromGame(PuzzleRandom random)
    {
        var found = new List<(int, PuzzleCandidate)>();
        foreach (var position in player.Walk(random))
        {
            var board = position.Board;
            if (board.SideToMove != PieceColor.White || position.Ply == 0)
            {
                continue;
            }
            if (MateInTwoRecipe.DefenderMaterial(board) < MateInTwoRecipe.MinDefenderMaterial)
            {
                // Material only goes down: the rest of this game has nothing for the table.
                break;
            }
            if (board.IsCheck() || solver.HasMate(board, 1) || !solver.HasMate(board, 2))
            {
                continue;
            }
            var solution = solver.Solve(board, 2);
            if (solution.Moves.Count != 1)
            {
                continue;
            }
            var before = board.Parent!;
            object[] values =
            [
                board.Fen(),
                before.Fen(),
                Move.ToUci(board.LastMove),
                PositionKey.Of(board),
                Move.ToUci(solution.Moves[0].Move),
                position.GameBeforeLastMove,
            ];
            found.Add((0, new PuzzleCandidate(TamskRows.UniqueKey(board.Fen()), 0, values)));
            if (found.Count == PerGame)
            {
                break;
            }
        }
        return found;
    }
}
