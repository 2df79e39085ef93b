using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Games between two movers that take any capture or check half the time and a random move otherwise: blunders
/// enough for mates to appear quickly. A stand-in source for small runs and tests.
/// </summary>
public sealed class RandomMoverGames(int maxPlies = 160) : IGameSource
{
    public IReadOnlyList<string> Play(ulong seed, long game)
    {
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(seed, 0, (int)game) ^ (ulong)(game >> 31));
        var board = Board.FromFen(WendlowHarvest.StartFen)!;
        var moves = new List<string>();
        while (moves.Count < maxPlies)
        {
            var legal = board.Moves();
            if (legal.Count == 0)
            {
                break;
            }

            int move = legal[random.Next(legal.Count)];
            if (random.Next(2) == 0)
            {
                var sharp = legal.Where(m => board.PieceOn(Move.To(m)) != Piece.None || board.DoMove(m).IsCheck()).ToList();
                if (sharp.Count > 0)
                {
                    move = sharp[random.Next(sharp.Count)];
                }
            }

            moves.Add(Move.ToUci(move));
            board = board.DoMove(move);
        }

        return moves;
    }
}
