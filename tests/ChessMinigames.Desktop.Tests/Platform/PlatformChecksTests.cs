/*
 * Checks the start-up tests for a usable display and for the fonts, mainly that a failure tells
 * the user what is missing and how to go on. The font tests write empty files into temporary
 * folders, so they do not depend on the fonts installed on the machine.
 */
using ChessMinigames.Desktop.Platform;

namespace ChessMinigames.Desktop.Tests.Platform;

public class PlatformChecksTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":64999", "cannot reach the display ':64999'")]
    [InlineData("nonsense", "cannot reach the display 'nonsense'")]
    public void AMissingDisplayIsNamedWithTheWayOut(string? display, string reason)
    {
        // The platform is passed in, so the Linux rule is tested on any system.
        var problem = DisplayCheck.Problem(display, isLinux: true);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Contains("xvfb-run", problem);
        Assert.Contains("--headless", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void FontsAreFoundInAnyOfTheFolders()
    {
        using var folders = new TempFolders(2);
        File.WriteAllText(Path.Combine(folders[0], SystemFonts.BoldFile), "");
        File.WriteAllText(Path.Combine(folders[1], SystemFonts.RegularFile), "");
        File.WriteAllText(Path.Combine(folders[1], SystemFonts.BoldFile), "");
        // Each font is searched for on its own and the first folder holding it wins: the bold file
        // is in both folders and comes from the first, the regular one only from the second.
        var fonts = SystemFonts.Find([folders[0], folders[1]]);
        Assert.Equal(Path.Combine(folders[1], SystemFonts.RegularFile), fonts.RegularPath);
        Assert.Equal(Path.Combine(folders[0], SystemFonts.BoldFile), fonts.BoldPath);
    }

    [Fact]
    public void MissingFontsNameTheFileAndThePackage()
    {
        using var folders = new TempFolders(1);
        File.WriteAllText(Path.Combine(folders[0], SystemFonts.RegularFile), "");
        var error = Assert.Throws<FileNotFoundException>(() => SystemFonts.Find([folders[0]]));
        Assert.Contains(SystemFonts.BoldFile, error.Message);
        // Only the missing file may be listed, so the regular font must not appear joined to it.
        Assert.DoesNotContain($"{SystemFonts.RegularFile} and", error.Message);
        Assert.Contains("fonts-dejavu-core", error.Message);
    }

    private sealed class TempFolders : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("cm-fonts-").FullName;

        public TempFolders(int count)
        {
            // The indexer needs root, which is already set because field initialisers run before
            // the constructor body.
            for (var i = 0; i < count; i++)
                Directory.CreateDirectory(this[i]);
        }

        public string this[int index] => Path.Combine(root, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
