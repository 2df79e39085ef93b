namespace ChessMinigames.Game;

/// <summary>Where packaged content is read from and where installed databases live.</summary>
public static class DataFolders
{
    /// <summary>The persistent data folder: <c>$XDG_DATA_HOME/chessminigames</c>, else <c>~/.local/share/chessminigames</c>.</summary>
    public static string PersistentDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "chessminigames");
    }

    /// <summary>
    /// The packaged assets folder: <c>$CHESSMINIGAMES_ASSETS</c> when set, else the nearest "assets" folder at or above
    /// the program's folder (a published program carries it beside itself, a build finds the repository's).
    /// </summary>
    public static string AssetsFolder()
    {
        string? overridden = Environment.GetEnvironmentVariable("CHESSMINIGAMES_ASSETS");
        if (!string.IsNullOrEmpty(overridden))
        {
            return overridden;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Folder of the packaged puzzle databases.</summary>
    public static string PackagedDatabaseFolder() => Path.Combine(AssetsFolder(), "db");
}
