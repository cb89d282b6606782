using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Premium;

/// <summary>
/// The premium shop panel, one banner per boost built from the stage's templates, and the boost tick that
/// lowers every running boost's time once per second of game time. A HUD badge shows what runs while the panel is closed.
/// </summary>
public sealed class PremiumShop : Component
{
    /// <summary>The tag every banner carries; <see cref="UpdateText"/> refreshes the banners of this tag.</summary>
    public const string BannerTag = "PSBanner";

    /// <summary>The label of the advert item's button.</summary>
    public const string AdvertButtonText = "+100\nPremium!";

    /// <summary>The panel's entry in <see cref="StencilManager.StencilsPremiumShop"/>.</summary>
    public const int PanelStencil = 0;

    /// <summary>The banner's entry in <see cref="StencilManager.StencilsPremiumShop"/>.</summary>
    public const int BannerStencil = 3;

    /// <summary>Characters enough for any text of <see cref="HoursMinutesSeconds(float)"/>.</summary>
    public const int TimeRoom = 24;

    private const float TickSeconds = 1f;
    private const int NameChild = 1;
    private const int StackChild = 2;
    private const int TimeChild = 3;
    private const int NothingShown = int.MinValue;
    private const int ExpiredShown = -1;
    private const int BadgeRoom = 512;

    /// <summary>Game seconds until the next boost tick.</summary>
    public float standardTime = TickSeconds;

    /// <summary>The panel, created on the first frame.</summary>
    public GameObject? premiumShop;

    /// <summary>The banners in boost order.</summary>
    public List<GameObject> PrivateUIList = [];

    /// <summary>One picture per boost, in boost order (scene).</summary>
    public Sprite[] ShopSprites = [];

    /// <summary>The labels in the current language.</summary>
    public GlobalizationTexts[] PremiumShopTexts = new GlobalizationTexts[1];

    /// <summary>The boost names in the current language, in boost order.</summary>
    public BoostName[] PremiumShopUpgradeTexts = new BoostName[UpgradeCatalogue.BoostCount];

    /// <summary>The banner number during a refresh; −1 before the first.</summary>
    public int BannerIndex = -1;

    /// <summary>The canvas object the panel is created under (scene).</summary>
    public GameObject? ShopCanvas;

    /// <summary>Canvas units from one banner's top to the next (scene).</summary>
    public float BannerStep;

    /// <summary>Makes the advert item's button play a rewarded advert when pressed (scene).</summary>
    public Action<Button>? FitAdvertItem;

    /// <summary>Buys the boost of the pressed banner button; the scene hands it the shop's purchase.</summary>
    public Action<Button>? BuyBoost;

    /// <summary>The HUD badge naming the running boosts and their time left; hidden while none runs (scene).</summary>
    public GameObject? RunningBadge;

    private readonly List<Button> _buttons = [];
    // The badge's lines, written here and copied into its label: room for every boost's name and time.
    private readonly char[] _badgeText = new char[BadgeRoom];

    // What each banner's stack line and time lines show, so a tick builds a line only when it changes.
    private readonly int[] _shownStacks = new int[UpgradeCatalogue.BoostCount];
    private readonly int[] _shownSeconds = new int[UpgradeCatalogue.BoostCount];

    public static PremiumShop? Instance { get; private set; }

    /// <summary>Whether the panel is shown.</summary>
    public bool IsShown => premiumShop?.ActiveSelf == true;

    private static UIToBackendApi Api => UIToBackendApi.Instance!;

    protected override void Awake()
    {
        Instance = this;
        ForgetShownLines();
        ResetSteps.Join(ResetStep.Boosts, ResetKind.Full, () => UpdateText(BannerTag));
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        GameMaster.Instance!.Wallet.Changed += FollowPremiumMoney;
        InstantiateShop();
        UpdateButtonText();
        UpdateText(BannerTag);
        premiumShop?.SetActive(false);
    }

    // What can be bought follows every change of the premium money while the shop is open.
    private void FollowPremiumMoney(MoneyChange change)
    {
        if (change.Currency == Currency.Premium && !change.IsReset && IsShown)
        {
            UpdateButtonInteractable();
        }
    }

