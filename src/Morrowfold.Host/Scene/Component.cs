using System.Collections;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;

namespace Morrowfold.Host;

/// <summary>
/// Behaviour attached to a <see cref="Host.GameObject"/>. The engine calls the hooks in this order:
/// <see cref="Awake"/> once when the scene loads (or at once for objects made later), <see cref="Start"/>
/// before the first update, then per frame <see cref="FixedUpdate"/> for every fixed step, <see cref="Update"/>,
/// the routines, <see cref="LateUpdate"/>. Hooks of hidden objects and disabled components are not called.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component was added to; throws before it is added.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The placement of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>A disabled component gets no updates; its routines go on.</summary>
    public bool Enabled { get; set; } = true;

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartPending { get; set; }

    /// <summary>The engine of the live scene; templates have none.</summary>
    protected Engine Engine => GameObject.Scene?.Engine ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a live scene.");

    /// <summary>The engine's game time: frame and fixed step lengths, the time scale and the scaled time since start.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>The game's log; a hook that throws is logged here by the engine too.</summary>
    protected ILog Log => Engine.Log;

    /// <summary>The preference store: changes stay in memory until <see cref="PrefVault.Save"/>.</summary>
    protected PrefVault Prefs => Engine.Prefs;

    /// <summary>The seeded random source shared by the whole game, so a run can be repeated.</summary>
    protected IRandom Random => Engine.Random;

    /// <summary>The local wall clock; use it, not the framework's clock, so tests and <c>--now</c> can move time.</summary>
    protected IWallClock Clock => Engine.Clock;

    /// <summary>The live scene this component is in; throws for a component of a template.</summary>
    protected Scene Scene => Engine.Scene;

    internal bool ShouldUpdate => IsStarted && Enabled && _gameObject is { IsDestroyed: false } && _gameObject.ActiveInHierarchy;

    /// <summary>The first component of this object that is a <typeparamref name="T"/>; see <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first match on this object or below it; see <see cref="GameObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine: its first step runs before this method returns.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Scene.StartRoutine(this, routine, name);

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => GameObject.Scene?.StopRoutines(this, name);

    /// <summary>Stops every routine of this component, named or not; a stopped routine never runs another step.</summary>
    public void StopAllRoutines() => GameObject.Scene?.StopRoutines(this, null);

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// A copy for <see cref="Scene.Instantiate(GameObject, Transform)"/>: a memberwise copy whose references into the copied hierarchy
    /// are remapped afterwards. Override <see cref="OnCloned"/> to give the copy its own mutable state.
    /// </summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsAwake = false;
        copy.IsStarted = false;
        copy.IsStartPending = false;
        return copy;
    }

    internal void RunCloned() => OnCloned();

    /// <summary>Called on a copy after its references were remapped, before it is awoken.</summary>
    protected virtual void OnCloned()
    {
    }

    /// <summary>Called once, before any <see cref="Start"/>: at <see cref="Scene.Load"/> in the order components were added, or at once for a component added or shown later. Set up own state and singletons here.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, at the beginning of the first frame after <see cref="Awake"/>, before that frame's fixed steps and updates; other components are awake by then.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per fixed step of <see cref="GameTime.FixedDeltaTime"/> game seconds, before that step's physics; zero or more times per frame.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame, after the fixed steps and before the routines.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per frame, after every <see cref="Update"/> and the routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>
    /// A collider of this object started touching the trigger <paramref name="other"/>, or <paramref name="other"/>
    /// started touching a trigger of this object. Called once per touch, after the physics step, on both objects.
    /// </summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Like <see cref="OnTriggerEnter2D"/>, on every later physics step for as long as the two still touch.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>The app was paused (true) or resumed (false); a resume also arrives once at start-up.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the object is destroyed (only for awoken components), before its routines are stopped; the object is still in the scene.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
