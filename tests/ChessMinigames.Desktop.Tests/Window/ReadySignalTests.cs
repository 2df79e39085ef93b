/*
 * Drives ReadySignal frame by frame, with no window, and reads back the file it writes. The tests
 * cover when a scene is announced, the wait for game time, and a signal without a file.
 */
using ChessMinigames.Desktop.Window;

namespace ChessMinigames.Desktop.Tests.Window;

public sealed class ReadySignalTests
{
    [Fact]
    public void EachSceneIsAnnouncedOnceAfterItsSecondFrame()
    {
        var path = Path.Combine(Path.GetTempPath(), $"cm-ready-test-{Guid.NewGuid():N}");
        try
        {
            var signal = new ReadySignal(path);
            // Frames before any scene is active announce nothing; a scene that changes back is announced again.
            foreach (var scene in new[] { "", "", "Hub", "Tamsk", "Tamsk", "Tamsk", "Tamsk", "Hub", "Hub" })
                signal.FrameDrawn(scene);
            // The first Hub lasts one frame and gets no line; Tamsk is written on its second frame
            // and not on its third or fourth; the later Hub reaches two frames.
            Assert.Equal(["ready Tamsk", "ready Hub"], File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AScenesAnnouncementCanWaitForGameTime()
    {
        var path = Path.Combine(Path.GetTempPath(), $"cm-ready-test-{Guid.NewGuid():N}");
        try
        {
            var signal = new ReadySignal(path, afterSeconds: 1);
            for (int frame = 0; frame < 50; frame++)
            {
                signal.FrameDrawn("Glass", 0.05);
                // Frame 19 is the twentieth call, and 20 * 0.05 s makes the 1 s asked for.
                Assert.Equal(frame >= 19, File.Exists(path));
            }

            Assert.Equal(["ready Glass"], File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void WithoutAFileNothingIsWritten() => new ReadySignal(null).FrameDrawn("Tamsk");
}
