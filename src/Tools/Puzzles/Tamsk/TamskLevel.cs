using System.Globalization;
using System.Text;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>
/// What the random positions of one Tamsk level are made of and which of them are kept.
/// </summary>
/// <param name="WhitePieces">Pieces White always has besides the king, as FEN letters ("QR").</param>
/// <param name="WhiteExtra">How many more White pieces are drawn from what is left of a normal army (Q, R, R, B, B, N, N).</param>
/// <param name="WhitePawns">Least and most White pawns.</param>
/// <param name="BlackPieces">Pieces Black always has besides the king, as lower-case FEN letters.</param>
/// <param name="BlackExtra">How many more Black pieces are drawn from a normal army.</param>
/// <param name="BlackPawns">Least and most Black pawns.</param>
/// <param name="MaxMatingMoves">Most mating moves a position may offer; 1 means the mate is unique.</param>
/// <param name="MinNonMatingChecks">Least number of checks that do not mate, the tempting wrong answers.</param>
public sealed record TamskLevel(
    int Level,
    int Files,
    int Ranks,
    int Blockers,
    string WhitePieces,
    int WhiteExtra,
    (int Min, int Max) WhitePawns,
    string BlackPieces,
    int BlackExtra,
    (int Min, int Max) BlackPawns,
    int MaxMatingMoves,
    int MinNonMatingChecks)
{
    public string TableName => "checkmates_l" + Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Set for a level cut from self-play games: the men on the board (kings included) its positions have. The army
    /// plan then does not apply; the game decides what stands where.
    /// </summary>
    public (int Min, int Max)? PlayedMen { get; init; }

    public bool IsFromPlay => PlayedMen is not null;

    /// <summary>A full-board level cut from self-play positions with this many men.</summary>
    public static TamskLevel FromPlay(int level, int minMen, int maxMen, int minNonMatingChecks) =>
        new(level, 8, 8, 0, "", 0, (0, 8), "", 0, (0, 8), 1, minNonMatingChecks) { PlayedMen = (minMen, maxMen) };

    /// <summary>One line for the README's level plan.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Level,2}. {Files}x{Ranks}");
        if (PlayedMen is { } men)
        {
            text.Append(CultureInfo.InvariantCulture, $", from self-play games, {men.Min}-{men.Max} men in all; exactly one mating move");
            text.Append(CultureInfo.InvariantCulture, $", at least {MinNonMatingChecks} checks that do not mate");
            return text.ToString();
        }
        text.Append(Blockers switch
        {
            0 => ", no blockers",
            1 => ", 1 blocker",
            _ => $", {Blockers} blockers",
        });
        text.Append("; White: king").Append(Army(WhitePieces, WhiteExtra, WhitePawns));
        text.Append("; Black: king").Append(Army(BlackPieces, BlackExtra, BlackPawns));
        text.Append(MaxMatingMoves switch
        {
            1 => "; exactly one mating move",
            int.MaxValue => "; any number of mating moves",
            var n => $"; at most {n} mating moves",
        });
        if (MinNonMatingChecks > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", at least {MinNonMatingChecks} check{(MinNonMatingChecks == 1 ? "" : "s")} that do{(MinNonMatingChecks == 1 ? "es" : "")} not mate");
        }
        return text.ToString();
    }

    private static string Army(string fixedPieces, int extra, (int Min, int Max) pawns)
    {
        var parts = fixedPieces.Select(c => char.ToUpperInvariant(c) switch
        {
            'Q' => "queen",
            'R' => "rook",
            'B' => "bishop",
            'N' => "knight",
            'P' => "pawn",
            _ => c.ToString(),
        }).ToList();
        if (extra > 0)
        {
            parts.Add(extra == 1 ? "1 more piece" : $"{extra} more pieces");
        }
        if (pawns.Max > 0)
        {
            parts.Add(pawns.Min == pawns.Max ? $"{pawns.Min} pawn{(pawns.Min == 1 ? "" : "s")}" : $"{pawns.Min}-{pawns.Max} pawns");
        }
        return parts.Count == 0 ? " alone" : ", " + string.Join(", ", parts);
    }
}
