using Morrowfold.Host.Platform;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Writes what the window shows to a PNG file anywhere (the library's own screenshot call only writes beside
/// the program). A file that cannot be written is a warning; the run goes on.
/// </summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the frame being drawn to <paramref name="path"/>, creating its folder if missing. Call it after the
    /// frame's drawing and before <c>EndDrawing</c>, while the frame is still in the back buffer.
    /// </summary>
    public static void Save(string path, ILog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"script: screenshot {path} cannot be written: {ex.Message}");
            return;
        }

        // Draws still queued in the batch are not on screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                log.Info($"script: screenshot written to {path}");
            }
            else
            {
                log.Warning($"script: screenshot {path} cannot be written");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
