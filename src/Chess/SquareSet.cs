using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ChessMinigames.Chess;

/// <summary>
/// Square sets as unsigned 64-bit integers (bit n = square n), with the step, magic sliding and between tables
/// that the static initialiser builds once. The attack functions know neither colours nor board size: the caller
/// passes the occupancy, and a sliding attack includes the first occupied square of each ray.
/// </summary>
public static class SquareSet
{
    internal static readonly ulong[] RookMagic = MagicNumbers.Rook;
    internal static readonly ulong[] BishopMagic = MagicNumbers.Bishop;
    internal static readonly int[] RookShift = new int[64];
    internal static readonly int[] BishopShift = new int[64];
    internal static readonly ulong[] RookMask = new ulong[64];
    internal static readonly ulong[] BishopMask = new ulong[64];
    internal static readonly int[] RookAttackIndex = new int[64];
    internal static readonly int[] BishopAttackIndex = new int[64];
    internal static readonly ulong[] RAttacks = new ulong[102400];
    internal static readonly ulong[] BAttacks = new ulong[5248];
    internal static readonly ulong[] KAttacks = new ulong[64];
    internal static readonly ulong[] NAttacks = new ulong[64];
    internal static readonly ulong[] PAttacks = new ulong[128];
    internal static readonly ulong[] SqsBetween = new ulong[4096];

    /// <summary>The whole rank, file or diagonal through two aligned squares (edge to edge); empty when unaligned.</summary>
    internal static readonly ulong[] LineThrough = new ulong[4096];

    internal static readonly int[][] RookSteps = [[0, 1], [0, -1], [1, 0], [-1, 0]];
    internal static readonly int[][] BishopSteps = [[1, 1], [-1, 1], [1, -1], [-1, -1]];

    // Mask, multiplier, shift and block start of one square side by side, so a lookup touches one cache line.
    private static readonly MagicEntry[] RookEntries = new MagicEntry[64];
    private static readonly MagicEntry[] BishopEntries = new MagicEntry[64];

    private static readonly int[] KingDeltas = [-9, -8, -7, -1, 1, 7, 8, 9];
    private static readonly int[] KnightDeltas = [-17, -15, -10, -6, 6, 10, 15, 17];
    private static readonly int[] WhitePawnDeltas = [7, 9];
    private static readonly int[] BlackPawnDeltas = [-7, -9];

    static SquareSet()
    {
        for (int sq = 0; sq < 64; sq++)
        {
            RookShift[sq] = 64 - BitOperations.PopCount(SlidingMask(sq, RookSteps));
            BishopShift[sq] = 64 - BitOperations.PopCount(SlidingMask(sq, BishopSteps));
        }

        BuildSliding(RookSteps, RookMagic, RookShift, RookMask, RookAttackIndex, RAttacks, RookEntries);
        BuildSliding(BishopSteps, BishopMagic, BishopShift, BishopMask, BishopAttackIndex, BAttacks, BishopEntries);
        BuildSteps(KingDeltas, KAttacks, 0);
        BuildSteps(KnightDeltas, NAttacks, 0);
        BuildSteps(WhitePawnDeltas, PAttacks, 0);
        BuildSteps(BlackPawnDeltas, PAttacks, 64);
        BuildBetween();
    }

    public static ulong Make(params int[] squares)
    {
        ulong ss = 0;
        foreach (int sq in squares)
        {
            ss |= 1UL << sq;
        }

        return ss;
    }

    /// <summary>A new list of the member squares, ascending.</summary>
    public static List<int> Squares(ulong ss)
    {
        var list = new List<int>(BitOperations.PopCount(ss));
        for (; ss != 0; ss &= ss - 1)
        {
            list.Add(BitOperations.TrailingZeroCount(ss));
        }

        return list;
    }

    public static ulong Add(ulong ss, int sq) => ss | (1UL << sq);

    public static ulong Remove(ulong ss, int sq) => ss & ~(1UL << sq);

    public static bool Contains(ulong ss, int sq) => (ss & (1UL << sq)) != 0;

    public static ulong Move(ulong ss, int from, int to) => (ss & ~(1UL << from)) | (1UL << to);

    /// <summary>The lowest member; square 0 for the empty set.</summary>
    public static int First(ulong ss) => BitOperations.TrailingZeroCount(ss) & 63;

    public static ulong RemoveFirst(ulong ss) => ss & (ss - 1);

    public static bool IsSingleton(ulong ss) => ss != 0 && (ss & (ss - 1)) == 0;

    public static int Count(ulong ss) => BitOperations.PopCount(ss);

    public static ulong ShiftN(ulong ss) => ss << 8;

    public static ulong ShiftS(ulong ss) => ss >> 8;

    public static ulong ShiftNW(ulong ss) => (ss << 7) & 0x7F7F7F7F7F7F7F00UL;

    public static ulong ShiftNE(ulong ss) => (ss << 9) & 0xFEFEFEFEFEFEFE00UL;

    public static ulong ShiftSW(ulong ss) => (ss >> 9) & 0x007F7F7F7F7F7F7FUL;

    public static ulong ShiftSE(ulong ss) => (ss >> 7) & 0x00FEFEFEFEFEFEFEUL;

