using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Shop;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Platform;
using Morrowfold.Platform;

namespace Morrowfold.Scripting;

/// <summary>
/// Plays a script into a running game. Before each frame, <see cref="BeforeFrame"/> applies every line whose time
/// the script clock has reached; after it, <see cref="AfterFrame"/> moves the clock on through pauses. A tap takes
/// two frames (finger down, then up at the same point), and later lines wait for it, so the UI sees a real tap. A
/// drag goes down on one frame, moves a step on each frame until its time is up and it has reached its end point,
/// then lifts there on the next; later lines wait for it too.
/// </summary>
public sealed class ScriptPlayer : IRunDriver
{
    private const int ScriptFinger = 0;

    private readonly Script _script;
    private Engine _engine;
    private readonly PauseHolds _pause;
    private readonly bool _hasWindow;
    private readonly List<string> _screenshotsDue = [];
    private int _next;
    private double _lastGameTime;
    private ScriptLine? _fingerDown;
    private ScriptLine? _drag;
    private double _dragStart;
    private Vector2 _dragAt;

    /// <param name="script">The lines to play.</param>
    /// <param name="engine">The game's engine: its input, time, UI and log.</param>
    /// <param name="pause">Where pause and resume lines hold and lift the game's pause.</param>
    /// <param name="hasWindow">Whether screenshots can be taken; without a window they are skipped with a warning.</param>
    public ScriptPlayer(Script script, Engine engine, PauseHolds pause, bool hasWindow)
    {
        _script = script;
        _engine = engine;
        _pause = pause;
        _hasWindow = hasWindow;
        _lastGameTime = engine.Time.Time;
    }

    /// <summary>Plays on into <paramref name="engine"/>, the game that replaced the one the lines played into so far.</summary>
    public void Follow(Engine engine)
    {
        _engine = engine;
        _lastGameTime = engine.Time.Time;
    }

    /// <summary>
    /// Script time: the game time the frames have added, except that a frame in which the game stood still
    /// (paused, or its time scale at 0) adds its real time, so the lines after a pause line (a resume above
    /// all) still come due.
    /// </summary>
    public double Clock { get; private set; }

    /// <summary>Full paths of the screenshots this frame asks for: the window writes them once the frame is drawn.</summary>
    public IReadOnlyList<string> ScreenshotsDue => _screenshotsDue;

    /// <summary>Whether every line has been applied, a tap's lift and a drag's end included.</summary>
    public bool Played => _next >= _script.Lines.Count && _fingerDown == null && _drag == null;

    /// <summary>Applies the lines that are due before the next frame runs.</summary>
    public void BeforeFrame()
    {
        _screenshotsDue.Clear();
        if (_fingerDown is { } tap)
        {
            // The lift waits for a running frame, so a pause cannot leave the game a stale touch.
            if (!_engine.IsPaused)
            {
                _engine.Input.AddTouch(new Touch(ScriptFinger, TouchPhase.Ended, tap.Point, default));
                _fingerDown = null;
            }

            return;
        }

        if (_drag is { } drag)
        {
            if (!_engine.IsPaused)
            {
                ContinueDrag(drag);
            }

            return;
        }

        while (_next < _script.Lines.Count && Script.HasReached(Clock, _script.Lines[_next].Seconds))
        {
            var line = _script.Lines[_next++];
            Apply(line);
            if (_fingerDown != null || _drag != null)
            {
                return;
            }
        }
    }

    /// <summary>Moves the script clock on by the frame that just ran, which took <paramref name="realSeconds"/>.</summary>
    public void AfterFrame(double realSeconds)
    {
        var gameSeconds = _engine.Time.Time - _lastGameTime;
        _lastGameTime = _engine.Time.Time;
        if (gameSeconds > 0)
        {
            Clock += gameSeconds;
        }
        else if (double.IsFinite(realSeconds) && realSeconds > 0)
        {
            Clock += realSeconds;
        }
    }

    private void Apply(ScriptLine line)
    {
        switch (line.Action)
        {
            case ScriptAction.Pause:
                _pause.Scripted = true;
                break;
            case ScriptAction.Resume:
                _pause.Scripted = false;
                break;
            case ScriptAction.Screenshot:
                Screenshot(line.Argument);
                break;
            default:
                ApplyInput(line);
                break;
        }
    }

