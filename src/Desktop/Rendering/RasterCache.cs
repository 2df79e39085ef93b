using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Rasters of SVG pictures kept on disk between runs, as PNG files named by the picture's text and size. A start
/// whose pictures were all drawn before never loads the SVG and Skia libraries: some 15 MB of resident memory and a
/// few hundred milliseconds of compiling. Every failure here only means the picture is rasterised again.
/// </summary>
public sealed class RasterCache
{
    // Raised whenever rasters could come out differently (another rasteriser or a change in how it is called).
    private const string Version = "1";
    private readonly string? folder;
    private int written;

    /// <param name="folder">Where the rasters live; null keeps nothing.</param>
    public RasterCache(string? folder) => this.folder = folder;

    /// <summary>The user's cache folder for rasters (XDG_CACHE_HOME, else ~/.cache), or null when there is no home.</summary>
    public static string? DefaultFolder()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home))
                return null;
            root = Path.Combine(home, ".cache");
        }
        return Path.Combine(root, "chessminigames", "rasters", Version);
    }

    /// <summary>True when nothing has been kept yet (a first run), so that every picture will be rasterised.</summary>
    public bool IsEmpty
    {
        get
        {
            try
            {
                return folder is null || !Directory.Exists(folder) || !Directory.EnumerateFiles(folder, "*.png").Any();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
    }

    /// <summary>The kept straight-alpha RGBA pixels of the picture at this size, or null.</summary>
    public byte[]? Read(string svg, int width, int height)
    {
        var path = PathOf(svg, width, height);
        if (path is null || !File.Exists(path))
            return null;
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width != width || image.Height != height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                TryDelete(path);
                return null;
            }
            var pixels = new byte[width * height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            }
            return pixels;
        }
        finally
        {
            if (image.Width > 0)
                Raylib.UnloadImage(image);
        }
    }

    /// <summary>Keeps the pixels on a worker thread; the caller must not change them afterwards.</summary>
    public Task Write(string svg, int width, int height, byte[] pixels)
    {
        var path = PathOf(svg, width, height);
        if (path is null || pixels.Length != width * height * 4)
            return Task.CompletedTask;
        // Written under a name of its own and moved into place, so that a reader never meets half a file.
        var temporary = $"{path}.{Environment.ProcessId}.{Interlocked.Increment(ref written)}.png";
        return Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder!);
                var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
                bool exported;
                try
                {
                    var image = new Image
                    {
                        Width = width,
                        Height = height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    unsafe
                    {
                        image.Data = (void*)handle.AddrOfPinnedObject();
                    }
                    exported = Raylib.ExportImage(image, temporary);
                }
                finally
                {
                    handle.Free();
                }
                if (exported)
                    File.Move(temporary, path, overwrite: true);
                else
                    TryDelete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temporary);
            }
        });
    }

    private string? PathOf(string svg, int width, int height) =>
        folder is null ? null : Path.Combine(folder, $"{Fingerprint(svg):x16}-{width}x{height}.png");

    // FNV-1a over the text's UTF-16 units: a file name, not a security boundary.
    private static ulong Fingerprint(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
        {
            hash = (hash ^ (byte)c) * 1099511628211UL;
            hash = (hash ^ (byte)(c >> 8)) * 1099511628211UL;
        }
        return hash ^ (ulong)text.Length;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run to overwrite.
        }
    }
}
