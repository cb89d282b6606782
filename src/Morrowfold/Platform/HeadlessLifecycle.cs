using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>A headless run has no window to hide; it only notes that the game asked.</summary>
public sealed class HeadlessLifecycle(ILog log) : IAppLifecycle
{
    public void SendToBackground() => log.Info("The game would go to the background now; a headless run carries on.");
}
