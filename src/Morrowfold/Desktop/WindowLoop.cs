using System.Diagnostics;
using Morrowfold.Game.Core;
using Morrowfold.Host.UI;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Startup;
using Raylib_cs;
using Engine = Morrowfold.Host.Engine;

namespace Morrowfold.Desktop;

/// <summary>
/// The frame loop of the window. Drawing follows the display's refresh (or the drawing cap the settings choose);
/// the game's own frames run at their rate in between (<see cref="FrameCadence"/>), and bodies are drawn between
/// their physics steps, so motion is smooth on any monitor. Each drawn frame follows focus (away pauses the game or
/// plays on, as the settings say), goes to full screen and back on its keys, reads the input for the next game
/// frame, runs the game frames that are due (each after the script's due lines), keeps looping sounds going and
/// draws (writing the screenshots the script asked for). A game that asked for its saved game to be replaced is
/// swapped after its frame. It ends when the window is closed, the run length is
/// reached or a stop signal arrives, and then remembers where the window is and pauses the game, whose save
/// writes that too.
/// </summary>
public sealed class WindowLoop(LiveGame live, FramePainter painter, DesktopAudioDevice audio, PauseHolds pause, IRunDriver? script, WindowPlacer placer)
{
    // The bars around the canvas areas: near black, so they read as no part of the game.
    private static readonly Color Letterbox = new(10, 12, 17, 255);

    private readonly PointerInput _pointer = new();
    private readonly InputBuffer _input = new();
    private readonly FrameKeys _keys = new();
    private readonly FrameCadence _cadence = new();
    private readonly FramePacing _pacing = new();
    private readonly List<string> _screenshotsDue = [];
    private readonly Background _background = new(pause, live.SaveNow, audio.Mute);
    private bool _inForeground = true;
    private int _appliedDrawRate = -1;

    public void Run(RunLength length, StopSignal stop)
    {
        var sinceStart = Stopwatch.StartNew();
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !stop.IsRequested && !length.IsOver(frames, sinceStart.Elapsed, script?.Clock ?? 0, script?.Played ?? true))
        {
            ApplyDrawRate();
            FollowForeground();
            _keys.ReadWindow();
            if (placer.FollowKeys(_keys))
            {
                // The window changes under the pointer: a press in progress must not land as a click or a drag.
                _pointer.CancelPress();
            }

            float width = Raylib.GetScreenWidth();
            float height = Raylib.GetScreenHeight();
            Engine.Scene.IsLandscape = Canvas.IsLandscape(width, height);
            var realSeconds = Raylib.GetFrameTime();
            var ran = RunGameFrames(width, height, realSeconds);
            _pacing.Add(realSeconds, ran);
            frames += ran;
            audio.Update();
            Draw(width, height);
        }

        if (_pacing.Summary() is { } pacing)
        {
            Engine.Log.Info(pacing);
        }

        placer.Remember(Engine.Prefs);
        live.Pause();
    }

    private Engine Engine => live.Current.Engine;

    private double GameFrameSeconds => 1.0 / Math.Max(Engine.Time.TargetFrameRate, 1);

    // The game frames due since the last drawn frame, each given the input gathered for it; returns how many ran. A
    // paused game runs none, but the script's lines (a resume among them) still play and its clock moves by real time.
    private int RunGameFrames(float width, float height, float realSeconds)
    {
        _screenshotsDue.Clear();
        if (Engine.IsPaused)
        {
            PlayScript(realSeconds);
            return 0;
        }

        _pointer.Feed(_input, width, height, _keys);
        var interval = GameFrameSeconds;
        var due = _cadence.Due(realSeconds, interval);
        for (var ran = 0; ran < due; ran++)
        {
            if (script != null)
            {
                script.BeforeFrame();
                _screenshotsDue.AddRange(script.ScreenshotsDue);
                if (Engine.IsPaused)
                {
                    script.AfterFrame(realSeconds);
                    return ran;
                }
            }

            _input.HandTo(Engine.Input);
            live.Current.Tick(interval);
            if (live.SwapIfAsked())
            {
                // The new game starts on a drawn frame of its own, as at a start.
                script?.AfterFrame(interval);
                return ran + 1;
            }

            script?.AfterFrame(interval);
        }

        return due;
    }

    private void PlayScript(float realSeconds)
    {
        if (script == null)
        {
            return;
        }

        script.BeforeFrame();
        _screenshotsDue.AddRange(script.ScreenshotsDue);
        script.AfterFrame(realSeconds);
    }

    private void ApplyDrawRate()
    {
        var rate = DrawRate.Of(Engine.Prefs.GetInt(StoreKeys.DrawRateCap), Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (rate != _appliedDrawRate)
        {
            Raylib.SetTargetFPS(rate);
            _appliedDrawRate = rate;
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

        var prefs = Engine.Prefs;
        _background.Follow(inForeground, prefs.GetInt(StoreKeys.PauseInBackground) == 1, prefs.GetInt(StoreKeys.SoundInBackground) == 1);
    }

    private void Draw(float width, float height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        var drawTime = Engine.Time.DrawTime(_cadence.Progress(GameFrameSeconds));
        painter.Draw(Engine.Scene, width, height, ScreenUnits.PerPixel, drawTime);
        WriteScreenshots();
        Raylib.EndDrawing();
    }

    private void WriteScreenshots()
    {
        for (var i = 0; i < _screenshotsDue.Count; i++)
        {
            ScreenCapture.Save(_screenshotsDue[i], Engine.Log);
        }
    }
}
