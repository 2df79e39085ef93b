namespace ChessMinigames.Chess.Search;

/// <summary>
/// Results of earlier searches by position key: best move, score, depth and bound. One entry per slot, replaced
/// unless the slot holds a deeper result for the same position. Mate scores are stored relative to the position, so
/// they stay right when the position is reached at another ply.
/// </summary>
internal sealed class TranspositionTable
{
    internal const byte Exact = 1;
    internal const byte Lower = 2;
    internal const byte Upper = 3;

    private struct Entry
    {
        public ulong Key;
        public int Move;
        public short Score;
        public sbyte Depth;
        public byte Bound;
    }

    private readonly Entry[] entries;
    private readonly ulong mask;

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

    public void Clear() => Array.Clear(entries);

    public bool Probe(ulong key, int ply, out int move, out int score, out int depth, out byte bound)
    {
        ref Entry e = ref entries[key & mask];
        if (e.Key != key || e.Bound == 0)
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
        bound = e.Bound;
        return true;
    }

    public void Store(ulong key, int ply, int move, int score, int depth, byte bound)
    {
        ref Entry e = ref entries[key & mask];
        if (e.Key == key && e.Depth > depth && bound != Exact)
        {
            return;
        }

        if (move == 0 && e.Key == key)
        {
            move = e.Move;
        }

        e.Key = key;
        e.Move = move;
        e.Score = (short)ToStored(score, ply);
        e.Depth = (sbyte)Math.Clamp(depth, -1, 127);
        e.Bound = bound;
    }

    private static int ToStored(int score, int ply) =>
        score >= Score.MateBound ? score + ply : score <= -Score.MateBound ? score - ply : score;

    private static int FromStored(int score, int ply) =>
        score >= Score.MateBound ? score - ply : score <= -Score.MateBound ? score + ply : score;
}
