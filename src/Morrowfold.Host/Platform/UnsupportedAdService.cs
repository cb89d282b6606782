namespace Morrowfold.Host.Platform;

/// <summary>The advert service of a platform without adverts: never supported, never ready, never shows anything.</summary>
public sealed class UnsupportedAdService : IAdService
{
    /// <inheritdoc />
    public bool IsSupported => false;

    /// <inheritdoc />
    public bool IsReady => false;

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <summary>Reports <see cref="AdResult.Failed"/> to <paramref name="onClosed"/> at once.</summary>
    public void Show(Action<AdResult> onClosed) => onClosed(AdResult.Failed);
}
