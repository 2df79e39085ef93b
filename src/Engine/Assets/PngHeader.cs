/*
 * Checks that the first 24 bytes hold the PNG signature and an IHDR tag, then takes the size from
 * them; the file overload only fetches those bytes for the span overload.
 */
using System.Buffers.Binary;

namespace ChessMinigames.Engine.Assets;

/// <summary>Reads a PNG file's pixel size from its header without decoding it.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var s = File.OpenRead(file))
        {
            // A short file yields a count below 24 here instead of an EndOfStreamException.
            if (s.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) throw new InvalidDataException($"'{file}' is too short to be a PNG file");
        }
        return ReadSize(head, file);
    }

    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> head, string name = "data")
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"'{name}' is not a PNG file");
        // Big-endian, so bytes 00 00 01 00 give 256.
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // A size with its top bit set reads as negative and is refused like zero.
        if (w <= 0 || h <= 0) throw new InvalidDataException($"'{name}' has an invalid PNG size {w} x {h}");
        return (w, h);
    }
}
