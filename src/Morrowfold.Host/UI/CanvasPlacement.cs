namespace Morrowfold.Host.UI;

/// <summary>Where a screen-space canvas lays out in a landscape window; in a portrait one every canvas covers the column.</summary>
public enum CanvasPlacement
{
    /// <summary>Over the portrait column, the reference area.</summary>
    Column,

    /// <summary>In the room right of the column, as wide as the column, so the column stays in sight.</summary>
    Beside,

    /// <summary>Over the column and the room beside it, for what lies over both.</summary>
    Spanning,
}
