/*
 * Tests the engine's frame loop: the order of hooks in a frame, fixed steps against scaled time,
 * pausing, and what happens when a hook throws. Each test adds components to a scene, loads it and
 * runs a set number of frames of 1/30 s. Recorder components and JournalSystem append to one
 * shared list, so the order of its entries is the order of the calls. The small components at the
 * end either record what they see or throw on purpose.
 */
using System.Collections;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Tests.Support;
using Morrowfold.Host.Timing;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Timing;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFrameRunsStartsThenFixedStepsThenUpdateThenRoutinesThenLateUpdate()
    {
        _host.Scene.Create("R").AddComponent(new TickingRecorder(_journal));
        _host.Engine.AddFixedStepSystem(new JournalSystem(_journal));
        _host.Scene.Load();

        // Time left over is carried on: the first frame takes one 0.02 s step out of 0.0333 and
        // keeps 0.0133, and the second has 0.0467, enough for two steps. The routine's first entry
        // comes before Resume because StartRoutine runs it at once, inside Start; its next one
        // falls between Update and LateUpdate.
        _host.RunFrames(2);

        // 1/30 s frames over 1/50 s steps: one step in the first frame, two in the second.
        Assert.Equal(
        [
            "R.Awake",
            "R.Start", "R.Routine", "R.Resume", "R.FixedUpdate", "Physics.Step", "R.Update", "R.LateUpdate",
            "R.FixedUpdate", "Physics.Step", "R.FixedUpdate", "Physics.Step", "R.Update", "R.Routine", "R.LateUpdate",
        ], _journal);
    }

    [Fact]
    public void StartRunsOnceAndTheStartUpResumeArrivesOnlyOnTheFirstFrame()
    {
        _host.Scene.Create("R").AddComponent(new Recorder(_journal));
        _host.Scene.Load();

        _host.RunFrames(10);

        Assert.Single(_journal, "R.Start");
        Assert.Single(_journal, "R.Resume");
        Assert.Equal(10, _journal.Count(entry => entry == "R.Update"));
    }

    /// <summary>
    /// Thirty frames of 1/30 s make one real second, so the expected count is 50 steps times the
    /// scale: 0.5 gives 25, and 0 stops the steps altogether.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedStepsFollowTheScaledTime(float timeScale, int expectedSteps)
    {
        var counter = _host.Scene.Create("Counter").AddComponent<StepCounter>();
        _host.Scene.Load();
        _host.Time.TimeScale = timeScale;

        _host.RunFrames(30);

        Assert.Equal(expectedSteps, counter.FixedSteps);
        // One real second has passed, so the game time equals the scale itself; the tolerance
        // absorbs rounding summed over the frames.
        Assert.Equal(timeScale, _host.Time.Time, 1e-5);
    }

    [Fact]
    public void DeltaTimeIsTheFixedStepInsideFixedUpdateAndTheScaledFrameInUpdate()
    {
        var counter = _host.Scene.Create("Counter").AddComponent<StepCounter>();
        _host.Scene.Load();
        _host.Time.TimeScale = 2f;

        _host.RunFrames(3);

        // A scale of 2 brings more fixed steps, not longer ones, so the step stays at 1/50 s.
        Assert.All(counter.FixedDeltas, delta => Assert.Equal(1f / 50f, delta));
        // Update sees the whole scaled frame, 2 * 1/30 s, while the unscaled delta below stays at
        // 1/30 s.
        Assert.All(counter.UpdateDeltas, delta => Assert.Equal((float)(2.0 / 30.0), delta));
        Assert.Equal((float)(1.0 / 30.0), _host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void PauseAndResumeAreBroadcastOnceAndAPausedEngineDoesNotAdvanceNorSound()
    {
        var audio = (RecordingAudioDevice)_host.Engine.Audio;
        _host.Scene.Create("R").AddComponent(new Recorder(_journal));
        _host.Scene.Load();
        // The first frame uses up Start and the start-up Resume, so that after the clear only
        // entries caused by Pause and Resume can appear.
        _host.RunFrames(1);
        var time = _host.Time.Time;
        var frame = _host.Time.FrameCount;
        _journal.Clear();

        _host.Engine.Pause();
        _host.Engine.Pause();
        // Frames requested during a pause must add no Update entry and move neither the time nor
        // the frame count.
        _host.RunFrames(5);
        Assert.Equal(["R.Pause"], _journal);
        Assert.True(_host.Engine.IsPaused);
        Assert.True(audio.IsPaused);
        Assert.Equal(time, _host.Time.Time);
        Assert.Equal(frame, _host.Time.FrameCount);

        _host.Engine.Resume();
        _host.Engine.Resume();
        // Checked before another frame runs, so the broadcast comes from the Resume call itself,
        // and the repeated call adds nothing.
        Assert.Equal(["R.Pause", "R.Resume"], _journal);
        Assert.False(audio.IsPaused);
        _host.RunFrames(1);
        Assert.Contains("R.Update", _journal);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheOtherComponentsStillRun()
    {
        var both = _host.Scene.Create("Both");
        // The thrower sits ahead of the recorder on the same object, so the recorder is reached
        // only if the failure is contained to one component.
        both.AddComponent<Thrower>();
        both.AddComponent(new Recorder(_journal));
        _host.Scene.Load();
        _host.ExpectError("Thrower.Update on 'Both' failed: System.InvalidOperationException: boom");

        _host.RunFrames(2);

        Assert.Equal(2, _journal.Count(entry => entry == "Both.Update"));
        // One error per frame shows that a component that failed is called again in the next
        // frame.
        Assert.Equal(2, _host.Log.Errors.Count);
        Assert.All(_host.Log.Errors, error => Assert.StartsWith("Thrower.Update on 'Both' failed: System.InvalidOperationException: boom", error));
    }

    [Theory]
    [InlineData(nameof(Component.Start))]
    [InlineData(nameof(Component.Update))]
    [InlineData("Routine")]
    public void AnEngineThatStopsOnErrorLetsTheFailureLeaveTheFrameUnlogged(string where)
    {
        using var host = new TestHost(stopOnError: true);
        host.Scene.Create("Faulty").AddComponent(new ThrowerIn(where));
        host.Scene.Load();

        // Two frames are needed for the routine: Start and Update throw in the first, but the
        // routine only gets past its yield in the second.
        var error = Assert.Throws<InvalidOperationException>(() => host.RunFrames(2));

        Assert.Equal("boom in " + where, error.Message);
        Assert.Empty(host.Log.Errors);
    }

    private sealed class TickingRecorder(List<string> journal) : Recorder(journal)
    {
        protected internal override void Start()
        {
            // The base call comes first so that "R.Start" is noted before the routine's first
            // entry, which StartRoutine writes immediately.
            base.Start();
            StartRoutine(Tick());
        }

        private IEnumerator Tick()
        {
            // The loop has no end of its own; each yield of null hands control back until the next
            // frame.
            while (true)
            {
                Note("Routine");
                yield return null;
            }
        }
    }

    private sealed class JournalSystem(List<string> journal) : IFixedStepSystem
    {
        public void Step(float seconds) => journal.Add("Physics.Step");
    }

    /// <summary>
    /// Stores the DeltaTime seen by each hook, so that one component serves both for counting steps
    /// and for checking their length.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int FixedSteps => FixedDeltas.Count;

        public List<float> FixedDeltas { get; } = [];

        public List<float> UpdateDeltas { get; } = [];

        protected internal override void FixedUpdate() => FixedDeltas.Add(Time.DeltaTime);

        protected internal override void Update() => UpdateDeltas.Add(Time.DeltaTime);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class ThrowerIn(string where) : Component
    {
        protected internal override void Start()
        {
            // When Start is the chosen hook, this throws before the routine is started, so only
            // one place can fail in each case.
            Fail(nameof(Start));
            StartRoutine(Routine());
        }

        protected internal override void Update() => Fail(nameof(Update));

        // Its first step runs inside Start; the second is the frame loop's own.
        private IEnumerator Routine()
        {
            yield return null;
            Fail(nameof(Routine));
        }

        /// <summary>
        /// Throws only when the calling hook's name equals the one given to the constructor, and
        /// puts that name in the message so the test can tell which hook failed.
        /// </summary>
        private void Fail(string hook)
        {
            if (hook == where)
            {
                throw new InvalidOperationException("boom in " + where);
            }
        }
    }
}
