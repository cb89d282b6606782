using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// Sits on a level's end zone, after the zone's own component, and passes on the shapes the zone is told about. A
/// shape the zone pops is gone before the witness hears of it; the watch takes a shape that vanishes as paid.
/// </summary>
public sealed class ZoneWitness : Component
{
    public TunnelWatch? Watch;

    /// <summary>The zone's level, top level 0.</summary>
    public int Level;

    protected override void OnTriggerEnter2D(Collider2D other) => Watch?.ZoneEntered(Level, other.GameObject);
}
