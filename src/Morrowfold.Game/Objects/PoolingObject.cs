using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Game.Objects;

/// <summary>Gives a pooled body a small random toss each time it is handed out, so no two fall alike.</summary>
public sealed class PoolingObject : Component, IPooledObject
{
    /// <summary>Largest upward speed of the toss; the smallest is half of it.</summary>
    public float upForce = 1f;

    /// <summary>Largest sideways speed of the toss, either way.</summary>
    public float sideForce = 0.1f;

    private Rigidbody2D? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    public void OnObjectSpawn()
    {
        var side = Random.Range(-sideForce, sideForce);
        var up = Random.Range(upForce * 0.5f, upForce);
        if (_body != null)
        {
            _body.Velocity = new Vector2(side, up);
        }
    }
}
