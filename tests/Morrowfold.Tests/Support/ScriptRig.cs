using System.Globalization;
using Morrowfold.Host;
using Morrowfold.Platform;
using Morrowfold.Scripting;

namespace Morrowfold.Tests.Support;

/// <summary>
/// A script played into a bare engine the way the headless run does it: lines, then a 1/30 s frame, then the
/// clock. Each frame reports what the script fed it, so tests read like the frames themselves.
/// </summary>
internal sealed class ScriptRig
{
    public const double FrameSeconds = 1.0 / 30.0;

    public ScriptRig(bool hasWindow, params string[] lines)
    {
        Engine = TestEngine.Create(Log);
        Pauses = new PauseHolds(Engine.Pause, Engine.Resume);
        Player = new ScriptPlayer(ScriptParser.Parse("s.script", lines), Engine, Pauses, hasWindow);
    }

    public ScriptRig(params string[] lines)
        : this(false, lines)
    {
    }

    public ListLog Log { get; } = new();

    public Engine Engine { get; }

    public PauseHolds Pauses { get; }

    public ScriptPlayer Player { get; }

    /// <summary>Runs one frame and describes what the script fed it, e.g. "Began 100 200, space", or "paused".</summary>
    public string RunFrame()
    {
        Player.BeforeFrame();
        var fed = Describe();
        Engine.Tick(FrameSeconds);
        Player.AfterFrame(FrameSeconds);
        return fed;
    }

    public List<string> RunFrames(int count) => Enumerable.Range(0, count).Select(_ => RunFrame()).ToList();

    private string Describe()
    {
        var parts = new List<string>();
        var input = Engine.Input;
        for (var i = 0; i < input.RawTouchCount; i++)
        {
            var touch = input.GetRawTouch(i);
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{touch.Phase} {touch.Position.X} {touch.Position.Y}"));
        }

        if (input.BackKeyDown)
        {
            parts.Add("escape");
        }

        if (input.SpaceKeyDown)
        {
            parts.Add("space");
        }

        parts.AddRange(Player.ScreenshotsDue.Select(path => "screenshot " + path));
        if (Engine.IsPaused)
        {
            parts.Add("paused");
        }

        return string.Join(", ", parts);
    }
}
