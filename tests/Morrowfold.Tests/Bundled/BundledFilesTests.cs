/*
 * Checks that the resources built into the program match the committed assets, which are read from
 * committed-assets beside the test binaries, and that the licence print-out quotes the committed
 * text exactly.
 */
using Morrowfold.Bundled;

namespace Morrowfold.Tests.Bundled;

/// <summary>The program carries the committed <c>assets/</c> folder inside it, so one published file is the whole game.</summary>
public class BundledFilesTests
{
    private static readonly string s_committed = Path.Combine(AppContext.BaseDirectory, "committed-assets");

    [Fact]
    public void EveryCommittedAssetIsBundledByteForByteUnderItsPathWithForwardSlashes()
    {
        // Keys take the bundled form: on Windows, fonts\LICENSE.DejaVu.txt becomes
        // assets/fonts/LICENSE.DejaVu.txt.
        var committed = Directory.GetFiles(s_committed, "*", SearchOption.AllDirectories)
            .ToDictionary(path => "assets/" + Path.GetRelativePath(s_committed, path).Replace('\\', '/'), File.ReadAllBytes);

        // Both lists are sorted because neither source promises an order; comparing whole lists
        // catches a surplus bundled file as well as a missing one.
        Assert.Equal(committed.Keys.Order(), BundledFiles.Names.Order());
        Assert.All(committed, file => Assert.True(BundledFiles.Read(file.Key).AsSpan().SequenceEqual(file.Value), $"{file.Key} differs from the committed file"));
        Assert.Contains(BundledFiles.Font, committed.Keys);
        Assert.Contains(BundledFiles.FontLicense, committed.Keys);
    }

    [Fact]
    public void LicensesPrintsTheFontsLicenceWordForWordUnderWhatItCovers()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        var exitCode = BundledLicenses.Print(output, errors);

        var licence = File.ReadAllText(Path.Combine(s_committed, "fonts", "LICENSE.DejaVu.txt"));
        Assert.Equal((ExitCodes.Ok, ""), (exitCode, errors.ToString()));
        // The licence comes last with nothing after it, so even an added line end fails.
        Assert.Equal($"== DejaVu Sans, the font of every text (assets/fonts/LICENSE.DejaVu.txt) =={Environment.NewLine}{Environment.NewLine}{licence}", output.ToString());
    }
}
