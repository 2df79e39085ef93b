/*
 * Builds the fixed list of table plans once, when the class is first used. HollinProposer and
 * HollinRecipe both address a table by its index in this list, so the order of the Add calls ties
 * candidates, names and checks together. Seven introductions come first (indexes 0 to 6), then
 * thirty training tables (7 to 36), then nine timed ones (37 to 45). The helpers turn a piece name
 * into its letter and a move allowance, and fill in the positional arguments of HollinRowPlan.
 */
using System.Globalization;

namespace ChessMinigames.Tools.Puzzles.Hollin;

/// <summary>
/// Every table of the Hollin database: the six pieces' introductions (in order), five training tables a piece, and
/// the timed types' tables at the sub-levels the built-in specs use.
/// </summary>
public static class HollinLevelPlan
{
    public const int TrainingRows = 40;
    /// <summary>
    /// HollinRecipe also takes this as the default number of candidates per table, so a training
    /// table picks its 40 rows from up to 100.
    /// </summary>
    public const int TimedRows = 100;
    public const int TrainingTables = 5;

    public static readonly IReadOnlyList<string> Pieces = ["rook", "bishop", "queen", "king", "knight", "pawn"];

    /// <summary>
    /// Static initializers run in textual order, and Build reads Pieces, so this property has to
    /// stay below that field.
    /// </summary>
    public static IReadOnlyList<HollinTablePlan> Tables { get; } = Build();

    private static List<HollinTablePlan> Build()
    {
        var tables = new List<HollinTablePlan>();
        foreach (var piece in Pieces)
        {
            // The pawn alone gets two introductions, since it moves and captures differently; its
            // letter therefore never reaches Intro.
            if (piece == "pawn")
            {
                tables.Add(PawnPromotionIntro());
                tables.Add(PawnCaptureIntro());
            }
            else
            {
                tables.Add(Intro(piece));
            }
        }

        foreach (var piece in Pieces)
        {
            for (int n = 1; n <= TrainingTables; n++)
            {
                tables.Add(HollinTablePlan.Random("hollin_" + piece + "_" + n.ToString(CultureInfo.InvariantCulture), TrainingRows, Training(piece, n)));
            }
        }

        const string Any = "RBQNK";
        const string Soldiers = "pnbr";
        // Read in HollinRowPlan's order, this is a 6x6 board with one white piece of RBQNK, one or
        // two black of pnbr, one or two blockers, two or three goals, and two to five fewest
        // moves.
        tables.Add(Timed(3, 1, new(6, 6, Any, 1, 1, Soldiers, 1, 2, 1, 2, 2, 3, 2, 5)));
        tables.Add(Timed(3, 2, new(7, 7, Any, 1, 1, Soldiers, 2, 3, 1, 3, 3, 3, 3, 6)));
        tables.Add(Timed(4, 1, new(7, 7, Any, 1, 1, Soldiers, 2, 3, 2, 3, 3, 3, 4, 7)));
        tables.Add(Timed(4, 2, new(8, 8, Any, 1, 1, Soldiers, 3, 4, 2, 4, 3, 4, 5, 8)));
        tables.Add(Timed(5, 1, new(7, 7, "RBNK", 2, 2, Soldiers, 2, 3, 1, 3, 3, 4, 3, 6)));
        tables.Add(Timed(5, 2, new(8, 8, "RBNK", 2, 3, Soldiers, 3, 4, 2, 4, 4, 5, 4, 7)));
        tables.Add(Timed(6, 1, new(6, 6, "RBQ", 1, 1, Soldiers, 1, 2, 0, 1, 2, 2, 3, 5) { LateGoals = true }));
        tables.Add(Timed(6, 2, new(7, 7, "RBQN", 1, 2, Soldiers, 2, 3, 1, 2, 2, 3, 4, 7) { LateGoals = true }));
        tables.Add(Timed(6, 3, new(8, 8, "RBQNK", 2, 2, Soldiers, 3, 3, 2, 3, 3, 3, 5, 8) { LateGoals = true }));
        return tables;
    }

    /// <summary>A king, a knight and a pawn need more moves for the same goals.</summary>
    private static int Slowness(string piece) => piece is "king" or "knight" or "pawn" ? 2 : 0;

    /// <summary>
    /// The knight needs its own case because its first letter would give K, which is the king's.
    /// </summary>
    private static string Letter(string piece) => piece == "knight" ? "N" : piece[..1].ToUpperInvariant();

