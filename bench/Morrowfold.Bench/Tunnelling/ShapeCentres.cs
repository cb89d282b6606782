using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// The point of each shape the check follows: its centre of area, in the shape's own space. Not the origin: the
/// pie's and the right triangle's origins lie on their outlines, where a touching part could reach them.
/// </summary>
public static class ShapeCentres
{
    private static readonly Vector2[] s_centres = [.. Enumerable.Range(0, ShapeGeometry.Count).Select(i => CentreOfArea(ShapeGeometry.Outline(i)))];

    /// <summary>The centre of the shape kind named <paramref name="typeName"/>, as its falling object carries it.</summary>
    /// <exception cref="ArgumentException">A name that is not one of the nine shapes.</exception>
    public static Vector2 Of(string typeName)
    {
        for (var kind = 0; kind < ShapeGeometry.Count; kind++)
        {
            if (ShapeGeometry.TypeNames[kind] == typeName)
            {
                return s_centres[kind];
            }
        }

        throw new ArgumentException($"'{typeName}' is not a shape.", nameof(typeName));
    }

    private static Vector2 CentreOfArea(Vector2[] corners)
    {
        var twiceArea = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var cross = (a.X * b.Y) - (b.X * a.Y);
            twiceArea += cross;
            weighted += (a + b) * cross;
        }

        return weighted / (3f * twiceArea);
    }
}
