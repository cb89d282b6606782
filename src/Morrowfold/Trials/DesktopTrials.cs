using System.ComponentModel;
using System.Globalization;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Trials;

/// <summary>
/// Trials in child processes: the game's own program plays headless, twice at once, on copies of the game as it
/// stands in a folder of their own under the temporary folder, once as it is and once with the purchase made at the
/// start; each run's gross basic income is what its store gained over the trial's game seconds. The player's store is
/// only read. Every trial's folder and processes are gone once it has finished, failed or been cancelled.
/// </summary>
public sealed class DesktopTrials : ITrials, IDisposable
{
    /// <summary>What the name of a trial's folder starts with.</summary>
    public const string FolderPrefix = "morrowfold-trial-";

    private const string PlainName = "the run as it is";
    private const string BoughtName = "the run with the purchase";

    private static readonly TrialRefusal s_busy = new(TrialRefusalReason.Busy);

    private readonly ILog _log;
    private readonly IWallClock _clock;
    private readonly int _seed;
    private readonly GameProgram _program;
    private readonly Lock _gate = new();
    private TrialProgress _progress;
    private TrialRefusal? _startRefusal;

    // The trial that runs, and the one started last, which may still be shutting down after its end.
    private TrialRun? _running;
    private TrialRun? _latest;

    /// <summary>
    /// Trials that start <paramref name="program"/>, on the game's wall time <paramref name="clock"/> tells as the
    /// trial starts and with the run's random <paramref name="seed"/>; folders that cannot be removed are logged to
    /// <paramref name="log"/>.
    /// </summary>
    public DesktopTrials(ILog log, IWallClock clock, int seed, GameProgram program)
    {
        _log = log;
        _clock = clock;
        _seed = seed;
        _program = program;
    }

    /// <inheritdoc />
    public double Seconds { get; init; } = 60;

    /// <summary>How long a trial may take in real time before it fails as having taken too long.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Where the trials' folders are made.</summary>
    public string TempRoot { get; init; } = Path.GetTempPath();

    /// <summary>Busy while a trial runs; else why the last start failed (a start is still tried), or null.</summary>
    public TrialRefusal? Refusal
    {
        get
        {
            lock (_gate)
            {
                return _running != null ? s_busy : _startRefusal;
            }
        }
    }

    /// <summary>The process ids of the runs of the trial started last.</summary>
    internal IReadOnlyList<int> ChildIds
    {
        get
        {
            lock (_gate)
            {
                return _latest is { } run ? [.. new[] { run.Plain, run.Bought }.OfType<TrialChild>().Select(child => child.Id)] : [];
            }
        }
    }

    /// <inheritdoc />
    public bool TryStart(int entryId, PrefVault prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        lock (_gate)
        {
            if (_running != null)
            {
                return false;
            }
        }

        var run = new TrialRun(Path.Combine(TempRoot, FolderPrefix + Guid.NewGuid().ToString("N")), entryId, _log);
        try
        {
            Prepare(run, prefs);
            StartRuns(run);
            LimitTime(run);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Win32Exception or InvalidOperationException
                                       or PrefStoreUnavailableException or PrefStoreUnreadableException)
        {
            run.Shutdown();
            lock (_gate)
            {
                _startRefusal = new TrialRefusal(TrialRefusalReason.CannotStart, ex.Message.ReplaceLineEndings(" "));
            }

            return false;
        }

        lock (_gate)
        {
            _running = run;
            _latest = run;
            _startRefusal = null;
            _progress = new TrialProgress(TrialStatus.Running, entryId, 0, 0, 0, "");
        }

        Watch(run);
        return true;
    }

    /// <inheritdoc />
    public TrialProgress Poll()
    {
        lock (_gate)
        {
            return _running is { } run ? _progress with { Done = Math.Min(1, run.SlowerSeconds / Seconds) } : _progress;
        }
    }

