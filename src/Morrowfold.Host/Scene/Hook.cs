namespace Morrowfold.Host;

/// <summary>The component hooks the engine calls.</summary>
internal enum Hook
{
    Awake,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    Paused,
    Resumed,
    Destroy,
}
