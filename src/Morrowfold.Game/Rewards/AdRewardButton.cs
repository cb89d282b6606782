using System.Globalization;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// A button that pays its reward only after a rewarded advert was watched to the end. It can be pressed while an
/// advert is ready; the reward follows from the name of the object it sits on.
/// </summary>
public sealed class AdRewardButton : Component
{
    /// <summary>Logged when the service could not show an advert.</summary>
    public const string FailedMessage = "Video failed to show";

    /// <summary>Logged when the player closed the advert early.</summary>
    public const string SkippedMessage = "The player skipped the video - DO NOT REWARD!";

    /// <summary>The welcome-back pop-up's button: the doubled offline earnings.</summary>
    public const string OfflineRewardButton = "BtnAd";

    /// <summary>The hourly pop-up's button: twice the premium reward.</summary>
    public const string HourRewardButton = "BtnHourReward";

    /// <summary>The premium shop's advert item: the premium reward.</summary>
    public const string PremiumItemButton = "1000";

    /// <summary>The object this sits on; set on the first frame.</summary>
    public GameObject? ScriptIsAttachedTo;

    /// <summary>When set, shows how many adverts this button saw to the end, and each pays the premium reward once more (scene).</summary>
    public Text? rewardText;

    /// <summary>Adverts this button saw to the end; not kept across restarts.</summary>
    public int rewardCount;

    /// <summary>Passed to the service's initialisation (scene).</summary>
    public bool testMode;

    /// <summary>The service placement whose adverts this button shows.</summary>
    public string placementId = "";

    /// <summary>The button on the same object, found on the first frame.</summary>
    public Button? adButton;

    /// <summary>The game's identifier at the advertising service.</summary>
    public string gameId = "";

    private Action<AdResult>? _onShown;

    /// <summary>A button showing the adverts of <paramref name="account"/>'s placement.</summary>
    public AdRewardButton(AdvertAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        (gameId, placementId) = (account.GameId, account.PlacementId);
    }

    private IAdService Ads => Engine.Ads;

    protected override void Start()
    {
        ScriptIsAttachedTo = GameObject;
        adButton = GetComponent<Button>();
        adButton?.AddListener(ShowAd);
        if (Ads.IsSupported)
        {
            Ads.Initialize(gameId, testMode);
        }
    }

    protected override void Update()
    {
        if (adButton != null)
        {
            adButton.Interactable = Ads.IsReady(placementId);
        }
    }

    /// <summary>Shows an advert of <see cref="placementId"/> when one is ready; otherwise nothing happens.</summary>
    public void ShowAd()
    {
        if (Ads.IsReady(placementId))
        {
            Ads.Show(placementId, _onShown ??= HandleShowResult);
        }
    }

    /// <summary>The reward a finished advert pays on the object named <paramref name="objectName"/>.</summary>
    public static AdReward RewardFor(string? objectName) => objectName switch
    {
        OfflineRewardButton => AdReward.OfflineEarnings,
        HourRewardButton => AdReward.HourlyPremium,
        PremiumItemButton => AdReward.PremiumItem,
        _ => AdReward.None,
    };

    /// <summary>Pays this button's reward for an advert watched to the end; a failed or skipped one is only logged.</summary>
    public void HandleShowResult(AdResult result)
    {
        switch (result)
        {
            case AdResult.Failed:
                Log.Error(FailedMessage);
                return;
            case AdResult.Skipped:
                Log.Warning(SkippedMessage);
                return;
        }

        var rewards = OfflineRewardsCheck.Instance!;
        switch (RewardFor(ScriptIsAttachedTo?.Name))
        {
            case AdReward.OfflineEarnings:
                rewards.HandlerGetOfflineRewards();
                break;
            case AdReward.HourlyPremium:
                rewards.HandlerGetDailyRewards();
                break;
            case AdReward.PremiumItem:
                rewards.HandlerGetRewardAdbutton();
                break;
        }

        if (rewardText != null)
        {
            rewardCount += 1;
            rewardText.Content = rewardCount.ToString(CultureInfo.InvariantCulture);
            rewards.HandlerGetRewardAdbutton();
        }
    }
}
