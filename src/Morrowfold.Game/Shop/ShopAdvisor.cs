using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>
/// Points the player the way: the recommended entry (see <see cref="NextStep"/>) pulses and, while affordable,
/// badges the Shop button and its tab; an unlock being saved for shows on the Shop button with its progress. The
/// switchable auto-buy buys the recommendation by the press's own path. Locks and units are named on the
/// entries, and a refused press says what it misses.
/// </summary>
public sealed partial class ShopAdvisor : Component
{
    /// <summary>The settings menu's auto-buy switch, found by this name as the advisor wakes after the menu.</summary>
    public const string AutoBuyButtonName = "AutoBuy";

    /// <summary>Game seconds between two looks at the recommendation.</summary>
    public const float CheckEvery = 0.5f;

    private const float PulseSeconds = 1.2f;
    private const float PulseDepth = 0.04f;

    /// <summary>The shop whose entries are advised.</summary>
    public UIShopButtonHandler? Shop;

    /// <summary>On the Shop button while the recommendation is affordable.</summary>
    public GameObject? ShopBadge;

    /// <summary>Above the Shop button while an unlock is saved for: its text, and the bar filled by the share saved.</summary>
    public GameObject? SavingStrip;
    public Text? SavingText;
    public UIRect? SavingFill;

    /// <summary>The settings menu's auto-buy switch; found by <see cref="AutoBuyButtonName"/> unless given.</summary>
    public Button? AutoBuyButton;

    /// <summary>Auto-buy for this run only, from the command line.</summary>
    public bool AutoBuyForRun;

    private Recommendation? _recommendation;
    private Button? _pulsing;
    private float _sinceCheck = CheckEvery;
    private float _pulseClock;
    private bool _autoBuySetting;
    private (string Pattern, int Target)? _savingFor;

    public static ShopAdvisor? Instance { get; private set; }

    /// <summary>The entry pointed to now, or null.</summary>
    public Recommendation? Current => _recommendation;

    /// <summary>Whether the recommendation is bought as soon as it is affordable.</summary>
    public bool AutoBuy => _autoBuySetting || AutoBuyForRun;

    /// <summary>The stored auto-buy setting.</summary>
    public bool AutoBuySetting => _autoBuySetting;

    private static Glob_Guidance Texts => LangMan.Instance?.inGameLanguage.Guidance ?? s_noTexts;

    private static readonly Glob_Guidance s_noTexts = new();

    protected override void Awake()
    {
        Instance = this;
        _autoBuySetting = StoredSwitch.Read(Prefs, StoreKeys.AutoBuy);
        FullSave.Join(SaveStep.Settings, KeepAutoBuy);
        AutoBuyButton ??= Scene.Find(AutoBuyButtonName)?.GetComponent<Button>();
        AutoBuyButton?.AddListener(ToggleAutoBuy);
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        ShowAutoBuy();
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        _sinceCheck += Time.DeltaTime;
        if (_sinceCheck >= CheckEvery)
        {
            _sinceCheck = 0;
            Refresh();
        }

        Pulse();
        FadeHint();
    }

    /// <summary>Turns the stored auto-buy setting over and saves it.</summary>
    public void ToggleAutoBuy()
    {
        _autoBuySetting = !_autoBuySetting;
        KeepAutoBuy();
        ShowAutoBuy();
        Refresh();
    }

    /// <summary>Looks at the recommendation again: its marks, and auto-buy.</summary>
    public void Refresh()
    {
        var upgrades = UpgradeStateSaveManager.Instance;
        var master = GameMaster.Instance;
        if (upgrades == null || master == null || Shop == null)
        {
            return;
        }

        WireEntries();
        var money = master.Wallet.Balance(Currency.Basic);
        var next = NextStep.Choose(upgrades, master.user.nmbrActivSpawners, money, master.Income.PerSecond(Time.Time));
        // One rank at a time, whatever the header's choice: the recommendation weighs the next rank alone.
        if (AutoBuy && next is { Affordable: true } buyable && ButtonOf(buyable.Id) is { } button)
        {
            Shop.BuyStuff(button, BuyAmount.One);
            money = master.Wallet.Balance(Currency.Basic);
            next = NextStep.Choose(upgrades, master.user.nmbrActivSpawners, money, master.Income.PerSecond(Time.Time));
        }

        Follow(next);
        ShowBadges(next);
        ShowSaving(next, money);
        ShowMarks(upgrades);
    }

    private void Follow(Recommendation? next)
    {
        if (next?.Id == _recommendation?.Id)
        {
            _recommendation = next;
            return;
        }

        _recommendation = next;
        _pulsing?.Transform.LocalScale = System.Numerics.Vector3.One;
        _pulsing = next is { } pointed ? ButtonOf(pointed.Id) : null;
        if (next is { } told)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"recommended {told.Id} ({told.Describe()})"));
        }
    }

    private void ShowBadges(Recommendation? next)
    {
        var affordableTab = next is { Affordable: true } affordable ? affordable.Tab : -1;
        ShopBadge?.SetActive(affordableTab >= 0);
        var tabs = Shop!.TabButtons;
        for (var i = 0; i < tabs.Count; i++)
        {
            var badge = tabs[i].Transform.FindChild(TabBadgeName);
            badge?.GameObject.SetActive(affordableTab == i);
        }
    }

    private void ShowSaving(Recommendation? next, double money)
    {
        var saving = next is { Affordable: false, IsUnlock: true };
        SavingStrip?.SetActive(saving);
        if (next is not { Affordable: false, IsUnlock: true } unlock)
        {
            return;
        }

        // Written only when the unlock or the wording changes: the text is made with the language's pattern.
        var pattern = unlock.Kind == RecommendationKind.LevelUnlock ? Texts.SavingForLevel : Texts.SavingForShape;
        if (SavingText != null && _savingFor != (pattern, unlock.Target))
        {
            _savingFor = (pattern, unlock.Target);
            SavingText.Content = string.Format(CultureInfo.CurrentCulture, pattern, unlock.Target + 1);
        }

        if (SavingFill != null)
        {
            var share = (float)Math.Clamp(money / unlock.Price, 0, 1);
            SavingFill.AnchorMax = new System.Numerics.Vector2(share, 1f);
        }
    }

    private void Pulse()
    {
        if (_pulsing == null)
        {
            return;
        }

        _pulseClock = (_pulseClock + Time.UnscaledDeltaTime) % PulseSeconds;
        var scale = 1f + (PulseDepth * MathF.Sin(_pulseClock / PulseSeconds * MathF.Tau));
        _pulsing.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        _savingFor = null;
        ForgetMarks();
        ShowAutoBuy();
        Refresh();
    }

    private void ShowAutoBuy()
    {
        var label = AutoBuyButton?.GetComponentInChildren<Text>(true);
        label?.Content = _autoBuySetting ? Texts.AutoBuyOn : Texts.AutoBuyOff;
    }

    private void KeepAutoBuy() => Prefs.SetInt(StoreKeys.AutoBuy, _autoBuySetting ? 1 : 0);
}
