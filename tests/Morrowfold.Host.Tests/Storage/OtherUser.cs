using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Morrowfold.Host.Tests.Storage;

/// <summary>
/// Runs file work on this thread as an ordinary user would meet it: root ignores a file's write bits, so a
/// read-only file can only be tested with the thread's file-system user changed, which also drops the
/// file-system privileges until it is set back.
/// </summary>
internal static class OtherUser
{
    /// <summary>The user "nobody".</summary>
    public const uint Id = 65534;

    /// <summary>Whether this process can take on another user: only root can.</summary>
    [SupportedOSPlatformGuard("linux")]
    public static bool IsPossible => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Runs <paramref name="work"/> with the file-system user <see cref="Id"/> on this thread, then sets it back.</summary>
    public static void Run(Action work)
    {
        var previous = (uint)SetFileSystemUser(Id);
        try
        {
            work();
        }
        finally
        {
            SetFileSystemUser(previous);
        }
    }

    /// <summary>Takes every write bit off <paramref name="path"/>.</summary>
    public static void MakeReadOnly(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(uint user);
}
