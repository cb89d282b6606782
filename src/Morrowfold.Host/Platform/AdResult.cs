namespace Morrowfold.Host.Platform;

/// <summary>How a rewarded advert ended, with the codes advertising services report; only <see cref="Finished"/> earns the reward.</summary>
public enum AdResult
{
    /// <summary>No advert could be shown (none supported, none loaded, or the service broke).</summary>
    Failed = 0,

    /// <summary>The player closed the advert before its end.</summary>
    Skipped = 1,

    /// <summary>The player watched the advert to its end.</summary>
    Finished = 2,
}
