using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The tap popper: a round trigger zone with a ring that shows the player where the tap acted.</summary>
public static class PopperTemplate
{
    /// <summary>Trigger radius at scale 1; the popper is placed at scale 0.02 and up, so 0.8 world units at the start.</summary>
    public const float Radius = 40f;

    /// <summary>The ring is drawn just over the shapes, a little see-through so the caught shape still shows.</summary>
    private static readonly Color RingColor = Color.FromBytes(255, 255, 255, 210);

    public static GameObject Build(GameArt art)
    {
        var popper = new GameObject("Plopper") { Tag = GrvObjDestroy2D.PopperTag };
        popper.AddComponent(new CircleCollider2D { Radius = Radius, IsTrigger = true });
        popper.AddComponent(new GrvObjDestroy2D { IncomeSource = IncomeMeter.Popper });
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(popper.Transform, false);

        // The ring sprite is one unit across; it spans the trigger's diameter.
        ring.Transform.LocalScale = new Vector3(2f * Radius, 2f * Radius, 1f);
        ring.AddComponent(new SpriteRenderer { Sprite = art.Ring, Color = RingColor, SortingOrder = ShapeTemplates.SortingOrder + 2 });
        return popper;
    }
}
