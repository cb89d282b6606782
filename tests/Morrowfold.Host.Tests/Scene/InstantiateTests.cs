/*
 * Checks that instantiating a template copies its whole tree, components included, and points
 * references within the tree at the copy. The constructor builds the template outside any scene
 * and gives it a Wiring component that refers both to its own parts and to an object in the scene.
 * Tests instantiate it and compare the copy with the template, or check that the template itself
 * is left alone.
 */
using System.Numerics;
using Morrowfold.Host.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Scene;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];
    /// <summary>
    /// Made with new and not through the scene, so the template belongs to no scene and gets no
    /// hooks.
    /// </summary>
    private readonly GameObject _template = new("Ship") { Tag = "Player" };
    private readonly GameObject _hull = new("Hull") { Tag = "Part" };
    private readonly GameObject _bolt = new("Bolt");
    private readonly GameObject _gun = new("Gun");
    private readonly GameObject _flag = new("Flag");
    private readonly GameObject _outside;
    private readonly Wiring _wiring;

    /// <summary>
    /// Builds Ship with the children Hull, Gun and Flag in that order, and Bolt below Hull. The
    /// tests reach parts of the copy by these child indexes, so changing the order of the SetParent
    /// calls breaks them.
    /// </summary>
    public InstantiateTests()
    {
        _outside = _host.Scene.Create("Outside");
        _template.Transform.LocalPosition = new Vector3(1, 2, 3);
        _template.Transform.LocalRotation = 30f;
        _template.Transform.LocalScale = new Vector3(2, 2, 1);
        _hull.Transform.SetParent(_template.Transform);
        _bolt.Transform.SetParent(_hull.Transform);
        _gun.Transform.SetParent(_template.Transform);
        _flag.Transform.SetParent(_template.Transform);
        _bolt.Transform.LocalPosition = new Vector3(0.5f, -1, 0);
        _gun.Transform.LocalRotation = -45f;
        // One hidden part makes the comparison of active flags meaningful.
        _gun.SetActive(false);
        var hullRecorder = _hull.AddComponent(new Recorder(_journal));
        _bolt.AddComponent(new Recorder(_journal));
        // Holds references singly, in an array and in a list. Parts and Listeners each mix targets
        // inside the template with one outside it, so the choice has to be made element by
        // element.
        _wiring = _template.AddComponent(new Wiring
        {
            Target = _gun,
            Muzzle = _bolt.Transform,
            Peer = hullRecorder,
            Parts = [_hull.Transform, _flag.Transform, _outside.Transform],
            Listeners = [hullRecorder, _outside.AddComponent<Runner>()],
            Outside = _outside,
            Count = 3,
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCopyHasTheTemplatesNamesTagsActiveFlagsLocalTransformsAndChildOrder()
    {
        var copy = _host.Scene.Instantiate(_template);

        Assert.Equal(Describe(_template), Describe(copy));
        Assert.NotSame(_template.Transform, copy.Transform);
        // Checked two levels down, on Bolt, to show that the scene reaches the whole tree and not
        // just its root.
        Assert.Same(_host.Scene, copy.Transform.GetChild(0).GetChild(0).GameObject.Scene);
    }

    [Fact]
    public void TheCopyGetsItsOwnComponentsOfTheSameTypesInTheSameOrder()
    {
        var copy = _host.Scene.Instantiate(_template);

        var copied = copy.GetComponentsInChildren<Component>(includeInactive: true);
        var originals = _template.GetComponentsInChildren<Component>(includeInactive: true);
        Assert.Equal(originals.Select(c => c.GetType()), copied.Select(c => c.GetType()));
        Assert.All(copied, c => Assert.DoesNotContain(c, originals));
        // Wiring sits on the copy's root, so this relies on IsInside also being true for a
        // transform and itself.
        Assert.All(copied, c => Assert.True(c.Transform.IsInside(copy.Transform)));
        Assert.Equal(3, copy.GetComponent<Wiring>()!.Count);
    }

    [Fact]
    public void ReferencesIntoTheTemplatePointAtTheCopyAndReferencesOutsideStay()
    {
        var copy = _host.Scene.Instantiate(_template);

        var hull = copy.Transform.GetChild(0);
        var gun = copy.Transform.GetChild(1);
        var flag = copy.Transform.GetChild(2);
        var wiring = copy.GetComponent<Wiring>()!;
        Assert.Same(gun.GameObject, wiring.Target);
        Assert.Same(hull.GetChild(0), wiring.Muzzle);
        Assert.Same(hull.GameObject.GetComponent<Recorder>(), wiring.Peer);
        // The first two elements are swapped for the copy's own and the outside one is kept, all
        // in their old places.
        Assert.Equal([hull, flag, _outside.Transform], wiring.Parts);
        Assert.Equal<Component>([hull.GameObject.GetComponent<Recorder>()!, _outside.GetComponent<Runner>()!], wiring.Listeners);
        Assert.Same(_outside, wiring.Outside);
    }

    [Fact]
    public void TheTemplateKeepsItsOwnReferencesAndCollections()
    {
        // The collections are remembered before copying, so the checks below can tell the same
        // instance from an equal replacement.
        var parts = _wiring.Parts;
        var listeners = _wiring.Listeners;

        _host.Scene.Instantiate(_template);

        Assert.Same(_gun, _wiring.Target);
        Assert.Same(parts, _wiring.Parts);
        Assert.Equal([_hull.Transform, _flag.Transform, _outside.Transform], _wiring.Parts);
        Assert.Same(listeners, _wiring.Listeners);
        Assert.Same(_hull.GetComponent<Recorder>(), _wiring.Listeners[0]);
    }

    [Fact]
    public void TheTemplateIsNeverAwokenOrUpdated()
    {
        _host.Scene.Instantiate(_template);
        _host.Scene.Load();

        _host.RunFrames(3);

        Assert.Null(_template.Scene);
        // Template and copy have the same names and write to the same journal, so a second
        // Hull.Awake here would come from the template.
        Assert.Single(_journal, "Hull.Awake");
        Assert.Equal(3, _journal.Count(entry => entry == "Hull.Update"));
    }

    [Fact]
    public void APlacedCopyTakesTheWorldPoseUnderItsParent()
    {
        var parent = _host.Scene.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // With the parent at (10, 0) and turned by 90 degrees, world (4, 5) becomes local (5, 6),
        // and a world rotation of 120 becomes a local one of 30.
        parent.Transform.LocalRotation = 90f;

        var copy = _host.Scene.Instantiate(_template, new Vector3(4, 5, 0), 120f, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        AssertNear(new Vector3(4, 5, 0), copy.Transform.Position);
        Assert.Equal(120f, copy.Transform.Rotation, 1e-4f);
        Assert.Equal(30f, copy.Transform.LocalRotation, 1e-4f);
    }

    /// <summary>
    /// Writes one line per object, parents before children and siblings in order, with the depth in
    /// front. Equal lists therefore mean the same tree shape and child order as well as the same
    /// values.
    /// </summary>
    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        Walk(root.Transform, 0);
        return lines;

        void Walk(Transform node, int depth)
        {
            var o = node.GameObject;
            lines.Add($"{depth} {o.Name} {o.Tag} {o.ActiveSelf} {node.LocalPosition} {node.LocalRotation} {node.LocalScale}");
            for (var i = 0; i < node.ChildCount; i++)
            {
                Walk(node.GetChild(i), depth + 1);
            }
        }
    }

    /// <summary>
    /// Allows for the float rounding that comes from converting through the rotated parent.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The properties are init-only, so ordinary code cannot reassign them once the component is
    /// built, and a changed reference in the template would be the copying's doing.
    /// </summary>
    private sealed class Wiring : Component
    {
        public GameObject? Target { get; init; }

        public Transform? Muzzle { get; init; }

        public Recorder? Peer { get; init; }

        public Transform[] Parts { get; init; } = [];

        public List<Component> Listeners { get; init; } = [];

        public GameObject? Outside { get; init; }

        public int Count { get; init; }
    }
}
