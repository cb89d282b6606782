namespace Morrowfold.Desktop;

/// <summary>Horizontal metrics of a font, in pixels of its base size.</summary>
public interface IGlyphMetrics
{
    /// <summary>The height of one line at the base size.</summary>
    float BaseSize { get; }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>; a missing glyph measures like its stand-in.</summary>
    float Advance(int codepoint);
}
