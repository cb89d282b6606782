using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Desktop;

/// <summary>
/// Visits the enabled images and texts under a canvas in listing order (each object's components in the
/// order added, then its children depth-first), so that later controls cover earlier ones: a panel's own
/// image lies under the texts placed on it. Hidden objects and everything below them are skipped.
/// </summary>
public static class CanvasWalker
{
    public static void Visit<TPainter>(GameObject node, TPainter painter) where TPainter : ICanvasElementPainter
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    painter.DrawImage(image);
                    break;
                case Text { Enabled: true } text:
                    painter.DrawText(text);
                    break;
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, painter);
        }
    }
}
