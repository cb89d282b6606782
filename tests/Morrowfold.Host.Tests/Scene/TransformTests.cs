/*
 * Checks how positions, rotations and scales combine down a chain of three objects, and what
 * changing a parent does to them. The constructor links the objects and gives each its local
 * values; the tests then read or set world values and compare them with results worked out by
 * hand. Rotations are in degrees within the x-y plane. Several tests rest on the parent's world
 * pose: position (90, -5), rotation 270 and scale (2, 3, 1).
 */
using System.Numerics;

namespace Morrowfold.Host.Tests.Scene;

public sealed class TransformTests
{
    private readonly GameObject _grandparent = new("Grandparent");
    private readonly GameObject _parent = new("Parent");
    private readonly GameObject _child = new("Child");

    public TransformTests()
    {
        _grandparent.Transform.LocalPosition = new Vector3(100, 0, 0);
        _grandparent.Transform.LocalRotation = 180f;
        _parent.Transform.SetParent(_grandparent.Transform, false);
        _parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        _parent.Transform.LocalRotation = 90f;
        _parent.Transform.LocalScale = new Vector3(2, 3, 1);
        _child.Transform.SetParent(_parent.Transform, false);
        _child.Transform.LocalPosition = new Vector3(1, 2, 0);
        _child.Transform.LocalRotation = 30f;
        _child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
    }

    [Fact]
    public void WorldValuesComposeThroughRotatedAndScaledParents()
    {
        // In the parent's frame: scaled (2, 6), turned a quarter (-6, 2), moved (4, 7); the grandparent turns
        // that half round and moves it: (96, -7).
        AssertNear(new Vector3(96, -7, 0), _child.Transform.Position);
        // Local rotations add up along the chain: 180 + 90 + 30 = 300. Scales multiply axis by
        // axis, (0.5 * 2, 0.5 * 3, 1), with no regard to the quarter turn between them.
        Assert.Equal(300f, _child.Transform.Rotation, 1e-4f);
        Assert.Equal(new Vector3(1, 1.5f, 1), _child.Transform.LossyScale);
    }

    [Fact]
    public void SettingTheWorldPositionAndRotationRoundTrips()
    {
        // In the parent's frame this is about (-22.5, -36.67): the offset (-110, 45) from the
        // parent, turned back by 270 degrees and divided by (2, 3). Setting the rotation
        // afterwards must not shift the position.
        _child.Transform.Position = new Vector3(-20, 40, 0);
        _child.Transform.Rotation = 15f;

        AssertNear(new Vector3(-20, 40, 0), _child.Transform.Position);
        Assert.Equal(15f, _child.Transform.Rotation, 1e-4f);
        AssertNear(new Vector3(-20, 40, 0), _parent.Transform.TransformPoint(_parent.Transform.InverseTransformPoint(new Vector3(-20, 40, 0))));
    }

    [Fact]
    public void SetParentKeepingTheWorldPositionKeepsTheWorldPoseAndGoesLast()
    {
        var sibling = new GameObject("Sibling");
        sibling.Transform.SetParent(_parent.Transform);
        var moving = new GameObject("Moving");
        moving.Transform.LocalPosition = new Vector3(3, 4, 0);
        moving.Transform.LocalRotation = 45f;
        moving.Transform.LocalScale = new Vector3(4, 6, 1);

        // To keep the world pose the local one has to change: the scale becomes (4 / 2, 6 / 3, 1)
        // = (2, 2, 1) and the position (-4.5, -29, 0).
        moving.Transform.SetParent(_parent.Transform, keepWorldPosition: true);

        AssertNear(new Vector3(3, 4, 0), moving.Transform.Position);
        Assert.Equal(45f, moving.Transform.Rotation, 1e-4f);
        AssertNear(new Vector3(4, 6, 1), moving.Transform.LossyScale);
        Assert.Same(moving.Transform, _parent.Transform.GetChild(_parent.Transform.ChildCount - 1));
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPositionKeepsTheLocalPose()
    {
        _child.Transform.SetParent(_grandparent.Transform, keepWorldPosition: false);

        Assert.Equal(new Vector3(1, 2, 0), _child.Transform.LocalPosition);
        // The same local (1, 2) is now turned half round to (-1, -2) and moved by 100, without the
        // old parent's scale or quarter turn.
        AssertNear(new Vector3(99, -2, 0), _child.Transform.Position);
        Assert.Equal(0, _parent.Transform.ChildCount);
    }

    [Fact]
    public void TheListingIsTheObjectFirstThenEachChildWithEverythingUnderIt()
    {
        var sibling = new GameObject("Sibling");
        sibling.Transform.SetParent(_grandparent.Transform, false);
        // The listing ignores hiding, so the inactive Child still has to appear.
        _child.SetActive(false);
        var listing = new List<Transform>();

        _grandparent.Transform.CollectListing(listing);

        Assert.Equal(["Grandparent", "Parent", "Child", "Sibling"], listing.Select(t => t.GameObject.Name));
    }

    [Fact]
    public void VersionGrowsWhenAnyParentMoves()
    {
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(_child.Transform);
        // The versions are read before the change, and the test checks that they grow, not by how
        // much.
        var childVersion = _child.Transform.Version;
        var grandchildVersion = grandchild.Transform.Version;
        var parentVersion = _parent.Transform.Version;

        _grandparent.Transform.LocalRotation = 10f;

        Assert.True(_child.Transform.Version > childVersion);
        Assert.True(grandchild.Transform.Version > grandchildVersion);
        Assert.True(_parent.Transform.Version > parentVersion);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnChild()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _grandparent.Transform.SetParent(_child.Transform));

        Assert.Equal("'Grandparent' cannot become a child of its own child 'Child'.", error.Message);
    }

    /// <summary>
    /// Sines and cosines of the turns are not exact in float, so points are compared by distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
