using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>One sprite ready to draw: its texture, its place in the window and its premultiplied tint.</summary>
public readonly record struct SpriteDraw(Texture2D Texture, ScreenQuad Quad, Color Tint);
