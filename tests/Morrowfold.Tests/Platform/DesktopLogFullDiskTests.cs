using System.Diagnostics;
using Morrowfold.Platform;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Platform;

/// <summary>A real log on a file system that fills up: a 64 KiB tmpfs, which needs root to mount.</summary>
public sealed class DesktopLogFullDiskTests : IDisposable
{
    private const int Entries = 200;

    private readonly TempFolder _folder = new();
    private readonly bool _mounted;

    public DesktopLogFullDiskTests() =>
        _mounted = Environment.IsPrivilegedProcess && OperatingSystem.IsLinux() && Succeeds("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", _folder.Path);

    [Fact]
    public void WritingOnAFullDiskNeverThrowsAndStderrGetsEveryEntry()
    {
        if (!_mounted)
        {
            // xunit 2 cannot skip at run time; without root or tmpfs there is nothing to fill.
            return;
        }

        var console = new StringWriter();
        var line = new string('x', 1000);
        using (var log = new DesktopLog(_folder.Path, console))
        {
            for (var i = 0; i < Entries; i++)
            {
                log.Info(line);
            }
        }

        var path = Path.Combine(_folder.Path, DesktopLog.FileName);
        var notice = $"WARN The log file {path} cannot be written any more (No space left on device : '{path}'); logging to stderr only.";
        var printed = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Entries, printed.Count(entry => entry == "INFO " + line));
        Assert.Equal([notice], printed.Where(entry => entry != "INFO " + line));
        Assert.InRange(new FileInfo(path).Length, 1, 64 * 1024);
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Succeeds("umount", _folder.Path);
        }

        _folder.Dispose();
    }

    private static bool Succeeds(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
