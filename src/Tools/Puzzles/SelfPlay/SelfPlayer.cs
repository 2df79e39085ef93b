using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;

namespace ChessMinigames.Tools.Puzzles.SelfPlay;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Plays games from the standard start position between two players drawn from a <see cref="PlayerMix"/>, after a
/// few plies of a book opening. Everything comes from the random source handed in, and the searcher starts each game
/// empty, so a seed always gives the same game. One player per thread: it owns a searcher.
/// </summary>
public sealed class SelfPlayer(PlayerMix? mix = null, int maxPlies = 200)
{
    private readonly Searcher searcher = new(hashMegabytes: 1);

    public PlayerMix Mix { get; } = mix ?? PlayerMix.Default;

    public int MaxPlies { get; } = maxPlies;

    /// <summary>Positions searched by this player so far.</summary>
    public long Nodes => searcher.TotalNodes;

    /// <summary>Plays a whole game.</summary>
    public PlayedGame Play(PuzzleRandom random, int index = 0)
    {
        var game = new LiveGame(this, random);
        while (game.Advance())
        {
        }
        return new PlayedGame(index, game.Moves, game.End!.Value, game.White, game.Black);
    }

    /// <summary>
    /// The positions of a game as it is being played, from the start position on. The game goes on only as far as
    /// the caller reads, so a recipe that has what it wants stops paying for moves.
    /// </summary>
    public IEnumerable<GamePosition> Walk(PuzzleRandom random)
    {
        var game = new LiveGame(this, random);
        yield return game.Current;
        while (game.Advance())
        {
            yield return game.Current;
        }
    }

    private sealed class LiveGame
    {
        private readonly SelfPlayer owner;
        private readonly PuzzleRandom random;
        private readonly IReadOnlyList<string> opening;
        private readonly List<int> moves = [];
        private readonly Dictionary<(ulong, int), int> seen = [];
        private Board board = GameRecord.StartPosition();

        public LiveGame(SelfPlayer owner, PuzzleRandom random)
        {
            this.owner = owner;
            this.random = random;
            owner.searcher.Clear();
            White = owner.Mix.Draw(random);
            Black = owner.Mix.Draw(random);
            opening = OpeningBook.Draw(random);
            Current = new GamePosition(board, 0, moves);
            Remember();
        }

        public PlayerStyle White { get; }

        public PlayerStyle Black { get; }

        public List<int> Moves => moves;

        public GameEnd? End { get; private set; }

        public GamePosition Current { get; private set; }

        /// <summary>Makes the next move; false once the game is over.</summary>
        public bool Advance()
        {
            if (End is not null)
            {
                return false;
            }
            End = Ending();
            if (End is not null)
            {
                return false;
            }
            var move = NextMove();
            board = board.DoMove(move);
            moves.Add(move);
            Current = new GamePosition(board, moves.Count, moves);
            Remember();
            return true;
        }

        private int NextMove()
        {
            var legal = board.Moves();
            var style = board.SideToMove == PieceColor.White ? White : Black;
            // Both draws are made on every move, so a game's course never depends on which branch ran.
            var roll = random.NextDouble();
            var randomMove = legal[random.Next(legal.Count)];
            if (moves.Count < opening.Count)
            {
                var book = board.MoveFromUci(opening[moves.Count]);
                if (book != Move.None)
                {
                    return book;
                }
            }
            if (roll < style.Noise)
            {
                return randomMove;
            }
            var result = owner.searcher.Search(board, new SearchLimits { Depth = style.Depth, Nodes = style.NodeLimit });
            return result.BestMove == Move.None ? randomMove : result.BestMove;
        }

        private GameEnd? Ending()
        {
            if (board.MoveCount() == 0)
            {
                return board.IsCheck() ? GameEnd.Checkmate : GameEnd.Stalemate;
            }
            if (board.Rule50Counter >= 100)
            {
                return GameEnd.FiftyMoves;
            }
            if (seen[Key(board)] >= 3)
            {
                return GameEnd.Repetition;
            }
            if (CannotMate(board, PieceColor.White) && CannotMate(board, PieceColor.Black))
            {
                return GameEnd.InsufficientMaterial;
            }
            return moves.Count >= owner.MaxPlies ? GameEnd.MoveLimit : null;
        }

        private void Remember()
        {
            var key = Key(board);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }

        private static (ulong, int) Key(Board b)
        {
            var rights = (b.CanCastleKingside(PieceColor.White) ? 1 : 0) | (b.CanCastleQueenside(PieceColor.White) ? 2 : 0)
                | (b.CanCastleKingside(PieceColor.Black) ? 4 : 0) | (b.CanCastleQueenside(PieceColor.Black) ? 8 : 0);
            return (Zobrist.ComputeKey(b), rights);
        }

        /// <summary>A bare king, or a king with one minor piece.</summary>
        private static bool CannotMate(Board b, int color)
        {
            var own = b.PiecesOfColor(color);
            var pawnsAndMajors = b.Pieces(color, PieceType.Pawn) | b.Pieces(color, PieceType.Rook) | b.Pieces(color, PieceType.Queen);
            return pawnsAndMajors == 0 && SquareSet.Count(own) <= 2;
        }
    }
}
