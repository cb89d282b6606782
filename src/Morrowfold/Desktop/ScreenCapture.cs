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
        var image = FrameImage();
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

    // Every pixel drawn, counted by the frame buffer itself: the library's screen image counts by a window size it
    // scales, which under a display scale is not the frame buffer's.
    private static unsafe Image FrameImage()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        return new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
