namespace Morrowfold.Host.UI;

/// <summary>
/// The shown, enabled outermost canvases of a scene as of the last <see cref="Collect"/>, split by where they
/// draw: world-space ones in listing order, screen-space ones in ascending <see cref="Canvas.SortingOrder"/>
/// (listing order among equals), which is also the order in which they lie over one another. A canvas inside
/// another belongs to the outer one. The lists are reused, so collecting allocates nothing once they have grown.
/// </summary>
public sealed class CanvasRoots
{

    /// <summary>The world-space outer canvases, in listing order; valid until the next <see cref="Collect"/>.</summary>
    public List<Canvas> World { get; } = [];

    /// <summary>The screen-space outer canvases, bottom first; valid until the next <see cref="Collect"/>.</summary>
    public List<Canvas> Screen { get; } = [];

    /// <summary>Refills <see cref="World"/> and <see cref="Screen"/> from the shown, enabled canvases of <paramref name="scene"/>.</summary>
    public void Collect(Scene scene)
    {
        World.Clear();
        Screen.Clear();
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Enabled && canvas.GameObject is { IsDestroyed: false, ActiveInHierarchy: true } && !HasCanvasAbove(canvas.GameObject))
            {
                (canvas.IsWorldSpace ? World : Screen).Add(canvas);
            }
        }

        // The scene keeps its canvases in the order they came; the lists follow the listing instead.
        SortBy(World, s_listingOrder);
        SortBy(Screen, s_listingOrder);
        SortBy(Screen, s_sortingOrder);
    }

    private static readonly Comparison<Canvas> s_listingOrder = static (a, b) => ListingOrder.Compare(a.Transform, b.Transform);
    private static readonly Comparison<Canvas> s_sortingOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    private static bool HasCanvasAbove(GameObject node)
    {
        for (var parent = node.Transform.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.GameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Insertion sort: stable, allocation-free, and quick for the handful of canvases a scene has.</summary>
    private static void SortBy(List<Canvas> canvases, Comparison<Canvas> comparison)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            var j = i - 1;
            while (j >= 0 && comparison(canvases[j], moving) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = moving;
        }
    }
}
