using System.Numerics;

namespace Morrowfold.Host;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object, relative to its parent, with ordered
/// children. World values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The transform this one is relative to, or null at the top of the scene (or of a template).</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Grows on every change of this transform or of one of its parents' placement.</summary>
    public int Version { get; private set; }

    /// <summary>The position relative to <see cref="Parent"/>, in world units (before the parent's rotation and scale are applied).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Touch();
        }
    }

    /// <summary>The scale relative to <see cref="Parent"/>, per axis; (1, 1, 1) unless set.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>The position in world units; setting it moves <see cref="LocalPosition"/> so the object lands there under its current parent.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in world space, degrees about z counter-clockwise: the parent chain's rotations added up. Setting it adjusts <see cref="LocalRotation"/>.</summary>
    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down the parent chain (exact for axis-aligned parents).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The direct child at <paramref name="index"/> (0 first, in the order they were parented); throws when out of range.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The position among its siblings: among the parent's children, or among the scene's top objects for an object without a parent (0 for a template's root).</summary>
    public int GetSiblingIndex() => Parent == null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : Parent._children.IndexOf(this);

    /// <summary>The first direct child with that object name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the top), last among its siblings. A move under a
    /// hidden parent hides the object like <see cref="GameObject.SetActive"/> (its routines stop); a move out from
    /// under one shows it (never-awoken components wake).
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && parent.GameObject.Scene != GameObject.Scene)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' and '{parent.GameObject.Name}' are not in the same scene; copy templates with Instantiate.");
        }

        if (parent != null && parent.IsInside(this))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own child '{parent.GameObject.Name}'.");
        }

        var wasActive = GameObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        GameObject.Scene?.OnParentChanging(GameObject, parent);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent == null ? worldRotation : worldRotation - parent.Rotation;
            _localScale = parent == null ? worldScale : Divide(worldScale, parent.LossyScale);
        }

        Touch();
        GameObject.Scene?.OnParentChanged(GameObject, wasActive);
    }

    /// <summary>A point in this transform's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), _localRotation);
        var inParent = new Vector3(rotated.X + _localPosition.X, rotated.Y + _localPosition.Y, scaled.Z + _localPosition.Z);
        return Parent == null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>A world point in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var offset = inParent - _localPosition;
        var unrotated = Rotate(new Vector2(offset.X, offset.Y), -_localRotation);
        return Divide(new Vector3(unrotated.X, unrotated.Y, offset.Z), _localScale);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    /// <summary>
    /// Appends this transform and everything under it to <paramref name="listing"/> in listing order: this one
    /// first, then each child followed by everything under it, in hierarchy order; hidden objects included.
    /// </summary>
    public void CollectListing(List<Transform> listing)
    {
        ArgumentNullException.ThrowIfNull(listing);
        listing.Add(this);
        foreach (var child in _children)
        {
            child.CollectListing(listing);
        }
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsInside(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void Touch()
    {
        Version++;
        foreach (var child in _children)
        {
            child.Touch();
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);
}
