namespace Morrowfold.Host.Platform;

/// <summary>How a rewarded advert ended; only <see cref="Finished"/> earns the reward.</summary>
public enum AdResult
{
    /// <summary>The player watched the advert to its end.</summary>
    Finished,

    /// <summary>The player closed the advert before its end.</summary>
    Skipped,

    /// <summary>No advert could be shown (none supported, none loaded, or the service broke).</summary>
    Failed,
}
