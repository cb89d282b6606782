namespace Morrowfold.Host.Platform;

/// <summary>What the game may ask of the application around it.</summary>
public interface IAppLifecycle
{
    /// <summary>Sends the game to the background (the desktop minimises its window).</summary>
    void SendToBackground();
}
