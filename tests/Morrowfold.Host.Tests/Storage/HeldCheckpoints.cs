namespace Morrowfold.Host.Tests.Storage;

/// <summary>
/// Runs the store's work off the caller's thread (journal checkpoints, backups) only when the test says so: held,
/// they stand for a game killed before its checkpoint, or for checkpoints that keep failing.
/// </summary>
internal sealed class HeldCheckpoints : TaskScheduler
{
    private readonly List<Task> _queued = [];

    /// <summary>Runs every step asked for so far, and the steps queued after them, on this thread.</summary>
    public void RunAll()
    {
        while (_queued.Count > 0)
        {
            var tasks = _queued.ToList();
            _queued.Clear();
            foreach (var task in tasks)
            {
                TryExecuteTask(task);
            }
        }
    }

    protected override IEnumerable<Task> GetScheduledTasks() => _queued;

    protected override void QueueTask(Task task) => _queued.Add(task);

    // A store that is closed drops the checkpoints it asked for.
    protected override bool TryDequeue(Task task) => _queued.Remove(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;
}
