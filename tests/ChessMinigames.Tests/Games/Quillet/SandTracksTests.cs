/*
 * Tests how a line between two points is cut into dashes and how a single dash becomes a drawable
 * shape. SandTracks lays out its pattern when constructed and again on each UpdateSandTracks call,
 * drawing from the random source it was given. Tracks, Lengths and SeparatorDistance therefore
 * describe the latest layout only, and the tests read them before asking for the next one.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Games.Quillet;

namespace ChessMinigames.Tests.Games.Quillet;

public sealed class SandTracksTests
{
    [Fact]
    public void SixDashesAndFiveEqualGapsFillTheLineShiftedByAtMostATenth()
    {
        var random = new SeededRandom(11);
        // The vector (6, 8, 0) has length 10, which keeps the expected numbers round.
        var tracks = new SandTracks(Vector3.Zero, new Vector3(6, 8, 0), 2, random);
        for (int round = 0; round < 30; round++)
        {
            Assert.Equal(10, tracks.Distance, 4);
            Assert.Equal(6, tracks.Tracks.Count);
            // Five gaps of 0.2 take 1 of the 10 units and leave 9 for the six dashes.
            Assert.Equal(9, tracks.Lengths.Sum(), 3);
            Assert.Equal(0.2f, tracks.SeparatorDistance, 4);
            Assert.True(tracks.Lengths.Count(l => l is >= 0.5f and <= 1.8f) >= 5); // the sixth makes up the rest
            var first = tracks.Tracks[0];
            // A tenth of the length 10 is 1, so the first dash may start up to one unit before or
            // after the line's start.
            Assert.InRange(first.offset, -1f, 1f);
            for (int i = 1; i < 6; i++)
            {
                var (a, b) = (tracks.Tracks[i - 1], tracks.Tracks[i]);
                // Each dash starts one gap after the end of the one before, so the shift of the
                // first carries through to the last.
                Assert.Equal(a.offset + a.length + 0.2f, b.offset, 3);
                Assert.Equal(tracks.Lengths[i], b.length);
                Assert.Equal(new Vector3(6, 8, 0), b.Target);
            }

            tracks.UpdateSandTracks(Vector3.Zero, new Vector3(6, 8, 0));
        }
    }

    [Fact]
    public void EachLayoutDrawsAFreshPattern()
    {
        var tracks = new SandTracks(Vector3.Zero, new Vector3(0, 4, 0), 2, new SeededRandom(5));
        var patterns = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Four decimals of each offset and length make a layout comparable as one string.
            patterns.Add(string.Join(",", tracks.Tracks.Select(t => $"{t.offset:F4}/{t.length:F4}")));
            tracks.UpdateSandTracks(Vector3.Zero, new Vector3(0, 4, 0));
        }

        Assert.Equal(3, patterns.Distinct().Count());
    }

    [Fact]
    public void ADashIsABarWithRoundEndsAroundItsStretchOfTheLine()
    {
        // The stretch runs from 1 to 3, and the round ends add half the width, 0.1, on either
        // side: 0.9 to 3.1. Across the line it spans 0.5 plus and minus 0.1.
        var outline = SandTrackBit.Outline(offset: 1, length: 2, sideOffset: 0.5f, width: 0.2f);
        Assert.Equal(0.9f, outline.Min(p => p.X), 4);
        Assert.Equal(3.1f, outline.Max(p => p.X), 4);
        Assert.Equal(0.4f, outline.Min(p => p.Y), 4);
        Assert.Equal(0.6f, outline.Max(p => p.Y), 4);
        var mesh = ChessMinigames.Engine.Drawing.Mesh.FromOutline(outline);
        // A simple polygon of n points splits into n - 2 triangles with three indices each.
        Assert.Equal((outline.Count - 2) * 3, mesh.Triangles.Length);
    }
}
