using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// A dim veil with "Paused" over the whole game while the app is paused, so a window left in the background
/// says why nothing moves. It follows the pause notifications, because no frame runs while paused; it takes no
/// touches and changes nothing in play.
/// </summary>
public sealed class PauseVeil : Component
{
    /// <summary>The veil, hidden while the game runs.</summary>
    public GameObject? Veil;

    /// <summary>The word on the veil.</summary>
    public Text? Label;

    protected override void Awake() => Veil?.SetActive(false);

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;

    protected override void OnApplicationPause(bool paused) => Veil?.SetActive(paused);

    /// <summary>Puts the word into the new language.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        if (Label != null && LangMan.Instance is { } texts)
        {
            Label.Content = texts.inGameLanguage.Pause.Paused;
        }
    }
}
