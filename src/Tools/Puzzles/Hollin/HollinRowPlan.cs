using System.Globalization;
using System.Text;

namespace ChessMinigames.Tools.Puzzles.Hollin;

/// <summary>
/// What one kind of Hollin round is made of: board size, the white pieces (letters the types are drawn from, and how
/// many), black pieces and blockers, goal count and the range of fewest moves. Late goals count only once every black
/// piece is taken; goals on black pieces are taken by capturing them; a last-rank goal makes a pawn promote.
/// </summary>
public sealed record HollinRowPlan(
    int Files,
    int Ranks,
    string White,
    int MinWhite,
    int MaxWhite,
    string Black,
    int MinBlack,
    int MaxBlack,
    int MinBlockers,
    int MaxBlockers,
    int MinGoals,
    int MaxGoals,
    int MinMoves,
    int MaxMoves)
{
    public bool LateGoals { get; init; }

    public bool GoalsOnBlack { get; init; }

    public bool GoalOnLastRank { get; init; }

    /// <summary>The rank (from 0) white pawns start on; -1 any rank but the first and last.</summary>
    public int WhitePawnRank { get; init; } = -1;

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"{Files}x{Ranks}, white {Range(MinWhite, MaxWhite)} of {White}");
        text.Append(MaxBlack == 0 ? ", no black" : string.Create(inv, $", black {Range(MinBlack, MaxBlack)} of {Black}"));
        text.Append(MaxBlockers == 0 ? "" : string.Create(inv, $", blockers {Range(MinBlockers, MaxBlockers)}"));
        text.Append(inv, $", goals {Range(MinGoals, MaxGoals)}, fewest moves {Range(MinMoves, MaxMoves)}");
        text.Append(LateGoals ? ", goals wake when every black piece is taken" : "");
        text.Append(GoalsOnBlack ? ", goals on black pieces" : "");
        text.Append(GoalOnLastRank ? ", a goal on the last rank" : "");
        text.Append(WhitePawnRank >= 0 ? string.Create(inv, $", white pawns on rank {WhitePawnRank + 1}") : "");
        return text.ToString();
    }

    private static string Range(int min, int max) =>
        min == max ? min.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{min}-{max}");
}
