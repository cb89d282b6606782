using System.Diagnostics;

namespace Morrowfold.Testing;

/// <summary>
/// A tmpfs of a few hundred kilobytes, mounted for one test where the machine allows it (root and a kernel
/// that lets this process mount): the real full disk and the real read-only file system, root included.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    /// <summary>A mounted disk of <paramref name="kilobytes"/>, or null where mounting is not possible here.</summary>
    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return null;
        }

        var root = Path.Combine(Path.GetTempPath(), "morrowfold-disk", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root))
        {
            return new SmallDisk(root);
        }

        Directory.Delete(root);
        return null;
    }

    /// <summary>
    /// Fills the disk, to the last byte or up to <paramref name="leaveKilobytes"/>, with a file that
    /// <see cref="FreeSpace"/> removes again.
    /// </summary>
    public void Fill(int leaveKilobytes = 0)
    {
        // Unbuffered, so the write that finds the disk full throws at once and closing has nothing left to write.
        using var filler = new FileStream(FillerPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (new DriveInfo(Root).AvailableFreeSpace > leaveKilobytes * 1024L)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void FreeSpace() => File.Delete(FillerPath);

    /// <summary>Makes the whole file system read-only, for root too.</summary>
    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Root), "remounting read-only failed");

    public void Dispose()
    {
        Run("umount", "-l", Root);
        Directory.Delete(Root);
    }

    private string FillerPath => Path.Combine(Root, "filler");

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
