using System.Globalization;
using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// What a puzzle author looks at in a table: men per side, game phase by material, where the kings stand, which piece
/// makes the first move of the solution, captures against quiet first moves, and the spread of difficulty.
/// </summary>
public sealed class TableProfile
{
    // Phase weight of the pieces left (knight and bishop 1, rook 2, queen 4): 24 at the start.
    private static readonly int[] PhaseWeight = [0, 0, 1, 1, 2, 4, 0];
    private static readonly string[] PieceNames = ["", "pawn", "knight", "bishop", "rook", "queen", "king"];

    private readonly List<int>[] men = [[], []];
    private readonly long[] phases = new long[3];
    private readonly long[] kingsHome = new long[2];
    private readonly long[] movers = new long[7];
    private readonly List<long> difficulty = [];
    private long rows, captures;

    public long Rows => rows;

    /// <param name="firstMove">The solution's first move (0 when the row names none).</param>
    public void Add(Board board, int firstMove, long? rowDifficulty)
    {
        ArgumentNullException.ThrowIfNull(board);
        rows++;
        var phase = 0;
        for (var color = PieceColor.White; color <= PieceColor.Black; color++)
        {
            men[color].Add(SquareSet.Count(board.PiecesOfColor(color)));
            for (var type = PieceType.Knight; type <= PieceType.Queen; type++)
            {
                phase += PhaseWeight[type] * SquareSet.Count(board.Pieces(color, type));
            }
            var king = board.Kings(color);
            if (king != 0)
            {
                var rank = Square.Rank(SquareSet.First(king));
                var fromHome = color == PieceColor.White ? rank : board.RankCount - 1 - rank;
                if (fromHome <= 1)
                {
                    kingsHome[color]++;
                }
            }
        }
        phases[phase >= 18 ? 0 : phase >= 8 ? 1 : 2]++;
        if (firstMove != Move.None)
        {
            movers[Piece.Type(board.PieceOn(Move.From(firstMove))) & 7]++;
            if (Move.IsEp(firstMove) || (!Move.IsCastle(firstMove) && board.PieceOn(Move.To(firstMove)) != Piece.None))
            {
                captures++;
            }
        }
        if (rowDifficulty is { } d)
        {
            difficulty.Add(d);
        }
    }

    /// <summary>Indented lines for under the table's summary line; none for an empty table.</summary>
    public IEnumerable<string> Lines()
    {
        if (rows == 0)
        {
            yield break;
        }
        var inv = CultureInfo.InvariantCulture;
        yield return string.Create(inv,
            $"  men per side (king included): White {Spread(men[0])}, Black {Spread(men[1])}");
        yield return string.Create(inv,
            $"  phase by material: full {Share(phases[0])}, middlegame {Share(phases[1])}, endgame {Share(phases[2])}; kings on their own two back ranks: White {Share(kingsHome[0])}, Black {Share(kingsHome[1])}");
        var moved = movers.Sum();
        if (moved > 0)
        {
            var byPiece = Enumerable.Range(1, 6).Where(t => movers[t] > 0).OrderByDescending(t => movers[t])
                .Select(t => $"{PieceNames[t]} {Share(movers[t], moved)}");
            yield return string.Create(inv,
                $"  first move by: {string.Join(", ", byPiece)}; captures {Share(captures, moved)}, quiet {Share(moved - captures, moved)}");
        }
        if (difficulty.Count > 0)
        {
            difficulty.Sort();
            long At(double q) => difficulty[(int)Math.Round(q * (difficulty.Count - 1))];
            yield return string.Create(inv,
                $"  difficulty: min {At(0)}, quartiles {At(0.25)} / {At(0.5)} / {At(0.75)}, max {At(1)}");
        }
    }

    private string Share(long count) => Share(count, rows);

    private static string Share(long count, long of) => string.Create(CultureInfo.InvariantCulture, $"{100.0 * count / Math.Max(1, of):0} %");

    private static string Spread(List<int> values) => string.Create(CultureInfo.InvariantCulture,
        $"{values.Min()}-{values.Max()} (mean {values.Average():0.0})");
}