    /// <inheritdoc />
    public void Cancel()
    {
        TrialRun? latest;
        lock (_gate)
        {
            if (_running is { } run)
            {
                _progress = _progress with { Status = TrialStatus.Cancelled, Done = Math.Min(1, run.SlowerSeconds / Seconds) };
                _running = null;
            }

            latest = _latest;
        }

        latest?.Shutdown();
    }

    /// <summary>Cancels the trial that runs and waits until everything it left is gone.</summary>
    public void Dispose() => Cancel();

    // Both copies are written before either run starts, so neither can see the other's store.
    private void Prepare(TrialRun run, PrefVault prefs)
    {
        Directory.CreateDirectory(run.Folder);
        prefs.WriteCopy(run.PlainDataDir);
        prefs.WriteCopy(run.BoughtDataDir);
        run.GrossBefore = StoredGross.Of(run.PlainDataDir);
    }

    private void StartRuns(TrialRun run)
    {
        // The copies hold the game's leaving time as this moment, so the runs start where it left off with nothing
        // earned offline; a local time without an offset reads back as the same local time.
        var now = _clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture);
        run.Plain = TrialChild.Start(PlainName, run.PlainDataDir, _program, OptionsOf(run.PlainDataDir, now));
        run.Bought = TrialChild.Start(BoughtName, run.BoughtDataDir, _program, [.. OptionsOf(run.BoughtDataDir, now), "--buy", run.EntryId.ToString(CultureInfo.InvariantCulture)]);
    }

    private string[] OptionsOf(string dataDir, string now) =>
    [
        "--headless",
        "--trial",
        "--seconds", Seconds.ToString("R", CultureInfo.InvariantCulture),
        "--data-dir", dataDir,
        "--now", now,
        "--ads", "off",
        "--seed", _seed.ToString(CultureInfo.InvariantCulture),
    ];

    private void LimitTime(TrialRun run) =>
        run.Limit = new Timer(_ => End(run, Failed(run, string.Create(CultureInfo.InvariantCulture, $"the trial took too long: it was not done within {TimeLimit.TotalMinutes:0.#} minutes"))), null, TimeLimit, Timeout.InfiniteTimeSpan);

    private void Watch(TrialRun run)
    {
        run.Plain!.Ended.ContinueWith(_ => RunEnded(run, run.Plain), TaskScheduler.Default);
        run.Bought!.Ended.ContinueWith(_ => RunEnded(run, run.Bought), TaskScheduler.Default);
    }

    private void RunEnded(TrialRun run, TrialChild child)
    {
        string? failure;
        lock (_gate)
        {
            // The process is only asked while the trial runs: an ending trial disposes it.
            if (_running != run || run.Measuring)
            {
                return;
            }

            failure = child.FailedExitCode != null ? child.Failure() : null;
            if (failure == null && !run.BothEnded)
            {
                return;
            }

            run.Measuring = true;
        }

        End(run, failure != null ? Failed(run, failure) : Measure(run));
    }

    private TrialProgress Measure(TrialRun run)
    {
        try
        {
            var plain = (StoredGross.Of(run.PlainDataDir) - run.GrossBefore) / Seconds;
            var bought = (StoredGross.Of(run.BoughtDataDir) - run.GrossBefore) / Seconds;
            return new TrialProgress(TrialStatus.Finished, run.EntryId, 1, plain, bought, "");
        }
        catch (Exception ex) when (ex is PrefStoreUnreadableException or InvalidOperationException or IOException)
        {
            return Failed(run, $"the trial's result could not be read: {ex.Message.ReplaceLineEndings(" ")}");
        }
    }

    private TrialProgress Failed(TrialRun run, string detail) =>
        new(TrialStatus.Failed, run.EntryId, Math.Min(1, run.SlowerSeconds / Seconds), 0, 0, detail);

    // Whichever ending comes first counts; the others find the trial no longer running.
    private void End(TrialRun run, TrialProgress result)
    {
        lock (_gate)
        {
            if (_running != run)
            {
                return;
            }

            _running = null;
            _progress = result;
        }

        run.Shutdown();
    }
}
