using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The seven levels, top first. Each template's origin is its top edge, placed at its height in the level
/// container; spawners 5 and 6 stand just inside the top of level 3, spawners 7 and 8 inside level 5.
/// </summary>
public static class LevelTemplates
{
    /// <summary>Names of the levels, top first.</summary>
    public static readonly string[] Names = ["Stars", "Circular", "80s Block", "Labyrinth", "Abstract", "Atomic", "Artstyle"];

    /// <summary>Height of each level in world units.</summary>
    public static readonly float[] Heights = [12f, 17f, 18f, 10.75f, 10.75f, 12f, 12f];

    /// <summary>Local height of each level's top edge in the container.</summary>
    public static readonly float[] Tops = [1f, -11f, -28f, -46f, -56.75f, -67.5f, -79.5f];

    /// <summary>Where the level container stands.</summary>
    public static readonly Vector3 ContainerPosition = new(0f, -6f, 0f);

    /// <summary>The top level's walls reach this far above it, past the spawner row, so a crowd of new shapes stays in the column.</summary>
    private const float TopWallsAbove = 3f;

    /// <summary>The inside of the column, all seven levels: wall to wall, from the last level's bottom to the top of the first level's walls.</summary>
    public static ColumnBounds Column => new(
        -LevelKit.HalfWidth,
        LevelKit.HalfWidth,
        ContainerPosition.Y + Tops[^1] - Heights[^1],
        ContainerPosition.Y + Tops[0] + TopWallsAbove);

    /// <summary>Each level's accent: its end zone and its obstacles.</summary>
    public static readonly Color[] Accents =
    [
        Color.FromBytes(255, 214, 120),
        Color.FromBytes(120, 200, 255),
        Color.FromBytes(255, 96, 200),
        Color.FromBytes(140, 240, 170),
        Color.FromBytes(255, 150, 96),
        Color.FromBytes(140, 250, 250),
        Color.FromBytes(250, 236, 196),
    ];

    public static GameObject[] Build(LevelKit kit)
    {
        var builders = new Action<LevelKit, GameObject, Color>[] { Stars, Circular, Blocks, Labyrinth, Abstract, Atomic, Artstyle };
        var levels = new GameObject[Names.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = kit.Frame(Names[i], i, Tops[i], Heights[i], Accents[i], i == 0 ? TopWallsAbove : 0f);
            builders[i](kit, levels[i], Accents[i]);
        }

        return levels;
    }

    // Two windmills, a row of pegs, a long paddle, and a last row of pegs.
    private static void Stars(LevelKit kit, GameObject level, Color accent)
    {
        Windmill(kit, level, new Vector2(-1.5f, -3f), 2.2f, 60f, 1, accent);
        Windmill(kit, level, new Vector2(1.5f, -3f), 2.2f, 60f, -1, accent);
        kit.PegRow(level, -5.6f, 0.18f, accent, -2.2f, -0.75f, 0.75f, 2.2f);
        var paddle = kit.Spinner(level, "Paddle", new Vector2(0f, -7.8f), 45f, 1, StencilManager.RotationTag);
        kit.Bar(paddle, Vector2.Zero, 3f, 0f, accent);
        kit.PegRow(level, -10f, 0.18f, accent, -1.6f, 0f, 1.6f);
    }

    // Peg wheels turning against each other above one large wheel.
    private static void Circular(LevelKit kit, GameObject level, Color accent)
    {
        Wheel(kit, level, new Vector2(-1.4f, -4f), 1f, 6, 50f, 1, accent);
        Wheel(kit, level, new Vector2(1.4f, -4f), 1f, 6, 50f, -1, accent);
        Wheel(kit, level, new Vector2(0f, -9f), 1.6f, 9, 35f, 1, accent);
        kit.PegRow(level, -12.5f, 0.2f, accent, -2.2f, -0.75f, 0.75f, 2.2f);
        Wheel(kit, level, new Vector2(-1.5f, -14.8f), 0.8f, 5, 70f, -1, accent);
        Wheel(kit, level, new Vector2(1.5f, -14.8f), 0.8f, 5, 70f, 1, accent);
    }

