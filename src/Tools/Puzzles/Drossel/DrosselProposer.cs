using ChessMinigames.Chess;
using ChessMinigames.Games.Drossel;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Drossel;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Composes a board along a path: the white piece, then black pieces one after another on squares it could move to
/// from where the last one stood, so that a path is likely; the search then decides, and counts the decoys.
/// </summary>
public sealed class DrosselProposer : IPuzzleProposer
{
    private readonly char[] grid = new char[64];

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        var level = DrosselLevelPlan.Levels[tableIndex];
        var board = Compose(level, random);
        if (board is null || DrosselJudge.Judge(board, level, out var analysis) is not null)
        {
            return null;
        }

        var row = DrosselRows.Row(board, analysis!);
        return new PuzzleCandidate(board.Fen(), (DrosselRules.BlackPieces(board) * 1000) + Math.Min(999, analysis!.DeadEnds), [row.ToJson()]);
    }

    private Board? Compose(DrosselLevel level, PuzzleRandom random)
    {
        Array.Fill(grid, '.');
        int files = level.Files, ranks = level.Ranks;
        char white = level.White[random.Next(level.White.Length)];
        int at = random.Next(files) + (8 * random.Next(ranks));
        grid[at] = white;
        var taken = new List<int>();
        int count = random.Between(level.MinBlack, level.MaxBlack);
        for (int i = 0; i < count; i++)
        {
            // The next black piece on a square the white piece reaches from the last one, on the board as it stands
            // then: the pieces before it taken, the white piece on the last one's square.
            var fen = Fen(files, ranks, at, white, taken);
            var board = Board.FromFen(fen, false, true);
            if (board is null)
            {
                return null;
            }

            var targets = new List<int>();
            foreach (int move in board.MovesFrom(at))
            {
                int to = Move.To(move);
                if (grid[to] == '.' && !(Move.IsPromotion(move) && Move.Promotion(move) != PieceType.Queen))
                {
                    targets.Add(to);
                }
            }

            if (targets.Count == 0)
            {
                return null;
            }

            int square = random.Pick(targets);
            char piece = level.Black[random.Next(level.Black.Length)];
            if (piece == 'p' && (Square.Rank(square) == 0 || Square.Rank(square) == ranks - 1))
            {
                piece = 'n';
            }

            grid[square] = piece;
            taken.Add(square);
            at = square;
        }

        return Board.FromFen(Fen(files, ranks, -1, ' ', []), false, true);
    }

    // The grid as FEN; with a square given, the white piece is written there (the walk's current stand) instead of
    // where it started, and the black pieces it has taken on the way are left out.
    private string Fen(int files, int ranks, int whiteAt, char white, List<int> taken)
    {
        var cells = (char[])grid.Clone();
        if (whiteAt >= 0)
        {
            for (int i = 0; i < 64; i++)
            {
                if (char.IsUpper(cells[i]) || taken.Contains(i))
                {
                    cells[i] = '.';
                }
            }

            cells[whiteAt] = white;
        }

        return GridFen.Of(cells, files, ranks);
    }
}
