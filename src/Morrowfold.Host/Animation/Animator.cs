namespace Morrowfold.Host.Animation;

/// <summary>
/// Plays animation states by name on its object, advancing in scaled game time after every update.
/// The states are configured on the template; copies share them.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private AnimationClip? _current;

    /// <summary>Name of the state playing, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime { get; private set; }

    /// <summary>Adds or replaces the state <paramref name="name"/>; a playing state is not restarted.</summary>
    public void AddState(string name, AnimationClip clip) => _states[name] = clip;

    /// <summary>True when a state of that name was added.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts the state from its beginning; an unknown state is reported once and nothing plays.</summary>
    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state \"{stateName}\".");
            _current = null;
            CurrentState = null;
            return;
        }

        _current = clip;
        CurrentState = stateName;
        StateTime = 0f;
        clip.Sample(GameObject, 0f);
    }

    /// <summary>Advances the current state by the frame's scaled time and applies it: a looping state wraps, another one holds its last pose.</summary>
    protected internal override void LateUpdate()
    {
        if (_current == null)
        {
            return;
        }

        StateTime += Time.DeltaTime;
        var time = _current.Loop ? StateTime % _current.Length : MathF.Min(StateTime, _current.Length);
        _current.Sample(GameObject, time);
    }

    /// <summary>The copy gets its own table of the same states and plays nothing until told.</summary>
    protected override void OnCloned()
    {
        _states = new Dictionary<string, AnimationClip>(_states, StringComparer.Ordinal);
        _current = null;
        CurrentState = null;
    }
}
