using Morrowfold.Host.Audio;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Host;

/// <summary>What the outside world lends the engine: each front end (desktop, headless, tests) supplies its own.</summary>
public sealed record HostServices(ILog Log, IWallClock Clock, IRandom Random, PrefVault Prefs, IAppLifecycle App)
{
    /// <summary>The sound output; by default nothing is heard and every play is recorded.</summary>
    public IAudioDevice Audio { get; init; } = new RecordingAudioDevice();
}
