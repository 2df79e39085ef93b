/*
 * Checks the helpers that treat a ulong as a set of squares, one bit per square: set operations,
 * shifts, step attacks, sliding attacks and the squares between two others. Sq and Set turn square
 * names into indices and bit sets, so expectations read as board coordinates. The sliding tables
 * are checked exhaustively by CheckSlider, which runs once for rooks and once for bishops and
 * compares each lookup with a ray walk.
 */
using System.Numerics;

namespace ChessMinigames.Chess.Tests;

public class SquareSetTests
{
    private static int Sq(string name) => Square.FromString(name);

    /// <summary>
    /// Names are separated by exactly one space and may come in any order.
    /// </summary>
    private static ulong Set(string names) => SquareSet.Make(names.Split(' ').Select(Sq).ToArray());

    [Fact]
    public void SetFunctions()
    {
        // An empty set also gives 0, which is a valid square index, so callers must test for
        // emptiness separately.
        Assert.Equal(0, SquareSet.First(0));
        Assert.Equal(64, SquareSet.Count(ulong.MaxValue));
        Assert.Equal(Sq("c3"), SquareSet.First(Set("h8 c3 d5")));
        Assert.Equal(new[] { Sq("c3"), Sq("d5"), Sq("h8") }, SquareSet.Squares(Set("h8 c3 d5")));
        Assert.Equal(Set("d5 h8"), SquareSet.RemoveFirst(Set("h8 c3 d5")));
        Assert.True(SquareSet.IsSingleton(Set("e4")));
        Assert.False(SquareSet.IsSingleton(0) || SquareSet.IsSingleton(Set("e4 e5")));
        Assert.Equal(Set("e5"), SquareSet.Move(Set("e4"), Sq("e4"), Sq("e5")));
        Assert.True(SquareSet.Contains(SquareSet.Add(0, 5), 5));
        Assert.Equal(0UL, SquareSet.Remove(SquareSet.Add(0, 5), 5));
    }

    [Fact]
    public void ShiftsDoNotWrapAcrossTheEdgeFiles()
    {
        // Next to the h-file bits lie a-file bits of another rank, so an unmasked diagonal shift
        // would make a piece reappear on the far side.
        Assert.Equal(0UL, SquareSet.ShiftNE(Set("h1 h4")));
        Assert.Equal(0UL, SquareSet.ShiftNW(Set("a1 a4")));
        Assert.Equal(0UL, SquareSet.ShiftSE(Set("h8 h4")));
        Assert.Equal(0UL, SquareSet.ShiftSW(Set("a8 a4")));
        Assert.Equal(Set("f5"), SquareSet.ShiftNE(Set("e4 h4")));
        Assert.Equal(0UL, SquareSet.ShiftN(Set("c8")));
        Assert.Equal(Set("c7"), SquareSet.ShiftS(Set("c8")));
    }

    [Fact]
    public void StepAttacks()
    {
        Assert.Equal(Set("f2 g3"), SquareSet.KnightAttacks(Sq("h1")));
        // An edge pawn has one target. Colour sets the direction, so a black pawn on h8 attacks
        // downwards while a white one on e8 attacks nothing.
        Assert.Equal(Set("b3"), SquareSet.PawnAttacks(PieceColor.White, Sq("a2")));
        Assert.Equal(Set("g7"), SquareSet.PawnAttacks(PieceColor.Black, Sq("h8")));
        Assert.Equal(0UL, SquareSet.PawnAttacks(PieceColor.White, Sq("e8")));
        Assert.Equal(Set("a2 b2 b1"), SquareSet.KingAttacks(Sq("a1")));
        Assert.Equal(8, SquareSet.Count(SquareSet.KingAttacks(Sq("e4"))));
    }

    [Fact]
    public void SlidingAttacksStopAtAndIncludeTheFirstOccupiedSquare()
    {
        Assert.Equal(14, SquareSet.Count(SquareSet.RookAttacks(Sq("a1"), 0)));
        // The blocker on a4 is in the result, since it might be captured, but a5 to a8 behind it
        // are not.
        Assert.Equal(Set("a2 a3 a4 b1 c1 d1 e1 f1 g1 h1"), SquareSet.RookAttacks(Sq("a1"), Set("a4")));
        Assert.Equal(Set("b2 c3 d4 e5"), SquareSet.BishopAttacks(Sq("a1"), Set("e5 g7")));
        Assert.Equal(SquareSet.RookAttacks(Sq("d4"), Set("d6 b4")) | SquareSet.BishopAttacks(Sq("d4"), Set("d6 b4")),
            SquareSet.QueenAttacks(Sq("d4"), Set("d6 b4")));
    }

