/*
 * Supplies file names for square labels and ready-made positions for games and puzzles. The tables
 * hold FEN text, not parsed boards, so a caller reads an entry with Board.FromFen, choosing the
 * king and single-player rules itself. The public pickers all go through Pick, while RandomBoard
 * derives a new position by playing random legal moves from a given one. Nothing here changes
 * after the tables are initialized, and each random call makes its own generator unless one is
 * passed in.
 */
namespace ChessMinigames.Chess;

/// <summary>File names for square labels and small built-in position tables with random pickers.</summary>
public static class BoardHelper
{
    /// <summary>
    /// A letter's place is its file index. GetFileName's divisor 8 and its upper limit 71 both
    /// follow from these eight letters, so all three must change together.
    /// </summary>
    private const string FileLetters = "abcdefgh";

    /// <summary>Start positions for every board size from 8 x 8 down to 5 x 5, white to move.</summary>
    public static IReadOnlyList<string> StartPositions { get; } =
    [
        "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
        "rnbqknr/ppppppp/7/7/7/PPPPPPP/RNBQKNR w - - 0 1",
        "rnqkbr/pppppp/6/6/PPPPPP/RBQKNR w - - 0 1",
        "rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1",
        "rnbqkbnr/pppppppp/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
        "rnbqkbnr/pppppppp/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
        "rnbqkbnr/pppppppp/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
        "rnbqknr/ppppppp/7/7/7/7/PPPPPPP/RNBQKNR w - - 0 1",
        "rnbqknr/ppppppp/7/7/PPPPPPP/RNBQKNR w - - 0 1",
        "rnbqknr/ppppppp/7/PPPPPPP/RNBQKNR w - - 0 1",
        "rnqkbr/pppppp/6/6/6/6/PPPPPP/RBQKNR w - - 0 1",
        "rnqkbr/pppppp/6/6/6/PPPPPP/RBQKNR w - - 0 1",
        "rnqkbr/pppppp/6/PPPPPP/RBQKNR w - - 0 1",
        "rnbqk/ppppp/5/5/5/5/PPPPP/RNBQK w - - 0 1",
        "rnbqk/ppppp/5/5/5/PPPPP/RNBQK w - - 0 1",
        "rnbqk/ppppp/5/5/PPPPP/RNBQK w - - 0 1",
    ];

