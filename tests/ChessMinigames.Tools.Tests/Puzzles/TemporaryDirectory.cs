/*
 * Gives a test its own uniquely named directory under the system's temporary folder and deletes it
 * with its contents on Dispose.
 */
namespace ChessMinigames.Tools.Tests.Puzzles;

internal sealed class TemporaryDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("puzzles-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
