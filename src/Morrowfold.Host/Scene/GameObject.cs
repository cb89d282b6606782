namespace Morrowfold.Host;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a <see cref="Host.Transform"/> and components in the
/// order they were added. An object that belongs to no <see cref="Host.Scene"/> is a template: it is never
/// updated or drawn, only copied by <see cref="Scene.Instantiate(GameObject, Transform)"/>.
/// </summary>
public sealed class GameObject
{
    private static int s_nextInstanceId;

    private readonly List<Component> _components = [];

    /// <summary>Creates a template (an object outside any scene).</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    /// <summary>The object's name, used by <see cref="Scene.Find"/> and by clicks by name; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>The object's label for <see cref="Scene.FindWithTag"/>; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's placement; the same instance for the object's whole life.</summary>
    public Transform Transform { get; }

    /// <summary>Unique among all objects of this process.</summary>
    public int InstanceId { get; }

    /// <summary>The live scene this object belongs to, or null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag, as last set by <see cref="SetActive"/>; a hidden parent can still hide it (see <see cref="ActiveInHierarchy"/>).</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.ActiveSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True once the object was destroyed (after its components' <see cref="Component.OnDestroy"/>); it stays false while a destruction is only pending.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own components (not its children's), in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; in a loaded scene an active object's component is awoken at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a configured component; see <see cref="AddComponent{T}()"/>.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObjectOrNull != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first of this object's own components that is a <typeparamref name="T"/>, in the order added, or null; hidden objects are searched too.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first match in listing order: this object first, then its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child.ActiveSelf)
            {
                var found = child.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>All matches in listing order: this object first, then its children depth-first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends all matches in listing order to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        Collect(results, includeInactive);
    }

    /// <summary>
    /// Appends every object with that tag to <paramref name="results"/>, in listing order: this object first, then
    /// its children depth-first. A hidden object and everything under it are left out.
    /// </summary>
    public void FindWithTagInChildren(string tag, List<GameObject> results)
    {
        if (!ActiveSelf)
        {
            return;
        }

        if (Tag == tag)
        {
            results.Add(this);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.FindWithTagInChildren(tag, results);
        }
    }

    /// <summary>
    /// Shows or hides the object. Hiding stops the routines of every component below it and their updates;
    /// showing again resumes updates (and awakes components that never were).
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Scene?.OnActiveChanged(this, active);
    }

    /// <summary>The object's <see cref="Name"/>.</summary>
    public override string ToString() => Name;

    internal void AttachCloned(Component component) => _components.Add(component);

    internal void CollectAll(List<Component> results)
    {
        results.AddRange(_components);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectAll(results);
        }
    }

    private void Collect<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child.ActiveSelf)
            {
                child.Collect(results, includeInactive);
            }
        }
    }
}