    /// <summary>Mate-in-one puzzles, white to move: 50 on the 8 x 8 board, then 20 on the 5 x 5 board.</summary>
    public static IReadOnlyList<string> MateInOnePositions { get; } =
    [
        "8/1r5p/4Qp2/3P2p1/1q4P1/2p1nk1P/5P2/6K1 w - - 0 50",
        "5rk1/3R3R/2p3pb/1p3b2/1PP5/2B1p1P1/6P1/6K1 w - - 2 38",
        "7k/p6p/1r1Q1p2/4p3/1p5n/1P6/P1P2PP1/6K1 w - - 5 35",
        "1r4n1/3r4/3n1p1p/1B1p1k2/p2P4/5P2/P1P2K2/R5Q1 w - - 4 29",
        "2rk4/5Q2/5pp1/p7/4Np2/KP5P/P7/7R w - - 2 49",
        "8/r1pn2b1/pp4Q1/4k3/4P1p1/2P4N/1P3P1P/2B2K2 w - - 1 27",
        "4rb2/6p1/3p2kr/p3p2R/2K5/N2P4/P3bQN1/R1B5 w - - 1 29",
        "2b2B1r/1p1p2pp/n1p2k2/8/3PQ1P1/2P5/7r/RNK3NR w - - 1 21",
        "5k2/4p3/8/3B1P1p/8/5KQP/5R2/2b3N1 w - - 2 46",
        "8/8/3R3p/7P/8/1KN3p1/6P1/2k5 w - - 21 82",
        "2bk4/p1pp3p/1r4pn/8/P4p2/Q1BP2PP/4P3/1N2KBR1 w - - 1 24",
        "2b1kb2/2p1Bp1r/8/4p1PR/r7/2N1P3/P2Q1PP1/1R1K2N1 w - - 1 21",
        "6kr/6p1/8/pQP2b2/3p4/P1P1P1r1/6PR/RN3KN1 w - - 1 25",
        "4R3/8/8/8/8/6K1/8/6k1 w - - 3 86",
        "3k4/R2P4/8/4B3/6K1/8/8/8 w - - 1 86",
        "5b2/p3Q3/1pk2p1n/8/P2K2pP/R7/1B1P4/6NR w - - 1 35",
        "6R1/8/8/8/2P5/8/8/5K1k w - - 13 71",
        "r2kqb2/Q4p2/1p1N2r1/3b3p/2p2K1P/2P5/PP3B2/RN3BR1 w - - 1 25",
        "k4b2/p7/5p2/2Q5/2P5/P1K5/R2P1P2/1NBq3b w - - 5 30",
        "1rbk3r/4b1p1/1p2Q3/p1p3N1/3N3p/1PKB4/P4P1n/R3R3 w - - 1 25",
        "1N2k3/2R5/7p/3p1p1p/r3p3/P2PK3/4NPR1/4Q3 w - - 1 29",
        "2r1r3/1R5p/4p1kn/2pNPp2/2P4P/1P2K3/3P4/2B2BNR w - - 1 27",
        "8/8/8/2R4p/7k/1r6/4BK2/8 w - - 3 67",
        "6k1/p1Q5/8/p5p1/2PR2K1/4P1PP/8/2B5 w - - 6 49",
        "r6r/4p2k/bN1pn2p/7P/3n4/2N1PPQ1/8/2B1K2R w - - 1 28",
        "1r2k1n1/pqpp4/1p3Q1b/6p1/4B1P1/P3P3/RP1P4/2BK4 w - - 2 30",
        "3r2N1/p2Q3n/k7/2Pp1p1p/p4P2/3K3P/2P3P1/R1B2B1R w - - 1 32",
        "7k/8/3Q4/6Np/5PpP/2P5/Pn1RP2K/7R w - - 2 45",
        "4k1r1/2Q1bp2/3pN3/1N4p1/pPPp4/P3P2b/R2n1P2/2B1K3 w - - 2 26",
        "1k6/3R4/6P1/7p/Pp5P/1P2p3/6K1/5R2 w - - 0 56",
        "r1b2bB1/6p1/p4k2/4pp1P/3p1Pp1/PPN5/2K4R/R5N1 w - - 1 31",
        "r1b1k3/1p1ppp1N/8/p2n1r1p/7P/5N2/PPP5/R1B1K1R1 w Qq - 0 19",
        "r4br1/p1p1k3/1p4R1/1B2p2p/P6P/R1p5/2PQKP2/2B3N1 w - - 0 27",
        "rn3k2/pp3p1p/2P5/1P2Q3/2P5/8/3R3P/6K1 w - - 1 31",
        "rn2k3/Q6p/2p4b/4p1BP/2P3P1/5P2/8/4KB1R w K - 1 30",
        "r1b1n1k1/p4pr1/3pp1P1/1Qp4P/P7/3P2q1/8/nN1K2R1 w - - 0 34",
        "8/6R1/8/8/k4P2/rR6/1K6/8 w - - 0 52",
        "1B2kb1r/2Q3p1/3p3n/r7/4B3/1P3P2/5K2/5bN1 w - - 2 25",
        "k2r3R/8/1PP5/8/6p1/P7/3bK3/8 w - - 7 63",
        "rn3k1r/5p2/2p2P1p/pqp5/2p1P2p/N1PR3N/P7/R1BK4 w - - 0 22",
        "6k1/2K1P1p1/P6n/6r1/4B3/8/2P5/8 w - - 4 44",
        "4k3/Q7/5K2/8/8/8/8/3q4 w - - 10 84",
        "8/3P4/3Q1bk1/1p3pN1/7K/3P2n1/1BR5/3N4 w - - 9 37",
        "r4r2/2P2k1p/4R3/p4pQ1/8/1P6/4p1PP/1N2K2R w - - 0 25",
        "8/8/P7/7k/5B2/4p3/6Q1/6K1 w - - 0 69",
        "5k2/p2P4/7K/1P1B4/8/7p/2P5/6n1 w - - 2 50",
        "r1qb1k2/pp6/2n1Qp1P/1N2R1Bp/PP6/6PB/6K1/1R6 w - - 1 35",
        "K7/8/1pkp1Q2/1N4pp/P1p1P3/5P1P/1R6/5B1R w - - 2 46",
        "8/6p1/5p1p/K4P1k/2B4P/P3P3/8/2R4R w - - 0 42",
        "1nb1k3/2qp3r/4p3/2Q2p1P/8/B6N/r2PPP1P/RN2KBR1 w Q - 2 18",
        "5/k4/5/2R2/KQ3 w - - 8 5",
        "k1K2/4B/q4/R4/5 w - - 40 21",
        "4k/r3P/3Q1/2P2/1nB1K w - - 0 11",
        "1k3/r3p/B1R1P/3N1/4K w - - 1 13",
        "2k2/2p2/2B2/R2Pp/3QK w - e3 0 13",
        "4k/4p/2p1P/5/q1BQK w - - 1 16",
        "4k/5/nP1Q1/4p/R1B1K w - - 5 17",
        "3Q1/1B3/5/RBk2/4K w - - 7 26",
        "2K2/k4/2Q2/5/5 w - - 5 27",
        "k1N2/5/2K2/1P3/4B w - - 4 18",
        "5/4R/2K2/5/2k2 w - - 11 75",
        "5/1PpPk/P4/4K/3R1 w - - 1 16",
        "1Rr1k/3p1/2pP1/2P2/4K w - - 2 11",
        "5/k4/P3K/1Q3/R4 w - - 7 22",
        "4k/1Q3/2P1P/P3K/R1B2 w - - 1 11",
        "k4/5/1K3/5/2R2 w - - 13 30",
        "4k/3p1/3P1/R2K1/5 w - - 1 14",
        "NR3/p3k/2B2/2P2/3K1 w - - 3 19",
        "Q4/2p1p/5/P2N1/2k1K w - - 0 17",
        "k4/5/1K3/3RP/5 w - - 16 9",    ];

