using System.Runtime.InteropServices;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>What a path names, from lstat, so that a pipe, a device or a link is never taken for a database file.</summary>
public enum FileKindName
{
    Missing,
    Regular,
    Folder,
    SymbolicLink,
    NamedPipe,
    Device,
    Socket,
    Unknown,
}

public static partial class FileKind
{
    // File-type bits of st_mode.
    private const uint TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Directory = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Link = 0xA000, SocketType = 0xC000;

    public static FileKindName Of(string path)
    {
        if (ModeOffset() is not { } offset)
            return Fallback(path);
        var buffer = new byte[256];
        if (Lstat(path, buffer) != 0)
            return File.Exists(path) || System.IO.Directory.Exists(path) ? FileKindName.Unknown : FileKindName.Missing;
        var mode = BitConverter.ToUInt32(buffer, offset);
        return (mode & TypeMask) switch
        {
            Regular => FileKindName.Regular,
            Directory => FileKindName.Folder,
            Link => FileKindName.SymbolicLink,
            Fifo => FileKindName.NamedPipe,
            CharDevice or BlockDevice => FileKindName.Device,
            SocketType => FileKindName.Socket,
            _ => FileKindName.Unknown,
        };
    }

    public static string Describe(FileKindName kind) => kind switch
    {
        FileKindName.Folder => "it is a folder",
        FileKindName.SymbolicLink => "it is a symbolic link",
        FileKindName.NamedPipe => "it is a named pipe",
        FileKindName.Device => "it is a device",
        FileKindName.Socket => "it is a socket",
        FileKindName.Missing => "no such file",
        _ => "it is not a regular file",
    };

    /// <summary>
    /// A path that a database may be written to: an existing regular file, or a new name in an existing folder.
    /// </summary>
    /// <exception cref="PuzzleDatabaseException">Anything else, named.</exception>
    public static void RequireWritableDatabasePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new PuzzleDatabaseException("cannot write to an empty path: name a .db file");
        var kind = Of(path);
        if (kind == FileKindName.Missing)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is null || !System.IO.Directory.Exists(folder))
                throw new PuzzleDatabaseException($"cannot write {path}: the folder {folder} does not exist");
            return;
        }
        if (kind != FileKindName.Regular)
            throw new PuzzleDatabaseException($"cannot write {path}: {Describe(kind)}");
    }

    /// <summary>A path that may hold a puzzle database: a regular, non-empty file.</summary>
    /// <exception cref="PuzzleDatabaseException">Anything else, named.</exception>
    public static void RequireDatabaseFile(string path)
    {
        var kind = Of(path);
        if (kind == FileKindName.Missing)
            throw new PuzzleDatabaseException($"no such file: {path}");
        if (kind != FileKindName.Regular)
            throw new PuzzleDatabaseException($"{path} is not a puzzle database: {Describe(kind)}");
        if (new FileInfo(path).Length == 0)
            throw new PuzzleDatabaseException($"{path} is not a puzzle database: the file is empty");
    }

    // Where st_mode sits in struct stat; platforms whose layout we do not know fall back to .NET's coarser view.
    private static int? ModeOffset()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => null,
        };
    }

    private static FileKindName Fallback(string path)
    {
        if (System.IO.Directory.Exists(path))
            return FileKindName.Folder;
        if (!File.Exists(path))
            return FileKindName.Missing;
        return new FileInfo(path).LinkTarget is null ? FileKindName.Regular : FileKindName.SymbolicLink;
    }

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Lstat(string path, byte[] buffer);
}
