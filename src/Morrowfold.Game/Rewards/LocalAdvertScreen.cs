using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// Plays the desktop's stand-in advert: drives the local service in real time, so a faster or frozen game does
/// not change its length, and shows its panel with a countdown and a progress bar while it runs. The game goes
/// on behind it.
/// </summary>
public sealed class LocalAdvertScreen : Component
{
    private const int NothingShown = int.MinValue;

    /// <summary>The service this screen presents (scene).</summary>
    public LocalAdService? Adverts;

    /// <summary>The full-screen panel, shown while an advert runs (scene).</summary>
    public GameObject? Panel;

    public Text? Title;

    public Text? Message;

    /// <summary>The whole seconds still to go (scene).</summary>
    public Text? Countdown;

    public Text? SkipLabel;

    /// <summary>The bar that fills as the advert runs; its full width is the width it has in the scene (scene).</summary>
    public UIRect? Progress;

    private string _rewardIn = "";
    private float _fullWidth;
    private int _shownSeconds = NothingShown;

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        _fullWidth = Progress?.Size.X ?? 0f;
        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Adverts == null || Panel == null)
        {
            return;
        }

        Adverts.Advance(Time.UnscaledDeltaTime);
        var showing = Adverts.IsShowing;
        if (Panel.ActiveSelf != showing)
        {
            Panel.SetActive(showing);
            _shownSeconds = NothingShown;
        }

        if (showing)
        {
            ShowTimeLeft(Adverts.SecondsLeft, Adverts.AdvertSeconds);
        }
    }

    /// <summary>The player skips the advert: it closes without a reward.</summary>
    public void Skip() => Adverts?.Skip();

    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        var texts = LangMan.Instance!.inGameLanguage.Advert;
        SetText(Title, texts.Title);
        SetText(Message, texts.Message);
        SetText(SkipLabel, texts.Skip);
        _rewardIn = texts.RewardIn;
        _shownSeconds = NothingShown;
    }

    private void ShowTimeLeft(double secondsLeft, double advertSeconds)
    {
        if (Progress != null)
        {
            var size = Progress.Size;
            Progress.Size = new Vector2(_fullWidth * (float)(1 - (secondsLeft / advertSeconds)), size.Y);
        }

        // The text changes once a second, so it is built only then.
        var seconds = (int)Math.Ceiling(secondsLeft);
        if (seconds != _shownSeconds && Countdown != null)
        {
            _shownSeconds = seconds;
            Countdown.Content = string.Create(CultureInfo.InvariantCulture, $"{_rewardIn} {seconds} s");
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
