using Morrowfold.Host.Rendering;

namespace Morrowfold.Host.UI;

/// <summary>
/// A picture filling its object's <see cref="UIRect"/>, tinted by <see cref="Color"/>; without a sprite it is a
/// plain rectangle of that colour. On a world-space canvas it is drawn at its object's world position with
/// the rect's size in world units.
/// </summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether a press on the shown image is taken by the UI, so that a pop-up panel keeps touches from the
    /// playfield beneath it. Off by default, so that decorations never block.
    /// </summary>
    public bool RaycastTarget { get; set; }
}
