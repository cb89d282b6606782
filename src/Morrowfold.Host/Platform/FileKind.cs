using System.Runtime.InteropServices;

namespace Morrowfold.Host.Platform;

/// <summary>
/// Tells what a path names without opening it: opening a FIFO that nobody writes to waits for ever, and .NET's
/// file attributes call a FIFO or a device "Normal" on Linux.
/// </summary>
public static partial class FileKind
{
    // AT_FDCWD, STATX_TYPE, the size of struct statx, the offset of its stx_mode, S_IFMT and the S_IF* types.
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int FolderType = 0x4000;
    private const int FifoType = 0x1000;
    private const int SocketType = 0xC000;

    /// <summary>
    /// Whether <paramref name="path"/>, after symbolic links, is something other than a regular file: a folder,
    /// a FIFO, a device or a socket. False when the path cannot be looked at (a missing file, say), so that
    /// opening it reports why.
    /// </summary>
    public static bool IsNotRegularFile(string path) => NotRegularFile(path) != null;

    /// <summary>
    /// What <paramref name="path"/> names, after symbolic links, when that is not a regular file: "a folder",
    /// "a FIFO", "a socket" or "a device". Null for a regular file and for a path that cannot be looked at.
    /// </summary>
    public static string? NotRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return FolderOrDeviceAttribute(path);
        }

        // statx has the same layout on every Linux architecture, unlike stat.
        var status = new byte[StatusBytes];
        if (Statx(CurrentFolder, path, 0, TypeOnly, status) != 0)
        {
            return null;
        }

        return (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) switch
        {
            RegularFileType => null,
            FolderType => "a folder",
            FifoType => "a FIFO",
            SocketType => "a socket",
            _ => "a device",
        };
    }

    private static string? FolderOrDeviceAttribute(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            return (attributes & FileAttributes.Directory) != 0 ? "a folder" : (attributes & FileAttributes.Device) != 0 ? "a device" : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
