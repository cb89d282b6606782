/*
 * Writes the gauge's name into its own object's Text once at start, then again at every language
 * switch until destroyed.
 */
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>Names the spawn gauge in the current language.</summary>
public sealed class SpawnBoostLabel : Component
{
    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += Follow;
        Show();
    }

    /// <summary>
    /// Otherwise the event would keep this label referenced and still call it.
    /// </summary>
    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= Follow;

    private void Follow(object? sender, LangMan.CustomEventArgs e) => Show();

    private void Show()
    {
        var text = GetComponent<Text>();
        // Without a LangMan instance the label goes blank.
        text?.Content = LangMan.Instance?.inGameLanguage.Feedback.SpawnBoost ?? "";
    }
}
