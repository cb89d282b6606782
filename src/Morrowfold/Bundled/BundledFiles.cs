namespace Morrowfold.Bundled;

/// <summary>
/// The files of the repository's <c>assets/</c> folder, built into the program as resources named by their path
/// there (<c>assets/fonts/DejaVuSans.ttf</c>), so that the published game is one file and reads nothing beside it.
/// </summary>
public static class BundledFiles
{
    /// <summary>The font every text is drawn in.</summary>
    public const string Font = "assets/fonts/DejaVuSans.ttf";

    /// <summary>The licence of <see cref="Font"/>, which must travel with it.</summary>
    public const string FontLicense = "assets/fonts/LICENSE.DejaVu.txt";

    /// <summary>The names of every bundled file.</summary>
    public static IEnumerable<string> Names =>
        typeof(BundledFiles).Assembly.GetManifestResourceNames().Where(name => name.StartsWith("assets/", StringComparison.Ordinal));

    /// <summary>The bytes of the bundled file <paramref name="name"/>, or null when the program holds none of that name.</summary>
    public static byte[]? Read(string name)
    {
        using var stream = typeof(BundledFiles).Assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
