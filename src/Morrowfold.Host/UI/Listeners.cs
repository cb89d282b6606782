namespace Morrowfold.Host.UI;

/// <summary>
/// The listeners of one event of a control, called in the order added with the event's value. One that throws is
/// logged as an error and the others still run; one added while they run first hears the next event.
/// </summary>
/// <typeparam name="T">What the event carries, such as a text field's value.</typeparam>
public sealed class Listeners<T>
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds a listener called on every event, after the ones added before it.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Calls the listeners with <paramref name="value"/>; an error is logged as "A <paramref name="what"/> 'NAME'
    /// failed", NAME being the object of <paramref name="owner"/>.
    /// </summary>
    internal void Raise(T value, Component owner, string what)
    {
        var objectOf = owner.GameObjectOrNull;
        var engine = objectOf?.Scene?.Engine;
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception error) when (engine is { StopOnError: false })
            {
                // One broken handler must not keep the others, or the frame, from running.
                engine.Log.Error($"A {what} '{objectOf?.Name}' failed: {error}");
            }
        }
    }
}
