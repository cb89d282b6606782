using Morrowfold.Host.Platform;
using Raylib_cs;

namespace Morrowfold.Platform;

/// <summary>The desktop app: going to the background minimises the window, and the window loop then pauses the game.</summary>
public sealed class WindowLifecycle : IAppLifecycle
{
    public void SendToBackground() => Raylib.MinimizeWindow();
}
