using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The settings menu's switch that caps how often the window draws, for a laptop on battery: as often as the
/// display refreshes (the default), at most 60 or at most 30 frames a second. The game's own frames keep their rate
/// whatever it says. Stored, and kept through a full reset's wipe of the store; the window reads it from the store.
/// </summary>
public sealed class DrawRateSetting : Component
{
    /// <summary>The switch's object name, found as this component wakes after the settings menu.</summary>
    public const string ButtonName = "DrawRate";

    /// <summary>The stored choice for drawing as often as the display refreshes.</summary>
    public const int DisplayRate = 0;

    private static readonly int[] s_caps = [DisplayRate, 60, 30];

    private Button? _button;
    private int _cap;

    /// <summary>The choices, in the order a press goes through them.</summary>
    public static ReadOnlySpan<int> Caps => s_caps;

    /// <summary>The chosen cap in frames a second, or <see cref="DisplayRate"/>.</summary>
    public int Cap => _cap;

    protected override void Awake()
    {
        _cap = StoredChoice.Read(Prefs, StoreKeys.DrawRateCap, Caps, "it is not 0, 60 or 30");
        FullSave.Join(SaveStep.Settings, Keep);
        _button = Scene.Find(ButtonName)?.GetComponent<Button>();
        _button?.AddListener(Next);
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        Show();
    }

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;

    /// <summary>Goes on to the next choice and stores it.</summary>
    public void Next()
    {
        _cap = s_caps[(Array.IndexOf(s_caps, _cap) + 1) % s_caps.Length];
        Keep();
        Show();
    }

    private void Keep() => Prefs.SetInt(StoreKeys.DrawRateCap, _cap);

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e) => Show();

    private void Show()
    {
        var texts = LangMan.Instance?.inGameLanguage.DrawRate;
        if (texts == null)
        {
            return;
        }

        _button?.GetComponentInChildren<Text>(true)?.Content = _cap switch
        {
            60 => texts.Sixty,
            30 => texts.Thirty,
            _ => texts.Display,
        };
    }
}
