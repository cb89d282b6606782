using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// Empties the store's write-ahead log into the database after each save, on its own connection and off the
/// caller's thread, so the log holds at most the newest save and damage to it can cost no more than that one.
/// </summary>
internal sealed class JournalCheckpoints : IDisposable
{
    // Long enough to wait out a save on the game's connection, which holds the write lock for about a millisecond.
    private const int BusyTimeoutMilliseconds = 2000;

    private readonly string _databasePath;
    private readonly ILog _log;
    private readonly TaskScheduler _scheduler;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _gate = new();
    private Task _last = Task.CompletedTask;
    private bool _queued;
    private bool _failing;

    /// <summary>Checkpoints of the database at <paramref name="databasePath"/>, run by <paramref name="scheduler"/>.</summary>
    public JournalCheckpoints(string databasePath, ILog log, TaskScheduler scheduler)
    {
        _databasePath = databasePath;
        _log = log;
        _scheduler = scheduler;
    }

    /// <summary>Asks for a checkpoint after the current one; one already waiting covers this request too.</summary>
    public void Request()
    {
        lock (_gate)
        {
            if (_queued || _stopping.IsCancellationRequested)
            {
                return;
            }

            _queued = true;
            _last = _last.ContinueWith(_ => Run(), _stopping.Token, TaskContinuationOptions.None, _scheduler);
        }
    }

    /// <summary>Drops the checkpoints not yet started and waits for the one running, so no file is in use afterwards.</summary>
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
            // A checkpoint that never started: closing the store checkpoints anyway.
        }

        _stopping.Dispose();
    }

    private void Run()
    {
        lock (_gate)
        {
            _queued = false;
        }

        var failure = Checkpoint();
        if (failure != null && !_failing)
        {
            _log.Warning($"PrefVault: the journal {_databasePath}-wal could not be emptied into the store ({failure}); it keeps every save until that works, so damage to it could cost more than the last one.");
        }

        _failing = failure != null;
    }

    // Null when the log is empty now, else why not.
    private string? Checkpoint()
    {
        // A store file that went away has no journal to empty; the next save makes it anew.
        if (!File.Exists(_databasePath))
        {
            return null;
        }

        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _databasePath,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA busy_timeout={BusyTimeoutMilliseconds};";
            command.ExecuteNonQuery();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            using var reader = command.ExecuteReader();
            return reader.Read() && reader.GetInt64(0) != 0 ? "another connection kept it busy" : null;
        }
        catch (SqliteException ex)
        {
            return ex.Message.TrimEnd('.');
        }
    }
}
