/*
 * Points the generate and db commands at paths that are not ordinary database files and expects
 * exit code 2 with a message naming the reason. Make creates the awkward path in a temporary
 * folder, while device paths are used as they are. The tests rely on a Unix-like system, with /dev
 * files and the mkfifo program.
 */
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Tests.Puzzles;

/// <summary>The tools never turn a pipe, a device, a link or a folder into a database file, nor read one as such.</summary>
public sealed class DatabasePathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-paths-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The kind serves as both file name and switch key; a name without a case would give a path
    /// with nothing created there.
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(folder, kind + ".db");
        switch (kind)
        {
            case "pipe":
                // Waits for mkfifo to exit, so that the pipe exists before a command looks at it.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link":
                // The target is deliberately not created: a writer that followed the link would
                // make elsewhere.db, and the test looks for exactly that file.
                File.CreateSymbolicLink(path, Path.Combine(folder, "elsewhere.db"));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "tableless":
                // A SQLite file with a content version and no tables.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // Setting the version makes SQLite write its header, so the file is not empty
                    // and gets past that check to the one for tables.
                    command.CommandText = "PRAGMA user_version = 99";
                    command.ExecuteNonQuery();
                }
                break;
        }
        return path;
    }

    [Theory]
    [InlineData("", "cannot write to an empty path: name a .db file")]
    [InlineData("/dev/null", "cannot write /dev/null: it is a device")]
    [InlineData("pipe", "it is a named pipe")]
    [InlineData("link", "it is a symbolic link")]
    [InlineData("folder", "it is a folder")]
    [InlineData("missing/x", "does not exist")]
    public void GenerateWritesOnlyToARegularFileOrANewNameInAnExistingFolder(string target, string message)
    {
        // Absolute and empty targets are passed unchanged. A target with an inner slash is only
        // joined to the folder, so "missing/x" points into a directory that does not exist. The
        // rest are created by Make.
        var path = target.StartsWith('/') || target.Length == 0 ? target
            : target.Contains('/') ? Path.Combine(folder, target + ".db") : Make(target);
        var stderr = new StringWriter();
        var code = GenerateCommand.Run(["tamsk", "--out", path, "--per-level", "1"], new StringWriter(), stderr);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString());
        Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        // Checked for every row, though only the link row could produce this file.
        Assert.False(File.Exists(Path.Combine(folder, "elsewhere.db")), "the link's target was written");
        if (target == "/dev/null")
            Assert.Equal(0, new FileInfo("/dev/null").Length);
    }

    /// <summary>
    /// /dev/zero never reaches an end, so a command that read it before looking at its kind would
    /// not finish.
    /// </summary>
    [Theory]
    [InlineData("/dev/null", "is not a puzzle database: it is a device")]
    [InlineData("/dev/zero", "is not a puzzle database: it is a device")]
    [InlineData("empty", "is not a puzzle database: the file is empty")]
    [InlineData("tableless", "is not a puzzle database: it holds no tables")]
    [InlineData("folder", "is not a puzzle database: it is a folder")]
    public void DbCheckAndStatsRefuseWhatIsNotADatabase(string target, string message)
    {
        var path = target.StartsWith('/') ? target : Make(target);
        // Both verbs must refuse the same path with the same reason.
        foreach (var verb in new[] { "stats", "check" })
        {
            var stderr = new StringWriter();
            var code = DbCommand.Run([verb, path], new StringWriter(), stderr);
            Assert.Equal(2, code);
            Assert.Contains(message, stderr.ToString());
        }
    }
}
