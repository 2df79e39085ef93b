/*
 * Exercises the display probe and the font search against sockets and folders that each test makes
 * for itself. The socket test uses Listen to play the part of a display server, and the font tests
 * fill the numbered folders of TempFolders with empty files, which is enough because the search
 * goes by file name. Disposing TempFolders removes the whole tree, sockets' paths included.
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
        // Passing isLinux fixes the Linux case whatever system runs the test.
        var problem = DisplayCheck.Problem(display, isLinux: true);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Contains("xvfb-run", problem);
        Assert.Contains("--headless", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AUnixSocketCountsOnlyWhileSomethingListens()
    {
        using var folders = new TempFolders(1);
        var path = Path.Combine(folders[0], "X0");
        // The leading NUL puts the name in Linux's abstract socket namespace, which has no file;
        // the process id keeps parallel test runs from binding the same name.
        var abstractName = $"\0cm-display-check-{Environment.ProcessId}";
        Assert.False(DisplayCheck.ConnectsUnix(path));
        Assert.False(DisplayCheck.ConnectsUnix(abstractName));
        using (Listen(path))
        using (Listen(abstractName))
        {
            Assert.True(DisplayCheck.ConnectsUnix(path));
            Assert.True(DisplayCheck.ConnectsUnix(abstractName));
        }
        Assert.False(DisplayCheck.ConnectsUnix(abstractName));
        // A file in the socket's place that nobody listens on is no display.
        File.WriteAllText(path, "");
        Assert.False(DisplayCheck.ConnectsUnix(path));
    }

    private static System.Net.Sockets.Socket Listen(string path)
    {
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        // Once the socket listens, the kernel completes a connection from the backlog, so the
        // probe succeeds although nothing here calls Accept.
        socket.Listen(1);
        return socket;
    }

    [Fact]
    public void FontsAreFoundInAnyOfTheFolders()
    {
        using var folders = new TempFolders(2);
        // Bold lies in both folders and regular only in the second, so the result shows that each
        // file is searched for separately and that the earlier folder wins.
        File.WriteAllText(Path.Combine(folders[0], SystemFonts.BoldFile), "");
        File.WriteAllText(Path.Combine(folders[1], SystemFonts.RegularFile), "");
        File.WriteAllText(Path.Combine(folders[1], SystemFonts.BoldFile), "");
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
        // Only the bold file is missing, so the message must not list the regular one ahead of it.
        Assert.DoesNotContain($"{SystemFonts.RegularFile} and", error.Message);
        Assert.Contains("fonts-dejavu-core", error.Message);
    }

    private sealed class TempFolders : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("cm-fonts-").FullName;

        public TempFolders(int count)
        {
            for (var i = 0; i < count; i++)
                Directory.CreateDirectory(this[i]);
        }

        /// <summary>
        /// Only builds the path, such as root/0 for index 0; the constructor creates the folders
        /// for indexes below count.
        /// </summary>
        public string this[int index] => Path.Combine(root, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
