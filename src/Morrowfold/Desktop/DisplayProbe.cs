using System.Runtime.InteropServices;

namespace Morrowfold.Desktop;

/// <summary>
/// Checks for a display before the window library is asked for one: on Linux that library does not recover
/// from a missing X server and takes the process down instead of reporting it.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Whether a window can be opened; otherwise <paramref name="problem"/> says why, in one line.</summary>
    public static bool IsAvailable(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display to open a window on: DISPLAY is not set. Use --headless to run without a window.";
            return false;
        }

        if (!CanConnect())
        {
            problem = $"No display to open a window on: the X server at DISPLAY={display} cannot be reached. Use --headless to run without a window.";
            return false;
        }

        return true;
    }

    private static bool CanConnect()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
