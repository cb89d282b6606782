using System.Diagnostics;
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Host.UI;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The frame loop of the window: follow focus (away pauses the game, back resumes it), go to full screen and back
/// on its keys, play the script's due lines, feed input, run one game frame, keep looping sounds going, draw (and write the screenshots the
/// script asked for). It ends when the window is closed, the run length is reached or a stop signal
/// arrives, and then remembers where the window is and pauses the game, whose save writes that too.
/// </summary>
public sealed class WindowLoop(GameApp game, FramePainter painter, DesktopAudioDevice audio, PauseHolds pause, IRunDriver? script, WindowPlacer placer)
{
    // The bars around the canvas areas: near black, so they read as no part of the game.
    private static readonly Color Letterbox = new(10, 12, 17, 255);

    private readonly PointerInput _pointer = new();
    private readonly FrameKeys _keys = new();
    private readonly Background _background = new(pause, game.SaveNow, audio.Mute);
    private bool _inForeground = true;
    private int _appliedFrameRate = -1;

    public void Run(RunLength length, StopSignal stop)
    {
        var sinceStart = Stopwatch.StartNew();
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !stop.IsRequested && !length.IsOver(frames, sinceStart.Elapsed, script?.Clock ?? 0, script?.Played ?? true))
        {
            ApplyFrameRate();
            FollowForeground();
            _keys.ReadWindow();
            if (placer.FollowKeys(_keys))
            {
                // The window changes under the pointer: a press in progress must not land as a click or a drag.
                _pointer.CancelPress();
            }

            script?.BeforeFrame();
            float width = Raylib.GetScreenWidth();
            float height = Raylib.GetScreenHeight();
            game.Engine.Scene.IsLandscape = Canvas.IsLandscape(width, height);
            if (!game.Engine.IsPaused)
            {
                _pointer.Feed(game.Engine.Input, width, height, _keys);
                game.Tick(Raylib.GetFrameTime());
            }

            audio.Update();
            Draw(width, height);
            script?.AfterFrame(Raylib.GetFrameTime());
            frames++;
        }

        placer.Remember();
        game.Pause();
    }

    private void ApplyFrameRate()
    {
        var frameRate = game.Engine.Time.TargetFrameRate;
        if (frameRate != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            _appliedFrameRate = frameRate;
        }
    }

    private void FollowForeground()
    {
        var inForeground = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (inForeground == _inForeground)
        {
            return;
        }

        _inForeground = inForeground;
        if (inForeground)
        {
            _pointer.CancelPress();
        }

        var prefs = game.Engine.Prefs;
        _background.Follow(inForeground, prefs.GetInt(StoreKeys.PauseInBackground) == 1, prefs.GetInt(StoreKeys.SoundInBackground) == 1);
    }

    private void Draw(float width, float height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        painter.Draw(game.Engine.Scene, width, height, ScreenUnits.PerPixel);
        WriteScreenshots();
        Raylib.EndDrawing();
    }

    private void WriteScreenshots()
    {
        if (script == null)
        {
            return;
        }

        for (var i = 0; i < script.ScreenshotsDue.Count; i++)
        {
            ScreenCapture.Save(script.ScreenshotsDue[i], game.Engine.Log);
        }
    }
}
