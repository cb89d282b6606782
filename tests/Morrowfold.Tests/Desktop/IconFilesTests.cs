/*
 * Writes the icons into a temporary folder and checks the files, the printed paths and the exit
 * code, once with a free folder and once with a blocked one.
 */
using Morrowfold.Desktop;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Desktop;

public class IconFilesTests
{
    [Fact]
    public void WriteIconsLaysOutEverySizeAsAnIconThemeWantsIt()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();

        var exitCode = IconFiles.Write(folder.Path, output, new StringWriter());

        // The list is in the order the paths must be printed, smallest size first; 16 gives
        // hicolor/16x16/apps/morrowfold.png.
        string[] expected = [.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(size => Path.Combine(folder.Path, "hicolor", $"{size}x{size}", "apps", "morrowfold.png"))];
        Assert.Equal(ExitCodes.Ok, exitCode);
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.All(expected, path => Assert.True(File.Exists(path), path));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsOneLineAndExitCodeTwo()
    {
        using var folder = new TempFolder();
        // A file where the theme's folder must go.
        var blocked = folder.Write("hicolor", "");
        // With a file of that name in place, the folder hicolor cannot be created, whatever the
        // user's rights.
        var errors = new StringWriter();

        var exitCode = IconFiles.Write(folder.Path, new StringWriter(), errors);

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        // Only the start is compared, since the rest of the line may differ between systems.
        Assert.StartsWith($"The icons cannot be written to {folder.Path}: ", errors.ToString());
        Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The file in the way must survive the failure unchanged.
        Assert.Equal("", File.ReadAllText(blocked));
    }
}
