using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// Start values and looks of the nine shapes, by shape index: 0 ball, 1 square, 2 plus, 3 hexagon,
/// 4 triangle, 5 kite, 6 pie, 7 right triangle, 8 star.
/// </summary>
public static class StageSettings
{
    /// <summary>Seconds between two spawns of each shape before any upgrade.</summary>
    public static readonly float[] InitialSpawnTimes = [2.0f, 3.0f, 4.0f, 5.0f, 6.0f, 8.0f, 10.0f, 12.0f, 15.0f];

    /// <summary>Worth of each shape before any upgrade: the base price of its worth upgrade.</summary>
    public static readonly float[] InitialWorths = [8f, 32f, 64f, 128f, 256f, 32000f, 64000f, 4194304f, 833860800f];

    /// <summary>Tint of each shape: nine hues far enough apart to tell the shapes apart at a glance.</summary>
    public static readonly Color[] ShapeColors =
    [
        Color.FromBytes(255, 99, 99),
        Color.FromBytes(255, 178, 64),
        Color.FromBytes(255, 232, 92),
        Color.FromBytes(118, 222, 110),
        Color.FromBytes(72, 209, 204),
        Color.FromBytes(88, 160, 255),
        Color.FromBytes(160, 120, 255),
        Color.FromBytes(240, 110, 220),
        Color.FromBytes(250, 250, 250),
    ];

    /// <summary>Mass of each shape's body.</summary>
    public static readonly float[] Masses = [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f];

    /// <summary>Gravity scale of each shape's body.</summary>
    public static readonly float[] GravityScales = [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f];
}
