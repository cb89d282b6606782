using System.Numerics;
using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>
/// One shape in flight, stored by the full save under its <see cref="ID"/> and put back at the next start.
/// Property order is element order.
/// </summary>
public class GrvObjectsGameStates
{
    public GrvObjectsGameStates()
    {
    }

    public GrvObjectsGameStates(string id, string category, double worth, Vector3 position, Color color)
    {
        ID = id;
        Category = category;
        Worth = worth;
        Position = new RecordVector3(position);
        Color = color;
    }

    /// <summary>The store key of the record: <see cref="StoreKeys.GrvObjectState"/> of its index.</summary>
    public string? ID { get; set; }

    /// <summary>The shape's kind, one of <see cref="Objects.ShapeKinds.Names"/>.</summary>
    public string? Category { get; set; }

    /// <summary>What the shape pays at its next zone.</summary>
    public double Worth { get; set; }

    /// <summary>World position.</summary>
    public RecordVector3 Position { get; set; }

    /// <summary>The tint of the shape's sprite.</summary>
    public Color Color { get; set; }
}
