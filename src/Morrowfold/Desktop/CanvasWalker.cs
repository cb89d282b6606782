using Morrowfold.Host;
using Morrowfold.Host.UI;
using Image = Morrowfold.Host.UI.Image;

namespace Morrowfold.Desktop;

/// <summary>
/// Visits the enabled images, texts, sliders and text fields under a canvas in listing order (each object's components in the
/// order added, then its children depth-first), so that later controls cover earlier ones: a panel's own image
/// lies under the texts placed on it. Hidden objects and everything below them are skipped. An image on a
/// button's object gets the button's current tint; below a disabled button everything is drawn with the
/// disabled tint's alpha. The children of a scroll view are clipped to its viewport.
/// </summary>
public static class CanvasWalker
{
    public static void Visit<TPainter>(GameObject node, TPainter painter) where TPainter : ICanvasElementPainter =>
        Visit(node, painter, 1f);

    private static void Visit<TPainter>(GameObject node, TPainter painter, float alpha) where TPainter : ICanvasElementPainter
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var button = node.GetComponent<Button>() is { Enabled: true } enabled ? enabled : null;
        var imageTint = button?.CurrentTint ?? Color.White;
        imageTint.A *= alpha;
        var alphaBelow = button is { Interactable: false } ? alpha * button.DisabledTint.A : alpha;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    painter.DrawImage(image, imageTint);
                    break;
                case Text { Enabled: true } text:
                    painter.DrawText(text, alphaBelow);
                    break;
                case Slider { Enabled: true } slider:
                    painter.DrawSlider(slider, alphaBelow);
                    break;
                case TextField { Enabled: true } field:
                    painter.DrawTextField(field, alphaBelow);
                    break;
            }
        }

        var scroll = node.GetComponent<ScrollView>();
        if (scroll != null)
        {
            painter.BeginClip(scroll);
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, painter, alphaBelow);
        }

        if (scroll != null)
        {
            painter.EndClip();
        }
    }
}
