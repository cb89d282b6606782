using Morrowfold.Host.Platform;

namespace Morrowfold.Trials;

/// <summary>One trial: its folder of copies, its two runs and its time limit, all gone after <see cref="Shutdown"/>.</summary>
internal sealed class TrialRun(string folder, int entryId, ILog log)
{
    /// <summary>The folder of the run as it is, inside the trial's folder.</summary>
    public const string PlainFolderName = "plain";

    /// <summary>The folder of the run that makes the purchase.</summary>
    public const string BoughtFolderName = "bought";

    private readonly Lock _shutdownGate = new();
    private bool _shutDown;

    /// <summary>The trial's folder under the temporary folder.</summary>
    public string Folder { get; } = folder;

    /// <summary>The shop entry it tries.</summary>
    public int EntryId { get; } = entryId;

    public string PlainDataDir => Path.Combine(Folder, PlainFolderName);

    public string BoughtDataDir => Path.Combine(Folder, BoughtFolderName);

    /// <summary>The basic money the game had earned in all when the trial began.</summary>
    public double GrossBefore { get; set; }

    public TrialChild? Plain { get; set; }

    public TrialChild? Bought { get; set; }

    /// <summary>Set once a result is being worked out, so only one ending does it.</summary>
    public bool Measuring { get; set; }

    /// <summary>Ends the trial when it runs too long.</summary>
    public Timer? Limit { get; set; }

    /// <summary>The game seconds the slower run has played.</summary>
    public int SlowerSeconds => Math.Min(Plain?.SecondsPlayed ?? 0, Bought?.SecondsPlayed ?? 0);

    /// <summary>True once both runs have ended and their output is read.</summary>
    public bool BothEnded => Plain is { Ended.IsCompleted: true } && Bought is { Ended.IsCompleted: true };

    /// <summary>
    /// Stops the time limit and both runs with everything they started, waits for them, and removes the folder.
    /// Safe to call from any thread and more than once; a call while another is under way returns when it is done.
    /// </summary>
    public void Shutdown()
    {
        lock (_shutdownGate)
        {
            if (_shutDown)
            {
                return;
            }

            _shutDown = true;
            Limit?.Dispose();
            Plain?.Stop();
            Bought?.Stop();
            RemoveFolder();
        }
    }

    private void RemoveFolder()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The trial's folder {Folder} could not be removed: {ex.Message.ReplaceLineEndings(" ")}");
        }
    }
}
