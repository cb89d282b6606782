using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Game.Objects;

/// <summary>
/// A catch-all below and around the stage: a shape that somehow left the column (over the top in a crowd,
/// or through a hidden level) goes back to the pool instead of falling forever. It pays nothing.
/// </summary>
public sealed class StageFloor : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var shape = other.GameObject;
        if (shape.GetComponent<GrvObject2D>() == null || !shape.ActiveInHierarchy)
        {
            return;
        }

        ObjectPooler.Instance?.ReturnToPool(shape);
    }
}