    /// <summary>Sample riddles with their solutions.</summary>
    public static IReadOnlyList<RiddleMock> RiddlePositions { get; } =
    [
        new("1q1r1r2/4N1pk/4n3/RQ6/8/5bPK/8/8 w - - 0 1", "b5h5 f3h5 a5h5"),
        new("1r2kb1r/p3pppp/q4n2/2pPN3/2p1P3/8/PR3PPP/4KB1R w Kk - 0 1", "b2b8 a6c8 b8c8"),
        new("5r2/1bp2ppk/1pNnp3/1P2N2q/7R/4P1P1/3P1P1n/6K1 w - - 0 1", "h4h5 h7g8 c6e7"),
        new("4rr1k/4N1pp/8/R6R/8/8/8/4K3 w - - 0 1", "h5h7 h8h7 a5h5"),
    ];

    /// <summary>
    /// The name of a file for square labels: a single letter for 0..7; from 8 on two letters, the one at
    /// index / 8 - 1 followed by the one at index mod 8 (8 gives aa, 16 gives ba).
    /// </summary>
    public static string GetFileName(int index)
    {
        // A negative index would otherwise pass the single-letter test below and fail inside the
        // string indexer, with an error that does not name this argument.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // 71 is the last index with a two-letter name: 71 / 8 - 1 = 7 and 71 % 8 = 7 give hh. At
        // 72 the first letter would need position 8, past the end of FileLetters.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 71);
        // Subtracting 1 makes the two-letter names start at a again, since 8 / 8 is already 1:
        // index 9 gives positions 0 and 1, so ab. Concat joins the characters as text, where a
        // plus sign between two chars would add their codes.
        return index < 8
            ? FileLetters[index].ToString()
            : string.Concat(FileLetters[index / 8 - 1], FileLetters[index % 8]);
    }

    /// <summary>
    /// A random walk of at most 20 plies from <paramref name="startFen"/>, read as a normal two-sided game; the walk
    /// stops early where no move is legal. Returns the FEN where it ended.
    /// </summary>
    public static string RandomBoard(string startFen) => RandomBoard(startFen, new Random());

    /// <summary>
    /// Takes the generator from the caller, so a seeded Random repeats the same walk from the same
    /// start, as long as Moves() lists the moves in the same order. The public overload passes an
    /// unseeded one.
    /// </summary>
    internal static string RandomBoard(string startFen, Random random)
    {
        // FromFen reports unreadable text by returning null, which is turned into an exception
        // here so that the walk starts from a real board. Its lenient reading still ignores
        // trailing fields that do not parse.
        Board board = Board.FromFen(startFen, true, false)
            ?? throw new ArgumentException($"'{startFen}' is not a FEN position", nameof(startFen));
        // Each pass plays one ply, so a full walk is ten moves by each side.
        for (int ply = 0; ply < 20; ply++)
        {
            List<int> moves = board.Moves();
            // Covers checkmate and stalemate alike, also when the start position is already
            // finished. Without this exit, Next(0) would return 0 and indexing the empty list
            // would throw.
            if (moves.Count == 0)
            {
                break;
            }

            // Next excludes its upper bound, so the index always fits the list. DoMove leaves the
            // old board as it is and returns a new one with the old as its parent, so the result
            // must be assigned back or the walk would stay on its first position.
            board = board.DoMove(moves[random.Next(moves.Count)]);
        }

        // Only text leaves the method, so the chain of parent boards built by the walk is not
        // handed to the caller.
        return board.Fen();
    }

    /// <summary>One entry of <see cref="StartPositions"/>, uniformly at random.</summary>
    public static string GetRandomStartFen() => Pick(StartPositions);

    /// <summary>One entry of <see cref="MateInOnePositions"/>, uniformly at random.</summary>
    public static string GetMateInOnePosition() => Pick(MateInOnePositions);

    /// <summary>One entry of <see cref="RiddlePositions"/>, uniformly at random.</summary>
    public static RiddleMock GetRandomSorvaPosition() => Pick(RiddlePositions);

    /// <summary>
    /// Next(table.Count) yields 0 to Count - 1, for example 0 to 15 for the sixteen start
    /// positions, giving every entry the same chance. Picks are independent, so the same entry can
    /// come twice in a row. The table must not be empty, because index 0 would then be out of
    /// range.
    /// </summary>
    private static T Pick<T>(IReadOnlyList<T> table) => table[new Random().Next(table.Count)];
}
