using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The statistics panel, opened from the settings menu's <see cref="ButtonName"/> button and by <see cref="Toggle"/>:
/// the income per second over three spans with a graph of the last ten minutes, the money earned (gross), spent and
/// kept (net), the time played, the shapes popped and the events seen, this run and in all, each level's pay per
/// minute, the prestige and what it adds, and the frame figures for bug reports. Its texts are written only while it
/// is shown, every <see cref="RefreshSeconds"/>, and the graph every <see cref="GraphSeconds"/>.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>The settings menu's button that opens the panel, found as this component wakes after the menu.</summary>
    public const string ButtonName = "Statistics";

    /// <summary>The panel's close button.</summary>
    public const string CloseButtonName = "CloseStatistics";

    /// <summary>Real seconds between two writings of the texts while the panel is shown.</summary>
    public const float RefreshSeconds = 0.5f;

    /// <summary>Real seconds between two redraws of the graph while the panel is shown.</summary>
    public const float GraphSeconds = 1f;

    /// <summary>The table's rows, top down: five counts, the heading of the events, then one row per kind of event.</summary>
    public const int GrossRow = 0;
    public const int SpentRow = 1;
    public const int NetRow = 2;
    public const int PlayedRow = 3;
    public const int PoppedRow = 4;
    public const int EventsRow = 5;
    public const int FirstEventRow = 6;

    private static readonly EventEffect[] s_effects = Enum.GetValues<EventEffect>();

    /// <summary>The panel: a backdrop with a <see cref="ClosesOnEscape"/> and the frame on it (scene).</summary>
    public GameObject? Panel;

    /// <summary>The headings (scene).</summary>
    public Text? Title;
    public Text? IncomeHeader;
    public Text? RunHeader;
    public Text? AllHeader;
    public Text? LevelsHeader;

    /// <summary>The three spans of the income: their captions and amounts, the shortest first (scene).</summary>
    public Text[] IncomeCaptions = [];
    public Text[] IncomeAmounts = [];

    /// <summary>The graph, the label of its highest bar and the captions under its two ends (scene).</summary>
    public IncomeGraph Graph = new();
    public Text? GraphScale;
    public Text? GraphOldest;
    public Text? GraphNewest;

    /// <summary>The table, <see cref="TableRows"/> rows: each row's label and its figures this run and in all (scene).</summary>
    public Text[] RowLabels = [];
    public Text[] RunFigures = [];
    public Text[] AllFigures = [];

    /// <summary>Each level's pay per minute, the first level first, then the taps' (scene).</summary>
    public Text[] LevelPays = [];

    /// <summary>The prestige and what it adds, the frame figures, and what gross and net mean (scene).</summary>
    public Text? Prestige;
    public Text? Report;
    public Text? Definitions;

    private readonly FrameMeter _frames = new();
    private Button? _button;
    private Glob_Statistics _texts = new();
    private string[] _levelNames = [];
    private string[] _eventNames = [];
    private float _sinceRefresh;
    private float _sinceGraph;

    public static StatisticsPanel? Instance { get; private set; }

    /// <summary>Rows of the table.</summary>
    public static int TableRows => FirstEventRow + s_effects.Length;

    /// <summary>Places of the levels' pay: one per level and the taps'.</summary>
    public static int LevelPayCount => IncomeMeter.Popper + 1;

    /// <summary>True while the panel is shown.</summary>
    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void Awake()
    {
        Instance = this;
        _button = Scene.Find(ButtonName)?.GetComponent<Button>();
        _button?.AddListener(Open);
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        var seconds = Time.UnscaledDeltaTime;
        _frames.Frame(seconds);
        if (!IsOpen)
        {
            return;
        }

        _sinceRefresh += seconds;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0f;
            WriteFigures();
        }

        _sinceGraph += seconds;
        if (_sinceGraph >= GraphSeconds)
        {
            _sinceGraph = 0f;
            DrawGraph();
        }
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the panel with its figures as they are now.</summary>
    public void Open()
    {
        if (Panel == null)
        {
            return;
        }

        Panel.SetActive(true);
        _sinceRefresh = 0f;
        _sinceGraph = 0f;
        WriteFigures();
        DrawGraph();
    }

    /// <summary>Hides the panel.</summary>
    public void Close() => Panel?.SetActive(false);

    /// <summary>Hides the panel when it is shown and shows it when it is hidden.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    // Played time as hours, minutes and seconds: 0:00:05, 27:46:40.
    private static string Duration(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(seconds, 0));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    // An amount of money as the game shows it: short notation and "$".
    private static string Money(double amount) => Short(amount) + "$";

    private static string Short(double amount) => HelperFunctions.NumberFormatter.shortNotation(amount, false);

    private static string Count(long count) => count.ToString(CultureInfo.InvariantCulture);

    private static string Fill(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static void Write(Text[] texts, int index, string content)
    {
        if (index < texts.Length)
        {
            texts[index].Content = content;
        }
    }

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        var language = LangMan.Instance!.inGameLanguage;
        _texts = language.Statistics;
        _levelNames = [language.ShopUpgrades.Level1, language.ShopUpgrades.Level2, language.ShopUpgrades.Level3, language.ShopUpgrades.Level4,
            language.ShopUpgrades.Level5, language.ShopUpgrades.Level6, language.ShopUpgrades.Level7];
        _eventNames = language.ShopUpgrades.EventNames();
        _button?.GetComponentInChildren<Text>(true)?.Content = _texts.Button;
        WriteLabels();
        if (IsOpen)
        {
            WriteFigures();
            DrawGraph();
        }
    }

    private void WriteLabels()
    {
        Title?.Content = _texts.Title;
        IncomeHeader?.Content = _texts.IncomeHeader;
        RunHeader?.Content = _texts.ThisRun;
        AllHeader?.Content = _texts.InAll;
        LevelsHeader?.Content = _texts.LevelsHeader;
        GraphOldest?.Content = _texts.GraphOldest;
        GraphNewest?.Content = _texts.GraphNewest;
        Definitions?.Content = _texts.Definitions;
        Write(IncomeCaptions, 0, _texts.LastTenSeconds);
        Write(IncomeCaptions, 1, _texts.LastMinute);
        Write(IncomeCaptions, 2, _texts.LastTenMinutes);
        string[] labels = [_texts.Gross, _texts.Spent, _texts.Net, _texts.Played, _texts.Popped, _texts.EventsSeen];
        for (var row = 0; row < labels.Length; row++)
        {
            Write(RowLabels, row, labels[row]);
        }

        for (var kind = 0; kind < s_effects.Length; kind++)
        {
            Write(RowLabels, FirstEventRow + kind, kind < _eventNames.Length ? _eventNames[kind] : s_effects[kind].ToString());
        }
    }

    private void WriteFigures()
    {
        if (GameMaster.Instance is not { } master)
        {
            return;
        }

        var now = Time.Time;
        Write(IncomeAmounts, 0, Money(master.Income.PerSecond(IncomeWindow.TenSeconds, now)));
        Write(IncomeAmounts, 1, Money(master.Income.PerSecond(IncomeWindow.Minute, now)));
        Write(IncomeAmounts, 2, Money(master.Income.PerSecond(IncomeWindow.TenMinutes, now)));
        WriteTable(master.user, PlayStatistics.Instance);
        WriteLevels(master.Income, now);
        var prestige = master.Wallet.Balance(Currency.Prestige);
        Prestige?.Content = Fill(_texts.Prestige, Short(prestige), Short(prestige + 1), Short(100 * prestige)) + "\n" +
            Fill(_texts.PrestigeNext, Short(master.CalculatePrestige()));
        Report?.Content = Fill(
            _texts.Report,
            _frames.FramesPerSecond.ToString("0.0", CultureInfo.InvariantCulture),
            _frames.FrameMilliseconds.ToString("0.0", CultureInfo.InvariantCulture),
            Count(ShapeStage.Current?.ShapesInFlight.Count ?? 0),
            Count(Engine.Physics.BodyCount));
    }

    // Gross is net and what was spent: the profile's running totals follow every change of the balance, prices too.
    private void WriteTable(User user, PlayStatistics? statistics)
    {
        var totals = statistics?.Totals ?? new PlayTotals();
        WriteRow(GrossRow, Money(user.basicMoneyThisRun + totals.SpentThisRun), Money(user.basicMoneyLifeTime + totals.SpentInAll));
        WriteRow(SpentRow, Money(totals.SpentThisRun), Money(totals.SpentInAll));
        WriteRow(NetRow, Money(user.basicMoneyThisRun), Money(user.basicMoneyLifeTime));
        WriteRow(PlayedRow, Duration(totals.SecondsThisRun), Duration(totals.SecondsInAll));
        WriteRow(PoppedRow, Count(totals.PoppedThisRun), Count(totals.PoppedInAll));
        WriteRow(EventsRow, "", "");
        for (var kind = 0; kind < s_effects.Length; kind++)
        {
            var effect = (int)s_effects[kind];
            WriteRow(FirstEventRow + kind, Count(statistics?.EventsSeen(effect, false) ?? 0), Count(statistics?.EventsSeen(effect, true) ?? 0));
        }
    }

    private void WriteRow(int row, string thisRun, string inAll)
    {
        Write(RunFigures, row, thisRun);
        Write(AllFigures, row, inAll);
    }

    private void WriteLevels(IncomeMeter income, double now)
    {
        var levels = StencilManager.Instance?.InstLevel;
        for (var level = 0; level < _levelNames.Length; level++)
        {
            var number = Count(level + 1);
            var unlocked = levels != null && level < levels.Count && levels[level].ActiveSelf;
            Write(LevelPays, level, unlocked
                ? Fill(_texts.LevelPay, number, _levelNames[level], Money(income.PerMinute(level, now)))
                : Fill(_texts.LevelLocked, number, _levelNames[level]));
        }

        Write(LevelPays, IncomeMeter.Popper, Fill(_texts.TapsPay, Money(income.PerMinute(IncomeMeter.Popper, now))));
    }

    private void DrawGraph()
    {
        if (GameMaster.Instance is not { } master)
        {
            return;
        }

        Graph.Show(master.Income, Time.Time);
        GraphScale?.Content = Fill(_texts.GraphScale, Money(Graph.Top));
    }
}
