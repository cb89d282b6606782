namespace Morrowfold.Host.UI;

/// <summary>A text control drawn inside its object's <see cref="UIRect"/>, in the bundled font.</summary>
public sealed class Text : Component
{
    /// <summary>The text shown; "\n" breaks lines. Setting it on a hidden object shows when it is shown.</summary>
    public string Content { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;
}
