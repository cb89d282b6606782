using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Desktop;

/// <summary>Draws the controls of one kind of canvas, as <see cref="CanvasWalker"/> hands them over.</summary>
public interface ICanvasElementPainter
{
    /// <summary>Draws an image with its colour multiplied by <paramref name="tint"/> (a button's look).</summary>
    void DrawImage(Image image, Color tint);

    /// <summary>Draws a text with its alpha multiplied by <paramref name="alpha"/> (dimmed inside a disabled button).</summary>
    void DrawText(Text text, float alpha);

    void DrawSlider(Slider slider, float alpha);

    /// <summary>Draws a text field's value (or placeholder) and, while it is focused, its caret; its background is the image beside it.</summary>
    void DrawTextField(TextField field, float alpha);

    /// <summary>Everything drawn until the matching <see cref="EndClip"/> shows only inside the scroll view's viewport.</summary>
    void BeginClip(ScrollView scroll);

    void EndClip();
}
