using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;
using Morrowfold.Platform;
using Morrowfold.Scripting;

namespace Morrowfold.Monkey;

/// <summary>
/// A player with no patience: several moves a second of game time, each drawn at random from its seed. It taps,
/// clicks shown buttons of every panel, drags, wheels, presses Escape and space, leaves and comes back, and
/// moves the wall clock ahead and back. A tap or a drag takes a frame per touch, and the next move waits for it.
/// After every move <see cref="MonkeyWatch"/> checks the game; once a minute it reports.
/// </summary>
public sealed class MonkeyPlayer : IRunDriver
{
    private const int Finger = 0;
    private const double ShortestGap = 0.1;
    private const double LongestGap = 0.5;
    private const int DragSteps = 6;

    private static readonly (MonkeyMove Move, int Weight)[] s_moves =
    [
        (MonkeyMove.Tap, 30),
        (MonkeyMove.Click, 40),
        (MonkeyMove.Drag, 8),
        (MonkeyMove.Wheel, 5),
        (MonkeyMove.Escape, 6),
        (MonkeyMove.Space, 4),
        (MonkeyMove.Pause, 2),
        (MonkeyMove.Away, 2),
        (MonkeyMove.ClockBack, 1),
    ];

    private static readonly int s_totalWeight = TotalWeight();

    private readonly Engine _engine;
    private readonly PauseHolds _pause;
    private readonly JumpingWallClock _clock;
    private readonly Random _random;
    private readonly MonkeyWatch _watch;
    private readonly PanelShots? _shots;
    private readonly List<Button> _buttons = [];
    private readonly Queue<Touch> _touches = new();
    private double _lastGameTime;
    private double _nextMoveAt;
    private double? _resumeAt;

    /// <param name="engine">The game's engine: its input, UI, scene and log.</param>
    /// <param name="pause">Where leaving and coming back hold and lift the game's pause.</param>
    /// <param name="clock">The game's wall clock, which the monkey moves.</param>
    /// <param name="seed">The seed of the monkey's own moves.</param>
    /// <param name="watch">What checks the game after every move and reports once a minute.</param>
    /// <param name="shots">Screenshots of each panel the monkey opens, in a window; null without one.</param>
    public MonkeyPlayer(Engine engine, PauseHolds pause, JumpingWallClock clock, int seed, MonkeyWatch watch, PanelShots? shots)
    {
        _engine = engine;
        _pause = pause;
        _clock = clock;
        _random = new Random(seed);
        _watch = watch;
        _shots = shots;
        _lastGameTime = engine.Time.Time;
    }

    public double Clock { get; private set; }

    public IReadOnlyList<string> ScreenshotsDue => _shots?.Due ?? [];

    // The monkey has no last move: its run ends by its length alone.
    public bool Played => true;

    public void BeforeFrame()
    {
        _shots?.BeforeFrame(Clock);
        if (_resumeAt is { } resumeAt)
        {
            if (Clock >= resumeAt)
            {
                _resumeAt = null;
                _pause.Scripted = false;
                _watch.Moved("back in the game");
            }

            return;
        }

        // A player cannot touch a game that is in the background.
        if (_engine.IsPaused)
        {
            return;
        }

        if (_touches.Count > 0)
        {
            _engine.Input.AddTouch(_touches.Dequeue());
            if (_touches.Count == 0)
            {
                _watch.Check();
            }

            return;
        }

        if (Clock >= _nextMoveAt)
        {
            _nextMoveAt = Clock + ShortestGap + (_random.NextDouble() * (LongestGap - ShortestGap));
            Make(Draw());
        }
    }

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

        _watch.AfterFrame(Clock);
    }

    private static int TotalWeight()
    {
        var total = 0;
        foreach (var (_, weight) in s_moves)
        {
            total += weight;
        }

        return total;
    }

    private MonkeyMove Draw()
    {
        var pick = _random.Next(s_totalWeight);
        foreach (var (move, weight) in s_moves)
        {
            if (pick < weight)
            {
                return move;
            }

            pick -= weight;
        }

        return MonkeyMove.Tap;
    }

    private void Make(MonkeyMove move)
    {
        switch (move)
        {
            case MonkeyMove.Tap:
                Tap();
                break;
            case MonkeyMove.Click:
                Click();
                break;
            case MonkeyMove.Drag:
                Drag();
                break;
            case MonkeyMove.Wheel:
                var notches = _random.Next(1, 4) * (_random.Next(2) == 0 ? -1 : 1);
                _engine.Input.AddWheel(notches);
                _watch.Moved($"wheel {notches}");
                break;
            case MonkeyMove.Escape:
                _engine.Input.PressBack();
                _watch.Moved("key escape");
                break;
            case MonkeyMove.Space:
                _engine.Input.PressSpace();
                _watch.Moved("key space");
                break;
            case MonkeyMove.Pause:
                Leave(TimeSpan.Zero, 1 + (_random.NextDouble() * 4));
                break;
            case MonkeyMove.Away:
                Leave(AwayTime(), 1 + (_random.NextDouble() * 2));
                break;
            case MonkeyMove.ClockBack:
                var back = TimeSpan.FromMinutes(-_random.Next(60, 12 * 60));
                _clock.Jump(back);
                _watch.Moved($"wall clock turned back {back.TotalHours:0.#} h");
                break;
        }
    }

    // Mostly hours (less than the offline cap and more), now and then whole days.
    private TimeSpan AwayTime() => _random.Next(5) < 3
        ? TimeSpan.FromMinutes(_random.Next(1, 12 * 60))
        : TimeSpan.FromHours(_random.Next(24, 4 * 24));

    private void Leave(TimeSpan away, double seconds)
    {
        _pause.Scripted = true;
        _clock.Jump(away);
        _resumeAt = Clock + seconds;
        _watch.Moved(away == TimeSpan.Zero ? "paused" : $"away while the wall clock moved {away.TotalHours:0.#} h ahead");
    }

    private void Tap()
    {
        var point = RandomPoint();
        _touches.Enqueue(new Touch(Finger, TouchPhase.Began, point, default));
        _touches.Enqueue(new Touch(Finger, TouchPhase.Ended, point, default));
        _watch.Moved($"tap {point.X:0} {point.Y:0}");
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        _touches.Enqueue(new Touch(Finger, TouchPhase.Began, from, default));
        var at = from;
        for (var step = 1; step <= DragSteps; step++)
        {
            var next = Vector2.Lerp(from, to, step / (float)DragSteps);
            _touches.Enqueue(new Touch(Finger, TouchPhase.Moved, next, next - at));
            at = next;
        }

        _touches.Enqueue(new Touch(Finger, TouchPhase.Ended, to, default));
        _watch.Moved($"drag {from.X:0} {from.Y:0} {to.X:0} {to.Y:0}");
    }

    private void Click()
    {
        _buttons.Clear();
        _engine.UI.CollectShownButtons(_buttons);
        if (_buttons.Count == 0)
        {
            return;
        }

        // Tapped where it is drawn, so a covered button takes no click, as for a player.
        var button = _buttons[_random.Next(_buttons.Count)];
        var point = UIRect.CanvasRectOf(button.GameObject).Center;
        _touches.Enqueue(new Touch(Finger, TouchPhase.Began, point, default));
        _touches.Enqueue(new Touch(Finger, TouchPhase.Ended, point, default));
        _watch.Moved($"tap on {button.GameObject.Name}");
    }

    private Vector2 RandomPoint() =>
        new((float)(_random.NextDouble() * Canvas.ReferenceWidth), (float)(_random.NextDouble() * Canvas.ReferenceHeight));
}