    // Spinning blocks on a grid.
    private static void Blocks(LevelKit kit, GameObject level, Color accent)
    {
        Vector2[] places = [new(-1.8f, -3f), new(1.8f, -3f), new(0f, -5.5f), new(-1.8f, -8.5f), new(1.8f, -8.5f), new(0f, -11.5f), new(-1.2f, -14.5f), new(1.2f, -14.5f), new(0f, -16.6f)];
        for (var i = 0; i < places.Length; i++)
        {
            var block = kit.Spinner(level, "Block", places[i], 70f, i % 2 == 0 ? 1 : -1);
            kit.Bar(block, Vector2.Zero, 0.8f, 0f, accent, 0.8f);
        }
    }

    // Long slow bars from alternating sides, like the walls of a maze that moves.
    private static void Labyrinth(LevelKit kit, GameObject level, Color accent)
    {
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1.4f : 1.4f;
            var bar = kit.Spinner(level, "MazeBar", new Vector2(side, -2.5f - (2f * i)), 30f, i % 2 == 0 ? 1 : -1);
            kit.Bar(bar, Vector2.Zero, 2.6f, 20f, accent);
        }
    }

    // Turning triangles between scattered pegs.
    private static void Abstract(LevelKit kit, GameObject level, Color accent)
    {
        Triangle(kit, level, new Vector2(-1.3f, -3f), 1.3f, 55f, 1, accent);
        Triangle(kit, level, new Vector2(1.4f, -5.2f), 1.1f, 65f, -1, accent);
        Triangle(kit, level, new Vector2(-0.9f, -8f), 1.2f, 45f, 1, accent);
        kit.PegRow(level, -6.8f, 0.16f, accent, -2.1f, 2.1f);
        kit.PegRow(level, -9.5f, 0.16f, accent, 1.6f);
    }

    // A nucleus with two crossed orbit arms, and electrons circling above it.
    private static void Atomic(LevelKit kit, GameObject level, Color accent)
    {
        Wheel(kit, level, new Vector2(0f, -2.6f), 1.8f, 3, 60f, 1, accent);
        var arms = kit.Spinner(level, "Orbits", new Vector2(0f, -6.5f), 40f, -1);
        kit.Bar(arms, Vector2.Zero, 4.4f, 30f, accent);
        kit.Bar(arms, Vector2.Zero, 4.4f, -30f, accent);
        kit.Peg(arms, Vector2.Zero, 0.5f, accent);
        kit.PegRow(level, -10f, 0.2f, accent, -2f, 0f, 2f);
    }

    // Paddles in two rows, each turning against its neighbours.
    private static void Artstyle(LevelKit kit, GameObject level, Color accent)
    {
        Vector2[] places = [new(-1.8f, -2.5f), new(0f, -4.5f), new(1.8f, -2.5f), new(-1.8f, -7f), new(0f, -9f), new(1.8f, -7f)];
        for (var i = 0; i < places.Length; i++)
        {
            var paddle = kit.Spinner(level, "Paddle", places[i], 80f, i % 2 == 0 ? 1 : -1);
            kit.Bar(paddle, Vector2.Zero, 1.8f, 0f, accent, 0.24f);
        }
    }

    private static void Windmill(LevelKit kit, GameObject level, Vector2 at, float length, float speed, int direction, Color accent)
    {
        var mill = kit.Spinner(level, "Windmill", at, speed, direction);
        kit.Bar(mill, Vector2.Zero, length, 0f, accent);
        kit.Bar(mill, Vector2.Zero, length, 90f, accent);
    }

    private static void Wheel(LevelKit kit, GameObject level, Vector2 at, float radius, int pegs, float speed, int direction, Color accent)
    {
        var wheel = kit.Spinner(level, "Wheel", at, speed, direction);
        kit.PegCircle(wheel, radius, pegs, 0.2f, accent);
    }

    private static void Triangle(LevelKit kit, GameObject level, Vector2 at, float side, float speed, int direction, Color accent)
    {
        var triangle = kit.Spinner(level, "Triangle", at, speed, direction);
        var inradius = side / (2f * MathF.Sqrt(3f));
        for (var i = 0; i < 3; i++)
        {
            var angle = 90f + (i * 120f);
            var normal = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            kit.Bar(triangle, normal * inradius, side, angle + 90f, accent);
        }
    }
}
