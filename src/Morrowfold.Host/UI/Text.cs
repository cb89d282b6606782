using System.Diagnostics.CodeAnalysis;

namespace Morrowfold.Host.UI;

/// <summary>A text control drawn inside its object's <see cref="UIRect"/>, in the bundled font.</summary>
public sealed class Text : Component
{
    private string _content = "";

    /// <summary>
    /// The text shown, kept exactly as given: "\n" breaks lines, and leading or trailing blanks and empty lines
    /// stay. Null counts as empty. Setting it on a hidden object shows when it is shown.
    /// </summary>
    [AllowNull]
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>The colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the block of lines sits in the rectangle and how each line is aligned; centred unless set.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;
}
