/*
 * Checks in which frame the steps of a coroutine run, and how routines end when they are stopped,
 * hide their owner or throw. The constructor puts a Runner on an object named Owner and loads the
 * scene, so a test begins at frame 0. Tests start iterators on that component, advance the host
 * with RunFrames and compare the shared journal, which the iterators fill as they run. Note stamps
 * an entry with the frame number, while Ticks writes the bare label where order or count is
 * enough. xUnit makes a new instance per test, so host and journal are not carried over.
 */
using System.Collections;
using Morrowfold.Host.Tests.Support;
using Morrowfold.Host.Timing;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];
    private readonly Runner _runner;

    public RoutineTests()
    {
        _runner = _host.Scene.Create("Owner").AddComponent<Runner>();
        _host.Scene.Load();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstStepRunsBeforeStartRoutineReturnsAndEachYieldOfNullWaitsOneFrame()
    {
        _runner.StartRoutine(CountFrames("a"));
        // Checked before any frame has run, so the entry can only come from a step taken inside
        // StartRoutine.
        Assert.Equal(["a@0"], _journal);

        _host.RunFrames(2);

        Assert.Equal(["a@0", "a@1", "a@2"], _journal);
    }

    [Fact]
    public void ARoutineStartedInUpdateTakesItsSecondStepOnTheNextFrame()
    {
        // Update first runs in frame 1, and the first step is taken there. If the new routine were
        // also resumed later in that frame, b@1 would appear twice.
        _host.Scene.Create("Starter").AddComponent(new StartsInUpdate(CountFrames("b")));

        _host.RunFrames(3);

        Assert.Equal(["b@1", "b@2", "b@3"], _journal);
    }

    [Fact]
    public void ARoutineThatHidesItsOwnObjectEndsQuietly()
    {
        _runner.StartRoutine(HideOwnerAfterAFrame());

        // Frame 1 resumes the routine, which deactivates its owner from within its own step; frame
        // 2 shows that nothing fails afterwards.
        _host.RunFrames(2);

        Assert.False(_runner.GameObject.ActiveSelf);
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// The expected count is 0.2 seconds divided by the scaled frame length: 0.2 / (1/30) is 6
    /// frames, 3 at double speed and 12 at half speed. The row with 7 earlier frames shows that the
    /// wait counts from its own start, giving waited@13.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0 / 30.0, 1f, 6)]
    [InlineData(7, 1.0 / 30.0, 1f, 6)]
    [InlineData(0, 1.0 / 30.0, 2f, 3)]
    [InlineData(0, 1.0 / 30.0, 0.5f, 12)]
    [InlineData(0, 1.0 / 50.0, 1f, 10)]
    [InlineData(0, 1.0 / 60.0, 1f, 12)]
    public void AWaitResumesOnTheFirstFrameAtWhichThatMuchScaledTimeHasPassed(int framesBefore, double frameSeconds, float timeScale, int expectedFrames)
    {
        _host.Time.TimeScale = timeScale;
        _host.RunFrames(framesBefore, frameSeconds);
        _runner.StartRoutine(WaitThenNote(0.2f));

        // Stopping one frame short proves that the wait does not end early; the single frame after
        // it proves that it is not late.
        _host.RunFrames(expectedFrames - 1, frameSeconds);
        Assert.Empty(_journal);
        _host.RunFrames(1, frameSeconds);

        Assert.Equal([$"waited@{framesBefore + expectedFrames}"], _journal);
    }

    [Fact]
    public void ATimeScaleOfZeroFreezesAWait()
    {
        _runner.StartRoutine(WaitThenNote(0.2f));

        // Set after the wait has begun, so a running wait must follow later changes of the scale.
        // The 100 frozen frames add nothing to it, and the full 6 frames are still needed
        // afterwards: 100 + 6 = 106.
        _host.Time.TimeScale = 0f;
        _host.RunFrames(100);
        Assert.Empty(_journal);

        _host.Time.TimeScale = 1f;
        _host.RunFrames(6);
        Assert.Equal(["waited@106"], _journal);
    }

    [Fact]
    public void ANestedIteratorRunsInlineAndTheParentGoesOnInTheFrameItEnds()
    {
        _runner.StartRoutine(Parent());
        Assert.Equal(["parent@0", "child@0"], _journal);

        // Frame 1 finishes the child and resumes the parent at once. The second frame adds no
        // entry, which shows that both have ended.
        _host.RunFrames(2);

        Assert.Equal(["parent@0", "child@0", "child@1", "parent after@1"], _journal);

        IEnumerator Parent()
        {
            Note("parent");
            yield return Child();
            Note("parent after");
        }

        IEnumerator Child()
        {
            Note("child");
            yield return null;
            Note("child");
        }
    }

    [Fact]
    public void YieldingAStartedRoutineWaitsUntilItHasFinished()
    {
        _runner.StartRoutine(Parent());

        _host.RunFrames(2);
        Assert.Empty(_journal);
        _host.RunFrames(2);

        Assert.Equal(2, _journal.Count);
        Assert.Equal("child done@3", _journal[0]);
        // The child's 0.1 second wait ends in frame 3. The parent may go on in that frame or the
        // next, so code relying on the exact frame is not covered here.
        Assert.Contains(_journal[1], new[] { "parent after@3", "parent after@4" });

        IEnumerator Parent()
        {
            yield return _runner.StartRoutine(WaitThenNote(0.1f, "child done"));
            Note("parent after");
        }
    }

    [Fact]
    public void StopRoutineStopsEveryRoutineOfThatNameOnThatComponentOnly()
    {
        // A second Runner on the same object, so that stopping by name is shown to be limited to
        // the component and not to the object.
        var neighbour = _runner.GameObject.AddComponent<Runner>();
        _runner.StartRoutine(Ticks("blink 1"), "blink");
        _runner.StartRoutine(Ticks("blink 2"), "blink");
        _runner.StartRoutine(Ticks("other"), "other");
        neighbour.StartRoutine(Ticks("neighbour blink"), "blink");
        // Starting a routine already ran its first step, so those entries are dropped and only
        // steps taken after the stop are left to compare.
        _journal.Clear();

        _runner.StopRoutine("blink");
        _host.RunFrames(1);

        Assert.Equal(["other", "neighbour blink"], _journal);
    }

    [Fact]
    public void StopAllRoutinesStopsOnlyThatComponentsRoutines()
    {
        var neighbour = _runner.GameObject.AddComponent<Runner>();
        _runner.StartRoutine(Ticks("named"), "named");
        var unnamed = _runner.StartRoutine(Ticks("unnamed"));
        neighbour.StartRoutine(Ticks("neighbour"));
        _journal.Clear();

        _runner.StopAllRoutines();
        _host.RunFrames(1);

        Assert.Equal(["neighbour"], _journal);
        // The handle of a stopped routine reports done, just as that of a failed one does.
        Assert.True(unnamed.IsDone);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndStoppedWhileOthersGoOn()
    {
        var failing = _runner.StartRoutine(FailsOnSecondStep(), "fragile");
        _runner.StartRoutine(Ticks("steady"));
        _host.ExpectError("Routine 'fragile' of 'Owner' failed: System.InvalidOperationException: boom");

        _host.RunFrames(3);

        Assert.True(failing.IsDone);
        var error = Assert.Single(_host.Log.Errors);
        // Only the start is compared, because the logged text may go on after the exception
        // message.
        Assert.StartsWith("Routine 'fragile' of 'Owner' failed: System.InvalidOperationException: boom", error);
        // The steady routine writes once when started and once in each of the 3 frames, four times
        // in all, although the other one throws in frame 1.
        Assert.Equal(["first step@0", "steady", "steady", "steady", "steady"], _journal);

        IEnumerator FailsOnSecondStep()
        {
            Note("first step");
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private void Note(string what) => _journal.Add($"{what}@{_host.Time.FrameCount}");

    private IEnumerator CountFrames(string label)
    {
        while (true)
        {
            Note(label);
            yield return null;
        }
    }

    private IEnumerator WaitThenNote(float seconds, string label = "waited")
    {
        yield return Wait.Seconds(seconds);
        Note(label);
    }

    private IEnumerator Ticks(string label)
    {
        while (true)
        {
            _journal.Add(label);
            yield return null;
        }
    }

    private sealed class StartsInUpdate(IEnumerator body) : Component
    {
        /// <summary>
        /// Keeps the one iterator from being started again in later frames; two routines would then
        /// advance the same body and skew the frame numbers.
        /// </summary>
        private bool _started;

        protected internal override void Update()
        {
            if (!_started)
            {
                _started = true;
                StartRoutine(body);
            }
        }
    }

    private IEnumerator HideOwnerAfterAFrame()
    {
        yield return null;
        _runner.GameObject.SetActive(false);
    }
}
