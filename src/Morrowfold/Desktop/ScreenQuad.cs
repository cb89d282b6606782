using System.Numerics;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// A picture's place in the window, as the library's textured drawing takes it: <see cref="Dest"/> X/Y is the
/// window point of the pivot, <see cref="Origin"/> the pivot's offset inside the unturned picture,
/// <see cref="Rotation"/> clockwise degrees about it.
/// </summary>
public readonly record struct ScreenQuad(Rectangle Dest, Vector2 Origin, float Rotation, bool FlipX, bool FlipY)
{
    /// <summary>The part of a texture to draw: all of it, mirrored as the quad asks.</summary>
    public Rectangle SourceOf(Texture2D texture) =>
        new(0f, 0f, FlipX ? -texture.Width : texture.Width, FlipY ? -texture.Height : texture.Height);
}
