using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Support;

/// <summary>An application that ignores being sent to the background.</summary>
internal sealed class NoOpApp : IAppLifecycle
{
    public void SendToBackground()
    {
    }
}
