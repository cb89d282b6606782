using Morrowfold.Host.Rendering;

namespace Morrowfold.Host.UI;

/// <summary>
/// A picture filling its object's <see cref="UIRect"/>, tinted by <see cref="Color"/>; without a sprite it is a
/// plain rectangle of that colour. On a world-space canvas it is drawn at its object's world position with
/// the rect's size in world units.
/// </summary>
public sealed class Image : Component
{
    /// <summary>The picture stretched over the rectangle; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the picture, or the fill of a plain rectangle.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether a press on the shown image is taken by the UI, so that a pop-up panel keeps touches from the
    /// playfield beneath it. Off by default, so that decorations never block.
    /// </summary>
    public bool RaycastTarget { get; set; }
}
