/*
 * Models a stroke as a short chain of straight segments with a half-width at each joint, worked
 * out once in the constructor. Draw fills the area that Distance reports as inside and asks
 * Bristles for the colour at each point. The constructor takes three draws from the generator and
 * Draw takes none, so drawing again repeats the same streaks.
 */
using System.Numerics;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// One painted stroke: a slightly bent band that starts full and thins towards its end, streaked along its length
/// like bristles and breaking up where the brush runs dry.
/// </summary>
internal sealed class BrushStroke
{
    /// <summary>
    /// The number of segments, so there is one more joint; Distance walks all of them for each
    /// point it measures.
    /// </summary>
    private const int Steps = 6;

    private readonly Vector2 _centre;
    private readonly Vector2 _along;
    private readonly Vector2 _across;
    private readonly float _length;
    private readonly float _width;
    private readonly float _bend;
    /// <summary>
    /// Joints in order from start to end, matched index by index with the half-widths.
    /// </summary>
    private readonly Vector2[] _path = new Vector2[Steps + 1];
    private readonly float[] _halfWidths = new float[Steps + 1];
    private readonly Vector3 _bristlePhases;

    /// <param name="bend">How far the middle bows sideways, as a share of the length.</param>
    public BrushStroke(Vector2 centre, float angle, float length, float width, float bend, ArtRandom random)
    {
        _centre = centre;
        _along = SignedDistance.Rotate(Vector2.UnitX, angle);
        _across = new Vector2(-_along.Y, _along.X);
        _length = length;
        _width = width;
        _bend = bend;
        _bristlePhases = new Vector3(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
        for (var k = 0; k <= Steps; k++)
        {
            var t = k / (float)Steps;
            _path[k] = PointAt(t);
            // The factor is 0.75 at the start, 0.825 in the middle and about 0.49 at the end. It
            // stays below 1, so half the width is enough reach for the bounds in Draw.
            _halfWidths[k] = width / 2f * (0.75f + (0.25f * MathF.Sin(MathF.PI * t))) * (1f - (0.35f * t));
        }
    }

    public void Draw(SpriteCanvas canvas, Color colour, float alpha)
    {
        var (min, max) = SpriteCanvas.Bounds(_path);
        var reach = new Vector2(_width / 2f);
        canvas.Fill(Distance, min - reach, max + reach, Paint.FromFunction(p => Bristles(p, colour, alpha)), 0.03f);
    }

    // Quadratic curve from one end to the other, bowed by the bend at its middle.
    private Vector2 PointAt(float t) =>
        _centre + (_along * ((t - 0.5f) * _length)) + (_across * (2f * t * (1f - t) * _bend * _length));

    /// <summary>
    /// Negative inside the stroke. The length must be above zero, or the edges have no length to
    /// divide by.
    /// </summary>
    private float Distance(Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < Steps; i++)
        {
            var edge = _path[i + 1] - _path[i];
            // Clamping keeps the nearest point on the segment, which also rounds the stroke's two
            // ends.
            var t = Math.Clamp(Vector2.Dot(point - _path[i], edge) / edge.LengthSquared(), 0f, 1f);
            var halfWidth = _halfWidths[i] + ((_halfWidths[i + 1] - _halfWidths[i]) * t);
            nearest = MathF.Min(nearest, Vector2.Distance(point, _path[i] + (edge * t)) - halfWidth);
        }

        return nearest;
    }

    private Color Bristles(Vector2 point, Color colour, float alpha)
    {
        var offset = point - _centre;
        var u = Math.Clamp((Vector2.Dot(offset, _along) / _length) + 0.5f, 0f, 1f);
        // Subtracts the same bow as PointAt, so streaks follow the curve; v is 0 on the centre
        // line and 1 at half the full width.
        var v = (Vector2.Dot(offset, _across) - (2f * u * (1f - u) * _bend * _length)) / (_width / 2f);
        // The sine weights add up to 0.5, which keeps the streak between 0 and 1.
        var streak = 0.5f + (0.25f * MathF.Sin((v * 7f) + _bristlePhases.X)) + (0.15f * MathF.Sin((v * 13f) + _bristlePhases.Y)) + (0.1f * MathF.Sin((v * 23f) + _bristlePhases.Z));
        // Only the last 30% dries out, weak streaks first: at the very end a streak of 0.3 has
        // vanished while a streak of 1 keeps 0.7.
        var dry = u > 0.7f ? Math.Clamp(1f - ((u - 0.7f) / 0.3f * (1.3f - streak)), 0f, 1f) : 1f;
        var shade = 0.85f + (0.3f * streak);
        return new Color(colour.R * shade, colour.G * shade, colour.B * shade, alpha * (0.55f + (0.45f * streak)) * dry);
    }
}
