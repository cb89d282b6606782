using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;
using Xunit.Sdk;

namespace Morrowfold.Testing;

/// <summary>
/// An engine on test platform pieces that runs frames on demand, so tests read like scripts: a manual wall
/// clock that moves with the frames, a seeded or scripted random, an in-memory store, a captured log and a
/// recording app lifecycle.
/// <para>
/// It is strict: an error in the log fails the test unless the test said, with <see cref="ExpectError"/>,
/// that it expects it. The engine logs every hook and routine that throws as an error, so a throwing
/// component fails the test too. The log is checked before and after every step and on <see cref="Dispose"/>,
/// which also fails an expected error that never came: build it with <c>using var game = new TestGame();</c>.
/// Errors logged while the fixture is built are judged at its first check, so a test expects them right
/// after building it. In an assembly marked <see cref="CheckFixturesAfterEachTestAttribute"/>, a fixture a
/// test did not dispose is checked after the test: the fixtures its body built, and those its class built on the
/// thread that runs it.
/// </para>
/// </summary>
public abstract class HeadlessFixture : IDisposable
{
    public const double FrameSeconds = 1.0 / 30.0;

    private const int TapFinger = 0;

    private static readonly List<HeadlessFixture> s_undisposed = [];
    private static readonly Lock s_undisposedGate = new();

    // The test running in this flow; it reaches the tasks a test starts, and no other test sees it.
    private static readonly AsyncLocal<object?> s_currentTest = new();

    private readonly ExpectedErrors _expectedErrors = new();
    private readonly int _builtOnThread = Environment.CurrentManagedThreadId;
    private object? _test = s_currentTest.Value;
    private int _checkedErrors;

    protected HeadlessFixture(MemoryPrefStore? store, IRandom random)
    {
        Store = store ?? new MemoryPrefStore();
        Prefs = new PrefVault(Store, Log);
        Services = new HostServices(Log, Clock, random, Prefs, Recorder);
        lock (s_undisposedGate)
        {
            s_undisposed.Add(this);
        }
    }

    public ListLog Log { get; } = new();

    /// <summary>The wall clock: it moves with the frames, and a test may set it.</summary>
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));

    public RecordingApp Recorder { get; } = new();

    /// <summary>The store under <see cref="Prefs"/>: what a restart would read.</summary>
    public MemoryPrefStore Store { get; }

    public PrefVault Prefs { get; }

    public abstract Engine Engine { get; }

    public Scene Scene => Engine.Scene;

    public GameTime Time => Engine.Time;

    /// <summary>The platform pieces, for the engine a fixture builds.</summary>
    protected HostServices Services { get; }

    /// <summary>Says that errors containing <paramref name="fragment"/> are part of the test; at least one must come.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>Runs frames of <paramref name="frameSeconds"/> real seconds, moving the wall clock along.</summary>
    public void RunFrames(int frames, double frameSeconds = FrameSeconds)
    {
        CheckErrors();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(frameSeconds);
            Engine.Tick(frameSeconds);
        }

        CheckErrors();
    }

    /// <summary>Runs whole frames of 1/30 s for about <paramref name="seconds"/>.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>A finger down at the canvas point (x, y) for one frame and up there the next, as a player taps.</summary>
    public void Tap(float x, float y)
    {
        var point = new Vector2(x, y);
        Engine.Input.AddTouch(new Touch(TapFinger, TouchPhase.Began, point, Vector2.Zero));
        RunFrames(1);
        Engine.Input.AddTouch(new Touch(TapFinger, TouchPhase.Ended, point, Vector2.Zero));
        RunFrames(1);
    }

    /// <summary>Clicks the first shown, interactable button named <paramref name="buttonName"/>; fails the test when there is none.</summary>
    public void Click(string buttonName)
    {
        CheckErrors();
        Assert.True(Engine.UI.ClickButton(buttonName), $"There is no shown, interactable button named '{buttonName}'.");
        CheckErrors();
    }

    /// <summary>Fails the test on errors it did not expect and on expected errors that never came; a second call does nothing.</summary>
    public void Dispose()
    {
        lock (s_undisposedGate)
        {
            if (!s_undisposed.Remove(this))
            {
                return;
            }
        }

        CheckErrors();
        _expectedErrors.FailOnMissing(Log.Errors, GetType().Name);
    }

    /// <summary>
    /// Marks the start of a test in this flow: fixtures built from here on belong to it, and so do those its class
    /// has just built on this thread, before the test began.
    /// </summary>
    internal static void BeginTest()
    {
        var test = new object();
        s_currentTest.Value = test;
        lock (s_undisposedGate)
        {
            foreach (var fixture in s_undisposed.Where(f => f._test == null && f._builtOnThread == Environment.CurrentManagedThreadId))
            {
                fixture._test = test;
            }
        }
    }

    /// <summary>Disposes every fixture of the test in this flow not disposed yet, failing with what each of them found.</summary>
    internal static void DisposeUndisposed()
    {
        var test = s_currentTest.Value;
        HeadlessFixture[] left;
        lock (s_undisposedGate)
        {
            left = [.. s_undisposed.Where(fixture => fixture._test == test)];
        }

        var failures = new List<string>();
        foreach (var fixture in left)
        {
            try
            {
                fixture.Dispose();
            }
            catch (XunitException failure)
            {
                failures.Add(failure.Message);
            }
        }

        if (failures.Count > 0)
        {
            Assert.Fail($"A fixture the test did not dispose found:{ExpectedErrors.Lines(failures)}");
        }
    }

    // Each error is judged once, so a failure already reported does not fail the test again on dispose.
    private void CheckErrors()
    {
        var unjudged = Log.Errors.Skip(_checkedErrors).ToList();
        _checkedErrors = Log.Errors.Count;
        _expectedErrors.FailOnUnexpected(unjudged, GetType().Name);
    }
}
