using System.Runtime.InteropServices;

namespace Morrowfold.Platform;

/// <summary>
/// Tells what a path names without opening it: opening a FIFO that nobody writes to waits for ever, and .NET's
/// file attributes call a FIFO or a device "Normal" on Linux.
/// </summary>
public static partial class FileKind
{
    // AT_FDCWD, STATX_TYPE, the size of struct statx, the offset of its stx_mode, S_IFMT and S_IFREG.
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>
    /// Whether <paramref name="path"/>, after symbolic links, is something other than a regular file: a folder,
    /// a FIFO, a device or a socket. False when the path cannot be looked at (a missing file, say), so that
    /// opening it reports why.
    /// </summary>
    public static bool IsNotRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return HasFolderOrDeviceAttribute(path);
        }

        // statx has the same layout on every Linux architecture, unlike stat.
        var status = new byte[StatusBytes];
        return Statx(CurrentFolder, path, 0, TypeOnly, status) == 0
            && (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) != RegularFileType;
    }

    private static bool HasFolderOrDeviceAttribute(string path)
    {
        try
        {
            return (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
