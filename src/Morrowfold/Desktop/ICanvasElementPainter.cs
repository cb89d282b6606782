using Morrowfold.Host.UI;

namespace Morrowfold.Desktop;

/// <summary>Draws the controls of one kind of canvas, as <see cref="CanvasWalker"/> hands them over.</summary>
public interface ICanvasElementPainter
{
    void DrawImage(Image image);

    void DrawText(Text text);
}
