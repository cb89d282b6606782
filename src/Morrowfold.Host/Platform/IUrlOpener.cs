namespace Morrowfold.Host.Platform;

/// <summary>Opens web addresses outside the game (the privacy page, the store page).</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Hands <paramref name="url"/> to whatever opens addresses; true when it was handed over, false when it was
    /// not opened. The game does not wait for the page.
    /// </summary>
    bool Open(string url);
}
