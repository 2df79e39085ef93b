using System.Text;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// Reads UTF-8 lines from a stream without trusting the peer: a line longer than the limit is skipped up to its end
/// instead of being buffered, so a runaway host cannot exhaust memory.
/// </summary>
public sealed class BoundedLineReader(Stream stream, int maxLineBytes)
{
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly MemoryStream line = new();
    private int start;
    private int end;

    /// <summary>Length in bytes of the last line that was skipped for its size.</summary>
    public long SkippedLength { get; private set; }

    /// <summary>
    /// The next line without its terminator; null at the end of the stream. A line that was too long is returned as
    /// the empty text with <see cref="SkippedLength"/> set.
    /// </summary>
    public string? ReadLine()
    {
        line.SetLength(0);
        long length = 0;
        var oversized = false;
        while (true)
        {
            if (start == end)
            {
                end = stream.Read(buffer, 0, buffer.Length);
                start = 0;
                if (end <= 0)
                {
                    end = 0;
                    if (length == 0)
                        return null;
                    return Finish(oversized, length);
                }
            }
            var newline = Array.IndexOf(buffer, (byte)'\n', start, end - start);
            var stop = newline < 0 ? end : newline;
            var count = stop - start;
            length += count;
            if (!oversized && length > maxLineBytes)
            {
                oversized = true;
                line.SetLength(0);
            }
            if (!oversized)
                line.Write(buffer, start, count);
            start = newline < 0 ? end : newline + 1;
            if (newline >= 0)
                return Finish(oversized, length);
        }
    }

    private string Finish(bool oversized, long length)
    {
        if (oversized)
        {
            SkippedLength = length;
            return "";
        }
        SkippedLength = 0;
        var bytes = line.GetBuffer().AsSpan(0, (int)line.Length);
        if (bytes.Length > 0 && bytes[^1] == (byte)'\r')
            bytes = bytes[..^1];
        return Encoding.UTF8.GetString(bytes);
    }
}
