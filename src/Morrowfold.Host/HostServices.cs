using Morrowfold.Host.Audio;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Host;

/// <summary>What the outside world lends the engine: each front end (desktop, headless, tests) supplies its own.</summary>
public sealed record HostServices(ILog Log, IWallClock Clock, IRandom Random, PrefVault Prefs, IAppLifecycle App)
{
    /// <summary>The sound output; by default nothing is heard and every play is recorded.</summary>
    public IAudioDevice Audio { get; init; } = new RecordingAudioDevice();

    /// <summary>The rewarded adverts; by default none are supported and none is ever shown.</summary>
    public IAdService Ads { get; init; } = new UnsupportedAdService();

    /// <summary>Opens web addresses; by default every address is only written to <see cref="Log"/> and reported not opened.</summary>
    public IUrlOpener Urls { get; init; } = new LoggingUrlOpener(Log);

    /// <summary>The saved game's files as the player handles them in the game; by default none can be touched.</summary>
    public ISaveFiles Saves { get; init; } = new NoSaveFiles();

    /// <summary>Trials of a purchase in runs of their own; by default none can run.</summary>
    public ITrials Trials { get; init; } = new NoTrials();

    /// <summary>
    /// When set, a component hook, routine or listener that throws ends the frame with its error instead of being
    /// logged and skipped, so the front end's crash report takes it: a game whose state an error left half-changed
    /// is not played on and saved over the good one.
    /// </summary>
    public bool StopOnError { get; init; }
}
