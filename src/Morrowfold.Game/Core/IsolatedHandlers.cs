using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Core;

/// <summary>Raises a game event the way the host runs hooks: one failing handler cannot keep the others from running.</summary>
public static class IsolatedHandlers
{
    /// <summary>
    /// Calls each handler of <paramref name="handlers"/> (none when null) in subscription order through
    /// <paramref name="call"/> with <paramref name="args"/>. A handler that throws is logged as an error naming
    /// <paramref name="eventName"/>, and the handlers after it still run.
    /// </summary>
    public static void Raise<THandler, TArgs>(THandler? handlers, TArgs args, Action<THandler, TArgs> call, ILog log, string eventName)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler, args);
            }
            catch (Exception error)
            {
                log.Error($"A handler of {eventName} failed: {error}");
            }
        }
    }
}
