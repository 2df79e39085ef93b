namespace ChessMinigames.Desktop.Platform;

/// <summary>Where the files that scenes load by path are: beside the program, else the repository's assets/.</summary>
public static class AssetFolder
{
    public static string? Find() => Find(AppContext.BaseDirectory);

    internal static string? Find(string start)
    {
        var beside = Path.Combine(start, "assets");
        if (Directory.Exists(beside))
            return beside;
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(folder.FullName, "ChessMinigames.slnx")))
                return candidate;
        }
        return null;
    }
}
