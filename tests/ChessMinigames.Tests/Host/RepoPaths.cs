/*
 * Finds the repository root by walking up from the test binaries' folder to the nearest one
 * holding ChessMinigames.slnx, and builds asset and source paths from it.
 */
namespace ChessMinigames.Tests.Host;

internal static class RepoPaths
{
    /// <summary>
    /// Searched once, at type initialisation, so a failure reaches callers wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Asset(string relative) => Path.Combine(Root, "assets", relative);

    public static string Source(string relative) => Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChessMinigames.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root (ChessMinigames.slnx) not found above " + AppContext.BaseDirectory);
    }
}
