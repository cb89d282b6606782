using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;

namespace Morrowfold.Game.Shop;

/// <summary>
/// Plans ahead beside the shop's entries: with ×10 or max chosen, what that many ranks cost together and give; for
/// an entry the money does not buy yet, when the income shown on the HUD will have paid for it ("in 1:20"). It
/// looks twice a second while the shop is open, at the tab shown, and makes a text only when what it says changes.
/// </summary>
public sealed class ShopPlanner : Component
{
    /// <summary>Seconds between two looks, on the real clock.</summary>
    public const float CheckEvery = 0.5f;

    /// <summary>The shop whose entries are planned.</summary>
    public UIShopButtonHandler? Shop;

    /// <summary>One line for each buy button of the shapes, levels and global tabs (scene).</summary>
    public List<PlanLine> Lines = [];

    /// <summary>Makes room under the entries for the amount texts (true), or takes it away for ×1 (scene).</summary>
    public Action<bool>? ShowAmountRows;

    private static readonly Glob_ShopPlan s_noTexts = new();

    private float _sinceCheck = CheckEvery;
    private int _shownTab = -1;

    public static ShopPlanner? Instance { get; private set; }

    private static Glob_ShopPlan Texts => LangMan.Instance?.inGameLanguage.ShopPlan ?? s_noTexts;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Shop != null)
        {
            Shop.AmountChosen += FollowChoice;
            Shop.Bought += Refresh;
            ShowAmountRows?.Invoke(Shop.ChosenAmount != BuyAmount.One);
        }

        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
    }

    protected override void OnDestroy()
    {
        if (Shop != null)
        {
            Shop.AmountChosen -= FollowChoice;
            Shop.Bought -= Refresh;
        }

        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var tab = ShownTab();
        if (tab < 0)
        {
            _shownTab = -1;
            return;
        }

        _sinceCheck += Time.UnscaledDeltaTime;
        if (tab != _shownTab || _sinceCheck >= CheckEvery)
        {
            _shownTab = tab;
            Refresh();
        }
    }

    /// <summary>Looks at every line of the tab shown now: the money, the income and the chosen amount.</summary>
    public void Refresh()
    {
        _sinceCheck = 0;
        var master = GameMaster.Instance;
        var upgrades = UpgradeStateSaveManager.Instance;
        if (master == null || upgrades == null || Shop == null)
        {
            return;
        }

        var money = master.Wallet.Balance(Currency.Basic);
        var income = master.Income.PerSecond(Time.Time);
        foreach (var line in Lines)
        {
            if (line.Button.GameObject.ActiveInHierarchy)
            {
                Plan(line, upgrades, Shop.ChosenAmount, money, income);
            }
        }
    }

    // The time told is for the amount chosen; with max and nothing affordable, for the next rank.
    private static void Plan(PlanLine line, UpgradeStateSaveManager upgrades, BuyAmount amount, double money, double income)
    {
        var upgrade = upgrades.TryFind(line.Id);
        if (upgrade == null || upgrade.Rank >= upgrade.maxRank || !upgrades.IsUnlocked(upgrade.ID))
        {
            ShowAmount(line, upgrades, upgrade, default);
            ShowUntil(line, WaitTime.None);
            return;
        }

        var (shown, target) = Targets(upgrade, amount, money);
        ShowAmount(line, upgrades, upgrade, shown);
        var affordable = RankPlan.Of(upgrade, target.Ranks, money).Ranks == target.Ranks;
        ShowUntil(line, affordable ? WaitTime.None : WaitTime.Seconds(target.Price - money, income));
    }

    // What the amount text shows (nothing for ×1), and what the time is told for.
    private static (RankPlan Shown, RankPlan Target) Targets(UpgradeState upgrade, BuyAmount amount, double money)
    {
        switch (amount)
        {
            case BuyAmount.Ten:
                var ten = RankPlan.Priced(upgrade, UIShopButtonHandler.RanksOf(amount));
                return (ten, ten);
            case BuyAmount.Max when RankPlan.Of(upgrade, UIShopButtonHandler.RanksOf(amount), money) is { Ranks: > 0 } affordable:
                return (affordable, affordable);
            default:
                return (default, RankPlan.Priced(upgrade, 1));
        }
    }

    private static void ShowAmount(PlanLine line, UpgradeStateSaveManager upgrades, UpgradeState? upgrade, RankPlan plan)
    {
        var gain = upgrade != null && plan.Ranks > 0 ? RankGain.Of(upgrades, upgrade, plan.Ranks) : 0;
        var shown = (plan.Ranks, plan.Price, gain);
        if (shown == line.ShownAmount)
        {
            return;
        }

        line.ShownAmount = shown;
        line.Amount.Content = upgrade == null || plan.Ranks == 0 ? "" : string.Create(
            CultureInfo.CurrentCulture,
            $"×{plan.Ranks}: {PurchaseFeedback.PricePrefix}{HelperFunctions.NumberFormatter.shortNotation(plan.Price, false)}\n{RankGain.Text(upgrade, gain)}");
    }

    private static void ShowUntil(PlanLine line, long seconds)
    {
        if (seconds == line.ShownSeconds)
        {
            return;
        }

        line.ShownSeconds = seconds;
        line.UntilPill.SetActive(seconds != WaitTime.None);
        line.Until.Content = seconds == WaitTime.None ? "" : string.Format(CultureInfo.CurrentCulture, Texts.AffordableIn, WaitTime.Text(seconds));
    }

    // The index of the shop tab shown, or -1 while the shop is closed.
    private int ShownTab()
    {
        if (Shop?.Shop?.ActiveSelf != true)
        {
            return -1;
        }

        for (var i = 0; i < Shop.TabPanels.Count; i++)
        {
            if (Shop.TabPanels[i].GameObject.ActiveSelf)
            {
                return i;
            }
        }

        return -1;
    }

    private void FollowChoice()
    {
        ShowAmountRows?.Invoke(Shop!.ChosenAmount != BuyAmount.One);
        Refresh();
    }

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        foreach (var line in Lines)
        {
            line.Forget();
        }

        Refresh();
    }
}
