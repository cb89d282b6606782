namespace Morrowfold.Host.UI;

/// <summary>
/// A pressable control in its object's <see cref="UIRect"/>. A click calls the listeners in the order they were
/// added; one that throws is logged as an error and the others still run. A button that is not
/// <see cref="Interactable"/> ignores presses and is drawn in its disabled look. Its look is a tint that the front
/// end multiplies onto the image on the button's own object; while disabled, everything below the button (texts,
/// icons) is also drawn with the alpha of <see cref="DisabledTint"/>.
/// </summary>
public sealed class Button : Component
{
    private List<Action> _listeners = [];

    /// <summary>Whether presses reach the button; a non-interactable button ignores them, <see cref="Click"/> does nothing and it is drawn in <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while a pointer press that began on this button is held on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint of an interactable button that is not held.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while <see cref="IsPressed"/>: darker, so a held button visibly gives way.</summary>
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>The tint while not <see cref="Interactable"/>: grey and half transparent.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.45f);

    /// <summary>The tint that applies now: disabled before pressed before normal.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>
    /// Raised when a tap began and ended on the button while it was shown but not <see cref="Interactable"/>, so
    /// the game can say why nothing happened.
    /// </summary>
    public event Action? PressRefused;

    /// <summary>Adds a listener called on every click, after the ones added before it; one added during a click first runs on the next click.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes every listener; a click in progress still finishes with the ones it began with.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Clicks the button as a player would and returns true; nothing happens (false) when it is hidden, disabled,
    /// not interactable or not in a live scene.
    /// </summary>
    public bool Click()
    {
        if (!Interactable || !Enabled || GameObject is not { Scene: not null, IsDestroyed: false, ActiveInHierarchy: true })
        {
            return false;
        }

        // A listener may add or remove listeners; this click runs the ones there were when it began.
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception error) when (!Engine.StopOnError)
            {
                // One broken handler must not keep the others, or the frame, from running.
                Log.Error($"A click listener of button '{GameObject.Name}' failed: {error}");
            }
        }

        return true;
    }

    /// <summary>The copy starts without listeners: code wires the copy, the template's listeners stay with the template.</summary>
    protected override void OnCloned()
    {
        _listeners = [];
        PressRefused = null;
    }

    internal void RefusePress()
    {
        if (Interactable || PressRefused == null || GameObject is not { Scene: not null, IsDestroyed: false, ActiveInHierarchy: true })
        {
            return;
        }

        try
        {
            PressRefused();
        }
        catch (Exception error) when (!Engine.StopOnError)
        {
            Log.Error($"A refused-press listener of button '{GameObject.Name}' failed: {error}");
        }
    }
}
