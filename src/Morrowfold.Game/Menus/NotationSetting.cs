using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The settings menu's switch of how amounts are written (the suffixes, scientific or engineering) and the legend
/// of the suffixes, which lists the whole table in order with the power of ten of each entry. The choice is stored,
/// kept through a full reset's wipe of the store, and handed to the formatter, which every amount goes through.
/// </summary>
public sealed class NotationSetting : Component
{
    /// <summary>The switch's object name, found as this component wakes after the settings menu.</summary>
    public const string ButtonName = "Notation";

    /// <summary>The settings menu's button that opens the legend.</summary>
    public const string LegendButtonName = "NotationLegend";

    private static readonly int[] s_choices = [(int)NumberNotation.Suffixes, (int)NumberNotation.Scientific, (int)NumberNotation.Engineering];

    // The superscript digits 0 to 9.
    private const string Superscripts = "⁰¹²³⁴⁵⁶⁷⁸⁹";

    /// <summary>The legend's pop-up, hidden until its button is pressed (scene).</summary>
    public GameObject? Legend;

    /// <summary>The legend's title and the note above its table (scene).</summary>
    public Text? LegendTitle;

    public Text? LegendNote;

    /// <summary>The table's columns, left to right: the suffixes, and beside each the powers they stand for (scene).</summary>
    public Text[] SuffixColumns = [];

    public Text[] PowerColumns = [];

    private Button? _button;
    private Text? _legendCaption;
    private NumberNotation _notation;

    /// <summary>The chosen notation.</summary>
    public NumberNotation Notation => _notation;

    protected override void Awake()
    {
        _notation = (NumberNotation)StoredChoice.Read(Prefs, StoreKeys.Notation, s_choices, "it is not 0, 1 or 2");
        HelperFunctions.NumberFormatter.Notation = _notation;
        FullSave.Join(SaveStep.Settings, Keep);
        _button = Scene.Find(ButtonName)?.GetComponent<Button>();
        _button?.AddListener(Next);
        var legendButton = Scene.Find(LegendButtonName)?.GetComponent<Button>();
        legendButton?.AddListener(ShowLegend);
        _legendCaption = legendButton?.GetComponentInChildren<Text>(true);
        FillTable();
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        Show();
    }

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;

    /// <summary>
    /// Goes on to the next notation and stores it; every screen then writes its texts again, so each amount shown
    /// takes the new form at once.
    /// </summary>
    public void Next()
    {
        _notation = (NumberNotation)s_choices[(Array.IndexOf(s_choices, (int)_notation) + 1) % s_choices.Length];
        Keep();
        HelperFunctions.NumberFormatter.Notation = _notation;
        Show();
        LangMan.Instance?.RewriteTexts();
    }

    public void ShowLegend() => Legend?.SetActive(true);

    public void HideLegend() => Legend?.SetActive(false);

    /// <summary>Ten to the power <paramref name="exponent"/>, the exponent in superscript digits: "10³", "10¹⁷⁴".</summary>
    public static string PowerOfTen(int exponent)
    {
        var digits = exponent.ToString(System.Globalization.CultureInfo.InvariantCulture).ToCharArray();
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = Superscripts[digits[i] - '0'];
        }

        return "10" + new string(digits);
    }

    private void Keep() => Prefs.SetInt(StoreKeys.Notation, (int)_notation);

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e) => Show();

    // The table as it is, repeats included, down each column in turn.
    private void FillTable()
    {
        var names = HelperFunctions.NumberFormatter.shortNames;
        var columns = Math.Min(SuffixColumns.Length, PowerColumns.Length);
        if (columns == 0)
        {
            return;
        }

        var rows = (names.Count + columns - 1) / columns;
        for (var c = 0; c < columns; c++)
        {
            var entries = Enumerable.Range(c * rows, Math.Max(0, Math.Min(rows, names.Count - (c * rows)))).ToArray();
            SuffixColumns[c].Content = string.Join("\n", entries.Select(k => names[k]));
            PowerColumns[c].Content = string.Join("\n", entries.Select(k => "= " + PowerOfTen(HelperFunctions.NumberFormatter.SuffixPower(k))));
        }
    }

    private void Show()
    {
        var texts = LangMan.Instance?.inGameLanguage.Notation;
        if (texts == null)
        {
            return;
        }

        _button?.GetComponentInChildren<Text>(true)?.Content = _notation switch
        {
            NumberNotation.Scientific => texts.Scientific,
            NumberNotation.Engineering => texts.Engineering,
            _ => texts.Suffixes,
        };
        _legendCaption?.Content = texts.LegendButton;
        LegendTitle?.Content = texts.LegendTitle;
        LegendNote?.Content = texts.LegendNote;
    }
}
