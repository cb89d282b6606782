/*
 * Checks the details text under the welcome-back pop-up's body, in English and German. A test
 * starts a game whose offline cap is two hours, may give boosts some time left, and then simulates
 * an absence with Away, which takes seconds. WelcomeBack clears the pop-ups queued before the
 * welcome-back one, and Heading and Details read its texts. The helpers work on static Instance
 * objects, so a game must have been started before they are called.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The welcome-back pop-up's details below its body: the time away, what an hour paid, the cap, and the boosts that ran out.</summary>
public class AwayDetailsTests
{
    private const double Hour = 3600;

    // One shape worth 10 every 2 s at 25 % pays 10 / 2 × 60 / 100 × 25 / 100 × 25 / 100 = 0.1875 a second away: 675 an
    // hour, and with a cap of two hours 1350 for any longer absence.
    public static TheoryData<string, double, string, string> Absences => new()
    {
        { "en", 3 * Hour, "You earned\n1.35K$!", "2 h of 3 h away, at 675.0$ an hour — capped at 2 h" },
        { "en", 21.5 * Hour, "You earned\n1.35K$!", "2 h of 21 h 30 min away, at 675.0$ an hour — capped at 2 h" },
        { "en", 1.5 * Hour, "You earned\n1.01K$!", "1 h 30 min away, at 675.0$ an hour — under the 2 h cap" },
        { "de", 3 * Hour, "Dein Verdienst:\n1.35K$!", "2 h von 3 h Abwesenheit, zu 675.0$ pro Stunde — begrenzt auf 2 h" },
        { "de", 21.5 * Hour, "Dein Verdienst:\n1.35K$!", "2 h von 21 h 30 min Abwesenheit, zu 675.0$ pro Stunde — begrenzt auf 2 h" },
        { "de", 50 * Hour, "Dein Verdienst:\n1.35K$!", "2 h von 2 Tg. 2 h Abwesenheit, zu 675.0$ pro Stunde — begrenzt auf 2 h" },
    };

    /// <summary>
    /// The body shows the amount and the details the hourly rate, so the two can be checked against
    /// each other: 1.5 h is 5400 s × 0.1875 = 1012.5, shown as 1.01K, while longer absences stop at
    /// 7200 s × 0.1875 = 1350.
    /// </summary>
    [Theory]
    [MemberData(nameof(Absences))]
    public void TheDetailsTellTheTimeAwayTheRateAndTheCapBelowTheBodyAsItWas(string language, double secondsAway, string body, string details)
    {
        using var game = StartWithTwoHoursCap(language);

        game.Away(secondsAway);

        var popUp = WelcomeBack(game);
        Assert.Equal(body, Heading(popUp).Body);
        Assert.Equal(details, Details(popUp));
    }

    [Theory]
    [InlineData("en", "30 min away, at 675.0$ an hour — under the 2 h cap\nRan out while away: Value, Survive")]
    [InlineData("de", "30 min Abwesenheit, zu 675.0$ pro Stunde — unter der Grenze von 2 h\nAbgelaufen, während du weg warst: Wert, Überlebensrate")]
    public void BoostsThatRanOutWhileAwayAreNamedOnALineOfTheirOwn(string language, string details)
    {
        using var game = StartWithTwoHoursCap(language);
        // Two run out in half an hour; the third, four stacked purchases of the spawn-time boost, still runs.
        TimeLeft(BoostTable.ValueId, 600);
        TimeLeft(BoostTable.SurviveId, 3);
        // 2400 s less the 1800 s away leaves 600 s, so this boost must be missing from the line.
        TimeLeft(BoostTable.SpawnTimeId, 2400);

        game.Away(0.5 * Hour);

        Assert.Equal(details, Details(WelcomeBack(game)));
    }

    [Fact]
    public void AnOfferLeftOpenIsMadeAgainAtTheNextStartWithItsDetails()
    {
        var first = StartWithTwoHoursCap("en");
        TimeLeft(BoostTable.ValueId, 600);
        first.Away(3 * Hour);
        // Called for its side effect: it claims what is queued in front and leaves the
        // welcome-back open, so that this is the offer the pause keeps.
        WelcomeBack(first);
        first.App.Pause();
        first.Dispose();

        using var second = new TestGame(first.Store);
        second.RunSeconds(1);

        // The three hours and the expired boost belong to the first game's absence, so the details
        // have to be kept with the offer.
        Assert.Equal("2 h of 3 h away, at 675.0$ an hour — capped at 2 h\nRan out while away: Value", Details(WelcomeBack(second)));
    }

    private static TestGame StartWithTwoHoursCap(string language)
    {
        var game = Start();
        OneShapeWorthTenEveryTwoSeconds();
        // The ratio counts minutes here: 120 gives the 2 h the expected texts name. It has to be
        // set before Away, which makes the offer.
        UpgradeStateSaveManager.Instance!.Find(UpgradeCatalogue.OfflineDurationUpgrade).ImprovementRatio = 120;
        LangMan.Instance!.SwitchLanguage(language);
        return game;
    }

    private static void TimeLeft(int boost, float seconds) => UIToBackendApi.Instance!.FetchElementbyID(boost)!.TimeLeft = seconds;

    // Takes the plain claim of the hourly and daily rewards shown before it.
    private static GameObject WelcomeBack(TestGame game)
    {
        // Closing one pop-up shows the next, so one is expected on every pass. If the queue runs
        // out before a pop-up with BtnRegular comes, Assert.Single fails and ends the loop.
        for (var shown = Assert.Single(game.ShownPopUps()); ; shown = Assert.Single(game.ShownPopUps()))
        {
            if (ShownButton(shown, "BtnRegular") != null)
            {
                return shown;
            }

            shown.GetComponent<ClosesOnEscape>()!.Close!();
        }
    }

    private static string Details(GameObject popUp) =>
        popUp.Transform.GetChild(0).FindChild(OfflineRewardsCheck.DetailsName)!.GameObject.GetComponent<Text>()!.Content;
}
