using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// <c>--write-icons</c>: the <see cref="WindowIcon"/> as PNG files laid out as an icon theme wants them,
/// <c>DIR/hicolor/NxN/apps/morrowfold.png</c> for each of <see cref="WindowIcon.Sizes"/>, so that DIR can be
/// <c>~/.local/share/icons</c> itself. Errors are one line on the error writer.
/// </summary>
public static class IconFiles
{
    /// <summary>The icon's name, as a desktop entry's <c>Icon=</c> key gives it.</summary>
    public const string Name = "morrowfold";

    /// <summary>Where the icon of <paramref name="size"/> pixels goes under the theme folder <paramref name="baseFolder"/>.</summary>
    public static string PathOf(string baseFolder, int size) =>
        Path.Combine(baseFolder, "hicolor", $"{size}x{size}", "apps", Name + ".png");

    /// <summary>Writes every size under <paramref name="baseFolder"/>, naming each file on <paramref name="output"/>; returns the exit code.</summary>
    public static int Write(string baseFolder, TextWriter output, TextWriter errors)
    {
        foreach (var size in WindowIcon.Sizes)
        {
            var path = PathOf(baseFolder, size);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, Png(size));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"The icons cannot be written to {baseFolder}: {ex.Message}");
                return ExitCodes.CannotStart;
            }

            output.WriteLine(path);
        }

        return ExitCodes.Ok;
    }

    /// <summary>The icon of <paramref name="size"/> pixels as the bytes of a PNG file.</summary>
    public static unsafe byte[] Png(int size)
    {
        var icon = WindowIcon.Build(size);
        try
        {
            var length = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(icon, (sbyte*)type, &length);
                try
                {
                    return data == null ? throw new InvalidOperationException("The icon could not be encoded as PNG.") : new ReadOnlySpan<byte>(data, length).ToArray();
                }
                finally
                {
                    Raylib.MemFree(data);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }
    }
}
