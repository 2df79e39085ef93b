namespace ChessMinigames.Tools.Tests;

internal static class RepositoryPaths
{
    /// <summary>The checkout's root: the nearest folder above the test binaries that holds the solution file.</summary>
    public static string Root { get; } = FindRoot();

    public static string Assets(params string[] parts) => Path.Combine([Root, "assets", .. parts]);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ChessMinigames.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("ChessMinigames.slnx not found above " + AppContext.BaseDirectory);
    }
}
