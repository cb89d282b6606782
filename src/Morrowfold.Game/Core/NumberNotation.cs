namespace Morrowfold.Game.Core;

/// <summary>How amounts of 1000 and more are written; the values are what the store keeps.</summary>
public enum NumberNotation
{
    /// <summary>The suffix table: 1.50K, 2.00M, 1.00T, ...</summary>
    Suffixes = 0,

    /// <summary>Three significant figures and the power of ten: 1.50e3, 1.23e54.</summary>
    Scientific = 1,

    /// <summary>The suffix form's figures, with the power of ten it stands for in place of the letters: 1.50e3, 123.00e51.</summary>
    Engineering = 2,
}
