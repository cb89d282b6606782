namespace Morrowfold.Host;

/// <summary>
/// The order in which a walk of the scene meets objects: the top objects in turn, each before its children, the
/// children in turn. Compares two objects of one scene without listing any others.
/// </summary>
internal static class ListingOrder
{
    /// <summary>Negative when <paramref name="a"/> comes first, positive when <paramref name="b"/> does, 0 for the same object.</summary>
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var upA = a;
        var upB = b;
        for (; depthA > depthB; depthA--)
        {
            upA = upA.Parent!;
        }

        for (; depthB > depthA; depthB--)
        {
            upB = upB.Parent!;
        }

        // One lies under the other: the parent comes first.
        if (upA == upB)
        {
            return a == upA ? -1 : 1;
        }

        while (upA.Parent != upB.Parent)
        {
            upA = upA.Parent!;
            upB = upB.Parent!;
        }

        return upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex());
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
