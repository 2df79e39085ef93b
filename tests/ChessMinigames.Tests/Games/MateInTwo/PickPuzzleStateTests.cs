using ChessMinigames.Games.MateInTwo;

namespace ChessMinigames.Tests.Games.MateInTwo;

public sealed class PickPuzzleStateTests
{
    // hash, offset, next offset, played, table size -> offset, next offset, index, then the index after it
    [Theory]
    [InlineData(7, 0, 0, 0, 101152, 0, 30794, 9359, 10696)] // a first week: a new batch at the stored next offset
    [InlineData(7, 5, 30794, 250, 101152, 30794, 61588, 40153, 41490)] // 250 played: the next batch begins
    [InlineData(7, 30794, 61588, 249, 101152, 30794, 61588, 38816, 70947)] // the batch's last puzzle, then the next batch
    [InlineData(0, 0, 0, 0, 101152, 0, 30794, 0, 1337)]
    [InlineData(-7, 0, 0, 0, 101152, 0, 30794, 21435, 22772)] // -7 reads as 243 of its batch
    [InlineData(int.MaxValue, 0, 0, 1, 101152, 0, 0, 96724, 98061)] // the hash plus the count does not overflow
    [InlineData(7, -1, -1, 0, 101152, 101151, 30793, 9358, 10695)] // negative offsets wrap into the table
    [InlineData(7, int.MaxValue, int.MaxValue, -3, 101152, 26687, 57481, 36046, 37383)] // a negative count reads as 0
    [InlineData(7, 0, 0, 0, 20000, 0, 14250, 9359, 10696)] // a smaller table is walked within its rows
    [InlineData(13, 0, 0, 0, 20000, 0, 14250, 17381, 18718)]
    public void TheSequenceStepsThroughTheTableInBatches(int hash, int offset, int nextOffset, int played, int size,
        int wantOffset, int wantNext, int firstIndex, int secondIndex)
    {
        var state = PickPuzzleState.From(new MateInTwoSpec { userHash = hash, offset = offset, nextOffset = nextOffset, puzzlesPlayed = played });
        var first = state.Next(size);
        Assert.Equal((wantOffset, wantNext, firstIndex), (first.Offset, first.NextOffset, first.PuzzleIndex));
        var second = first.Next(size);
        Assert.Equal(secondIndex, second.PuzzleIndex);
        Assert.Equal(Math.Max(played, 0) + 2, second.PSA);
    }

    [Fact]
    public void EveryIndexIsARowOfTheTableWhateverTheHostSent()
    {
        var random = new Random(5);
        foreach (int size in new[] { 101152, 20000, 7, 1 })
        {
            for (int i = 0; i < 500; i++)
            {
                var state = new PickPuzzleState(random.Next(int.MinValue, int.MaxValue), random.Next(int.MinValue, int.MaxValue),
                    random.Next(int.MinValue, int.MaxValue), random.Next(int.MinValue, int.MaxValue), 0);
                for (int step = 0; step < 3; step++)
                {
                    state = state.Next(size);
                    Assert.InRange(state.PuzzleIndex, 0, size - 1);
                    Assert.InRange(state.Offset, 0, size - 1);
                    Assert.InRange(state.NextOffset, 0, size - 1);
                }
            }
        }
    }
}