    protected override void Update()
    {
        standardTime -= Time.DeltaTime;
        if (standardTime <= 0f)
        {
            CountDown();
            standardTime = TickSeconds;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args) => AdjustTextsContent();

    /// <summary>Copies the labels and the boost names from the current language and shows them.</summary>
    public void AdjustTextsContent()
    {
        var language = LangMan.Instance!.inGameLanguage;
        var texts = language.PremiumShopTexts;
        PremiumShopTexts[0] = new GlobalizationTexts(texts.Stack, texts.BoostTime, texts.TimeLeft, texts.TimeLeftExpired);
        var names = language.PremiumShopUpgrades;
        PremiumShopUpgradeTexts[0].UpgradeName = names.Ad;
        PremiumShopUpgradeTexts[1].UpgradeName = names.Value;
        PremiumShopUpgradeTexts[2].UpgradeName = names.SpawnTime;
        PremiumShopUpgradeTexts[3].UpgradeName = names.MassSpawn;
        PremiumShopUpgradeTexts[4].UpgradeName = names.Survive;
        ForgetShownLines();
        UpdateText(BannerTag);
    }

    /// <summary>Creates the panel and one banner per boost, each button named by its boost's ID and wired to the purchase.</summary>
    public void InstantiateShop()
    {
        var stencils = StencilManager.Instance!.StencilsPremiumShop;
        premiumShop = Scene.Instantiate(stencils[PanelStencil]!, ShopCanvas?.Transform);
        premiumShop.Transform.GetChild(0).GameObject.GetComponentInChildren<Button>(true)?.AddListener(TogglePremiumShop);
        var list = premiumShop.Transform.GetChild(1).GetChild(0);
        var template = stencils[BannerStencil]!;
        var boosts = Api.FetchAllUpgrades(0);
        for (var i = 0; i < boosts.Count; i++)
        {
            var banner = Scene.Instantiate(template, list);
            var at = template.GetComponent<UIRect>()!.Position;
            banner.GetComponent<UIRect>()!.Position = new Vector2(at.X, at.Y + (i * BannerStep));
            var button = banner.GetComponentInChildren<Button>(true)!;
            button.GameObject.Name = StoreKeys.Upgrade(boosts[i].ID);
            if (i == 0)
            {
                Label(button)!.Content = AdvertButtonText;

                // Until its first frame asks the service, the item cannot be pressed.
                button.Interactable = false;
                FitAdvertItem?.Invoke(button);
            }

            var picture = banner.Transform.GetChild(0).GameObject.GetComponentInChildren<Image>(true);
            if (picture != null && i < ShopSprites.Length)
            {
                picture.Sprite = ShopSprites[i];
            }

            button.AddListener(() => BuyBoost?.Invoke(button));
            PrivateUIList.Add(banner);
        }
    }

    /// <summary>Every boost button above the advert item shows its boost's price.</summary>
    public void UpdateButtonText()
    {
        foreach (var button in BoostButtons())
        {
            var boost = Api.FetchElementbyID(HelperFunctions.ParseInteger(button.GameObject.Name));
            var label = Label(button);
            if (boost != null && label != null)
            {
                label.Content = boost.Cost.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A boost button can be pressed while the premium money is more than its price.</summary>
    public void UpdateButtonInteractable()
    {
        var premium = StencilManager.Instance!.CheckActualMoneyLevel(Currency.Premium);
        foreach (var button in BoostButtons())
        {
            button.Interactable = premium > HelperFunctions.ParseDouble(Label(button)?.Content);
        }
    }

    /// <summary>Rewrites every boost banner's texts.</summary>
    public void ShowBannerTexts() => UpdateText(BannerTag);

    /// <summary>Rewrites the shown banners carrying <paramref name="tag"/>: name, stack line and time lines; a hidden panel shows none.</summary>
    public void UpdateText(string tag)
    {
        BannerIndex = -1;
        foreach (var banner in PrivateUIList)
        {
            if (banner.Tag != tag || !banner.ActiveInHierarchy)
            {
                continue;
            }

            BannerIndex += 1;
            var b = BannerIndex;
            SetText(banner, NameChild, PremiumShopUpgradeTexts[b].UpgradeName);
            var boost = Api.FetchElementbyID(UpgradeCatalogue.BoostId(b));
            if (boost == null || !HasRunningTime(boost.ID))
            {
                SetText(banner, StackChild, "");
                SetText(banner, TimeChild, "");
                continue;
            }

            var texts = PremiumShopTexts[0];
            if (_shownStacks[b] != boost.inUsage)
            {
                _shownStacks[b] = boost.inUsage;
                SetText(banner, StackChild, string.Create(CultureInfo.InvariantCulture, $"{texts.Stack}:\n{boost.inUsage}/{PremiumShopBackend.MaxStacks}"));
            }

            var seconds = boost.TimeLeft > 0f ? (int)boost.TimeLeft : ExpiredShown;
            if (_shownSeconds[b] != seconds)
            {
                _shownSeconds[b] = seconds;
                SetText(banner, TimeChild, TimeLines(texts, boost));
            }
        }

        UpdateBadge();
    }

    /// <summary>Shows the panel with fresh banners and buttons, or hides it.</summary>
    public void TogglePremiumShop()
    {
        if (premiumShop == null)
        {
            return;
        }

        if (premiumShop.ActiveSelf)
        {
            premiumShop.SetActive(false);
            return;
        }

        premiumShop.SetActive(true);
        UpdateButtonInteractable();
        UpdateText(BannerTag);
    }

    /// <summary>
    /// The boost tick: a running boost loses one second; one with less than a second left has run out, its time
    /// becomes 0 and its stack count starts again.
    /// </summary>
    public void CountDown()
    {
        var changed = PremiumShopBackend.Instance!.Tick();

        // A refresh of the banners refreshes the badge too; the badge also follows a time set to 0 from elsewhere.
        if (changed && IsShown)
        {
            UpdateText(BannerTag);
        }
        else
        {
            UpdateBadge();
        }
    }

    /// <summary>Hours, minutes and seconds of <paramref name="seconds"/>, each without leading zeros: 599 s is "0:9:59".</summary>
    public static string HoursMinutesSeconds(float seconds)
    {
        Span<char> room = stackalloc char[TimeRoom];
        return new string(HoursMinutesSeconds(seconds, room));
    }

    /// <summary>The text of <see cref="HoursMinutesSeconds(float)"/>, written into <paramref name="room"/> of <see cref="TimeRoom"/> characters.</summary>
    public static ReadOnlySpan<char> HoursMinutesSeconds(float seconds, Span<char> room)
    {
        var whole = (int)seconds;
        var length = Digits(whole / 3600, room);
        room[length++] = ':';
        length += Digits(whole % 3600 / 60, room[length..]);
        room[length++] = ':';
        length += Digits(whole % 60, room[length..]);
        return room[..length];
    }

    // Formatting through an interpolated handler would box the numbers in an unoptimised build.
    private static int Digits(int value, Span<char> room)
    {
        value.TryFormat(room, out var length, default, CultureInfo.InvariantCulture);
        return length;
    }


    // The advert item and the mass spawn have no running time to show.
    private static bool HasRunningTime(int id) => BoostTable.EffectOf(id) is not (BoostEffect.Advert or BoostEffect.MassSpawn);

    private static string TimeLines(GlobalizationTexts texts, PremiumUpgrade boost)
    {
        var left = boost.TimeLeft > 0f ? HoursMinutesSeconds(boost.TimeLeft) : texts.TimeLeftExpired;
        var minutes = (int)Math.Floor(boost.InitialTime / 60f);
        return string.Create(CultureInfo.InvariantCulture, $"{texts.Boosttime}: {minutes}\n{texts.TimeLeft}: {left}");
    }

    private void ForgetShownLines()
    {
        Array.Fill(_shownStacks, NothingShown);
        Array.Fill(_shownSeconds, NothingShown);
    }

    private static Text? Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true);

    private static void SetText(GameObject banner, int child, string content)
    {
        var text = banner.Transform.GetChild(child).GameObject.GetComponentInChildren<Text>(true);
        if (text != null && text.Content != content)
        {
            text.Content = content;
        }
    }

    // The boost buttons: every button of the panel named by a boost above the advert item.
    private List<Button> BoostButtons()
    {
        _buttons.Clear();
        premiumShop?.GetComponentsInChildren(_buttons, true);
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (HelperFunctions.ParseInteger(_buttons[i].GameObject.Name) <= UpgradeCatalogue.AdvertBoost)
            {
                _buttons.RemoveAt(i);
            }
        }

        return _buttons;
    }

    // Only rebuilt while a boost runs, once per tick: its text changes every second then.
    private void UpdateBadge()
    {
        if (RunningBadge == null)
        {
            return;
        }

        var length = 0;
        Span<char> time = stackalloc char[TimeRoom];
        foreach (var boost in PremiumShopBackend.Instance!.AllPremiumUpgrades)
        {
            if (boost.TimeLeft > 0f)
            {
                var name = PremiumShopUpgradeTexts[UpgradeCatalogue.Describe(boost.ID).Target].UpgradeName;
                if (!TryAddBadgeLine(ref length, name, HoursMinutesSeconds(boost.TimeLeft, time)))
                {
                    break;
                }
            }
        }

        RunningBadge.SetActive(length > 0);
        var label = length > 0 ? RunningBadge.GetComponentInChildren<Text>(true) : null;
        label?.Write(_badgeText.AsSpan(0, length));
    }

    // "name h:m:s" on a line of its own after the first length characters of the badge, when it fits.
    private bool TryAddBadgeLine(ref int length, ReadOnlySpan<char> name, ReadOnlySpan<char> left)
    {
        var separator = length == 0 ? 0 : 1;
        if (length + separator + name.Length + 1 + left.Length > _badgeText.Length)
        {
            return false;
        }

        if (separator > 0)
        {
            _badgeText[length++] = '\n';
        }

        name.CopyTo(_badgeText.AsSpan(length));
        length += name.Length;
        _badgeText[length++] = ' ';
        left.CopyTo(_badgeText.AsSpan(length));
        length += left.Length;
        return true;
    }

    /// <summary>The shop's labels in the current language.</summary>
    public record struct GlobalizationTexts(string Stack, string Boosttime, string TimeLeft, string TimeLeftExpired);

    /// <summary>One boost's name in the current language.</summary>
    public struct BoostName
    {
        public string UpgradeName;
    }
}
