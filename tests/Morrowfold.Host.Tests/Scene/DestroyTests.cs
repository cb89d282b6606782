/*
 * Checks when a destroyed object really goes and what it may still do until then. The constructor
 * builds Parent, Doomed and Below, with recorders on the last two writing to one journal, then
 * loads the scene and runs a frame, so the tests begin with objects that are already running. They
 * call Destroy from outside or from within an Update and read the journal after further frames.
 */
using System.Collections;
using Morrowfold.Host.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Scene;

public sealed class DestroyTests : IDisposable
{
    private const double OneStep = 1.0 / 50.0;

    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];
    private readonly GameObject _parent;
    private readonly GameObject _doomed;

    public DestroyTests()
    {
        _parent = _host.Scene.Create("Parent");
        _doomed = _host.Scene.Create("Doomed", _parent.Transform);
        _doomed.AddComponent(new Recorder(_journal));
        _host.Scene.Create("Below", _doomed.Transform).AddComponent(new Recorder(_journal));
        _host.Scene.Load();
        _host.RunFrames(1, OneStep);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithOnDestroyBelowTheObject()
    {
        // Added after the recorders, so its Update runs after theirs; the LateUpdate lines that
        // follow show that the doomed objects finish the frame.
        var destroyer = _host.Scene.Create("Destroyer").AddComponent(new DestroysInUpdate(_doomed));
        _journal.Clear();

        _host.RunFrames(1, OneStep);

        Assert.Equal(
        [
            "Doomed.FixedUpdate", "Below.FixedUpdate", "Doomed.Update", "Below.Update",
            "Doomed.LateUpdate", "Below.LateUpdate", "Doomed.OnDestroy", "Below.OnDestroy",
        ], _journal);
        Assert.True(destroyer.SawDoomedDuringFrame);
        Assert.True(_doomed.IsDestroyed);
        // The child stays attached to its destroyed parent, while the parent itself is taken off
        // the living object above it.
        Assert.True(_doomed.Transform.GetChild(0).GameObject.IsDestroyed);
        Assert.Equal(0, _parent.Transform.ChildCount);
        Assert.Null(_host.Scene.Find("Below"));
    }

    [Fact]
    public void ADestroyedObjectGetsNoFurtherHooksOrRoutineSteps()
    {
        _doomed.AddComponent<Runner>().StartRoutine(Ticks());
        _host.Scene.Destroy(_doomed);
        // Destruction takes effect at the end of this frame, whose own lines are then cleared.
        _host.RunFrames(1);
        _journal.Clear();

        _host.RunFrames(3);

        Assert.Empty(_journal);
    }

    [Fact]
    public void ARoutineStartedByOnDestroyDiesWithItsObject()
    {
        // The routine begins while its owner is already being destroyed, so it must not outlive
        // that frame.
        _doomed.AddComponent(new StartsRoutineOnDestroy(Ticks()));
        _host.Scene.Destroy(_doomed);
        _host.RunFrames(1);
        _journal.Clear();

        _host.RunFrames(3);

        Assert.Empty(_journal);
    }

    /// <summary>
    /// The frame counts are delay divided by frame length: 0.2 / (1/30) = 6. As a float, 0.2 is
    /// slightly above 0.2, so a bare comparison with the summed frame times could come one frame
    /// late.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0 / 30.0, 15)]
    [InlineData(0.2f, 1.0 / 30.0, 6)]
    [InlineData(0.2f, 1.0 / 50.0, 10)]
    public void ADelayedDestroyHappensAtTheEndOfTheFirstFrameThatDelayHasPassed(float delay, double frameSeconds, int expectedFrames)
    {
        _host.Scene.Destroy(_doomed, delay);

        _host.RunFrames(expectedFrames - 1, frameSeconds);
        Assert.False(_doomed.IsDestroyed);
        _host.RunFrames(1, frameSeconds);

        Assert.True(_doomed.IsDestroyed);
        // Looks for exactly one matching line, because the journal still holds the lines of the
        // constructor's frame and those since.
        Assert.Single(_journal, "Doomed.OnDestroy");
    }

    private IEnumerator Ticks()
    {
        // Has no end of its own, so the ticks stop only when the routine is no longer stepped.
        while (true)
        {
            _journal.Add("Tick");
            yield return null;
        }
    }

    private sealed class DestroysInUpdate(GameObject target) : Component
    {
        public bool SawDoomedDuringFrame { get; private set; }

        protected internal override void Update()
        {
            Scene.Destroy(target);
            // Read straight after Destroy, when the object must still be found by name and not yet
            // be marked as destroyed.
            SawDoomedDuringFrame = Scene.Find(target.Name) == target && !target.IsDestroyed;
        }
    }

    private sealed class StartsRoutineOnDestroy(IEnumerator body) : Component
    {
        protected internal override void OnDestroy() => StartRoutine(body);
    }
}
