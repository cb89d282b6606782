using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The bundled font, rasterised once at a large size with mipmaps, so that text drawn at any scale stays
/// smooth. It holds printable ASCII, Latin-1 (German umlauts and ß) and the common typographic marks; any
/// other character is drawn as '?'.
/// </summary>
public sealed class UiFont : IGlyphMetrics, IDisposable
{
    public const int RasterSize = 96;

    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";

    private const int StandIn = '?';
    private const int TabSpaces = 4;

    private static readonly int[] Typographic = ['–', '—', '−', '‘', '’', '‚', '“', '”', '„', '•', '…', '€', '™'];

    private readonly Dictionary<int, float> _advances = [];
    private readonly float _standInAdvance;

    private UiFont(Font font)
    {
        Font = font;
        ReadAdvances(font, _advances);
        _standInAdvance = _advances.GetValueOrDefault(StandIn, RasterSize / 2f);
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>The font file beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>Loads the font into the open window's graphics context; throws when the file is missing or unusable.</summary>
    public static UiFont Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font file {path} is missing.", path);
        }

        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.BaseSize != RasterSize)
        {
            throw new InvalidDataException($"The font file {path} could not be loaded.");
        }

        PremultiplyAtlas(ref font);
        // Mipmaps keep small text from turning grainy when the large raster is shrunk.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font);
    }

    // A tab, as in the event label's "for:\t 1.4", is a gap of four spaces; the font has no glyph for it.
    public float Advance(int codepoint) =>
        codepoint == '\t' ? TabSpaces * Advance(' ') : _advances.TryGetValue(codepoint, out var advance) ? advance : _standInAdvance;

    public void Dispose() => Raylib.UnloadFont(Font);

    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(Typographic);
        return [.. codepoints];
    }

    /// <summary>The window draws with premultiplied alpha, so the glyph atlas must be premultiplied like every other texture.</summary>
    private static void PremultiplyAtlas(ref Font font)
    {
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref atlas);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
    }

    private static unsafe void ReadAdvances(Font font, Dictionary<int, float> advances)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // Like the library's own text drawing: a glyph without an advance moves by its width.
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
    }
}
