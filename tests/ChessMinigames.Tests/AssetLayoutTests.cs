using ChessMinigames.Tests.Host;

namespace ChessMinigames.Tests;

public sealed class AssetLayoutTests
{
    // The resource library matches paths in any case, but a checkout on a case-insensitive file system cannot hold
    // two folders or files whose names differ only in case: one silently replaces the other.
    [Fact]
    public void NoTwoAssetPathsDifferOnlyInCase()
    {
        string root = RepoPaths.Source("assets");
        var clashes = Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p))
            .GroupBy(p => p, StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" / ", g));
        Assert.Empty(clashes);
    }
}
