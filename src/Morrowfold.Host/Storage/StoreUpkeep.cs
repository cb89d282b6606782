using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The store's work off the caller's thread, one step at a time, each on a connection of its own. After each save the
/// journal is emptied into the database, so it holds at most the newest save and damage to it can cost no more than
/// that one; the game's connection leaves the syncs to the disk to this step. A backup asked for is written after the
/// steps before it. No step ever throws into the caller or waits for it: one that fails is logged once until it works
/// again, and kept in <see cref="Problem"/> so the player can be told.
/// </summary>
internal sealed class StoreUpkeep : IDisposable
{
    // Long enough to wait out a save on the game's connection, which holds the write lock for about a millisecond.
    private const int BusyTimeoutMilliseconds = 2000;

    private readonly string _databasePath;
    private readonly string _dataDir;
    private readonly ILog _log;
    private readonly TaskScheduler _scheduler;
    private readonly Func<PrefBackups> _backups;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _gate = new();

    // Held while a backup is written or the backups are rearranged, on whichever thread.
    private readonly Lock _backupsGate = new();
    private Task _last = Task.CompletedTask;
    private bool _checkpointQueued;
    private bool _backupQueued;

    // A write handed over and not yet started: it must not be lost to a close.
    private Action? _write;
    private volatile UpkeepProblem? _checkpointProblem;
    private volatile UpkeepProblem? _backupProblem;

    /// <summary>
    /// The upkeep of the database at <paramref name="databasePath"/> in <paramref name="dataDir"/>, its steps run by
    /// <paramref name="scheduler"/>; <paramref name="backups"/> gives the backups folder as it is to be written.
    /// </summary>
    public StoreUpkeep(string databasePath, string dataDir, ILog log, TaskScheduler scheduler, Func<PrefBackups> backups)
    {
        _databasePath = databasePath;
        _dataDir = dataDir;
        _log = log;
        _scheduler = scheduler;
        _backups = backups;
    }

    /// <summary>The step that failed the last time it ran, a backup before a checkpoint; null while both work.</summary>
    public UpkeepProblem? Problem => _backupProblem ?? _checkpointProblem;

    /// <summary>
    /// Runs <paramref name="write"/> after the steps queued, one write at a time; a write not yet started when the
    /// upkeep is disposed runs then, on the disposing thread. <paramref name="write"/> must not throw.
    /// </summary>
    public void RequestWrite(Action write)
    {
        lock (_gate)
        {
            if (_write != null)
            {
                throw new InvalidOperationException("A write is handed over before the one before it started.");
            }

            _write = write;
            _last = _last.ContinueWith(_ => RunWrite(), _stopping.Token, TaskContinuationOptions.None, _scheduler);
        }
    }

    /// <summary>Asks for a checkpoint after the steps queued; one already waiting covers this request too.</summary>
    public void RequestCheckpoint() => Queue(UpkeepStep.Checkpoint);

    /// <summary>Asks for a backup after the steps queued; one already waiting covers this request too.</summary>
    public void RequestBackup() => Queue(UpkeepStep.Backup);

    /// <summary>Runs <paramref name="use"/> on the backups while no backup is being written, waiting for one that is.</summary>
    public T WithBackups<T>(Func<PrefBackups, T> use)
    {
        lock (_backupsGate)
        {
            return use(_backups());
        }
    }

    /// <summary>
    /// Waits for the step running and drops a checkpoint not yet started (closing the store checkpoints anyway); a
    /// write or a backup asked for and not yet started runs now, on the caller's thread. No file is in use afterwards.
    /// </summary>
    public void Dispose()
    {
        Task last;
        lock (_gate)
        {
            _stopping.Cancel();
            last = _last;
        }

        try
        {
            last.Wait();
        }
        catch (AggregateException ex) when (ex.InnerExceptions.All(inner => inner is TaskCanceledException))
        {
            // Steps that never started: closing the store checkpoints anyway.
        }

        RunWrite();

        // A run's first save, which asks for its first backup, is often the one that closes it.
        if (_backupQueued)
        {
            Run(UpkeepStep.Backup);
        }

        _stopping.Dispose();
    }

    private void Queue(UpkeepStep step)
    {
        lock (_gate)
        {
            ref var queued = ref step == UpkeepStep.Checkpoint ? ref _checkpointQueued : ref _backupQueued;
            if (queued || _stopping.IsCancellationRequested)
            {
                return;
            }

            queued = true;
            _last = _last.ContinueWith(_ => Run(step), _stopping.Token, TaskContinuationOptions.None, _scheduler);
        }
    }

    private void RunWrite()
    {
        Action? write;
        lock (_gate)
        {
            write = _write;
            _write = null;
        }

        write?.Invoke();
    }

    private void Run(UpkeepStep step)
    {
        lock (_gate)
        {
            if (step == UpkeepStep.Checkpoint)
            {
                _checkpointQueued = false;
            }
            else
            {
                _backupQueued = false;
            }
        }

        // A store file that went away has no journal to empty nor anything to back up; the next save makes it anew.
        if (!File.Exists(_databasePath))
        {
            return;
        }

        try
        {
            if (step == UpkeepStep.Checkpoint)
            {
                RunCheckpoint();
            }
            else
            {
                RunBackup();
            }
        }
        catch (Exception ex)
        {
            // Nothing of the store's own work may end the game: what no step foresaw is told like a failed step.
            _log.Warning($"PrefVault: the store's {step.ToString().ToLowerInvariant()} failed unexpectedly: {ex.Message.ReplaceLineEndings(" ")}");
            Note(step, new UpkeepProblem(step, PrefWriteProblem.Other));
        }
    }

    private void Note(UpkeepStep step, UpkeepProblem? problem)
    {
        if (step == UpkeepStep.Checkpoint)
        {
            _checkpointProblem = problem;
        }
        else
        {
            _backupProblem = problem;
        }
    }

    private void RunCheckpoint()
    {
        var failure = Checkpoint(out var problem);
        if (failure != null && _checkpointProblem == null)
        {
            _log.Warning($"PrefVault: the journal {_databasePath}-wal could not be emptied into the store ({failure}); it keeps every save until that works, so damage to it could cost more than the last one.");
        }

        Note(UpkeepStep.Checkpoint, failure == null ? null : new UpkeepProblem(UpkeepStep.Checkpoint, problem));
    }

    // Null when the checkpoint ran, else why not. It waits for nobody, so a save of the game's in the middle of it is
    // never held up; what that save wrote goes with the checkpoint after it, and the save after that starts the
    // journal afresh.
    private string? Checkpoint(out PrefWriteProblem problem)
    {
        problem = PrefWriteProblem.Other;
        try
        {
            using var connection = Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException ex)
        {
            problem = SqliteProblems.Classify(ex, _dataDir);
            return ex.Message.TrimEnd('.');
        }
    }

    // The backups log their own failures, once per backup; the problem stays until a backup is written again.
    private void RunBackup()
    {
        Exception? failure;
        try
        {
            using var source = Open();
            lock (_backupsGate)
            {
                _backups().TryWrite(source, _log, out failure);
            }
        }
        catch (SqliteException ex)
        {
            _log.Warning($"PrefVault: no backup was written to {_backups().FolderPath}: the store could not be opened for it ({ex.Message.TrimEnd('.')}).");
            failure = ex;
        }

        Note(UpkeepStep.Backup, failure == null ? null : new UpkeepProblem(UpkeepStep.Backup, SqliteProblems.Classify(failure, _dataDir)));
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA busy_timeout={BusyTimeoutMilliseconds};";
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
