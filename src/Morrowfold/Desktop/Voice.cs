using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>One playing slot of a clip: a sound sharing the clip's samples, and the play it currently belongs to.</summary>
public sealed class Voice(Sound sound)
{
    public Sound Sound { get; } = sound;

    /// <summary>The number of its current play; 0 when it belongs to none.</summary>
    public int Id { get; set; }

    public bool Loops { get; set; }
}
