namespace Morrowfold.Host.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, velocity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
