using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The settings panel: two volume sliders, the language toggle, the tutorial and rate buttons, the three level
/// themes, the reset and the about text. Its buttons are known by their object names ("0" to "6"); the first
/// button listed closes the panel, whatever its name.
/// </summary>
public sealed class SettingsMenuScript : Component
{
    /// <summary>The tag of the two volume sliders, music first.</summary>
    public const string VolSliderTag = "VolSlider";

    /// <summary>The rate button's caption until the language's own text is there.</summary>
    public const string RateMeFallback = "Rate\nme";

    /// <summary>The tutorial button's caption, the same word in both languages.</summary>
    public const string TutorialCaption = "Tutorial";

    // List positions of the buttons whose captions follow the language.
    private const int LanguageButton = 1;
    private const int RateMeButton = 3;
    private const int ResetButton = 7;

    /// <summary>The template of the panel.</summary>
    public GameObject? StencilSettingsMenu;

    /// <summary>Where the panel is created: the menu's own canvas.</summary>
    public Transform? MenuCanvas;

    /// <summary>The panel created from the template.</summary>
    public GameObject? SettingsMenu;

    /// <summary>Every button of the panel in listing order.</summary>
    public List<Button> Buttons = [];

    /// <summary>The panel's objects tagged <see cref="VolSliderTag"/>: the music slider, then the sound-effect slider.</summary>
    public List<GameObject> VolSlider = [];

    /// <summary>The current language's texts of the panel.</summary>
    public GlobalizationTexts SettingsMenuText;

    /// <summary>The panel's child 1, the container of its pages.</summary>
    public Transform? ReferenceToTabParent;

    /// <summary>The container and everything under it, in listing order, the container first.</summary>
    public List<Transform> ReferenceToTabChildren = [];

    public static SettingsMenuScript? Instance { get; private set; }

    protected override void Awake()
    {
        if (StencilSettingsMenu != null)
        {
            SettingsMenu = Scene.Instantiate(StencilSettingsMenu, MenuCanvas);
        }
        else
        {
            Log.Error("Settingsmenu stencil wasn't assigned yet!");
        }

        Instance = this;
        SettingsMenu?.SetActive(true);
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += ChangeText;
        if (SettingsMenu != null && SettingsMenu.Transform.ChildCount > 1)
        {
            ReferenceToTabParent = SettingsMenu.Transform.GetChild(1);
            ReferenceToTabParent.CollectListing(ReferenceToTabChildren);
        }
    }

    protected override void Start()
    {
        if (SettingsMenu == null)
        {
            return;
        }

        SettingsMenu.FindWithTagInChildren(VolSliderTag, VolSlider);
        var buttons = SettingsMenu.GetComponentsInChildren<Button>(includeInactive: true);
        for (var i = 0; i < buttons.Count; i++)
        {
            Wire(buttons[i], i);
            Buttons.Add(buttons[i]);
        }

        SettingsMenu.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Switches to German from English, and to English from any other language.</summary>
    public void SwitchLanguage() =>
        LangMan.Instance?.SwitchLanguage(LangMan.Instance.inGameLanguagePref == LangMan.English ? LangMan.German : LangMan.English);

    /// <summary>The language-switch handler: copies the panel's texts and shows them, the hidden panel included.</summary>
    public void ChangeText(object? sender, LangMan.CustomEventArgs e)
    {
        var texts = LangMan.Instance!.inGameLanguage.SettingsMenu;
        SettingsMenuText = new GlobalizationTexts(texts.Title, texts.Impressum, texts.RateMeButton, texts.BackgroundVolume, texts.SFXVolume, texts.Reset);
        if (Buttons.Count > ResetButton)
        {
            SetCaption(Buttons[LanguageButton], e.Lang);
            SetCaption(Buttons[RateMeButton], SettingsMenuText.RateMeButton);
            SetCaption(Buttons[ResetButton], SettingsMenuText.Reset);
        }

        if (VolSlider.Count > 1)
        {
            SetFirstText(VolSlider[0].Transform.GetChild(0), SettingsMenuText.BackgroundVolume);
            SetFirstText(VolSlider[1].Transform.GetChild(0), SettingsMenuText.SFXVolume);
        }

        if (ReferenceToTabChildren.Count > 1)
        {
            SetFirstText(ReferenceToTabChildren[1], SettingsMenuText.Title);
            SetFirstText(ReferenceToTabChildren[^1], SettingsMenuText.Impressum);
        }
    }

    private static void SetCaption(Button button, string? caption) => SetFirstText(button.Transform, caption);

    private static void SetFirstText(Transform node, string? content)
    {
        var text = node.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.Content = content ?? "";
        }
    }

    /// <summary>Shows the menu when it is hidden and hides it when it is shown.</summary>
    public void ToggleMenu() => SettingsMenu?.SetActive(!SettingsMenu.ActiveSelf);

    /// <summary>Hides the menu.</summary>
    public void HideMenu() => SettingsMenu?.SetActive(false);

    // The first button closes the panel; the others act by their names, and a name without an action does nothing.
    private void Wire(Button button, int index)
    {
        if (index == 0)
        {
            button.AddListener(ToggleMenu);
            return;
        }

        switch (HelperFunctions.ParseInteger(button.GameObject.Name))
        {
            case 0:
                var language = LangMan.Instance?.inGameLanguage;
                SetCaption(button, language == null ? null : language.language + "\n" + language.languageItself);
                button.AddListener(SwitchLanguage);
                break;
            case 1:
                SetCaption(button, TutorialCaption);
                button.AddListener(() => Tutorial.Instance?.ShowPanel());
                break;
            case 2:
                SetCaption(button, string.IsNullOrEmpty(SettingsMenuText.RateMeButton) ? RateMeFallback : SettingsMenuText.RateMeButton);
                button.AddListener(() => RateMeBox.Instance?.ShowBox());
                break;
            case 3:
                button.AddListener(() => ReColor.Instance?.ReColorLvLObjectsDark());
                break;
            case 4:
                button.AddListener(() => ReColor.Instance?.ReColorLvLObjectsLight());
                break;
            case 5:
                button.AddListener(() => ReColor.Instance?.ReColorLvLObjectsWhite());
                break;
            case 6:
                button.AddListener(() => StencilManager.Instance?.ToggleResetPopUp());
                break;
        }
    }

    /// <summary>The panel's texts in the current language.</summary>
    public record struct GlobalizationTexts(string Title, string Impressum, string RateMeButton, string BackgroundVolume, string SFXVolume, string Reset);
}
