using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Desktop.Tests.Support;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// Frames drawn over the kept bottom layer against the same frames drawn whole, pixel for pixel, while a scene
/// changes under it: a layer kept too long (or drawn differently from the window) shows as a differing frame.
/// </summary>
public sealed class LayerCacheWindowTests
{
    [Theory]
    [InlineData("--size", "720x1280")]
    [InlineData("--size", "450x800", "--game", "Tamsk", "--autoplay")]
    [InlineData("--size", "720x1280", "--game", "Wendlow", "--autoplay")]
    [InlineData("--size", "720x1280", "--game", "SorvaRiddleMates", "--autoplay")]
    public void FramesOverTheKeptLayerAreTheFramesDrawnWhole(params string[] args)
    {
        var run = WindowRun.UnderXvfb(new Dictionary<string, string> { [LayerCache.Variable] = "check" },
            [.. args, "--mute", "--seed", "1", "--frames", "300"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = System.Text.RegularExpressions.Regex.Match(run.Errors, @"layer check: (\d+) frames drawn over a kept layer, (\d+) of them differed");
        Assert.True(summary.Success, run.ToString());
        Assert.True(int.Parse(summary.Groups[1].Value) > 100, $"too few frames used the kept layer to judge it: {summary.Value}");
        Assert.Equal("0", summary.Groups[2].Value);
    }
}
