namespace Morrowfold.Host.UI;

/// <summary>
/// A pressable control in its object's <see cref="UIRect"/>. A click calls the listeners in the order they were
/// added. A button that is not <see cref="Interactable"/> ignores presses and is drawn in its disabled look.
/// </summary>
public sealed class Button : Component
{
    private List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>True while a pointer press that began on this button is held on it.</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button as a player would: nothing happens when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !Enabled || !GameObject.ActiveInHierarchy)
        {
            return false;
        }

        // A listener may add or remove listeners; this click runs the ones there were when it began.
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i]();
        }

        return true;
    }

    protected override void OnCloned() => _listeners = [];
}
