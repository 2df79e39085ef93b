using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Draws a random position for a level: blockers, the two kings apart, the level's pieces and pawns on free squares
/// (pawns never on the first or last rank, nor one step from promotion), White to move, no castling rights and no en-passant square.
/// </summary>
public static class TamskPositionSampler
{
    private const string Army = "QRRBBNN";

    /// <summary>A position drawn from <paramref name="random"/>; it may still be illegal (Black in check).</summary>
    public static Board Sample(TamskLevel level, PuzzleRandom random)
    {
        var free = new List<int>(level.Files * level.Ranks);
        for (var rank = 0; rank < level.Ranks; rank++)
        {
            for (var file = 0; file < level.Files; file++)
            {
                free.Add(Square.Make(file, rank));
            }
        }
        var builder = new BoardBuilder(level.Files, level.Ranks, true, false);
        for (var i = 0; i < level.Blockers; i++)
        {
            builder.PlaceBlocker(Take(free, random, _ => true));
        }

        // Mates happen mostly at the edge, so the defending king goes there more often than chance would put it.
        var edge = random.Next(3) > 0;
        var blackKing = Take(free, random, sq => !edge || IsEdge(sq, level));
        builder.PutPiece(Piece.FromChar('k'), blackKing);
        builder.PutPiece(Piece.FromChar('K'), Take(free, random, sq => Square.Distance(sq, blackKing) > 1));

        PlaceArmy(builder, free, random, level, level.WhitePieces, level.WhiteExtra, level.WhitePawns, white: true);
        PlaceArmy(builder, free, random, level, level.BlackPieces, level.BlackExtra, level.BlackPawns, white: false);
        return builder.Board();
    }

    private static void PlaceArmy(BoardBuilder builder, List<int> free, PuzzleRandom random, TamskLevel level,
        string fixedPieces, int extra, (int Min, int Max) pawnRange, bool white)
    {
        var pool = new List<char>(Army);
        var letters = new List<char>();
        foreach (var c in fixedPieces.ToUpperInvariant())
        {
            pool.Remove(c);
            letters.Add(c);
        }
        for (var i = 0; i < extra && pool.Count > 0; i++)
        {
            var index = random.Next(pool.Count);
            letters.Add(pool[index]);
            pool.RemoveAt(index);
        }
        // A second bishop goes on the other colour, as in a real game.
        var bishopShade = -1;
        foreach (var letter in letters)
        {
            var shade = letter == 'B' ? bishopShade : -1;
            var square = Take(free, random, sq => shade < 0 || Shade(sq) != shade);
            if (letter == 'B')
            {
                bishopShade = Shade(square);
            }
            builder.PutPiece(Piece.FromChar(white ? letter : char.ToLowerInvariant(letter)), square);
        }
        // Pawns stay off the rank before promotion: a position full of pawns about to queen reads as chaos.
        var lowest = white ? 1 : 2;
        var highest = white ? level.Ranks - 3 : level.Ranks - 2;
        var pawns = random.Between(pawnRange.Min, pawnRange.Max);
        for (var i = 0; i < pawns; i++)
        {
            builder.PutPiece(Piece.FromChar(white ? 'P' : 'p'), Take(free, random, sq => Square.Rank(sq) >= lowest && Square.Rank(sq) <= highest));
        }
    }

    private static int Shade(int square) => (Square.File(square) + Square.Rank(square)) & 1;

    private static bool IsEdge(int square, TamskLevel level)
    {
        var file = Square.File(square);
        var rank = Square.Rank(square);
        return file == 0 || rank == 0 || file == level.Files - 1 || rank == level.Ranks - 1;
    }

    /// <summary>Removes and returns a random free square that passes <paramref name="allowed"/>.</summary>
    private static int Take(List<int> free, PuzzleRandom random, Func<int, bool> allowed)
    {
        var candidates = 0;
        foreach (var sq in free)
        {
            if (allowed(sq))
            {
                candidates++;
            }
        }
        if (candidates == 0)
        {
            throw new InvalidOperationException("the level's board has no room for its pieces");
        }
        var pick = random.Next(candidates);
        for (var i = 0; i < free.Count; i++)
        {
            if (allowed(free[i]) && pick-- == 0)
            {
                var square = free[i];
                free.RemoveAt(i);
                return square;
            }
        }
        throw new InvalidOperationException("unreachable");
    }
}