    public static ulong KingAttacks(int sq) => KAttacks[sq];

    public static ulong KnightAttacks(int sq) => NAttacks[sq];

    /// <summary>The squares a pawn of <paramref name="color"/> on <paramref name="sq"/> attacks.</summary>
    public static ulong PawnAttacks(int color, int sq) => PAttacks[sq + 64 * color];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong BishopAttacks(int sq, ulong occupied)
    {
        ref readonly MagicEntry e = ref BishopEntries[sq];
        return At(BAttacks, e.Index + (int)(((occupied & e.Mask) * e.Magic) >> e.Shift));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong RookAttacks(int sq, ulong occupied)
    {
        ref readonly MagicEntry e = ref RookEntries[sq];
        return At(RAttacks, e.Index + (int)(((occupied & e.Mask) * e.Magic) >> e.Shift));
    }

    public static ulong QueenAttacks(int sq, ulong occupied) => BishopAttacks(sq, occupied) | RookAttacks(sq, occupied);

    /// <summary>The squares strictly between two squares on a common line; empty for neighbours and unaligned pairs.</summary>
    public static ulong SquaresBetween(int s1, int s2) => SqsBetween[s1 * 64 + s2];

    // The index is within the table by construction: the magic maps every masked occupancy inside its block.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong At(ulong[] table, int index) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), (nint)(uint)index);

    /// <summary>Squares reached from <paramref name="sq"/> along the steps until and including an occupied square,
    /// staying within the bounds on every coordinate that changes along the ray.</summary>
    internal static ulong WalkRays(int sq, int[][] steps, ulong occupied, int low, int high)
    {
        ulong result = 0;
        foreach (int[] step in steps)
        {
            int file = Square.File(sq), rank = Square.Rank(sq);
            while (true)
            {
                file += step[0];
                rank += step[1];
                if ((step[0] != 0 && (file < low || file > high)) || (step[1] != 0 && (rank < low || rank > high)))
                {
                    break;
                }

                int target = Square.Make(file, rank);
                result |= 1UL << target;
                if ((occupied & (1UL << target)) != 0)
                {
                    break;
                }
            }
        }

        return result;
    }

    internal static ulong SlidingMask(int sq, int[][] steps) => WalkRays(sq, steps, 0, 1, 6);

    /// <summary>Spreads the bits of <paramref name="index"/> over the mask's squares, lowest first: one subset per index.</summary>
    internal static ulong Subset(ulong mask, int index)
    {
        ulong subset = 0;
        for (int k = 0; mask != 0; k++, mask &= mask - 1)
        {
            if (((index >> k) & 1) != 0)
            {
                subset |= mask & (0 - mask);
            }
        }

        return subset;
    }

    private static void BuildSliding(int[][] steps, ulong[] magic, int[] shift, ulong[] mask, int[] attackIndex,
        ulong[] attacks, MagicEntry[] entries)
    {
        int offset = 0;
        for (int sq = 0; sq < 64; sq++)
        {
            attackIndex[sq] = offset;
            mask[sq] = SlidingMask(sq, steps);
            int count = 1 << (64 - shift[sq]);
            for (int i = 0; i < count; i++)
            {
                ulong subset = Subset(mask[sq], i);
                int slot = (int)((subset * magic[sq]) >> shift[sq]);
                attacks[offset + slot] = WalkRays(sq, steps, subset, 0, 7);
            }

            entries[sq] = new MagicEntry(mask[sq], magic[sq], shift[sq], offset);
            offset += count;
        }
    }

    private static void BuildSteps(int[] deltas, ulong[] table, int start)
    {
        for (int sq = 0; sq < 64; sq++)
        {
            ulong ss = 0;
            foreach (int d in deltas)
            {
                int target = sq + d;
                if (Square.IsOK(target) && Square.Distance(sq, target) <= 2)
                {
                    ss |= 1UL << target;
                }
            }

            table[start + sq] = ss;
        }
    }

    private static void BuildBetween()
    {
        for (int s = 0; s < 64; s++)
        {
            for (int t = s + 2; t < 64; t++)
            {
                if (!Contains(QueenAttacks(s, 0), t))
                {
                    continue;
                }

                for (int k = s + 1; k < t; k++)
                {
                    if (!Contains(QueenAttacks(s, 1UL << k), t))
                    {
                        SqsBetween[s * 64 + t] |= 1UL << k;
                        SqsBetween[t * 64 + s] |= 1UL << k;
                    }
                }
            }
        }

        for (int s = 0; s < 64; s++)
        {
            for (int t = 0; t < 64; t++)
            {
                if (s == t)
                {
                    continue;
                }

                ulong ends = (1UL << s) | (1UL << t);
                if (Contains(RookAttacks(s, 0), t))
                {
                    LineThrough[s * 64 + t] = (RookAttacks(s, 0) & RookAttacks(t, 0)) | ends;
                }
                else if (Contains(BishopAttacks(s, 0), t))
                {
                    LineThrough[s * 64 + t] = (BishopAttacks(s, 0) & BishopAttacks(t, 0)) | ends;
                }
            }
        }
    }

    private readonly record struct MagicEntry(ulong Mask, ulong Magic, int Shift, int Index);
}
