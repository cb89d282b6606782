using Morrowfold.Host.Platform;

namespace Morrowfold.Testing;

/// <summary>Counts how often the game asked to go to the background.</summary>
public sealed class RecordingApp : IAppLifecycle
{
    public int BackgroundRequests { get; private set; }

    public void SendToBackground() => BackgroundRequests++;
}
