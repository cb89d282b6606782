namespace Morrowfold.Host.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale, tinted by <see cref="Color"/>.
/// Lower <see cref="SortingOrder"/> draws first; equal orders draw in listing order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }
}
