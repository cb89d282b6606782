using System.Numerics;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Bench;

/// <summary>
/// Where the benchmark drops shapes into the levels: points clear of everything solid, turning parts taken with
/// the whole circle they sweep, so a dropped shape never starts inside or in the path of a part. A shape put where
/// a peg is about to pass would be pushed through it by the peg before the physics could take it in.
/// </summary>
public static class DropPoints
{
    // Drops are tried across the width and down from each level's top in steps of this size.
    private const float Step = 0.3f;

    // Kept clear around a dropped shape beyond its own radius.
    private const float Margin = 0.15f;

    private const int PerLevel = 20;

    /// <summary>Up to <see cref="PerLevel"/> points per level, spread across its width, level by level in turn.</summary>
    /// <exception cref="InvalidOperationException">A level with no clear point at all.</exception>
    public static Vector3[] For(IReadOnlyList<GameObject> levels)
    {
        var perLevel = new List<Vector2>[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            perLevel[i] = Clear(levels[i], LevelTemplates.Heights[i]);
            if (perLevel[i].Count == 0)
            {
                throw new InvalidOperationException($"The level {LevelTemplates.Names[i]} has no point clear of its parts to drop shapes at.");
            }
        }

        var points = new List<Vector3>();
        for (var round = 0; round < PerLevel; round++)
        {
            foreach (var clear in perLevel)
            {
                var point = clear[round * clear.Count / PerLevel];
                points.Add(new Vector3(point, 0f));
            }
        }

        return [.. points];
    }

    private static List<Vector2> Clear(GameObject level, float height)
    {
        var keepOut = KeepOuts(level);
        var top = level.Transform.Position.Y;
        var clearance = ShapeGeometry.ShapeRadius + Margin;
        var found = new List<Vector2>();
        for (var y = top - (2f * Step); y > top - height + (2f * Step) && found.Count < PerLevel; y -= Step)
        {
            for (var x = -LevelKit.HalfWidth + clearance; x <= LevelKit.HalfWidth - clearance; x += Step)
            {
                var point = new Vector2(x, y);
                if (keepOut.TrueForAll(k => !k.Reaches(point, clearance)))
                {
                    found.Add(point);
                }
            }
        }

        return found;
    }

    private static List<KeepOut> KeepOuts(GameObject level)
    {
        var keepOut = new List<KeepOut>();
        foreach (var collider in level.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            var bounds = collider.Bounds;
            var body = collider.AttachedRigidbody;
            if (body is { BodyType: RigidbodyType2D.Kinematic })
            {
                var pivot = new Vector2(body.Transform.Position.X, body.Transform.Position.Y);
                var reach = MathF.Max(Vector2.Distance(pivot, bounds.Min), Vector2.Distance(pivot, bounds.Max));
                reach = MathF.Max(reach, MathF.Max(Vector2.Distance(pivot, new Vector2(bounds.Min.X, bounds.Max.Y)), Vector2.Distance(pivot, new Vector2(bounds.Max.X, bounds.Min.Y))));
                keepOut.Add(new KeepOut(pivot, reach, default));
            }
            else
            {
                keepOut.Add(new KeepOut(bounds.Center, 0f, bounds.Size * 0.5f));
            }
        }

        return keepOut;
    }

    // A circle a turning part sweeps, or the box of a part that stands still.
    private readonly record struct KeepOut(Vector2 Centre, float Radius, Vector2 HalfSize)
    {
        public bool Reaches(Vector2 point, float clearance)
        {
            if (Radius > 0f)
            {
                return Vector2.Distance(point, Centre) < Radius + clearance;
            }

            var away = Vector2.Abs(point - Centre) - HalfSize;
            return away.X < clearance && away.Y < clearance;
        }
    }
}
