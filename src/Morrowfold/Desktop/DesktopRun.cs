using Morrowfold.Game;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Platform;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>The game in a resizable portrait window.</summary>
public static class DesktopRun
{
    public const string Title = "Morrowfold";

    /// <summary>The library's own messages that reach stderr: warnings and worse.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    /// <summary>
    /// Opens the window at <paramref name="size"/> and the sound device, then builds the game with <paramref name="createGame"/> (so it
    /// can use the graphics context), handing it the sound device, and runs it, with the input of the driver
    /// <paramref name="drive"/> makes (a script or the monkey) if there is one. Returns the exit code; failures are
    /// logged in one line.
    /// </summary>
    public static int Run(WindowSize size, Func<IAudioDevice, GameApp> createGame, RunLength length, Func<GameApp, PauseHolds, IRunDriver?> drive, StopSignal stop, ILog log)
    {
        using var display = DisplayProbe.Open(out var problem);
        if (display == null)
        {
            log.Error(problem);
            return ExitCodes.CannotStart;
        }

        // The library's own chatter stays out of the game's stderr unless something goes wrong.
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        // High-DPI: the window is as large as the system's scale asks, the game lays out in its logical pixels and
        // draws into every real one, so text and shapes stay sharp.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened; --headless runs without one.");
            return ExitCodes.CannotStart;
        }

        try
        {
            SetSmallestSize();
            // Escape is the game's back key, not a way to quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            using var font = TryLoadFont(log);
            if (font == null)
            {
                return ExitCodes.Failure;
            }

            using var audio = DesktopAudioDevice.Open(log);
            using var textures = new SpriteTextures();
            var game = createGame(audio);
            var pause = new PauseHolds(game.Pause, game.Resume);
            var player = drive(game, pause);
            new WindowLoop(game, new FramePainter(font, textures), audio, pause, player).Run(length, stop);
            return ExitCodes.Ok;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The limit is in the system's window units: real pixels under a display scale, except on macOS, whose units
    // are the logical points the game lays out in.
    private static void SetSmallestSize()
    {
        var scale = OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().X;
        Raylib.SetWindowMinSize((int)MathF.Ceiling(WindowSize.Smallest.Width * scale), (int)MathF.Ceiling(WindowSize.Smallest.Height * scale));
    }

    private static UiFont? TryLoadFont(ILog log)
    {
        try
        {
            return UiFont.Load(UiFont.DefaultPath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidDataException)
        {
            log.Error(ex.Message);
            return null;
        }
    }
}
