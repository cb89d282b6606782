using Morrowfold.Bundled;
using Morrowfold.Desktop;

namespace Morrowfold.Tests.Desktop;

/// <summary>
/// A font the program cannot use ends the start with one clear line, before the library's font reader, which
/// trusts the file's table offsets, is handed a cut or foreign file. None of these cases needs a window.
/// </summary>
public class UiFontTests
{
    private const string NotWhole = "The font test.ttf could not be loaded: it is not a whole TrueType font.";

    private static readonly byte[] s_font = BundledFiles.Read(BundledFiles.Font)!;

    public static TheoryData<string, string> UnusableData => new()
    {
        { "nothing", NotWhole },
        { "the licence text", NotWhole },
        { "the font cut after 4 KiB", NotWhole },
        { "the font's table directory alone", NotWhole },
        // A directory that holds no tables is whole, so it reaches the library, which finds no glyphs in it.
        { "a directory of no tables", "The font test.ttf could not be loaded." },
    };

    [Theory]
    [MemberData(nameof(UnusableData))]
    public void UnusableDataIsOneClearLine(string data, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => UiFont.Load("test.ttf", DataOf(data)));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void AFontTheProgramDoesNotHoldIsOneClearLine()
    {
        var error = Assert.Throws<InvalidDataException>(() => UiFont.Load("assets/fonts/Missing.ttf"));

        Assert.Equal("The font assets/fonts/Missing.ttf could not be loaded: the program holds no such resource.", error.Message);
    }

    [Fact]
    public void TheBundledFontIsWhole() => Assert.True(UiFont.HasWholeTables(s_font));

    private static byte[] DataOf(string name) => name switch
    {
        "nothing" => [],
        "the licence text" => BundledFiles.Read(BundledFiles.FontLicense)!,
        "the font cut after 4 KiB" => s_font[..4096],
        "the font's table directory alone" => s_font[..(12 + (16 * ((s_font[4] << 8) | s_font[5])))],
        "a directory of no tables" => [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
