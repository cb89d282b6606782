using Morrowfold.Game;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Startup;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>The game in a resizable portrait window.</summary>
public static class DesktopRun
{
    public const string Title = "Morrowfold";

    /// <summary>The library's own messages that reach stderr: warnings and worse.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    /// <summary>
    /// Opens the window where it was last time (<paramref name="size"/>, when given, wins over the remembered size) and the sound device, then builds the game with <paramref name="createGame"/> (so it
    /// can use the graphics context), handing it the sound device, and runs it, with the input of the driver
    /// <paramref name="drive"/> makes (a script or the monkey) if there is one. Returns the exit code; failures are
    /// logged in one line.
    /// </summary>
    public static int Run(WindowSize? size, PrefVault prefs, Func<IAudioDevice, LiveGame> createGame, RunLength length, Func<GameApp, PauseHolds, IRunDriver?> drive, StopSignal stop, ILog log)
    {
        using var display = DisplayProbe.Open(out var problem);
        if (display == null)
        {
            log.Error(problem);
            return ExitCodes.CannotStart;
        }

        // The library's own chatter stays out of the game's stderr unless something goes wrong.
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        var placer = new WindowPlacer(prefs, log, size);
        // Hidden until it is in its place and at its scaled size, so it does not jump there in view.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | ScreenUnits.HighDpiFlag);
        Raylib.InitWindow(placer.OpeningSize.Width, placer.OpeningSize.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened; --headless runs without one.");
            return ExitCodes.CannotStart;
        }

        try
        {
            WindowIcon.Show();
            SetSmallestSize();
            placer.Place();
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
            var player = drive(game.Current, pause);
            new WindowLoop(game, new FramePainter(font, textures), audio, pause, player, placer).Run(length, stop);
            return ExitCodes.Ok;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void SetSmallestSize()
    {
        var perPixel = ScreenUnits.PerPixel;
        Raylib.SetWindowMinSize(ScreenUnits.ToUnits(WindowSize.Smallest.Width, perPixel), ScreenUnits.ToUnits(WindowSize.Smallest.Height, perPixel));
    }

    private static UiFont? TryLoadFont(ILog log)
    {
        try
        {
            return UiFont.Load();
        }
        catch (InvalidDataException ex)
        {
            log.Error(ex.Message);
            return null;
        }
    }
}
