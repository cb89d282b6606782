namespace Morrowfold.Game.Core;

/// <summary>The nine shape kinds by shape index: the spawner index, the pool ID and every per-shape array's index.</summary>
public static class ShapeKinds
{
    /// <summary>The kind name of each shape, by shape index.</summary>
    public static readonly IReadOnlyList<string> Names = ["ball", "square", "plus", "hexagon", "triangle", "kite", "pie", "recttri", "star"];

    /// <summary>The shape index of <paramref name="grvObjType"/>, or −1 for a name that is no shape.</summary>
    public static int IndexOf(string grvObjType)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], grvObjType, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
