using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>The overlay that lists the keys and what they do, in the game's language; F1 or ? shows and hides it, its X and Escape close it.</summary>
public sealed class KeyHelp : Component
{
    /// <summary>The overlay, hidden at first.</summary>
    public GameObject? Overlay;

    public Text? Title;

    public Text? Keys;

    public Text? Actions;

    public bool IsShown => Overlay is { ActiveSelf: true };

    protected override void Awake() => Overlay?.SetActive(false);

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;

    public void Toggle() => Overlay?.SetActive(!IsShown);

    public void Close() => Overlay?.SetActive(false);

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        var texts = LangMan.Instance?.inGameLanguage.KeyHelp;
        if (texts == null)
        {
            return;
        }

        Title?.Content = texts.Title;
        Keys?.Content = texts.Keys;
        Actions?.Content = texts.Actions;
    }
}