    private void ApplyInput(ScriptLine line)
    {
        // A player cannot touch a game that is in the background; the input would reach it late, all at once.
        if (_engine.IsPaused)
        {
            _engine.Log.Warning($"script: {Describe(line)} while the game is paused; skipped");
            return;
        }

        switch (line.Action)
        {
            case ScriptAction.Tap:
                _engine.Input.AddTouch(new Touch(ScriptFinger, TouchPhase.Began, line.Point, default));
                _fingerDown = line;
                break;
            case ScriptAction.Drag:
                _engine.Input.AddTouch(new Touch(ScriptFinger, TouchPhase.Began, line.Point, default));
                _drag = line;
                _dragStart = Clock;
                _dragAt = line.Point;
                break;
            case ScriptAction.Wheel:
                _engine.Input.AddWheel(line.WheelNotches);
                break;
            case ScriptAction.Click:
                Click(line.Argument);
                break;
            case ScriptAction.EscapeKey:
                _engine.Input.PressBack();
                break;
            case ScriptAction.SpaceKey:
                _engine.Input.PressSpace();
                break;
            case ScriptAction.Key:
                _engine.Input.PressKey(line.Key.Key, line.Key.Modifiers);
                break;
            case ScriptAction.Type:
                _engine.Input.AddTyped(line.Argument);
                break;
            case ScriptAction.Drop:
                _engine.Input.AddDroppedFile(line.Argument);
                break;
            case ScriptAction.Trial:
                RequestTrial(line.Argument);
                break;
        }
    }

    private void RequestTrial(string entry)
    {
        if (ShopTrials.Instance is not { } trials)
        {
            _engine.Log.Warning($"script: trial {entry}: the game has no shop to try it in");
            return;
        }

        trials.Request(int.Parse(entry, CultureInfo.InvariantCulture));
    }

    private void ContinueDrag(ScriptLine drag)
    {
        if (_dragAt == drag.EndPoint && Clock - _dragStart >= drag.Duration)
        {
            _engine.Input.AddTouch(new Touch(ScriptFinger, TouchPhase.Ended, drag.EndPoint, default));
            _drag = null;
            return;
        }

        var share = drag.Duration > 0 ? Math.Min(1.0, (Clock - _dragStart) / drag.Duration) : 1.0;
        var at = Vector2.Lerp(drag.Point, drag.EndPoint, (float)share);
        var phase = at == _dragAt ? TouchPhase.Stationary : TouchPhase.Moved;
        _engine.Input.AddTouch(new Touch(ScriptFinger, phase, at, at - _dragAt));
        _dragAt = at;
    }

    private void Click(string name)
    {
        if (!_engine.UI.ClickButton(name) && !_engine.UI.FocusField(name))
        {
            _engine.Log.Warning($"script: no shown, interactable button or text field named {LogText.Quote(name)}");
        }
    }

    private void Screenshot(string path)
    {
        if (_hasWindow)
        {
            _screenshotsDue.Add(path);
        }
        else
        {
            _engine.Log.Warning($"script: screenshot {LogText.Quote(path)} needs a window; skipped");
        }
    }

    private static string Describe(ScriptLine line) => line.Action switch
    {
        ScriptAction.Tap => string.Create(CultureInfo.InvariantCulture, $"tap {line.Point.X} {line.Point.Y}"),
        ScriptAction.Drag => string.Create(
            CultureInfo.InvariantCulture, $"drag {line.Point.X} {line.Point.Y} {line.EndPoint.X} {line.EndPoint.Y} {line.Duration}"),
        ScriptAction.Wheel => string.Create(CultureInfo.InvariantCulture, $"wheel {line.WheelNotches}"),
        ScriptAction.Click => $"click {LogText.Quote(line.Argument)}",
        ScriptAction.EscapeKey => "key escape",
        ScriptAction.Key => "key " + KeyNames.Describe(line.Key),
        ScriptAction.Type => $"type {LogText.Quote(line.Argument)}",
        ScriptAction.Drop => $"drop {LogText.Quote(line.Argument)}",
        ScriptAction.Trial => $"trial {line.Argument}",
        _ => "key space",
    };
}
