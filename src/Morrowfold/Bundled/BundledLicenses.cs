using System.Text;

namespace Morrowfold.Bundled;

/// <summary>
/// <c>--licenses</c>: the licence texts of what the program carries inside it, printed as they were committed,
/// each under a line naming what it covers.
/// </summary>
public static class BundledLicenses
{
    private static readonly (string Covers, string Name)[] Texts =
    [
        ("DejaVu Sans, the font of every text", BundledFiles.FontLicense),
    ];

    /// <summary>Writes every licence text to <paramref name="output"/>; returns the exit code.</summary>
    public static int Print(TextWriter output, TextWriter errors)
    {
        foreach (var (covers, name) in Texts)
        {
            if (BundledFiles.Read(name) is not { } text)
            {
                errors.WriteLine($"The licence text {name} is missing from the program.");
                return ExitCodes.Failure;
            }

            output.WriteLine($"== {covers} ({name}) ==");
            output.WriteLine();
            output.Write(Encoding.UTF8.GetString(text));
        }

        return ExitCodes.Ok;
    }
}
