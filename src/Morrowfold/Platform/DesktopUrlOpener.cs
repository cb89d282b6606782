using System.ComponentModel;
using System.Diagnostics;
using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>
/// Opens web pages in the browser and folders in the file manager through the system's own opener (xdg-open,
/// open, explorer). The address is handed over as one argument, never through a shell, and only web and file
/// addresses are: a scheme the desktop has no use for (a phone store's, say) is logged and left unopened.
/// </summary>
/// <param name="log">Where addresses that are not opened are told.</param>
/// <param name="start">Starts the opener; returns false when it could not be started.</param>
public sealed class DesktopUrlOpener(ILog log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (CommandFor(url) is not { } command)
        {
            log.Info($"Not opening the address {LogText.Quote(url)}: the desktop opens only web pages and folders.");
            return false;
        }

        if (_start(command))
        {
            return true;
        }

        log.Warning($"The address {LogText.Quote(url)} could not be opened: {command.FileName} did not start.");
        return false;
    }

    /// <summary>What opens <paramref name="url"/> on this system, or null when it is no address the desktop opens.</summary>
    public static ProcessStartInfo? CommandFor(string url)
    {
        // A bare path would read as a file address too; only what says its scheme is an address.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file")
            || !url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var command = new ProcessStartInfo(OpenerName()) { UseShellExecute = false };
        command.ArgumentList.Add(uri.IsFile ? uri.LocalPath : uri.AbsoluteUri);
        return command;
    }

    private static string OpenerName() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo command)
    {
        try
        {
            // The opener hands the address on and ends; the game does not wait for it.
            using var process = Process.Start(command);
            return process != null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
