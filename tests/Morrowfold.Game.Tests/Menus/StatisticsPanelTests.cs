/*
 * Checks the statistics panel at two levels: through a running TestGame, where it is opened,
 * closed and read as a player would see it, and through an IncomeMeter and IncomeGraph built by
 * hand, where times and payments are exact. KnownGame writes fixed money, play and income figures
 * into the game's shared state, and it has to run before the panel opens, because opening writes
 * the texts. Shown then gathers the labels in the order in which the Labels rows list them, and
 * the figures are compared separately, since they are the same in both languages.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Texts;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>
/// The statistics panel: opened from the settings menu (and by <see cref="StatisticsPanel.Toggle"/>), closed by its X,
/// Escape or a second toggle; its figures for a known game in both languages, written only while it is shown; its
/// graph of the last ten minutes.
/// </summary>
public class StatisticsPanelTests
{
    /// <summary>
    /// Escape closes one layer at a time: with the panel over the menu, the first press closes the
    /// panel and leaves the menu, and the second closes the menu.
    /// </summary>
    [Fact]
    public void TheSettingsButtonOpensItOverTheMenuAndItsXEscapeAndAToggleCloseIt()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var panel = StatisticsPanel.Instance!;
        var menu = SettingsMenuScript.Instance!.SettingsMenu!;
        game.Click("Settings");
        Assert.Equal("Statistics", game.Scene.Find(StatisticsPanel.ButtonName)!.GetComponentInChildren<Text>()!.Content);

        game.Click(StatisticsPanel.ButtonName);
        Assert.Equal((true, true, true), (panel.IsOpen, menu.ActiveSelf, StencilManager.Instance!.PopUpIsOpen()));
        game.Click(StatisticsPanel.CloseButtonName);
        Assert.Equal((false, true), (panel.IsOpen, menu.ActiveSelf));

        game.Click(StatisticsPanel.ButtonName);
        Escape(game);
        Assert.Equal((false, true), (panel.IsOpen, menu.ActiveSelf));
        Escape(game);
        Assert.Equal((false, false), (panel.IsOpen, menu.ActiveSelf));

        // Here the panel opens without the settings menu beneath it, so one Escape is enough and
        // the menu stays closed throughout.
        panel.Toggle();
        Assert.True(panel.IsOpen);
        Escape(game);
        Assert.Equal((false, false), (panel.IsOpen, menu.ActiveSelf));
        panel.Toggle();
        panel.Toggle();
        Assert.False(panel.IsOpen);
        Assert.False(StencilManager.Instance.PopUpIsOpen());
    }

    /// <summary>
    /// Each row holds a language and the texts in the order Shown returns them; a label moved on
    /// the panel has to move here too. The last entry is a format string whose {0} and {1} are
    /// filled during the test, as those counts come from the running game. Prestige 4 gives ×5.0,
    /// which is 1 + 4, or +400%. The frame time follows from the rate: 1000 ms / 30 = 33.3 ms.
    /// German puts a space before the percent sign and keeps the decimal point.
    /// </summary>
    public static TheoryData<string, string[]> Labels => new()
    {
        {
            LangMan.English,
            [
                "Statistics", "Income per second", "last 10 s", "last minute", "last 10 minutes", "10 minutes ago", "now", "this run", "in all",
                "Money earned (gross)", "Spent in the shop", "Money kept (net)", "Time played", "Shapes popped", "Events seen",
                "Jupiter", "Speed", "Mass", "One", "Moon", "Free", "Pay per minute (last minute)",
                "1. Stars: 1.50K$", "2. Circular: locked", "3. 80s Block: locked", "4. Labyrinth: locked", "5. Abstract: locked",
                "6. Atomic: locked", "7. Artstyle: locked", "Taps: 12.0$", "151.2$/s",
                "Prestige 4.0: every shape ×5.0 (+400.0%)\nA prestige now brings +30.0",
                "30.0 game frames/s · frame time 33.3 ms\n{0} shapes in flight · {1} physics bodies",
            ]
        },
        {
            LangMan.German,
            [
                "Statistik", "Einkommen pro Sekunde", "letzte 10 s", "letzte Minute", "letzte 10 Minuten", "vor 10 Minuten", "jetzt", "dieser Lauf", "insgesamt",
                "Verdient (brutto)", "Im Shop ausgegeben", "Behalten (netto)", "Spielzeit", "Geplatzte Formen", "Gesehene Events",
                "Jupiter", "Speed", "Massen", "One", "Mond", "Frei", "Verdienst pro Minute (letzte Minute)",
                "1. Sterne: 1.50K$", "2. Circular: gesperrt", "3. 80s Block: gesperrt", "4. Labyrinth: gesperrt", "5. Abstrakt: gesperrt",
                "6. Atomar: gesperrt", "7. Kunst: gesperrt", "Tippen: 12.0$", "151.2$/Sek.",
                "Prestige 4.0: jede Form ×5.0 (+400.0 %)\nEin Prestige jetzt brächte +30.0",
                "30.0 Spielbilder/s · Bildzeit 33.3 ms\n{0} Formen im Flug · {1} Physikkörper",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void AKnownGameShowsItsFiguresInBothLanguages(string language, string[] labels)
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        // A new game is in English, so only the German row has to switch, with a frame for the
        // texts to follow.
        if (language == LangMan.German)
        {
            LangMan.Instance!.SwitchLanguage(language);
            game.RunFrames(1);
        }

        // Within the first second no shape has reached a zone, so this is all the game has earned.
        KnownGame(game);
        var panel = StatisticsPanel.Instance!;
        panel.Open();

        // Read after opening with no frame in between, so the counts match those the panel has
        // just written.
        var inFlight = ShapeStage.Current!.ShapesInFlight.Count;
        var bodies = game.Engine.Physics.BodyCount;
        // Takes every label but the last as it is and fills the two counts into the last.
        string[] expectedLabels = [.. labels[..^1], string.Format(CultureInfo.InvariantCulture, labels[^1], inFlight, bodies)];
        Assert.Equal(expectedLabels, Shown(panel));
        // Gross is what was kept and what was spent; the amounts do not depend on the language.
        Assert.Equal(
            [
                ("4.50M$", "12.00M$"), ("500.00K$", "2.00M$"), ("4.00M$", "10.00M$"), ("1:02:05", "27:46:40"), ("12", "345"), ("", ""),
                ("2", "7"), ("0", "3"), ("1", "1"), ("0", "0"), ("0", "0"), ("0", "40"),
            ],
            panel.RunFigures.Zip(panel.AllFigures, (run, all) => (run.Content, all.Content)));
        // Below 1000 the short notation has one decimal: 1512 over ten minutes is 2.52 a second.
        Assert.Equal(["151.2$", "25.2$", "2.5$"], panel.IncomeAmounts.Select(text => text.Content));
    }

    [Fact]
    public void TheFiguresAreWrittenOnlyWhileThePanelIsShownAFewTimesASecond()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var panel = StatisticsPanel.Instance!;
        // The time played is watched because it grows by itself, without any income or clicks.
        var played = panel.RunFigures[StatisticsPanel.PlayedRow];
        panel.Open();
        panel.Close();
        // Keeps the string object itself. Assert.Same below compares references, so even rewriting
        // an equal text while the panel is closed would fail.
        var shown = played.Content;

        game.RunSeconds(3);
        Assert.Same(shown, played.Content);

        panel.Open();
        // No frame runs between opening and this check, so opening itself must bring the figures
        // up to date.
        Assert.Equal("0:00:03", played.Content);
        game.RunSeconds(1);
        Assert.Equal("0:00:04", played.Content);
    }

    [Fact]
    public void EachBarIsItsTenSecondsIncomeAgainstTheHighestAndTheGraphMovesOnWithTime()
    {
        var meter = new IncomeMeter();
        // The graph needs nothing but its bars and a height, so plain UIRects stand in for the
        // panel. There are 60 bars of ten seconds, which makes up the ten minutes.
        var graph = new IncomeGraph { Bars = [.. Enumerable.Range(0, IncomeMeter.HistoryBars).Select(_ => new UIRect())], Height = 200f };
        // The payments fall into bars by time: second 5 into bar 0, second 15 into bar 1 and
        // second 595 into bar 59, the newest at second 599.
        meter.Paid(100, 5);
        meter.Paid(50, 15);
        meter.Paid(25, 595);

        graph.Show(meter, 599);
        // Top is a rate per second: the highest bar took 100 in ten seconds, so 10. Heights are
        // shares of that bar: 50 / 100 × 200 = 100 and 25 / 100 × 200 = 50.
        Assert.Equal(10, graph.Top);
        Assert.Equal([200f, 100f, .. Enumerable.Repeat(0f, 57), 50f], graph.Bars.Select(bar => bar.Size.Y));

        // Ten seconds on, the oldest bar has left the graph and a new, empty one has begun.
        graph.Show(meter, 609);
        // With the 100 gone, the 50 is the highest: 50 / 10 = 5. It now fills the height, and the
        // 25 doubles from 50 to 100 although its income is unchanged.
        Assert.Equal(5, graph.Top);
        Assert.Equal([200f, .. Enumerable.Repeat(0f, 57), 100f, 0f], graph.Bars.Select(bar => bar.Size.Y));

        // With no income there is no highest bar to divide by; the bars must come out as zero, and
        // the heights left from the call before must be cleared.
        graph.Show(new IncomeMeter(), 609);
        Assert.Equal(0, graph.Top);
        Assert.All(graph.Bars, bar => Assert.Equal(0f, bar.Size.Y));
    }

    [Fact]
    public void TheShownGraphIsRedrawnOnceASecond()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var panel = StatisticsPanel.Instance!;
        panel.Open();
        var newest = panel.Graph.Bars[^1];
        // Paid after the panel has opened and drawn its graph, and large enough to make the newest
        // bar the highest.
        GameMaster.Instance!.Income.Paid(1e7, game.Time.Time);

        // One frame is shorter than the redraw interval, so the payment must not be visible yet.
        game.RunFrames(1);
        Assert.Equal(0f, newest.Size.Y);

        game.RunSeconds(StatisticsPanel.GraphSeconds);
        Assert.Equal(panel.Graph.Height, newest.Size.Y);
        // 1e7 in a bar of ten seconds is 1e6 a second.
        Assert.Equal("1.00M$/s", panel.GraphScale!.Content);
    }

    /// <summary>
    /// Sets totals and income directly, without playing for them. Gross is not set, as the panel
    /// derives it: 4e6 kept + 5e5 spent = 4.50M$, and 1e7 + 2e6 = 12.00M$ in all.
    /// </summary>
    private static void KnownGame(TestGame game)
    {
        var master = GameMaster.Instance!;
        master.user.basicMoneyThisRun = 4e6;
        master.user.basicMoneyLifeTime = 1e7;
        master.Wallet.Set(Currency.Prestige, 4);
        var totals = PlayStatistics.Instance!.Totals;
        totals.SpentThisRun = 5e5;
        totals.SpentInAll = 2e6;
        // 3725 s is 3600 + 120 + 5, shown as 1:02:05; the 100000 s below come to 27:46:40, so
        // hours run on past a day.
        totals.SecondsThisRun = 3725;
        totals.SecondsInAll = 100000;
        totals.PoppedThisRun = 12;
        totals.PoppedInAll = 345;
        // Shorter than the list of events on purpose for the expectation: events without an entry
        // show 0. Position decides the row, so the 2 belongs to Jupiter and the 1 to Mass.
        totals.EventsThisRun = [2, 0, 1];
        totals.EventsInAll = [7, 3, 1, 0, 0, 40];
        // Level index 0 is the first level, Stars. Both payments are made now, so they count in
        // all three spans: 1512 / 10 = 151.2, 1512 / 60 = 25.2 and 1512 / 600 = 2.52.
        master.Income.Paid(1500, game.Time.Time, 0);
        master.Income.Paid(12, game.Time.Time, IncomeMeter.Popper);
    }

    // Every text of the panel that is the same for every figure's value, top down, then the prestige and the report.
    private static IEnumerable<string> Shown(StatisticsPanel panel) =>
    [
        panel.Title!.Content, panel.IncomeHeader!.Content, .. panel.IncomeCaptions.Select(text => text.Content),
        panel.GraphOldest!.Content, panel.GraphNewest!.Content, panel.RunHeader!.Content, panel.AllHeader!.Content,
        .. panel.RowLabels.Select(text => text.Content), panel.LevelsHeader!.Content, .. panel.LevelPays.Select(text => text.Content),
        panel.GraphScale!.Content, panel.Prestige!.Content, panel.Report!.Content,
    ];

    /// <summary>
    /// The press is only queued by the input; the frame that follows lets the game act on it.
    /// </summary>
    private static void Escape(TestGame game)
    {
        game.Engine.Input.PressBack();
        game.RunFrames(1);
    }
}
