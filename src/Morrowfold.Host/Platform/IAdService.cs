namespace Morrowfold.Host.Platform;

/// <summary>
/// Rewarded video adverts, as a rewarded-advert button uses them: hidden while <see cref="IsSupported"/> is false,
/// pressable while <see cref="IsReady"/> is true, and the reward given when <see cref="Show"/> reports
/// <see cref="AdResult.Finished"/>. Every member is called from the frame loop.
/// </summary>
public interface IAdService
{
    /// <summary>False when this platform has no adverts at all; then <see cref="IsReady"/> stays false.</summary>
    bool IsSupported { get; }

    /// <summary>True when <see cref="Show"/> would show an advert now; may turn true some frames after <see cref="Initialize"/>.</summary>
    bool IsReady { get; }

    /// <summary>Starts loading adverts; called once at start-up, before <see cref="IsReady"/> is asked. A second call does nothing.</summary>
    void Initialize();

    /// <summary>
    /// Shows one rewarded advert. <paramref name="onClosed"/> is called exactly once, on the frame loop, when the
    /// advert closes; when none can be shown it is called with <see cref="AdResult.Failed"/> before this returns.
    /// </summary>
    void Show(Action<AdResult> onClosed);
}
