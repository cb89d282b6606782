using Morrowfold.Host.Assets;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Input;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Host;

/// <summary>
/// The frame loop. One <see cref="Tick"/> is one frame: what a save written off the frame came to is taken in
/// (<see cref="PrefVault.TakeSoonWrite()"/>), pending starts (and, on the very first frame, the
/// start-up resume notification), the UI's share of the input (presses, clicks, drags), as many fixed steps as the scaled time allows (each: every
/// <see cref="Component.FixedUpdate"/>, then the fixed-step systems such as physics), every
/// <see cref="Component.Update"/>, the routines, every <see cref="Component.LateUpdate"/>, then due
/// destructions. A front end draws after it. Given the same frame times and seed, runs are identical.
/// </summary>
public sealed class Engine
{
    /// <summary>Fixed steps one frame may run at most; a longer backlog is dropped so a stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 16;

    private readonly List<IFixedStepSystem> _fixedStepSystems = [];
    private double _fixedBacklog;
    private bool _sentStartupResume;

    /// <summary>An engine on the given platform services, with an empty scene, its physics world and UI router; it becomes <see cref="Current"/>.</summary>
    public Engine(HostServices services)
    {
        Log = services.Log;
        Clock = services.Clock;
        Random = services.Random;
        Prefs = services.Prefs;
        App = services.App;
        Audio = services.Audio;
        Ads = services.Ads;
        Urls = services.Urls;
        Saves = services.Saves;
        Trials = services.Trials;
        StopOnError = services.StopOnError;
        Scene = new Scene(this);
        Physics = new PhysicsWorld2D(this);
        AddFixedStepSystem(Physics);
        UI = new UIRouter(Scene);
        Current = this;
    }

    /// <summary>The engine created last: static helpers of the game reach the host through it.</summary>
    public static Engine Current { get; private set; } = null!;

    /// <summary>The one live scene the engine runs.</summary>
    public Scene Scene { get; }

    /// <summary>Frame and fixed-step timing, advanced at the start of each <see cref="Tick"/>.</summary>
    public GameTime Time { get; } = new();

    /// <summary>This frame's input: the front end fills it before <see cref="Tick"/>, and it is cleared at the end of the frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The 2D physics world; the first fixed-step system, so it steps right after the fixed updates.</summary>
    public PhysicsWorld2D Physics { get; }

    /// <summary>Routes this frame's touches and wheel between the UI and the game, and clicks buttons by name.</summary>
    public UIRouter UI { get; }

    /// <summary>The game's log, from the services.</summary>
    public ILog Log { get; }

    /// <summary>The local wall clock, from the services.</summary>
    public IWallClock Clock { get; }

    /// <summary>The seeded random source, from the services.</summary>
    public IRandom Random { get; }

    /// <summary>The preference store, from the services.</summary>
    public PrefVault Prefs { get; }

    /// <summary>What the game may ask of the application around it, from the services.</summary>
    public IAppLifecycle App { get; }

    /// <summary>The sound output, from the services.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The rewarded adverts, from the services.</summary>
    public IAdService Ads { get; }

    /// <summary>The web address opener, from the services.</summary>
    public IUrlOpener Urls { get; }

    /// <summary>The saved game's files, from the services.</summary>
    public ISaveFiles Saves { get; }

    /// <summary>Trials of a purchase, from the services.</summary>
    public ITrials Trials { get; }

    /// <summary>Whether errors of components, routines and listeners leave the frame loop; see <see cref="HostServices.StopOnError"/>.</summary>
    public bool StopOnError { get; }

    /// <summary>Art and sounds by path, registered by the game at start-up.</summary>
    public AssetLibrary Assets { get; } = new();

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>; a paused engine ignores <see cref="Tick"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Adds a system stepped once per fixed step, after the fixed updates, in the order added.</summary>
    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedStepSystems.Add(system);

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds. A paused engine does not advance.</summary>
    public void Tick(double frameSeconds)
    {
        if (IsPaused)
        {
            return;
        }

        Time.BeginFrame(frameSeconds);
        // A failed save written off the frame is known, logged and on the banner from the frame after it.
        Prefs.TakeSoonWrite();
        Scene.RunPendingStarts();
        if (!_sentStartupResume)
        {
            _sentStartupResume = true;
            Scene.BroadcastPause(false);
        }

        // After the starts, so a screen that wires its buttons or hides its panels on its first frame is ready
        // for the first press; before the simulation, so a click (a purchase, a closed pop-up) and the game's
        // touches act on this very frame.
        UI.Route(Input);
        RunFixedSteps();
        Scene.RunHook(Hook.Update);
        Scene.RunRoutines(Time);
        Scene.RunHook(Hook.LateUpdate);
        Scene.RunPendingDestroys(Time);
        Input.EndFrame();
    }

    /// <summary>The app goes to the background: components hear it (the game saves), frames stop and the sound holds.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        Scene.BroadcastPause(true);
        Audio.Pause();
    }

    /// <summary>The app is back: the sound goes on, frames go on and components hear of it.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Audio.Resume();
        _sentStartupResume = true;
        Scene.BroadcastPause(false);
    }

    private void RunFixedSteps()
    {
        _fixedBacklog += Time.DeltaTime;
        Time.InFixedStep = true;
        try
        {
            RunDueFixedSteps(Time.FixedDeltaTime);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunDueFixedSteps(float step)
    {
        for (var steps = 0; step > 0 && _fixedBacklog + 1e-7 >= step; steps++)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                _fixedBacklog = 0;
                return;
            }

            _fixedBacklog -= step;
            Time.FixedTime = Time.Time - _fixedBacklog;
            Scene.RunHook(Hook.FixedUpdate);
            foreach (var system in _fixedStepSystems)
            {
                system.Step(step);
            }
        }
    }
}
