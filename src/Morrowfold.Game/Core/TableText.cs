using System.Globalization;

namespace Morrowfold.Game.Core;

/// <summary>
/// The text form of a start table's cells, as the tables have always been written: digits with "." as the
/// decimal point on every device, and the shortest text that reads back as the same number.
/// </summary>
public static class TableText
{
    /// <summary>An integer cell.</summary>
    public static string Cell(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A decimal cell.</summary>
    public static string Cell(float value) => value.ToString(CultureInfo.InvariantCulture);
}
