using System.Numerics;
using System.Runtime.CompilerServices;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// What a <see cref="SpriteCanvas"/> fills with: one colour, a two-colour gradient between points given in the
/// canvas's units, or a colour worked out per pixel. Colours blend with their alpha premultiplied, so a gradient
/// towards transparent keeps its hue.
/// </summary>
public readonly struct Paint
{
    private readonly PaintKind _kind;
    private readonly Vector4 _from;
    private readonly Vector4 _to;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;
    private readonly Func<Vector2, Color>? _colourAt;

    private Paint(PaintKind kind, Color from, Color to, Vector2 origin, Vector2 axis, Func<Vector2, Color>? colourAt = null)
    {
        _colourAt = colourAt;
        _kind = kind;
        _from = Premultiply(from);
        _to = Premultiply(to);
        _origin = origin;
        _axis = axis;
    }

    private enum PaintKind
    {
        Solid,
        Linear,
        Radial,
        Function,
    }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// <paramref name="fromColor"/> at <paramref name="from"/> blending to <paramref name="toColor"/> at
    /// <paramref name="to"/>, constant across the line between them and clamped beyond its ends.
    /// </summary>
    public static Paint Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor)
    {
        var axis = to - from;
        var lengthSquared = axis.LengthSquared();
        return new Paint(PaintKind.Linear, fromColor, toColor, from, lengthSquared > 0f ? axis / lengthSquared : Vector2.Zero);
    }

    /// <summary><paramref name="inner"/> at <paramref name="centre"/> blending to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, centre, new Vector2(radius > 0f ? 1f / radius : 0f, 0f));

    /// <summary>The colour <paramref name="colourAt"/> gives for each pixel centre, for textures such as brush bristles.</summary>
    public static Paint FromFunction(Func<Vector2, Color> colourAt) =>
        new(PaintKind.Function, default, default, Vector2.Zero, Vector2.Zero, colourAt);

    public static implicit operator Paint(Color color) => Solid(color);

    // Runs for every pixel of start-up art, before tiered compilation has warmed up.
    /// <summary>The premultiplied colour (r·a, g·a, b·a, a) at a point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Vector4 PremultipliedAt(Vector2 point) => _kind switch
    {
        PaintKind.Linear => Vector4.Lerp(_from, _to, Math.Clamp(Vector2.Dot(point - _origin, _axis), 0f, 1f)),
        PaintKind.Radial => Vector4.Lerp(_from, _to, Math.Clamp(Vector2.Distance(point, _origin) * _axis.X, 0f, 1f)),
        PaintKind.Function => Premultiply(_colourAt!(point)),
        _ => _from,
    };

    private static Vector4 Premultiply(Color color) => new(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
}
