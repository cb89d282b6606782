using System.Numerics;
using Morrowfold.Host.UI;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>Where the canvas's reference area sits in a window this frame, and the map from canvas units to window pixels.</summary>
public readonly record struct CanvasArea(float Scale, Vector2 Offset)
{
    /// <summary>The canvas's reference area in window pixels.</summary>
    public Rectangle Window => new(Offset.X, Offset.Y, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);

    /// <summary>Nothing can be seen in a window without room (minimised, or no size yet).</summary>
    public bool IsEmpty => !(Scale > 0f);

    public static CanvasArea Fit(float windowWidth, float windowHeight)
    {
        var (scale, offset) = Canvas.FitToWindow(windowWidth, windowHeight);
        return new CanvasArea(scale, offset);
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    public Rectangle ToWindow(UIRectangle rect) =>
        new(Offset.X + (rect.X * Scale), Offset.Y + (rect.Y * Scale), rect.Width * Scale, rect.Height * Scale);
}
