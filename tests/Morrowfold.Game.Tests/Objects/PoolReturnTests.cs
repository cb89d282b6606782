/*
 * Checks how shapes and pop animations travel between the object pool and the stage's list of
 * shapes in flight. The constructor runs one frame and then caches the stage, the pooler and the
 * first spawner, which the tests use to put shapes into play directly. Shapes then leave play by
 * reuse, by ReturnToPool or by Clear, while the animation has to go back by itself.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

public sealed class PoolReturnTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly StencilManager _stage;
    private readonly ObjectPooler _pooler;
    private readonly GrvObjectSpawner2D _spawner;

    public PoolReturnTests()
    {
        _game.RunFrames(1);
        _stage = StencilManager.Instance!;
        _pooler = ObjectPooler.Instance!;
        _spawner = _stage.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AShapeThePoolHandsOutAgainWhileItFallsIsListedOnce()
    {
        var first = _spawner.PoolSpawnGrvObjectAtSpawner()!;
        GameObject again;
        // Spawns until the pool comes round to the first shape again; the loop ends only because
        // the pool reuses shapes that are still falling.
        do
        {
            again = _spawner.PoolSpawnGrvObjectAtSpawner()!;
        }
        while (again != first);

        // Fails on two entries as well as on none, so both a duplicate and a lost shape are
        // caught.
        Assert.Single(_stage.InstGrvObjects, shape => shape == first);
    }

    [Fact]
    public void AReturnedShapeLeavesTheListAndRestsInactiveUnderThePoolRoot()
    {
        var shape = _spawner.PoolSpawnGrvObjectAtSpawner()!;

        _pooler.ReturnToPool(shape);

        Assert.DoesNotContain(shape, _stage.InstGrvObjects);
        Assert.False(shape.ActiveSelf);
        Assert.Same(_pooler.ObjInScenePool!.Transform, shape.Transform.Parent);
    }

    [Fact]
    public void APopAnimationGoesBackToThePoolWhenItsTimeIsUp()
    {
        var animation = _pooler.SpawnFromPool("PopAnim", PoolIds.FirstAnimation, Vector3.Zero, 0f)!;

        _game.RunSeconds(AnimationManager.VanishSeconds + 0.5);

        Assert.False(animation.ActiveSelf);
        Assert.Same(_pooler.ObjInScenePool!.Transform, animation.Transform.Parent);
    }

    [Fact]
    public void ClearCashesInEveryShapeInFlightOnceAndEmptiesTheList()
    {
        var shapes = new[] { _spawner.PoolSpawnGrvObjectAtSpawner()!, _spawner.PoolSpawnGrvObjectAtSpawner()! };
        // Summed over the whole list, not just the two shapes, because Clear pays for everything
        // in it, and taken before Clear empties it.
        var worth = _stage.InstGrvObjects.Sum(shape => shape.GetComponent<GrvObject2D>()!.Worth);
        var before = _stage.CheckActualMoneyLevel(Currency.Basic);

        UIButtonHandler.Instance!.Clear();

        Assert.Empty(_stage.InstGrvObjects);
        Assert.All(shapes, shape => Assert.False(shape.ActiveSelf));
        Assert.Equal(before + worth, _stage.CheckActualMoneyLevel(Currency.Basic), 1e-9);
    }
}
