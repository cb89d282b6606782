using System.Runtime.InteropServices;

namespace Morrowfold.Desktop;

/// <summary>
/// Checks for a display before the window library is asked for one: on Linux that library does not recover
/// from a missing X server and takes the process down instead of reporting it. The check's own connection stays
/// open while the window runs: an X server that is left without clients resets, and a window opened during that
/// reset finds no display.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>
    /// A held connection to the display a window can be opened on, or null with <paramref name="problem"/> saying
    /// in one line why none can.
    /// </summary>
    public static DisplayProbe? Open(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display to open a window on: DISPLAY is not set. Use --headless to run without a window.";
            return null;
        }

        var connection = Connect();
        if (connection == IntPtr.Zero)
        {
            problem = $"No display to open a window on: the X server at DISPLAY={display} cannot be reached. Use --headless to run without a window.";
            return null;
        }

        return new DisplayProbe(connection);
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    private static IntPtr Connect()
    {
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
