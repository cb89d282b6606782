namespace Morrowfold.Host.Platform;

/// <summary>The advert service of a platform without adverts: never supported, never ready, never shows anything.</summary>
public sealed class UnsupportedAdService : IAdService
{
    /// <inheritdoc />
    public bool IsSupported => false;

    /// <summary>Does nothing: there is nothing to load.</summary>
    public void Initialize(string gameId, bool testMode)
    {
    }

    /// <summary>Always false.</summary>
    public bool IsReady(string placementId) => false;

    /// <summary>Reports <see cref="AdResult.Failed"/> to <paramref name="onClosed"/> at once.</summary>
    public void Show(string placementId, Action<AdResult> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        onClosed(AdResult.Failed);
    }
}
