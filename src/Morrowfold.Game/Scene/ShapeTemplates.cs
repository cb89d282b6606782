using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The nine falling shapes: a tinted sprite, a dynamic body and one convex collider per shape.</summary>
public static class ShapeTemplates
{
    /// <summary>Shapes draw above the level art and below the effects.</summary>
    public const int SortingOrder = 10;

    /// <summary>Sideways speed of the toss each shape gets when it leaves its spawner.</summary>
    private const float TossSideways = 0.6f;

    /// <summary>Upward speed of that toss.</summary>
    private const float TossUp = 0.8f;

    public static GameObject[] Build(GameArt art)
    {
        var templates = new GameObject[ShapeGeometry.TypeNames.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = BuildShape(i, art);
        }

        return templates;
    }

    private static GameObject BuildShape(int index, GameArt art)
    {
        var shape = new GameObject(ShapeGeometry.TypeNames[index]);
        shape.AddComponent(new SpriteRenderer { Sprite = art.Shapes[index], SortingOrder = SortingOrder });
        shape.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic });
        if (ShapeGeometry.IsCircle(index))
        {
            shape.AddComponent(new CircleCollider2D { Radius = ShapeGeometry.ShapeRadius });
        }
        else
        {
            shape.AddComponent(new PolygonCollider2D { Points = ShapeGeometry.Collider(index) });
        }

        shape.AddComponent(new GrvObject2D { GrvObjType = ShapeGeometry.TypeNames[index] });
        shape.AddComponent(new PoolingObject { upForce = TossUp, sideForce = TossSideways });
        return shape;
    }
}
