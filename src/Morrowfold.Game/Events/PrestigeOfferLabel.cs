using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Events;

/// <summary>
/// Keeps the prestige button's caption at the points a prestige reset would bring now: its name, and below it
/// "+" and the points in short notation, written again when the texts are (the notation may have changed).
/// </summary>
public sealed class PrestigeOfferLabel : Component
{
    private const string PointsPrefix = "\n+";

    /// <summary>The button's text control.</summary>
    public Text? Label;

    /// <summary>The first line: the button's name.</summary>
    public string Caption = "";

    private Wallet? _wallet;
    private bool _stale = true;

    protected override void Start()
    {
        _wallet = GameMaster.Instance!.Wallet;
        _wallet.Changed += FollowMoney;
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowTexts;
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowTexts;
        if (_wallet != null)
        {
            _wallet.Changed -= FollowMoney;
        }
    }

    // At most once a frame, and at its end: a reset zeroes the run's total after its balance events, so the
    // points are read once it is done.
    protected override void LateUpdate()
    {
        if (!_stale || Label == null)
        {
            return;
        }

        _stale = false;
        Span<char> room = stackalloc char[HelperFunctions.NumberFormatter.ShortNotationRoom];
        Label.Write(Caption, PointsPrefix, HelperFunctions.NumberFormatter.ShortNotationIn(GameMaster.Instance!.CalculatePrestige(), room));
    }

    private void FollowTexts(object? sender, LangMan.CustomEventArgs e) => _stale = true;

    // Only basic money moves the run's total; the other balances leave the points as they are.
    private void FollowMoney(MoneyChange change)
    {
        if (change.Currency == Currency.Basic)
        {
            _stale = true;
        }
    }
}
