using System.Buffers.Binary;
using Morrowfold.Bundled;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The bundled font, rasterised once at a large size with mipmaps, so that text drawn at any scale stays
/// smooth. It holds printable ASCII, Latin-1 (German umlauts and ß), the common typographic marks and the superscript digits of powers of ten; any
/// other character is drawn as '?'.
/// </summary>
public sealed class UiFont : IGlyphMetrics, IDisposable
{
    public const int RasterSize = 96;

    private const int StandIn = '?';
    private const int TabSpaces = 4;

    // An sfnt file starts with its version, its table count and three search hints, then 16 bytes per table.
    private const int DirectoryHeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private static readonly uint[] SfntVersions = [0x00010000, 0x74727565 /* "true" */, 0x4F54544F /* "OTTO" */];

    private static readonly int[] Typographic = ['–', '—', '−', '‘', '’', '‚', '“', '”', '„', '•', '…', '€', '™', '⁰', '⁴', '⁵', '⁶', '⁷', '⁸', '⁹'];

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

    /// <summary>Loads the bundled font <paramref name="name"/> into the open window's graphics context; throws when the program holds none of that name or it is unusable.</summary>
    public static UiFont Load(string name = BundledFiles.Font) =>
        Load(name, BundledFiles.Read(name) ?? throw new InvalidDataException($"The font {name} could not be loaded: the program holds no such resource."));

    /// <summary>Loads the TrueType data <paramref name="data"/>, called <paramref name="name"/> in the message should it be unusable.</summary>
    internal static UiFont Load(string name, byte[] data)
    {
        if (!HasWholeTables(data))
        {
            throw new InvalidDataException($"The font {name} could not be loaded: it is not a whole TrueType font.");
        }

        var codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(".ttf", data, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.BaseSize != RasterSize)
        {
            throw new InvalidDataException($"The font {name} could not be loaded.");
        }

        PremultiplyAtlas(ref font);
        // Mipmaps keep small text from turning grainy when the large raster is shrunk.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font);
    }

    /// <summary>
    /// Whether <paramref name="data"/> starts like a TrueType or OpenType file whose every table lies inside it. The
    /// library's font reader trusts those offsets, so a cut or foreign file must not reach it.
    /// </summary>
    internal static bool HasWholeTables(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryHeaderBytes || Array.IndexOf(SfntVersions, BinaryPrimitives.ReadUInt32BigEndian(data)) < 0)
        {
            return false;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (data.Length < DirectoryHeaderBytes + (tables * TableRecordBytes))
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(DirectoryHeaderBytes + (i * TableRecordBytes), TableRecordBytes);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                return false;
            }
        }

        return true;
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
