/*
 * Pins down the order in which components hear Awake, Start and the frame hooks, and what hiding,
 * disabling, moving and spawning do to that order. Recorders write their label and the hook's name
 * to a shared journal, and tests compare it after Load, after SetActive or after a number of
 * frames. Where the journal holds lines that are not of interest, a test clears it before the step
 * it examines.
 */
using System.Collections;
using Morrowfold.Host.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    // Frames of exactly one fixed step keep the journals short.
    private const double OneStep = 1.0 / 50.0;

    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadAwakesEveryComponentInTheOrderItWasAdded()
    {
        var first = _host.Scene.Create("First");
        var second = _host.Scene.Create("Second");
        first.AddComponent(new Recorder(_journal, "A"));
        second.AddComponent(new Recorder(_journal, "B"));
        // Added to the first object after the second one got its component, so that order of
        // addition and grouping by object give different results.
        first.AddComponent(new Recorder(_journal, "C"));
        Assert.Empty(_journal);

        _host.Scene.Load();

        Assert.Equal(["A.Awake", "B.Awake", "C.Awake"], _journal);
    }

    [Fact]
    public void EachFrameHookReachesTheComponentsThatHaveIt_InheritedOnesToo_InTheOrderTheyWereAdded()
    {
        var first = _host.Scene.Create("First");
        first.AddComponent(new Recorder(_journal, "A"));
        // Overrides no hook, so it must neither show up nor disturb the others' order.
        first.AddComponent(new Silent());
        _host.Scene.Create("Second").AddComponent(new Inheriting(_journal, "B"));
        first.AddComponent(new Recorder(_journal, "C"));
        _host.Scene.Load();

        _host.RunFrames(1, OneStep);

        // Leaves out the one-time hooks, so that just the lines repeated in each frame are
        // compared.
        Assert.Equal(
            ["A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            _journal.Where(line => !line.EndsWith(".Awake", StringComparison.Ordinal) && !line.EndsWith(".Start", StringComparison.Ordinal) && !line.EndsWith(".Resume", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentsOfAHiddenObjectAwakeWhenItIsFirstShownAndStartBeforeTheNextUpdate()
    {
        var hidden = _host.Scene.Create("Hidden");
        hidden.AddComponent(new Recorder(_journal));
        _host.Scene.Create("Child", hidden.Transform).AddComponent(new Recorder(_journal));
        // Hidden before Load, which holds back even Awake, for the child below it as well.
        hidden.SetActive(false);
        _host.Scene.Load();
        _host.RunFrames(3);
        Assert.Empty(_journal);

        hidden.SetActive(true);
        // Both have awoken inside SetActive, before any frame has run, the parent ahead of its
        // child.
        Assert.Equal(["Hidden.Awake", "Child.Awake"], _journal);

        _host.RunFrames(1);
        // Skips the two Awake lines already checked.
        Assert.Equal(["Hidden.Start", "Child.Start"], _journal.Skip(2).Take(2));
        Assert.Contains("Child.Update", _journal);
    }

    [Fact]
    public void AComponentAddedByTheAwakeOfAFreshlyShownObjectIsAwokenToo()
    {
        var hidden = _host.Scene.Create("Hidden");
        // Its Awake adds another component to the object just being awoken, so the pass over the
        // components must also reach one that joins during it.
        hidden.AddComponent(new AddsOnAwake(_journal));
        hidden.SetActive(false);
        _host.Scene.Load();

        hidden.SetActive(true);

        Assert.Equal(["Hidden.Awake", "Added.Awake"], _journal);
    }

    [Fact]
    public void AnObjectTakenOutFromUnderAHiddenParentAwakesAndUpdates()
    {
        var pool = _host.Scene.Create("Pool");
        var pooled = _host.Scene.Create("Pooled", pool.Transform);
        pooled.AddComponent(new Recorder(_journal));
        pool.SetActive(false);
        var stage = _host.Scene.Create("Stage");
        _host.Scene.Load();

        // The object was itself active and hidden only through its parent, so the move alone makes
        // it visible for the first time.
        pooled.Transform.SetParent(stage.Transform);
        _host.RunFrames(1);

        Assert.Equal(["Pooled.Awake", "Pooled.Start", "Pooled.Resume"], _journal.Take(3));
        Assert.Contains("Pooled.Update", _journal);
    }

    [Fact]
    public void AnObjectInstantiatedDuringAFrameAwakesAtOnceAndStartsBeforeTheNextUpdate()
    {
        var template = new GameObject("Copy");
        template.AddComponent(new Recorder(_journal));
        _host.Scene.Create("Spawner").AddComponent(new Spawner(_journal, template));
        _host.Scene.Load();

        _host.RunFrames(2, OneStep);

        // Copy.Awake stands before Spawner.LateUpdate because it happens inside Instantiate. The
        // copy gets no LateUpdate in that frame, since it has not started; its Start opens the
        // next frame, ahead of the fixed update.
        Assert.Equal(
        [
            "Spawner.Awake", "Spawner.Start", "Spawner.Resume", "Spawner.FixedUpdate", "Spawner.Update", "Copy.Awake", "Spawner.LateUpdate",
            "Copy.Start", "Spawner.FixedUpdate", "Copy.FixedUpdate", "Spawner.Update", "Copy.Update", "Spawner.LateUpdate", "Copy.LateUpdate",
        ], _journal);
    }

    [Fact]
    public void DisabledComponentsGetNoUpdatesAndStartOnceEnabled()
    {
        var disabled = _host.Scene.Create("Shown").AddComponent(new Recorder(_journal, "Disabled"));
        // Switched off before Load, so that Start is still owed when the component is enabled.
        disabled.Enabled = false;
        _host.Scene.Load();
        _host.RunFrames(2, OneStep);
        _journal.Clear();

        disabled.Enabled = true;
        _host.RunFrames(1, OneStep);

        // Start comes in the same frame as the first updates and ahead of them.
        Assert.Equal(["Disabled.Start", "Disabled.FixedUpdate", "Disabled.Update", "Disabled.LateUpdate"], _journal);
    }

    [Fact]
    public void HidingStopsUpdatesAndShowingAgainResumesThemWithoutAnotherAwakeOrStart()
    {
        var parent = _host.Scene.Create("Parent");
        _host.Scene.Create("Child", parent.Transform).AddComponent(new Recorder(_journal));
        _host.Scene.Load();
        _host.RunFrames(1);

        // Hides the parent although the recorder sits on the child, which shows that the child
        // follows its parent's state.
        parent.SetActive(false);
        _journal.Clear();
        _host.RunFrames(3);
        Assert.Empty(_journal);

        parent.SetActive(true);
        _host.RunFrames(1, OneStep);
        // An Awake or Start line here would mean that showing the object again had treated it as
        // new.
        Assert.Equal(["Child.FixedUpdate", "Child.Update", "Child.LateUpdate"], _journal);
    }

    [Fact]
    public void DeactivationStopsTheRoutinesOfTheObjectAndOfItsChildrenForGood()
    {
        var parent = _host.Scene.Create("Parent");
        var child = _host.Scene.Create("Child", parent.Transform);
        var sibling = _host.Scene.Create("Sibling");
        // The sibling is the control: its ticks prove that routines still run while the other two
        // stay silent.
        foreach (var owner in new[] { parent, child, sibling })
        {
            var runner = owner.AddComponent<Runner>();
            runner.StartRoutine(Ticks(owner.Name));
        }

        _host.Scene.Load();
        _journal.Clear();

        parent.SetActive(false);
        _host.RunFrames(1);
        parent.SetActive(true);
        _host.RunFrames(1);

        // One tick for each of the two frames, both from the sibling. Showing the parent again
        // does not bring back the routines that hiding it ended.
        Assert.Equal(["Sibling.Tick", "Sibling.Tick"], _journal);
    }

    [Fact]
    public void AnObjectMovedUnderAHiddenParentLosesItsRoutines()
    {
        var hidden = _host.Scene.Create("Hidden");
        hidden.SetActive(false);
        var moving = _host.Scene.Create("Moving");
        moving.AddComponent<Runner>().StartRoutine(Ticks("Moving"));
        _host.Scene.Load();
        _journal.Clear();

        moving.Transform.SetParent(hidden.Transform);
        // Shown again before any frame runs, so the routine must have been dropped by the move
        // itself and not by a frame spent hidden.
        hidden.SetActive(true);
        _host.RunFrames(2);

        Assert.Empty(_journal);
    }

    private IEnumerator Ticks(string label)
    {
        // Runs until its owner's routines are stopped, leaving a line for each step it gets.
        while (true)
        {
            _journal.Add($"{label}.Tick");
            yield return null;
        }
    }

    private sealed class AddsOnAwake(List<string> journal) : Recorder(journal)
    {
        protected internal override void Awake()
        {
            // Recording first puts this object's Awake line ahead of the added component's.
            base.Awake();
            GameObject.AddComponent(new Recorder(Journal, "Added"));
        }
    }

    private sealed class Spawner(List<string> journal, GameObject template) : Recorder(journal)
    {
        /// <summary>
        /// Update runs in each frame, so without this flag the second frame would spawn another
        /// copy and upset the expected journal.
        /// </summary>
        private bool _spawned;

        protected internal override void Update()
        {
            base.Update();
            if (!_spawned)
            {
                _spawned = true;
                Scene.Instantiate(template);
            }
        }
    }

    // Takes every hook from its base class.
    private sealed class Inheriting(List<string> journal, string label) : Recorder(journal, label);

    private sealed class Silent : Component;
}
