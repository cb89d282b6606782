using System.Collections.Concurrent;
using System.Reflection;

namespace Morrowfold.Host;

/// <summary>
/// The components that override each per-frame hook, in the order they joined the scene. Most components (the
/// pooled shapes' bodies, colliders and sprites among them) override none, so a frame walks a few dozen instead
/// of thousands.
/// </summary>
internal sealed class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Update, bool Late)> s_overrides = new();

    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];

    /// <exception cref="ArgumentOutOfRangeException">A hook that does not run every frame.</exception>
    public List<Component> Of(Hook hook) => hook switch
    {
        Hook.FixedUpdate => _fixedUpdates,
        Hook.Update => _updates,
        Hook.LateUpdate => _lateUpdates,
        _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "Only the per-frame hooks have lists."),
    };

    public void Add(Component component)
    {
        var (fixedUpdate, update, late) = s_overrides.GetOrAdd(component.GetType(), Overrides);
        if (fixedUpdate)
        {
            _fixedUpdates.Add(component);
        }

        if (update)
        {
            _updates.Add(component);
        }

        if (late)
        {
            _lateUpdates.Add(component);
        }
    }

    public void RemoveDestroyed()
    {
        _fixedUpdates.RemoveAll(static c => c.GameObject.IsDestroyed);
        _updates.RemoveAll(static c => c.GameObject.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.GameObject.IsDestroyed);
    }

    private static (bool, bool, bool) Overrides(Type type) =>
        (Overrides(type, nameof(Component.FixedUpdate)), Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
