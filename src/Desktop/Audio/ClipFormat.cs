namespace ChessMinigames.Desktop.Audio;

/// <summary>The file-type hint the sound decoder needs, from a clip's file name or, failing that, its first bytes.</summary>
public static class ClipFormat
{
    public static string? Extension(string? filePath, ReadOnlySpan<byte> head)
    {
        var fromName = Path.GetExtension(filePath ?? "").ToLowerInvariant();
        if (fromName is ".wav" or ".ogg" or ".mp3" or ".flac" or ".qoa")
            return fromName;
        if (head.StartsWith("RIFF"u8))
            return ".wav";
        if (head.StartsWith("OggS"u8))
            return ".ogg";
        if (head.StartsWith("fLaC"u8))
            return ".flac";
        if (head.StartsWith("qoaf"u8))
            return ".qoa";
        if (head.StartsWith("ID3"u8) || (head.Length >= 2 && head[0] == 0xFF && (head[1] & 0xE0) == 0xE0))
            return ".mp3";
        return null;
    }
}
