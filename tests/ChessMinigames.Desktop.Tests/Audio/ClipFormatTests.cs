/*
 * Checks that ClipFormat.Extension takes a known sound extension from the file name, in lower
 * case, and otherwise goes by the leading bytes, with null when neither helps.
 */
using System.Text;
using ChessMinigames.Desktop.Audio;

namespace ChessMinigames.Desktop.Tests.Audio;

public class ClipFormatTests
{
    [Theory]
    [InlineData("sounds/correct.wav", "", ".wav")]
    [InlineData("Music/Loop.OGG", "", ".ogg")]
    [InlineData(null, "RIFF....WAVE", ".wav")]
    [InlineData(null, "OggS", ".ogg")]
    [InlineData(null, "fLaC", ".flac")]
    [InlineData(null, "ID3\u0004", ".mp3")]
    [InlineData("clip.bytes", "RIFF", ".wav")]
    [InlineData(null, "hello", null)]
    [InlineData("", "", null)]
    public void TheDecoderHintComesFromTheNameElseTheFirstBytes(string? file, string head, string? expected) =>
        Assert.Equal(expected, ClipFormat.Extension(file, Encoding.Latin1.GetBytes(head)));

    /// <summary>
    /// The sync is eleven set bits: all of 0xFF and the top three of 0xFB.
    /// </summary>
    [Fact]
    public void AnMp3FrameWithoutATagIsKnownByItsSyncBits() =>
        Assert.Equal(".mp3", ClipFormat.Extension(null, [0xFF, 0xFB, 0x90, 0x00]));
}
