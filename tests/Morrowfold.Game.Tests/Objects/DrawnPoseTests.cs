using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>The stage's shapes and obstacles are drawn between their physics steps, and a shape the pool hands out again is not blended from where it was.</summary>
public sealed class DrawnPoseTests : IDisposable
{
    private readonly TestGame _game = new();

    public DrawnPoseTests() => _game.RunSeconds(2);

    private double FixedTime => _game.Engine.Time.FixedTime;

    private float Step => _game.Engine.Time.FixedDeltaTime;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASpinningObstacleIsDrawnHalfWayThroughItsTurnAtHalfAStep()
    {
        var spinner = _game.Scene.FindObjectsOfType<GrvObstacleRotate2D>().First(s => s.rotationDirMode != 0 && s.rigidbody2D != null);
        var body = spinner.rigidbody2D!;

        Assert.True(body.TryGetDrawnPose(FixedTime - (Step / 2), out _, out var degrees));

        var halfTurn = spinner.speedRotation * spinner.rotationDirMode * Step / 2;
        Assert.Equal(0f, DeltaDegrees(body.Transform.Rotation - halfTurn, degrees), 0.01f);
    }

    [Fact]
    public void AShapeHandedOutAgainIsDrawnAtItsNewPlaceNotOnTheWayFromItsOldOne()
    {
        var spawner = StencilManager.Instance!.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        var first = spawner.PoolSpawnGrvObjectAtSpawner()!;
        _game.RunSeconds(1);
        var body = first.GetComponent<Rigidbody2D>()!;
        var fallen = body.Transform.Position;
        var before = FixedTime;
        GameObject again;
        do
        {
            again = spawner.PoolSpawnGrvObjectAtSpawner()!;
        }
        while (again != first);

        _game.RunFrames(1);

        // One frame after the hand-out the shape has barely moved from its new place; a blend from the old place
        // would draw it somewhere on the way up from where it had fallen.
        Assert.True(body.TryGetDrawnPose(before, out var drawn, out _));
        var now = body.Transform.Position;
        Assert.True(
            MathF.Abs(drawn.Y - now.Y) < MathF.Abs(fallen.Y - now.Y) / 4,
            $"drawn at {drawn.Y}, now at {now.Y}, had fallen to {fallen.Y}");
    }

    private static float DeltaDegrees(float a, float b) => ((((b - a) % 360f) + 540f) % 360f) - 180f;
}
