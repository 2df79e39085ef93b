using System.Runtime.InteropServices;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls Raylib does not offer: writing one mipmap level of part of a texture and capping its levels.
/// Called only on the window's thread, with Raylib's context current.
/// </summary>
internal static unsafe partial class GlTexture
{
    private const string Library = "libGL.so.1";
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const uint MaxLevel = 0x813D, UnpackAlignment = 0x0CF5;

    public static void SetMaxLevel(uint texture, int level)
    {
        glBindTexture(Texture2D, texture);
        glTexParameteri(Texture2D, MaxLevel, level);
        glBindTexture(Texture2D, 0);
    }

    /// <summary>Writes RGBA pixels (rows top first) at (x, y) of mipmap <paramref name="level"/>.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        glBindTexture(Texture2D, texture);
        glPixelStorei(UnpackAlignment, 1);
        fixed (byte* pixels = rgba)
            glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        glPixelStorei(UnpackAlignment, 4);
        glBindTexture(Texture2D, 0);
    }

    [LibraryImport(Library)]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport(Library)]
    private static partial void glTexParameteri(uint target, uint name, int value);

    [LibraryImport(Library)]
    private static partial void glPixelStorei(uint name, int value);

    [LibraryImport(Library)]
    private static partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, byte* pixels);
}
