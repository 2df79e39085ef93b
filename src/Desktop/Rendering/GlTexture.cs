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
        glTexParameteri(Texture2D, MaxLevel, (uint)level);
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

    /// <summary>
    /// A texture of <paramref name="width"/> x <paramref name="height"/> without pixels, stored blue first when
    /// <paramref name="blueFirst"/> (the window's own order, so that the software renderer reuses what it compiled for
    /// the window and copies between them byte for byte), nearest-filtered.
    /// </summary>
    public static uint NewTarget(int width, int height, bool blueFirst)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexImage2D(Texture2D, 0, Rgba8, width, height, 0, blueFirst ? Bgra : Rgba, UnsignedByte, null);
        glTexParameteri(Texture2D, MinFilter, Nearest);
        glTexParameteri(Texture2D, MagFilter, Nearest);
        glTexParameteri(Texture2D, WrapS, ClampToEdge);
        glTexParameteri(Texture2D, WrapT, ClampToEdge);
        glBindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// True when the context can move the clip-space origin (OpenGL 4.5, or the clip-control extension): without it
    /// nothing may be drawn into a texture expecting the window's rows and edge rules.
    /// </summary>
    public static bool HasClipControl()
    {
        const uint MajorVersion = 0x821B, MinorVersion = 0x821C, NumExtensions = 0x821D, Extensions = 0x1F03;
        try
        {
            int major = 0, minor = 0, count = 0;
            glGetIntegerv(MajorVersion, &major);
            glGetIntegerv(MinorVersion, &minor);
            if (major > 4 || (major == 4 && minor >= 5))
                return true;
            glGetIntegerv(NumExtensions, &count);
            for (uint i = 0; i < count; i++)
                if (Marshal.PtrToStringAnsi((nint)glGetStringi(Extensions, i)) == "GL_ARB_clip_control")
                    return true;
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Puts the clip-space origin at the top (true) or back at the bottom, as OpenGL has it.</summary>
    public static void ClipOriginTop(bool top) => glClipControl(top ? UpperLeft : LowerLeft, NegativeOneToOne);

    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E;
    private const uint Rgba8 = 0x8058, Bgra = 0x80E1, MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600;
    private const uint WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    [LibraryImport(Library)]
    private static partial void glGenTextures(int count, uint* textures);

    [LibraryImport(Library)]
    private static partial void glTexImage2D(uint target, int level, uint internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport(Library)]
    private static partial void glClipControl(uint origin, uint depth);

    [LibraryImport(Library)]
    private static partial void glGetIntegerv(uint name, int* value);

    [LibraryImport(Library)]
    private static partial byte* glGetStringi(uint name, uint index);

    [LibraryImport(Library)]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport(Library)]
    private static partial void glTexParameteri(uint target, uint name, uint value);

    [LibraryImport(Library)]
    private static partial void glPixelStorei(uint name, int value);

    [LibraryImport(Library)]
    private static partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, byte* pixels);
}
