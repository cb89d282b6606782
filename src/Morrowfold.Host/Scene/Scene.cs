using System.Collections;
using System.Numerics;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Host;

/// <summary>
/// The live scene: root objects in creation order, every component in the order it was added, the running
/// routines and the pending destructions. Set-up code creates objects and components, then calls
/// <see cref="Load"/>, which awakes every component in that order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly FrameHooks _frameHooks = new();
    private readonly List<Canvas> _canvases = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Routine> _routines = [];
    private readonly List<(GameObject Target, double At)> _pendingDestroys = [];
    private bool _componentsRemoved;

    internal Scene(Engine engine) => Engine = engine;

    /// <summary>The engine that runs this scene.</summary>
    public Engine Engine { get; }

    /// <summary>
    /// Whether the window showing the scene is landscape (<see cref="UI.Canvas.IsLandscape"/>), as the front end
    /// last said before a frame; canvases follow it (<see cref="UI.Canvas.Area"/>). False without a window.
    /// </summary>
    public bool IsLandscape { get; set; }

    /// <summary>True once <see cref="Load"/> ran: from then on added components are awoken at once.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Creates a live object, at the top or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        if (parent != null && parent.GameObject.Scene != this)
        {
            throw new InvalidOperationException($"'{parent.GameObject.Name}' is not in this scene; copy templates with Instantiate.");
        }

        var created = new GameObject(name) { Scene = this };
        _roots.Add(created);
        if (parent != null)
        {
            created.Transform.SetParent(parent, false);
        }

        return created;
    }

    /// <summary>Awakes every component of an active object in the order the components were added.</summary>
    public void Load()
    {
        if (IsLoaded)
        {
            throw new InvalidOperationException("The scene is loaded already.");
        }

        IsLoaded = true;
        for (var i = 0; i < _components.Count; i++)
        {
            TryAwake(_components[i]);
        }
    }

    /// <summary>
    /// Copies a template (or a live object) with names, tags, active flags, local transforms and components.
    /// References between the copied components are remapped to the copies. In a loaded scene the copy's
    /// components are awoken before this returns and start before the next update.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotation, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(template, parent, map);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        var copiedComponents = new List<Component>();
        copy.CollectAll(copiedComponents);
        foreach (var component in copiedComponents)
        {
            CloneRemapper.Remap(component, map);
        }

        foreach (var component in copiedComponents)
        {
            component.RunCloned();
        }

        foreach (var component in copiedComponents)
        {
            Track(component);
            if (IsLoaded)
            {
                TryAwake(component);
            }
        }

        return copy;
    }

    /// <summary>Copies at the template's own local position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = Instantiate(template, Vector3.Zero, 0f, parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        return copy;
    }

    /// <summary>Destroys an object and everything below it at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.Scene != this || target.IsDestroyed)
        {
            return;
        }

        _pendingDestroys.Add((target, Engine.Time.Time + delaySeconds));
    }

    /// <summary>The first active object with that name, in listing order, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name, byTag: false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag, in listing order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every active object with that tag, in listing order.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in _roots)
        {
            root.FindWithTagInChildren(tag, results);
        }

        return results;
    }

    /// <summary>Every component of type T in listing order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Appends every component of type T in listing order to <paramref name="results"/>, allocating nothing.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every live object, hidden ones included, in listing order.</summary>
    public List<GameObject> AllObjects()
    {
        var results = new List<GameObject>();
        foreach (var root in _roots)
        {
            CollectObjects(root, results);
        }

        return results;
    }

    /// <summary>How many objects live in the scene, hidden ones included; counts without listing them.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in _roots)
        {
            count += CountObjects(root);
        }

        return count;
    }

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    /// <summary>Every canvas in the scene, shown or hidden, in the order they were added; not in listing order.</summary>
    internal List<Canvas> Canvases => _canvases;

    internal void OnComponentAdded(Component component)
    {
        Track(component);
        if (IsLoaded)
        {
            TryAwake(component);
        }
    }

    internal void OnParentChanging(GameObject moving, Transform? newParent)
    {
        if (moving.Transform.Parent == null)
        {
            _roots.Remove(moving);
        }

        if (newParent == null)
        {
            _roots.Add(moving);
        }
    }

    /// <summary>A move under another parent can show or hide an object just as <see cref="GameObject.SetActive"/> does.</summary>
    internal void OnParentChanged(GameObject moved, bool wasActiveInHierarchy)
    {
        if (moved.IsDestroyed || wasActiveInHierarchy == moved.ActiveInHierarchy)
        {
            return;
        }

        OnActiveChanged(moved, !wasActiveInHierarchy);
    }

    internal void OnActiveChanged(GameObject changed, bool active)
    {
        if (!active)
        {
            StopRoutinesBelow(changed.Transform);
        }
        else if (IsLoaded && changed.ActiveInHierarchy)
        {
            AwakeBelow(changed);
        }
    }

    internal Routine StartRoutine(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Engine.Log.Warning($"Routine '{name ?? body.GetType().Name}' of '{owner.GameObject.Name}' was not started: the object is hidden.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        StepRoutine(routine);
        return routine;
    }

    internal void StopRoutines(Component owner, string? name)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && (name == null || routine.Name == name))
            {
                routine.Stop();
            }
        }
    }

    internal void RunPendingStarts()
    {
        // Starts may create objects whose own starts must also run before this frame's updates.
        for (var pass = 0; pass < 8 && _pendingStarts.Count > 0; pass++)
        {
            var count = _pendingStarts.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _pendingStarts[i];
                if (component.IsStarted || component.GameObject.IsDestroyed)
                {
                    component.IsStartPending = false;
                    continue;
                }

                if (!component.Enabled || !component.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                component.IsStarted = true;
                component.IsStartPending = false;
                Call(component, Hook.Start);
            }

            var before = _pendingStarts.Count;
            _pendingStarts.RemoveAll(static c => !c.IsStartPending);
            if (_pendingStarts.Count == before)
            {
                break;
            }
        }
    }

    internal void RunHook(Hook hook)
    {
        var components = _frameHooks.Of(hook);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.ShouldUpdate)
            {
                Call(component, hook);
            }
        }
    }

    internal void RunRoutines(GameTime time)
    {
        var routines = _routines;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.CanResume(time))
            {
                StepRoutine(routine);
            }
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    internal void BroadcastPause(bool paused)
    {
        var components = _components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwake && !component.GameObject.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Call(component, paused ? Hook.Paused : Hook.Resumed);
            }
        }
    }

    internal void RunPendingDestroys(GameTime time)
    {
        for (var i = 0; i < _pendingDestroys.Count; i++)
        {
            var (target, at) = _pendingDestroys[i];
            if (time.HasReached(at))
            {
                _pendingDestroys.RemoveAt(i--);
                DestroyNow(target);
            }
        }

        if (_componentsRemoved)
        {
            _components.RemoveAll(static c => c.GameObject.IsDestroyed);
            _frameHooks.RemoveDestroyed();
            _canvases.RemoveAll(static c => c.GameObject.IsDestroyed);
            _componentsRemoved = false;
        }
    }

    private void Track(Component component)
    {
        _components.Add(component);
        _frameHooks.Add(component);
        if (component is Canvas canvas)
        {
            _canvases.Add(canvas);
        }
    }

    private void TryAwake(Component component)
    {
        if (component.IsAwake || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        component.IsAwake = true;
        component.IsStartPending = true;
        _pendingStarts.Add(component);
        Call(component, Hook.Awake);
    }

    private void AwakeBelow(GameObject root)
    {
        // By index: an Awake may add further components to its own object, and those wake here too.
        for (var i = 0; i < root.Components.Count; i++)
        {
            TryAwake(root.Components[i]);
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                AwakeBelow(child);
            }
        }
    }

    private void StopRoutinesBelow(Transform root)
    {
        foreach (var routine in _routines)
        {
            if (!routine.IsDone && routine.Owner.Transform.IsInside(root))
            {
                routine.Stop();
            }
        }
    }

    private void StepRoutine(Routine routine)
    {
        try
        {
            routine.Step(Engine.Time);
        }
        catch (Exception error) when (!Engine.StopOnError)
        {
            routine.Stop();
            Engine.Log.Error($"Routine '{routine.Name}' of '{routine.Owner.GameObject.Name}' failed: {error}");
        }
    }

    private void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var doomed = new List<Component>();
        target.CollectAll(doomed);
        foreach (var component in doomed)
        {
            if (component.IsAwake)
            {
                Call(component, Hook.Destroy);
            }
        }

        // After OnDestroy, so that a routine it starts dies with the object too.
        StopRoutinesBelow(target.Transform);

        // Marked first, so that leaving a hidden parent does not wake what is being destroyed.
        MarkDestroyed(target);
        target.Transform.SetParent(null, false);
        _roots.Remove(target);
        _componentsRemoved = true;
    }

    private static void MarkDestroyed(GameObject target)
    {
        target.IsDestroyed = true;
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            MarkDestroyed(target.Transform.GetChild(i).GameObject);
        }
    }

    private GameObject CopyHierarchy(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = Create(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Transform.CopyLocalFrom(source.Transform);
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var cloned = component.CloneDetached();
            map[component] = cloned;
            cloned.Attach(copy);
            copy.AttachCloned(cloned);
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyHierarchy(source.Transform.GetChild(i).GameObject, copy.Transform, map);
        }

        return copy;
    }

    private static GameObject? FindActive(GameObject node, string key, bool byTag)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if ((byTag ? node.Tag : node.Name) == key)
        {
            return node;
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var found = FindActive(node.Transform.GetChild(i).GameObject, key, byTag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static int CountObjects(GameObject node)
    {
        var count = 1;
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            count += CountObjects(node.Transform.GetChild(i).GameObject);
        }

        return count;
    }

    private static void CollectObjects(GameObject node, List<GameObject> results)
    {
        results.Add(node);
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            CollectObjects(node.Transform.GetChild(i).GameObject, results);
        }
    }

    private void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.Start: component.Start(); break;
                case Hook.FixedUpdate: component.FixedUpdate(); break;
                case Hook.Update: component.Update(); break;
                case Hook.LateUpdate: component.LateUpdate(); break;
                case Hook.Paused: component.OnApplicationPause(true); break;
                case Hook.Resumed: component.OnApplicationPause(false); break;
                case Hook.Destroy: component.OnDestroy(); break;
            }
        }
        catch (Exception error) when (!Engine.StopOnError)
        {
            // One failing component must not stop the frame for all others.
            Engine.Log.Error($"{component.GetType().Name}.{hook} on '{component.GameObject.Name}' failed: {error}");
        }
    }
}
