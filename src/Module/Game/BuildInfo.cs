/*
 * Builds the version text from assembly metadata and from the user_version that DatabaseInstaller
 * reads out of each packaged .db file.
 */
using System.Reflection;

namespace ChessMinigames.Game;

/// <summary>What a program's --version prints: its version and the content version of every shipped database.</summary>
public static class BuildInfo
{
    /// <summary>
    /// Cuts build metadata at the first plus sign, so "1.2.0+abc" gives "1.2.0"; without the
    /// attribute, the assembly version serves.
    /// </summary>
    public static string Version =>
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(BuildInfo).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>
    /// A missing folder counts as no databases, and an unreadable file is listed with version -1.
    /// </summary>
    public static string Describe(string program)
    {
        var lines = new List<string> { $"{program} {Version}" };
        var folder = DataFolders.PackagedDatabaseFolder();
        var databases = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.db").Order(StringComparer.Ordinal).ToList() : [];
        lines.Add(databases.Count == 0
            ? "puzzle databases: none found"
            : "puzzle databases: " + string.Join(", ", databases.Select(d =>
                $"{Path.GetFileNameWithoutExtension(d)} {DatabaseInstaller.UserVersion(d)}")));
        return string.Join('\n', lines) + "\n";
    }
}