    [Fact]
    public void SquaresBetween()
    {
        // Both ends are left out and their order does not matter. Squares that share no line and
        // neighbours both give the empty set, so 0 alone does not tell them apart.
        Assert.Equal(Set("b2 c3 d4 e5 f6 g7"), SquareSet.SquaresBetween(Sq("a1"), Sq("h8")));
        Assert.Equal(Set("b2 c3 d4 e5 f6 g7"), SquareSet.SquaresBetween(Sq("h8"), Sq("a1")));
        Assert.Equal(Set("e2 e3"), SquareSet.SquaresBetween(Sq("e4"), Sq("e1")));
        Assert.Equal(0UL, SquareSet.SquaresBetween(Sq("a1"), Sq("b3")));
        Assert.Equal(0UL, SquareSet.SquaresBetween(Sq("a1"), Sq("a2")));
    }

    /// <summary>
    /// Rebuilds every square's block from the stored multipliers: no two occupancy subsets with different attack
    /// sets may share a slot, every slot stays inside the block, and the tables agree with plain ray walks.
    /// </summary>
    [Fact]
    public void StoredMagicsMapEveryOccupancyWithoutDestructiveCollision()
    {
        int rookTotal = CheckSlider(SquareSet.RookSteps, SquareSet.RookMagic, SquareSet.RookShift, SquareSet.RookMask, SquareSet.RookAttackIndex, SquareSet.RookAttacks);
        int bishopTotal = CheckSlider(SquareSet.BishopSteps, SquareSet.BishopMagic, SquareSet.BishopShift, SquareSet.BishopMask, SquareSet.BishopAttackIndex, SquareSet.BishopAttacks);
        // The totals are the sums of 2^bits over all squares. For rooks that is 4 x 4096 for
        // corners, 24 x 2048 for other edge squares and 36 x 1024 for the rest, or 102400.
        Assert.Equal((102400, 5248), (rookTotal, bishopTotal));
        Assert.Equal((102400, 5248), (SquareSet.RAttacks.Length, SquareSet.BAttacks.Length));
    }

    /// <summary>
    /// Returns the number of table slots used by all 64 squares, which must equal the length of the
    /// attack table.
    /// </summary>
    private static int CheckSlider(int[][] steps, ulong[] magic, int[] shift, ulong[] mask, int[] index, Func<int, ulong, ulong> lookup)
    {
        int offset = 0;
        for (int sq = 0; sq < 64; sq++)
        {
            // Blocks lie end to end in square order, so each one starts where the sizes of the
            // earlier ones add up to.
            Assert.Equal(offset, index[sq]);
            Assert.Equal(SquareSet.SlidingMask(sq, steps), mask[sq]);
            int bits = BitOperations.PopCount(mask[sq]);
            Assert.Equal(64 - bits, shift[sq]);
            var slots = new Dictionary<int, ulong>();
            for (int i = 0; i < 1 << bits; i++)
            {
                ulong subset = SquareSet.Subset(mask[sq], i);
                ulong attacks = SquareSet.WalkRays(sq, steps, subset, 0, 7);
                // The product wraps at 64 bits and the shift keeps its top bits as the slot. A
                // rook on a1 has 12 mask bits, so the shift is 52 and slots run from 0 to 4095.
                int slot = (int)((subset * magic[sq]) >> shift[sq]);
                Assert.InRange(slot, 0, (1 << bits) - 1);
                // Sharing a slot is harmless when the attacks are equal, because the table stores
                // only the attack set.
                if (slots.TryGetValue(slot, out ulong stored))
                {
                    Assert.True(stored == attacks, $"square {Square.ToString(sq)}: occupancies with different attacks share slot {slot}");
                }

                slots[slot] = attacks;
                // Every square outside the mask is filled as well, to prove that the lookup
                // ignores occupancy that cannot change the attacks.
                Assert.Equal(attacks, lookup(sq, subset | ~mask[sq]));
            }

            offset += 1 << bits;
        }

        return offset;
    }

    [Fact]
    public void MaskSizesFollowTheUsualPattern()
    {
        // Masks leave out the last square of each ray, since a piece there blocks nothing further.
        // From a1 a rook counts a2 to a7 and b1 to g1, which makes 12.
        Assert.Equal(12, 64 - SquareSet.RookShift[Sq("a1")]);
        Assert.Equal(11, 64 - SquareSet.RookShift[Sq("d1")]);
        Assert.Equal(10, 64 - SquareSet.RookShift[Sq("d4")]);
        Assert.Equal(6, 64 - SquareSet.BishopShift[Sq("h8")]);
        Assert.Equal(9, 64 - SquareSet.BishopShift[Sq("e5")]);
        Assert.Equal(7, 64 - SquareSet.BishopShift[Sq("c6")]);
        Assert.Equal(5, 64 - SquareSet.BishopShift[Sq("b7")]);
    }
}
