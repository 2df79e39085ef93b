using System.Runtime.InteropServices;

namespace ChessMinigames.Desktop.Platform;

/// <summary>
/// With no sound card, libasound prints a page of configuration errors while the sound device is looked for.
/// They mean only "no sound here", which the program already handles, so they are silenced before the look-up.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
                return;
            if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
                ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without the library there is nothing to silence.
        }
    }

    // The handler is variadic in C; the extra arguments are left unread, which the calling convention allows.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
