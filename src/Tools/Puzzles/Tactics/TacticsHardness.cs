using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// How hard a tactic is to find, in points (higher is harder): the table is sorted by it, easy first. Each part
/// stands for one thing that makes a position hard for a learner.
/// </summary>
public static class TacticsHardness
{
    /// <summary>Points per ply of search the solution needs before a search plays it (depth 1 finds it for free).</summary>
    public const int PerDepth = 220;

    /// <summary>Points per other capture or check on the board (tempting moves that look like the answer), at most ten.</summary>
    public const int PerDistraction = 35;

    public const int MaxDistractions = 10;

    /// <summary>Points per man on the board beyond ten: busy boards hide the idea.</summary>
    public const int PerMan = 12;

    /// <summary>A solution that takes nothing is harder to see than one that does; a check lies between.</summary>
    public const int QuietSolution = 160;

    public const int CheckingSolution = 70;

    public static int ThemePoints(string theme) => theme switch
    {
        TacticsTheme.HangingPiece => 0,
        TacticsTheme.Mate => 60,
        TacticsTheme.Promotion => 80,
        TacticsTheme.WinningCapture => 120,
        TacticsTheme.Check => 150,
        TacticsTheme.Fork => 180,
        TacticsTheme.DiscoveredAttack => 240,
        TacticsTheme.MateInTwo => 280,
        _ => 300, // a quiet move that wins only later
    };

    /// <summary>Other captures and checks the side to move has beside the solution.</summary>
    public static int Distractions(Board position, int solution)
    {
        int count = 0;
        foreach (int move in position.Moves())
        {
            if (move != solution && (TacticsTheme.Captured(position, move) != PieceType.None || position.DoMove(move).IsCheck()))
            {
                count++;
            }
        }

        return count;
    }

    public static int Of(Board position, Tactic tactic, string theme)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(tactic);
        int move = tactic.Solution;
        bool capture = TacticsTheme.Captured(position, move) != PieceType.None;
        bool check = position.DoMove(move).IsCheck();
        int men = SquareSet.Count(position.OccupiedSquares());
        return (PerDepth * (tactic.FoundAtDepth - 1))
            + (PerDistraction * Math.Min(MaxDistractions, Distractions(position, move)))
            + (PerMan * Math.Max(0, men - 10))
            + (capture ? 0 : check ? CheckingSolution : QuietSolution)
            + ThemePoints(theme);
    }
}
