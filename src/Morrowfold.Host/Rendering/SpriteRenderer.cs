namespace Morrowfold.Host.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale, tinted by <see cref="Color"/>.
/// Lower <see cref="SortingOrder"/> draws first; equal orders draw in listing order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The image to draw; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into every pixel; white draws the sprite as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw order among sprites: lower first (underneath).</summary>
    public int SortingOrder { get; set; }
}
