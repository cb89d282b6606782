using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Game.Objects;

/// <summary>Turns an obstacle at a constant speed on every physics step.</summary>
public sealed class GrvObstacleRotate2D : Component
{
    /// <summary>Degrees per second; the level's rotation upgrades multiply it.</summary>
    public float speedRotation = 1f;

    /// <summary>Direction and multiplier of the turn: 1 counter-clockwise, −1 clockwise, 0 still.</summary>
    public int rotationDirMode = 1;

    public Rigidbody2D? rigidbody2D;

    protected override void Awake() => rigidbody2D = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        var turn = speedRotation * rotationDirMode * Time.FixedDeltaTime;
        if (rigidbody2D != null)
        {
            rigidbody2D.Rotation += turn;
        }
        else
        {
            Transform.Rotation += turn;
        }
    }
}
