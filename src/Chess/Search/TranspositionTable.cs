namespace ChessMinigames.Chess.Search;

/// <summary>
/// Results of earlier searches by position key: best move, score, depth and bound. One entry per slot, replaced
/// unless the slot holds a deeper result for the same position. Mate scores are stored relative to the position, so
/// they stay right when the position is reached at another ply. Clearing bumps a generation instead of wiping the
/// table: an entry of an older generation reads exactly as an empty one, and searches that clear before every
/// position (self-play, judges) no longer write the whole table each time.
/// </summary>
internal sealed class TranspositionTable
{
    internal const byte Exact = 1;
    internal const byte Lower = 2;
    internal const byte Upper = 3;

    // The bound takes the low two bits of the last byte, the generation the other six.
    private const int GenerationShift = 2;
    private const byte BoundMask = (1 << GenerationShift) - 1;

    private struct Entry
    {
        public ulong Key;
        public int Move;
        public short Score;
        public sbyte Depth;
        public byte BoundAndGeneration;
    }

    private readonly Entry[] entries;
    private readonly ulong mask;
    private byte generation = 1 << GenerationShift;

    public TranspositionTable(int megabytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(megabytes);
        long wanted = (long)megabytes * 1024 * 1024 / 16;
        long size = 1;
        while (size * 2 <= wanted)
        {
            size *= 2;
        }

        entries = new Entry[size];
        mask = (ulong)size - 1;
    }

    public int Length => entries.Length;

    public void Clear()
    {
        generation += 1 << GenerationShift;
        if (generation == 0)
        {
            // Every tag is taken: wipe for real, once in so many clears.
            Array.Clear(entries);
            generation = 1 << GenerationShift;
        }
    }

    private bool Live(in Entry e) => (e.BoundAndGeneration & ~BoundMask) == generation;

    public bool Probe(ulong key, int ply, out int move, out int score, out int depth, out byte bound)
    {
        ref Entry e = ref entries[key & mask];
        if (!Live(e) || e.Key != key || (e.BoundAndGeneration & BoundMask) == 0)
        {
            move = 0;
            score = 0;
            depth = -1;
            bound = 0;
            return false;
        }

        move = e.Move;
        score = FromStored(e.Score, ply);
        depth = e.Depth;
        bound = (byte)(e.BoundAndGeneration & BoundMask);
        return true;
    }

    public void Store(ulong key, int ply, int move, int score, int depth, byte bound)
    {
        ref Entry e = ref entries[key & mask];
        // A stale entry counts as the all-zero entry a wiped table holds.
        bool live = Live(e);
        ulong oldKey = live ? e.Key : 0;
        if (oldKey == key && (live ? e.Depth : 0) > depth && bound != Exact)
        {
            return;
        }

        if (move == 0 && oldKey == key)
        {
            move = live ? e.Move : 0;
        }

        e.Key = key;
        e.Move = move;
        e.Score = (short)ToStored(score, ply);
        e.Depth = (sbyte)Math.Clamp(depth, -1, 127);
        e.BoundAndGeneration = (byte)(bound | generation);
    }

    private static int ToStored(int score, int ply) =>
        score >= Score.MateBound ? score + ply : score <= -Score.MateBound ? score - ply : score;

    private static int FromStored(int score, int ply) =>
        score >= Score.MateBound ? score - ply : score <= -Score.MateBound ? score + ply : score;
}
