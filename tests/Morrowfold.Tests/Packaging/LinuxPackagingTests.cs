using Morrowfold.Desktop;
using Raylib_cs;

namespace Morrowfold.Tests.Packaging;

/// <summary>The committed files of <c>packaging/linux</c>: the desktop entry, and the icons, which must be what the game draws.</summary>
public class LinuxPackagingTests
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "packaging", "linux");

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    public void EachHicolorSizeIsARoundedSquareCommittedExactlyAsTheGameDrawsIt(int size)
    {
        var icon = WindowIcon.Build(size);
        try
        {
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, Raylib.GetImageColor(icon, 0, 0).A);
            Assert.Equal(255, Raylib.GetImageColor(icon, size / 2, size / 2).A);
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }

        var committed = File.ReadAllBytes(IconFiles.PathOf(Path.Combine(s_folder, "icons"), size));
        Assert.True(committed.AsSpan().SequenceEqual(IconFiles.Png(size)), $"The committed {size}x{size} icon is not what the game draws; packaging/linux/write-icons.sh writes it anew.");
    }

    [Fact]
    public void TheDesktopEntryStartsTheGameInItsWindowWithItsIconAmongTheGames()
    {
        var lines = File.ReadAllLines(Path.Combine(s_folder, "morrowfold.desktop"));
        // A key given twice would throw here, which is as wrong in the file.
        var keys = lines.Skip(1).Where(line => line.Contains('=')).Select(line => line.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Equal(("Application", "Morrowfold", "morrowfold", "false"), (keys["Type"], keys["Name"], keys["Exec"], keys["Terminal"]));
        Assert.Equal(IconFiles.Name, keys["Icon"]);
        Assert.NotEmpty(keys["Comment"]);
        Assert.EndsWith(";", keys["Categories"]);
        Assert.Contains("Game", keys["Categories"].Split(';'));
        // The window library names the window's class after its title; docks match the entry by it.
        Assert.Equal(DesktopRun.Title, keys["StartupWMClass"]);
    }
}
