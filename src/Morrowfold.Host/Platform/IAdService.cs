namespace Morrowfold.Host.Platform;

/// <summary>
/// Rewarded video adverts, as a rewarded-advert button uses them: it initialises the service once with the game's
/// identifier, is pressable while <see cref="IsReady"/> holds for its placement, and gives the reward when
/// <see cref="Show"/> reports <see cref="AdResult.Finished"/>. Every member is called from the frame loop.
/// </summary>
public interface IAdService
{
    /// <summary>False when this platform has no adverts at all; then nothing is ever ready.</summary>
    bool IsSupported { get; }

    /// <summary>
    /// Starts loading adverts for the game known to the service as <paramref name="gameId"/>; with
    /// <paramref name="testMode"/> only test adverts are shown. Only the first call counts: every advert button
    /// initialises on its first frame.
    /// </summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when <see cref="Show"/> would show an advert of <paramref name="placementId"/> now; may turn true some frames after <see cref="Initialize"/>.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows one rewarded advert of <paramref name="placementId"/>. <paramref name="onClosed"/> is called exactly once,
    /// on the frame loop, when the advert closes; when none can be shown it is called with <see cref="AdResult.Failed"/>
    /// before this returns.
    /// </summary>
    void Show(string placementId, Action<AdResult> onClosed);
}
