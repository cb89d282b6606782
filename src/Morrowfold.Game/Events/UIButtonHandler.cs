using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Events;

/// <summary>The HUD's main buttons: the upgrade and premium shop toggles, the settings menu, the reset and prestige pop-ups, and the developer actions.</summary>
public sealed partial class UIButtonHandler : Component
{
    /// <summary>The shop's backdrop darkens the game behind it.</summary>
    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.84f);

    /// <summary>Whether the upgrade shop panel is shown, as far as this component knows.</summary>
    public bool ShopOpened;

    /// <summary>Shows or hides the settings menu (scene).</summary>
    public Action? ToggleSettingsMenu;

    /// <summary>Hides the settings menu (scene).</summary>
    public Action? HideSettingsMenu;

    /// <summary>Shows the tutorial panel when it is hidden, its pages as they were left (scene).</summary>
    public Action? ShowTutorial;

    /// <summary>Hides the tutorial panel when it is shown (scene).</summary>
    public Action? HideTutorial;

    /// <summary>Shows or hides the premium shop (scene).</summary>
    public Action? TogglePremiumShop;

    /// <summary>Brings the upgrade shop's entries up to date as it opens.</summary>
    public Action? RefreshShop;

    /// <summary>The upgrade shop panel.</summary>
    public GameObject? Shop;

    /// <summary>The shop panel's darkened backdrop, its child 0.</summary>
    public GameObject? ShopScreenClose;

    public static UIButtonHandler? Instance { get; private set; }

    protected override void Awake()
    {
        ShopScreenClose = Shop?.Transform.GetChild(0).GameObject;
        Instance = this;
    }

    protected override void Start()
    {
        var backdrop = ShopScreenClose?.GetComponent<Image>();
        if (backdrop != null)
        {
            backdrop.Color = BackdropColor;
        }

        Shop = GameMaster.Instance!.Shop ?? Shop;
        ShopOpened = Shop?.ActiveSelf ?? false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the shop (refreshing its buttons) or hides it.</summary>
    public void OpenCloseShop()
    {
        if (ShopOpened)
        {
            Shop?.SetActive(false);
            UpgradeManager.Instance?.Save_PublicAPI();
        }
        else
        {
            Shop?.SetActive(true);
            RefreshShop?.Invoke();
        }

        ShopOpened = !ShopOpened;
    }

    /// <summary>Shows the premium shop or hides it.</summary>
    public void OpenClosePremiumShop() => TogglePremiumShop?.Invoke();

    /// <summary>Shows the settings menu when it is hidden and hides it when it is shown; nothing without one.</summary>
    public void OpenCloseSettings() => ToggleSettingsMenu?.Invoke();

    /// <summary>The HUD's settings button.</summary>
    public void BHOpenCloseSettings() => OpenCloseSettings();

    /// <summary>Shows the tutorial panel when it is hidden; its pages stay as they were left.</summary>
    public void OpenTutorial() => ShowTutorial?.Invoke();

    /// <summary>Hides the tutorial panel when it is shown.</summary>
    public void CloseTutorial() => HideTutorial?.Invoke();

    /// <summary>Hides the reset pop-up, or fills it with the current language's texts and shows it.</summary>
    public void OpenCloseInitResetPopUp() => StencilManager.Instance!.ToggleResetPopUp();

    /// <summary>The full reset; then the reset pop-up and the settings menu close.</summary>
    public void ResetGame()
    {
        Core.Reset.ResetGame(Prefs);
        StencilManager.Instance!.ResetPopUp?.SetActive(false);
        HideSettingsMenu?.Invoke();
        Log.Info("Reset was sucessfully done!");
    }

    /// <summary>Hides the prestige pop-up, or fills it with this run's figures and shows it.</summary>
    public void OpenCloseInitPrestigeReset() => StencilManager.Instance!.TogglePrestigePopUp();

    /// <summary>The prestige reset behind a two-second fade to black and back.</summary>
    public void PrestigeResetGame()
    {
        var stage = StencilManager.Instance!;
        StartRoutine(new Fader(Time, Prefs, stage.InitPrestigePopUp, stage.Fader).FadeToBlackAndBack(2f), nameof(Fader.FadeToBlackAndBack));
    }

    /// <summary>Cashes in every shape in play, in the order they were listed.</summary>
    public void Clear()
    {
        var stage = StencilManager.Instance!;
        var pooler = ObjectPooler.Instance!;
        var inFlight = stage.InstGrvObjects;

        // Each return takes the shape off the list, so the first one left is always the next.
        while (inFlight.Count > 0)
        {
            var shape = inFlight[0];
            stage.AdjustMoneyLevel(shape.GetComponent<GrvObject2D>()?.Worth ?? 0, Currency.Basic);
            pooler.ReturnToPool(shape);
        }

        Prefs.Save();
    }

    /// <summary>Developer help: 10000 basic money.</summary>
    public void ADDMONEY() => StencilManager.Instance!.AdjustMoneyLevel(10000, Currency.Basic);

    /// <summary>Developer help: 1000 premium.</summary>
    public void ADDPREMIUM() => StencilManager.Instance!.AdjustMoneyLevel(1000, Currency.Premium);

    // The texts are filled on every opening, so they follow the current language and balance.
}
