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
}
