using System.Numerics;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The parts levels are made of: the frame every level has (background, side walls, end zone) and the
/// obstacles the designs place in it. Level templates have their origin at the level's top edge.
/// </summary>
public sealed class LevelKit(GameArt art)
{
    /// <summary>Half the width of the play column, wall to wall.</summary>
    public const float HalfWidth = 3f;

    /// <summary>The view is this wide; backgrounds fill it.</summary>
    public const float ViewWidth = 9f;

    private const float WallThickness = 0.2f;
    private const float ZoneHeight = 0.35f;

    // The zone's trigger reaches below its band, so a falling shape overlaps it for a physics step; one falling too
    // fast even for that under strong gravity is caught by its path through the trigger.
    private const float ZoneReach = 0.8f;
    private const float PegSpeed = 90f;
    private const int BackgroundOrder = -100;
    private const int FrameOrder = 0;
    private const int ObstacleOrder = 5;
    private const int ZoneOrder = 20;

    /// <summary>A level's frame: background, walls and the end zone across its bottom.</summary>
    public GameObject Frame(string name, int index, float topY, float height, Color zoneColor, float wallsAbove = 0f)
    {
        var level = new GameObject(name);
        level.Transform.LocalPosition = new Vector3(0f, topY, 0f);

        var background = Child(level, "Background", new Vector2(0f, -height / 2f));
        var backgroundSprite = art.LevelBackgrounds[index];
        background.Transform.LocalScale = new Vector3(ViewWidth / backgroundSprite.WorldSize.X, height / backgroundSprite.WorldSize.Y, 1f);
        background.AddComponent(new SpriteRenderer { Sprite = backgroundSprite, SortingOrder = BackgroundOrder });

        AddWall(level, "WallLeft", -HalfWidth - (WallThickness / 2f), height, wallsAbove);
        AddWall(level, "WallRight", HalfWidth + (WallThickness / 2f), height, wallsAbove);

        var zone = Child(level, "EndZone", new Vector2(0f, -height + (ZoneHeight / 2f)));
        zone.Tag = StencilManager.EndOfLevelTag;
        zone.Transform.LocalScale = new Vector3(2f * HalfWidth / art.EndZone.WorldSize.X, ZoneHeight / art.EndZone.WorldSize.Y, 1f);
        zone.AddComponent(new SpriteRenderer { Sprite = art.EndZone, Color = zoneColor, SortingOrder = ZoneOrder });
        var band = art.EndZone.WorldSize;
        var reach = ZoneReach / zone.Transform.LocalScale.Y;
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(band.X, reach), Offset = new Vector2(0f, (band.Y - reach) / 2f), IsTrigger = true, CatchesFastBodies = true });
        zone.AddComponent(new GrvObjDestroy2D { IncomeSource = index });
        return level;
    }

    /// <summary>A turning obstacle: a kinematic body at <paramref name="at"/> that later parts are added to.</summary>
    public GameObject Spinner(GameObject level, string name, Vector2 at, float degreesPerSecond, int direction, string tag = StencilManager.RotationAndScaleTag)
    {
        var spinner = Child(level, name, at);
        spinner.Tag = tag;
        spinner.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        spinner.AddComponent(new GrvObstacleRotate2D { speedRotation = degreesPerSecond, rotationDirMode = direction });
        return spinner;
    }

    /// <summary>A bar centred at <paramref name="at"/> of the parent, turned by <paramref name="angle"/> degrees.</summary>
    public GameObject Bar(GameObject parent, Vector2 at, float length, float angle, Color color, float thickness = 0.2f)
    {
        var bar = Child(parent, "Bar", at);
        bar.Transform.LocalRotation = angle;
        bar.AddComponent(new SpriteRenderer { Sprite = art.BarOfLength(length, thickness), Color = color, SortingOrder = ObstacleOrder });
        bar.AddComponent(new BoxCollider2D { Size = new Vector2(length, thickness) });
        return bar;
    }

    /// <summary>
    /// A round peg of <paramref name="radius"/> at <paramref name="at"/> of the parent. Pegs are the parts a colour
    /// theme paints in its contrast colour, so they stand apart from the bars of the same theme.
    /// </summary>
    public GameObject Peg(GameObject parent, Vector2 at, float radius, Color color)
    {
        var peg = Child(parent, ReColor.ContrastPartName, at);
        var size = 2f * radius / art.Disc.WorldSize.X;
        peg.Transform.LocalScale = new Vector3(size, size, 1f);
        peg.AddComponent(new SpriteRenderer { Sprite = art.Disc, Color = color, SortingOrder = ObstacleOrder });
        peg.AddComponent(new CircleCollider2D { Radius = art.Disc.WorldSize.X / 2f });
        return peg;
    }

    /// <summary>
    /// A row of pegs, each turning slowly on its own: a shape that lands in a notch on top of one is rolled off
    /// instead of resting there for good.
    /// </summary>
    public void PegRow(GameObject level, float y, float radius, Color color, params float[] xs)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            var spinner = Spinner(level, "Peg", new Vector2(xs[i], y), PegSpeed, i % 2 == 0 ? 1 : -1);
            Peg(spinner, Vector2.Zero, radius, color);
        }
    }

    /// <summary>Pegs evenly around a circle of the parent, for wheels.</summary>
    public void PegCircle(GameObject parent, float circleRadius, int count, float pegRadius, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            Peg(parent, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * circleRadius, pegRadius, color);
        }
    }

    private void AddWall(GameObject level, string name, float x, float height, float above)
    {
        var wall = Child(level, name, new Vector2(x, (above - height) / 2f));
        wall.Transform.LocalScale = new Vector3(WallThickness / art.Wall.WorldSize.X, (height + above) / art.Wall.WorldSize.Y, 1f);
        wall.AddComponent(new SpriteRenderer { Sprite = art.Wall, Color = Color.FromBytes(90, 100, 130), SortingOrder = FrameOrder });
        wall.AddComponent(new BoxCollider2D { Size = art.Wall.WorldSize });
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        return child;
    }
}