    private static HollinTablePlan Intro(string piece)
    {
        string w = Letter(piece);
        int s = Slowness(piece);
        // Halving keeps the one-goal round short: a rook must solve it in exactly one move, a king
        // or knight may need two. The next round has two goals, with two moves for a rook and two
        // to four for a king.
        return HollinTablePlan.Ordered("piece_intro_" + piece + "_1",
            new(5, 5, w, 1, 1, "", 0, 0, 0, 0, 1, 1, 1, 1 + s / 2),
            new(5, 5, w, 1, 1, "", 0, 0, 0, 0, 2, 2, 2, 2 + s),
            new(5, 5, w, 1, 1, "", 0, 0, 1, 2, 2, 2, 2, 3 + s),
            new(6, 6, w, 1, 1, "", 0, 0, 2, 3, 3, 3, 3, 4 + s),
            new(5, 5, w, 1, 1, "pn", 1, 1, 0, 0, 2, 2, 2, 3 + s),
            new(6, 6, w, 1, 1, "pnb", 2, 2, 0, 1, 3, 3, 3, 5 + s));
    }

    private static HollinTablePlan PawnPromotionIntro() => HollinTablePlan.Ordered("piece_intro_pawn_1",
        new(5, 5, "P", 1, 1, "", 0, 0, 0, 0, 1, 1, 1, 1) { WhitePawnRank = 1 },
        new(5, 5, "P", 1, 1, "", 0, 0, 0, 0, 2, 2, 2, 2) { WhitePawnRank = 1 },
        new(5, 5, "P", 1, 1, "", 0, 0, 0, 1, 1, 1, 2, 3) { GoalOnLastRank = true, WhitePawnRank = 1 },
        new(5, 5, "P", 1, 1, "", 0, 0, 0, 1, 2, 2, 3, 5) { GoalOnLastRank = true, WhitePawnRank = 1 },
        new(6, 6, "P", 1, 1, "pn", 1, 1, 0, 1, 2, 2, 3, 6) { WhitePawnRank = 1 },
        new(6, 6, "P", 1, 1, "pnb", 1, 2, 0, 1, 3, 3, 4, 7) { GoalOnLastRank = true, WhitePawnRank = 1 });

    /// <summary>
    /// Each goal needs a black piece of its own, so the black count never falls below the goal
    /// count, and the fewest moves start at the goal count because one capture takes one goal. The
    /// last three rounds leave WhitePawnRank at -1, letting the pawn start on any inner rank.
    /// </summary>
    private static HollinTablePlan PawnCaptureIntro() => HollinTablePlan.Ordered("piece_intro_pawn_2",
        new(5, 5, "P", 1, 1, "pnbr", 1, 1, 0, 0, 1, 1, 1, 1) { GoalsOnBlack = true, WhitePawnRank = 1 },
        new(5, 5, "P", 1, 1, "pnbr", 2, 2, 0, 0, 1, 1, 1, 3) { GoalsOnBlack = true, WhitePawnRank = 1 },
        new(5, 5, "P", 1, 1, "pnbr", 2, 2, 0, 1, 2, 2, 2, 4) { GoalsOnBlack = true, WhitePawnRank = 1 },
        new(6, 6, "P", 1, 1, "pnbr", 3, 3, 0, 1, 2, 2, 2, 5) { GoalsOnBlack = true },
        new(6, 6, "P", 1, 1, "pnbr", 3, 3, 0, 1, 3, 3, 3, 6) { GoalsOnBlack = true },
        new(6, 6, "P", 1, 1, "pnbr", 4, 4, 0, 1, 3, 3, 3, 7) { GoalsOnBlack = true });

    private static HollinRowPlan Training(string piece, int n)
    {
        string w = Letter(piece);
        int s = Slowness(piece);
        // The last arm serves n = 5, so raising TrainingTables would repeat its plan under new
        // names. As an example, a knight at n = 3 gets three goals and three to seven moves (5 +
        // 2).
        return n switch
        {
            1 => new(5, 5, w, 1, 1, "", 0, 0, 0, 1, 2, 2, 2, 3 + s),
            2 => new(6, 6, w, 1, 1, "pn", 1, 1, 1, 2, 2, 3, 2, 4 + s),
            3 => new(6, 6, w, 1, 1, "pnb", 1, 2, 1, 2, 3, 3, 3, 5 + s),
            4 => new(7, 7, w, 1, 1, "pnbr", 2, 2, 2, 3, 3, 4, 4, 6 + s),
            _ => new(8, 8, w, 1, 1, "pnbr", 2, 3, 2, 4, 4, 4, 5, 7 + s),
        };
    }

    private static HollinTablePlan Timed(int type, int typeLevel, HollinRowPlan plan) =>
        HollinTablePlan.Random(string.Create(CultureInfo.InvariantCulture, $"hollin_t{type}_{typeLevel}"), TimedRows, plan);
}
