/*
 * Looks for a regular and a bold font file in a list of folders and returns both paths, or throws
 * FileNotFoundException when either is absent. Each face is located on its own, so the two may
 * come from different folders.
 */
namespace ChessMinigames.Desktop.Platform;

/// <summary>The two faces the window draws text with, found by path among the system's fonts.</summary>
public sealed record SystemFonts(string RegularPath, string BoldPath)
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string Package = "fonts-dejavu-core";

    /// <summary>
    /// Order matters, because the first folder that holds a file wins. Subfolders are not searched,
    /// so each folder that may hold the files directly needs its own entry.
    /// </summary>
    public static IReadOnlyList<string> SearchFolders { get; } =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
    ];

    /// <summary>Finds both faces or fails with a message that names the missing files and the package to install.</summary>
    public static SystemFonts Find() => Find(SearchFolders);

    internal static SystemFonts Find(IReadOnlyList<string> folders)
    {
        var regular = Locate(folders, RegularFile);
        var bold = Locate(folders, BoldFile);
        if (regular is not null && bold is not null)
            return new SystemFonts(regular, bold);
        // OfType drops the nulls, so only absent files are named; if just the bold face is
        // missing, the text has one name and no "and".
        var missing = string.Join(" and ", new[] { regular is null ? RegularFile : null, bold is null ? BoldFile : null }.OfType<string>());
        throw new FileNotFoundException(
            $"the DejaVu fonts are missing ({missing} not found in {string.Join(", ", folders)}); install the Debian package {Package} (sudo apt-get install {Package})");
    }

    private static string? Locate(IReadOnlyList<string> folders, string file) =>
        folders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists);
}
