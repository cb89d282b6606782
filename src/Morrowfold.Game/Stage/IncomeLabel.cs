using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Stage;

/// <summary>
/// The line under the basic balance: what the zones and the popper earned per second over the last seconds, in
/// short notation. Read a few times a second and written into the label's own buffer, which allocates nothing.
/// </summary>
public sealed class IncomeLabel : Component
{
    /// <summary>Seconds of game time between two readings of the income.</summary>
    public const float RefreshSeconds = 0.25f;

    private const string AmountMark = "{0}";

    /// <summary>The line's text control.</summary>
    public Text? Label;

    private string _prefix = "";
    private string _suffix = "";
    private float _sinceRefresh;

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;

    protected override void Update()
    {
        _sinceRefresh += Time.DeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0f;
            Refresh();
        }
    }

    /// <summary>Takes the line's wording from the current language and shows it at once.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        var format = LangMan.Instance?.inGameLanguage.Feedback.IncomePerSecond ?? "";
        var mark = format.IndexOf(AmountMark, StringComparison.Ordinal);
        _prefix = mark < 0 ? format : format[..mark];
        _suffix = mark < 0 ? "" : format[(mark + AmountMark.Length)..];
        Refresh();
    }

    private void Refresh()
    {
        if (Label == null || GameMaster.Instance is not { } master || (_prefix.Length == 0 && _suffix.Length == 0))
        {
            return;
        }

        Span<char> room = stackalloc char[HelperFunctions.NumberFormatter.ShortNotationRoom];
        Label.Write(_prefix, HelperFunctions.NumberFormatter.ShortNotationIn(master.Income.PerSecond(Time.Time), room), _suffix);
    }
}
