using System.Globalization;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Support;

/// <summary>
/// A script played into a bare engine the way the headless run does it: lines, then a 1/30 s frame, then the
/// clock. Each frame reports what the script fed it, so tests read like the frames themselves. As strict about
/// errors as its <see cref="TestHost"/>.
/// </summary>
internal sealed class ScriptRig : IDisposable
{
    public ScriptRig(bool hasWindow, params string[] lines)
    {
        Pauses = new PauseHolds(Engine.Pause, Engine.Resume);
        Player = new ScriptPlayer(ScriptParser.Parse("s.script", lines), Engine, Pauses, hasWindow);
    }

    public ScriptRig(params string[] lines)
        : this(false, lines)
    {
    }

    public TestHost Host { get; } = new();

    public ListLog Log => Host.Log;

    public Engine Engine => Host.Engine;

    public PauseHolds Pauses { get; }

    public ScriptPlayer Player { get; }

    /// <summary>Runs one frame and describes what the script fed it, e.g. "Began 100 200, space, key ctrl+s, typed 'a b'", or "paused".</summary>
    public string RunFrame()
    {
        Player.BeforeFrame();
        var fed = Describe();
        Host.RunFrames(1);
        Player.AfterFrame(HeadlessFixture.FrameSeconds);
        return fed;
    }

    public List<string> RunFrames(int count) => Enumerable.Range(0, count).Select(_ => RunFrame()).ToList();

    public void Dispose() => Host.Dispose();

    private string Describe()
    {
        var parts = new List<string>();
        var input = Engine.Input;
        for (var i = 0; i < input.RawTouchCount; i++)
        {
            var touch = input.GetRawTouch(i);
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{touch.Phase} {touch.Position.X} {touch.Position.Y}"));
        }

        if (input.RawWheelDelta != 0f)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"wheel {input.RawWheelDelta}"));
        }

        if (input.BackKeyDown)
        {
            parts.Add("escape");
        }

        if (input.SpaceKeyDown)
        {
            parts.Add("space");
        }

        for (var i = 0; i < input.KeyPressCount; i++)
        {
            var press = input.GetKeyPress(i);
            if (press is not { Key: Key.Escape or Key.Space, Modifiers: KeyModifiers.None })
            {
                parts.Add("key " + KeyNames.Describe(press));
            }
        }

        if (input.TypedText.Length > 0)
        {
            parts.Add($"typed '{input.TypedText}'");
        }

        parts.AddRange(input.DroppedFiles.Select(path => "dropped " + path));
        parts.AddRange(Player.ScreenshotsDue.Select(path => "screenshot " + path));
        if (Engine.IsPaused)
        {
            parts.Add("paused");
        }

        return string.Join(", ", parts);
    }
}
