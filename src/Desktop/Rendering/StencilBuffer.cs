using System.Runtime.InteropServices;


namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// The window's stencil buffer, reached through the few OpenGL 1.0 calls Raylib does not wrap. Masks written
/// here cost no second framebuffer: a render texture would make the software rasteriser finish one pass before
/// the next may read it.
/// </summary>
internal sealed unsafe class StencilBuffer
{
    private const int StencilTest = 0x0B90;
    private const int Always = 0x0207;
    private const int Equal = 0x0202;
    private const int NotEqual = 0x0205;
    private const int Keep = 0x1E00;
    private const int Replace = 0x1E01;
    private const int StencilBufferBit = 0x0400;
    private const int StencilIndex = 0x1901;
    private const int UnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, void> enable;
    private readonly delegate* unmanaged<int, void> disable;
    private readonly delegate* unmanaged<int, int, uint, void> stencilFunc;
    private readonly delegate* unmanaged<int, int, int, void> stencilOp;
    private readonly delegate* unmanaged<uint, void> stencilMask;
    private readonly delegate* unmanaged<int, void> clear;

    private StencilBuffer(nint library)
    {
        enable = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glEnable");
        disable = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glDisable");
        stencilFunc = (delegate* unmanaged<int, int, uint, void>)NativeLibrary.GetExport(library, "glStencilFunc");
        stencilOp = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(library, "glStencilOp");
        stencilMask = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glStencilMask");
        clear = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glClear");
    }

    /// <summary>The stencil of the current window, or null when OpenGL cannot be reached or the window has none.</summary>
    public static StencilBuffer? Open()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            try
            {
                var stencil = new StencilBuffer(library);
                return stencil.Works(library) ? stencil : null;
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Clears the stencil and makes what is drawn next mark it (colour writes are the caller's to switch off).</summary>
    public void BeginMarking()
    {
        stencilMask(0xFF);
        clear(StencilBufferBit);
        enable(StencilTest);
        stencilFunc(Always, 1, 0xFF);
        stencilOp(Keep, Keep, Replace);
    }

    /// <summary>Lets through only what falls on marked pixels, or only what falls on unmarked ones.</summary>
    public void Test(bool outside)
    {
        enable(StencilTest);
        stencilMask(0x00);
        stencilFunc(outside ? NotEqual : Equal, 1, 0xFF);
        stencilOp(Keep, Keep, Keep);
    }

    public void Off()
    {
        disable(StencilTest);
        stencilMask(0xFF);
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsLinux())
            return ["libGL.so.1", "libGL.so"];
        if (OperatingSystem.IsWindows())
            return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return [];
    }

    // Whether the window has a stencil at all: a value cleared into it must read back.
    private bool Works(nint library)
    {
        if (!NativeLibrary.TryGetExport(library, "glClearStencil", out var clearStencil)
            || !NativeLibrary.TryGetExport(library, "glReadPixels", out var readPixels))
            return false;
        var setClear = (delegate* unmanaged<int, void>)clearStencil;
        var read = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)readPixels;
        var value = 0;
        stencilMask(0xFF);
        setClear(1);
        clear(StencilBufferBit);
        read(0, 0, 1, 1, StencilIndex, UnsignedByte, &value);
        setClear(0);
        clear(StencilBufferBit);
        return (value & 0xFF) == 1;
    }
}
