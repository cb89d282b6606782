using System.Runtime.InteropServices;

namespace Morrowfold.Platform;

/// <summary>
/// Keeps native libraries from writing into the game's stderr for the length of one call. The sound
/// system, probing for devices a machine does not have, prints dozens of lines there on its own; the game
/// reports the outcome itself in one log line.
/// </summary>
public static partial class NativeStderr
{
    private const int StderrDescriptor = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs <paramref name="action"/> with stderr pointed at /dev/null, and puts it back even if it throws.</summary>
    public static void WhileSilenced(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }

        var saved = Dup(StderrDescriptor);
        var sink = saved >= 0 ? Open("/dev/null", WriteOnly) : -1;
        try
        {
            if (sink >= 0)
            {
                _ = Dup2(sink, StderrDescriptor);
            }

            action();
        }
        finally
        {
            if (sink >= 0)
            {
                _ = Dup2(saved, StderrDescriptor);
                _ = Close(sink);
            }

            if (saved >= 0)
            {
                _ = Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
