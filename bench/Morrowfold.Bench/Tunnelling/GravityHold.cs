using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// Holds every shape in flight at one gravity scale, as a strong-gravity event sets it, for the whole run: before
/// each physics step it undoes what the game's own gravity events and fresh hand-outs set in between.
/// </summary>
public sealed class GravityHold : Component
{
    public IReadOnlyList<GameObject> InFlight = [];

    public float Scale = 1f;

    protected override void FixedUpdate()
    {
        for (var i = 0; i < InFlight.Count; i++)
        {
            if (InFlight[i].GetComponent<Rigidbody2D>() is { } body)
            {
                body.GravityScale = Scale;
            }
        }
    }
}
