using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The box that asks the player to rate the game: it opens by itself from the reward checks until the player
/// once chose to rate, and always from the settings menu. The choice is kept under <see cref="StoreKeys.BoxShown"/>.
/// </summary>
public sealed class RateMeBox : Component
{
    private const int HeaderText = 1;
    private const int BodyText = 2;
    private const int CloseText = 3;
    private const int YesText = 4;

    /// <summary>The pop-up; this component's own object when none is set (scene).</summary>
    public GameObject? RateMeBoxPopUp;

    /// <summary>The store's package identifier of the game (scene).</summary>
    public string PackageId = "";

    /// <summary>True once the player chose to rate.</summary>
    public bool boxShown;

    /// <summary>The current language's texts.</summary>
    public GlobalizationRateMeBox GlobalizationRateMeBoxTexts = new("", "", "", "");

    /// <summary>The button that opens the store page; it greys out once pressed, until the box opens again (scene).</summary>
    public Button? RateButton;

    private readonly List<Text> _texts = [];

    public static RateMeBox? Instance { get; private set; }

    /// <summary>The store page's address: the market scheme's details page of <see cref="PackageId"/>.</summary>
    public string StoreUrl => "market://details?id=" + Uri.EscapeDataString(PackageId);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        RateMeBoxPopUp ??= GameObject;
        RateMeBoxPopUp.SetActive(false);
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        if (Prefs.TryGetInt(StoreKeys.BoxShown, out var stored))
        {
            boxShown = stored > 0;
        }
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the box unless the player has chosen to rate.</summary>
    public void NotRatedOpening()
    {
        if (!boxShown)
        {
            ShowBox();
        }
    }

    /// <summary>Shows the box if it is hidden.</summary>
    public void ShowBox()
    {
        if (RateMeBoxPopUp is { ActiveSelf: false })
        {
            RateMeBoxPopUp.SetActive(true);
            RateButton?.Interactable = true;
        }
    }

    /// <summary>Hides the box if it is shown; the choice stays as it was, so the box comes back at the next trigger.</summary>
    public void CloseBox()
    {
        if (RateMeBoxPopUp is { ActiveSelf: true })
        {
            RateMeBoxPopUp.SetActive(false);
        }
    }

    /// <summary>
    /// Opens the game's store page and remembers the choice. The box stays until it is closed; its button greys
    /// out, so the press shows even where no store page can open.
    /// </summary>
    public void OpenAppStore()
    {
        Engine.Urls.Open(StoreUrl);
        boxShown = true;
        Prefs.SetInt(StoreKeys.BoxShown, 1);
        RateButton?.Interactable = false;
    }

    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        AdjustTextsContent();
        UpdateUI();
    }

    /// <summary>Copies the box's texts from the current language.</summary>
    public void AdjustTextsContent()
    {
        if (LangMan.Instance?.inGameLanguage is not { } language)
        {
            return;
        }

        GlobalizationRateMeBoxTexts = new GlobalizationRateMeBox(
            language.RateMeBoxText.Header, language.RateMeBoxText.Body, language.ButtonText.Sure, language.ButtonText.Close);
    }

    /// <summary>Writes the copied texts into the box, also while it is hidden; a box of fewer than five texts is left alone.</summary>
    public void UpdateUI()
    {
        _texts.Clear();
        RateMeBoxPopUp?.GetComponentsInChildren(_texts, true);
        if (_texts.Count <= YesText)
        {
            return;
        }

        _texts[HeaderText].Content = GlobalizationRateMeBoxTexts.Header;
        _texts[BodyText].Content = GlobalizationRateMeBoxTexts.Body;
        _texts[CloseText].Content = GlobalizationRateMeBoxTexts.CloseButton;
        _texts[YesText].Content = GlobalizationRateMeBoxTexts.YesButton;
    }

    /// <summary>The box's texts in the current language.</summary>
    public record struct GlobalizationRateMeBox(string Header, string Body, string YesButton, string CloseButton);
}
