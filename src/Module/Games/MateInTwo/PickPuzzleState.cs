namespace ChessMinigames.Games.MateInTwo;

/// <summary>
/// A user's walk through the challenge table: batches of <see cref="BATCH_SIZE"/> puzzles that start at a batch
/// offset and step by <see cref="RANDOMIZER"/> from a start of the user's own, each batch moving the offset on. The
/// host keeps the offsets and the played count, so the walk carries on from week to week.
/// </summary>
public readonly record struct PickPuzzleState(int UserHash, int Offset, int NextOffset, int PSA, int PuzzleIndex)
{
    public const int BATCH_SIZE = 250;
    public const int DB_SIZE = 101152;
    public const int RANDOMIZER = 1337;
    public const int BatchStep = 334250;

    public static PickPuzzleState From(MateInTwoSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        return new PickPuzzleState(spec.userHash, spec.offset, spec.nextOffset, spec.puzzlesPlayed, 0);
    }

    /// <summary>
    /// The state after one more puzzle; its <see cref="PuzzleIndex"/> is a row of a table of <paramref name="size"/>
    /// rows (0-based). Whatever the host stored (negative or huge hashes, offsets, counts), the index stays inside the
    /// table: every remainder is taken in the non-negative range, and the sum in 64 bits.
    /// </summary>
    public PickPuzzleState Next(int size = DB_SIZE)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        int played = Math.Max(PSA, 0);
        int offset = Mod(Offset, size);
        int nextOffset = Mod(NextOffset, size);
        long h;
        if (played % BATCH_SIZE != 0)
        {
            h = (long)UserHash + played;
        }
        else
        {
            offset = nextOffset;
            nextOffset = Mod(offset + (long)BatchStep, size);
            h = UserHash;
        }

        long start = Mod(h, BATCH_SIZE) * (long)RANDOMIZER;
        int index = Mod(offset + start, size);
        return new PickPuzzleState(UserHash, offset, nextOffset, played == int.MaxValue ? played : played + 1, index);
    }

    private static int Mod(long value, int size) => (int)(((value % size) + size) % size);
}
