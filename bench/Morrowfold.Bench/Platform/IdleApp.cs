using Morrowfold.Host.Platform;

namespace Morrowfold.Bench.Platform;

/// <summary>There is no window to send away; the request is ignored.</summary>
public sealed class IdleApp : IAppLifecycle
{
    public void SendToBackground()
    {
    }
}
