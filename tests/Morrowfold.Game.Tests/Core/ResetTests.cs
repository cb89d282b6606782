/*
 * Runs both resets, by direct call and through their pop-ups, and compares balances, ranks, boost
 * time and stage before and after. The prestige reset turns the run's money into points and keeps
 * premium money and boosts; the full reset clears those as well and empties the store. Stage and
 * Profile look up the current game's objects at each use, while Ranks and Texts take snapshots
 * that can be compared as a whole. Start ranks therefore have to be taken before a test changes a
 * rank.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>The prestige amount, the prestige reset, the full reset and their confirmation pop-ups.</summary>
public class ResetTests
{
    /// <summary>
    /// Ends just before the amount, which the pop-up test appends together with the balance lines.
    /// </summary>
    private const string EnglishWarning =
        "Warning: This will cause the game to reset!\nIncreasing the prestige will permanently increase\n the earnings of falling objects\nPrestige will be raised about this much: ";

    private const string GermanWarning =
        "Warnung: Diese Aktion wird\nden Spielfortschritt zurücksetzen!\nEine Erhöhung des Prestigewertes\nerhöht das Einkommen der\nfallenden Objekte siginifikant!\nPrestige wird um folgende Wert erhöht: ";

    /// <summary>
    /// Serves as the index into GrvObjectWorths, in the same shape order as the expected worths
    /// below.
    /// </summary>
    private static readonly int[] s_shapeWorthIds = [0, 2, 4, 6, 8, 10, 12, 14, 16];

    // Every worth × 751: (√250 + base price) × 751 for the five shapes at rank 1 (√250 × 751 = 11874.35…), the base
    // price × 751 for the four still at rank 0.
    private static readonly double[] s_worthsAfterSevenHundredFiftyPoints =
        [17882.35, 35906.35, 59938.35, 108002.35, 204130.35, 24032000, 48064000, 3149922304, 626229460800];

    /// <summary>
    /// A property rather than a field, so that each use finds the stage of the game now running.
    /// </summary>
    private static StencilManager Stage => StencilManager.Instance!;

    private static User Profile => GameMaster.Instance!.user;

    /// <summary>
    /// The cases fit 0.015 × √money: √1e8 is 10000 and gives 150, √2.5e9 is 50000 and gives 750.
    /// Four times the money, from 1e8 to 4e8, only doubles the points.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d)]
    [InlineData(1e8, 150d)]
    [InlineData(4e8, 300d)]
    [InlineData(2.5e9, 750d)]
    public void ThePrestigeAmountGrowsWithTheSquareRootOfTheRunsMoney(double thisRun, double points)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        Profile.basicMoneyThisRun = thisRun;

        Assert.Equal(points, GameMaster.Instance!.CalculatePrestige());
    }

    [Fact]
    public void APrestigeResetCreditsThePointsRestartsTheRunAndKeepsPremium()
    {
        using var game = new TestGame();
        game.RunSeconds(3);
        var upgrades = UpgradeStateSaveManager.Instance!;
        var startRanks = Ranks();
        // Raised only so that the reset has a rank to take back; the worths checked at the end
        // assume rank 1 for this shape.
        upgrades.Find(UpgradeCatalogue.ShapeWorthId(0)).Rank = 4;
        // Also raises this run's total, from which the reset works out its 750 points.
        Stage.AdjustMoneyLevel(2.5e9, Currency.Basic);
        Stage.AdjustMoneyLevel(500, Currency.Premium);
        Boost().TimeLeft = 300;
        // The stage must hold shapes now, or finding it empty after the reset would prove nothing.
        Assert.NotEmpty(Stage.InstGrvObjects);

        Assert.True(Reset.PrestigeReset(game.Prefs));

        Assert.Equal(750, Stage.CheckActualMoneyLevel(Currency.Prestige));
        Assert.Equal(750, Profile.prestigeMoney);
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(0, Profile.basicMoneyThisRun);
        Assert.Equal(500, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(300, Boost().TimeLeft);
        Assert.Empty(Stage.InstGrvObjects);
        Assert.Equal(startRanks, Ranks());
        // The factor 751 is 1 + 750, as each point adds 100 %. The comparison is exact, so the
        // worths must come rounded to two decimals: 17882.3526 is expected as 17882.35.
        Assert.Equal(s_worthsAfterSevenHundredFiftyPoints, s_shapeWorthIds.Select(id => upgrades.GrvObjectWorths[id]));
    }

    [Fact]
    public void YesOnThePrestigePopUpFadesOutRunsTheResetAndFadesBack()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        Stage.AdjustMoneyLevel(1e8, Currency.Basic);
        game.Click("Prestige");
        game.Click("PrestigeYes");

        // Checked before any time passes: the click itself closes the pop-up and switches the
        // fader on. The six seconds that follow have to cover the whole fade, out and back.
        Assert.False(Stage.InitPrestigePopUp!.ActiveSelf);
        Assert.True(Stage.Fader!.GameObject.ActiveSelf);
        game.RunSeconds(6);

        Assert.False(Stage.Fader.GameObject.ActiveSelf);
        Assert.Equal(150, Stage.CheckActualMoneyLevel(Currency.Prestige));
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Basic));
    }

    [Fact]
    public void NoOnThePrestigePopUpClosesItWithoutAChange()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        Stage.AdjustMoneyLevel(1e8, Currency.Basic);
        game.Click("Prestige");
        Assert.True(Stage.PopUpIsOpen());

        game.Click("PrestigeNo");
        // Gives anything the click might have started time to show before the balances are
        // compared.
        game.RunSeconds(1);

        Assert.False(Stage.InitPrestigePopUp!.ActiveSelf);
        Assert.False(Stage.PopUpIsOpen());
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Prestige));
        Assert.Equal(1e8, Stage.CheckActualMoneyLevel(Currency.Basic));
    }

    // Each point of the balance adds 100 % to every shape's worth: 4.66 points are 466 %, 150 points 15000 %.
    [Theory]
    [InlineData(LangMan.English, 4.66, EnglishWarning + "\n750.0\nYour prestige:\n4.7*100% = 466.0%", "No")]
    [InlineData(LangMan.German, 4.66, GermanWarning + "\n750.0\nDein Prestige:\n4.7*100% = 466.0%", "Nein")]
    [InlineData(LangMan.English, 150, EnglishWarning + "\n750.0\nYour prestige:\n150.0*100% = 15.00K%", "No")]
    [InlineData(LangMan.German, 150, GermanWarning + "\n750.0\nDein Prestige:\n150.0*100% = 15.00K%", "Nein")]
    public void ThePrestigePopUpShowsThisRunsPointsAndWhatTheBalanceAdds(string language, double balance, string body, string no)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        LangMan.Instance!.SwitchLanguage(language);
        // The balance and the run's money are set before the click, because the pop-up's texts are
        // read right after it opens. They feed different lines: 2.5e9 gives the 750.0 points,
        // while the balance gives the last line, where 4.66 is shown as 4.7 but its percentage
        // stays 466.0.
        Stage.ResetMoneyLevel(balance, Currency.Prestige);
        Profile.basicMoneyThisRun = 2.5e9;

        game.Click("Prestige");

        // The last text belongs to the Yes button, which carries the points and reads the same in
        // both languages.
        Assert.Equal(["Prestige", body, no, "Prestige\n+750.0"], Texts(Stage.InitPrestigePopUp!));
    }

    [Theory]
    [InlineData(LangMan.English, "Reset", "WARNING: This will reset the whole game!\nAll progress is lost!", "No", "Yes")]
    [InlineData(LangMan.German, "Ruecksetzen", "WARNUNG:\nDiese Aktion wird das gesamte Spiel zuruecksetzen!\nDein Fortschritt ist dann weg!", "Nein", "Ja")]
    public void TheResetPopUpShowsTheLanguagesTexts(string language, string header, string body, string no, string yes)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        LangMan.Instance!.SwitchLanguage(language);

        // Called directly instead of through a button click. The same method opens and closes, so
        // it must be called while the pop-up is shut.
        UIButtonHandler.Instance!.OpenCloseInitResetPopUp();

        Assert.True(Stage.PopUpIsOpen());
        Assert.Equal([header, body, no, yes], Texts(Stage.ResetPopUp!));
        game.Click("ResetNo");
        Assert.False(Stage.ResetPopUp!.ActiveSelf);
    }

    [Fact]
    public void AFullResetGivesANewGameAndAnEmptyStoreUntilTheNextSave()
    {
        using var game = new TestGame();
        game.RunSeconds(3);
        var startRanks = Ranks();
        UpgradeStateSaveManager.Instance!.Find(UpgradeCatalogue.ShapeWorthId(0)).Rank = 4;
        Stage.AdjustMoneyLevel(2.5e9, Currency.Basic);
        Stage.AdjustMoneyLevel(500, Currency.Premium);
        Stage.ResetMoneyLevel(30, Currency.Prestige);
        Boost().TimeLeft = 300;
        // The pause saves the changed game, so the store has something in it for the reset to
        // delete.
        game.App.Pause();
        game.App.Resume();
        UIButtonHandler.Instance!.OpenCloseInitResetPopUp();

        game.Click("ResetYes");

        Assert.Contains("Reset was sucessfully done!", game.Log.Infos);
        Assert.False(Stage.ResetPopUp!.ActiveSelf);
        // Has to be checked before the next pause, which writes the store again.
        Assert.Empty(game.Store.Durable);
        Assert.Empty(Stage.InstGrvObjects);
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Prestige));
        Assert.Equal(0, Boost().TimeLeft);

        game.App.Pause();

        // The text is read back from the store to show that the save after a reset holds the new
        // game: no money of any kind, and the five spawners a new profile starts with.
        var stored = SerializingHelper.TDeSerialize<User>(game.DurableString("USER")!)!;
        Assert.Equal((0d, 0d, 0d, 0d, 5), (stored.basicMoney, stored.premiumMoney, stored.prestigeMoney, stored.basicMoneyThisRun, stored.nmbrActivSpawners));
        Assert.Equal(startRanks, Ranks());
    }

    // The spawn-time boost: a prestige reset keeps its time, a full reset clears it.
    private static PremiumUpgrade Boost() => PremiumShopBackend.Instance!.premiumUpgradesStateList.Single(b => b.ID == 1002);

    /// <summary>
    /// Copies the ranks by upgrade ID, so a snapshot stays as it was when the upgrades change
    /// later. A duplicate ID would throw.
    /// </summary>
    private static Dictionary<int, int> Ranks() => UpgradeStateSaveManager.Instance!.upgradesStateList.ToDictionary(u => u.ID, u => u.Rank);

    /// <summary>
    /// Returns header, body, No and Yes, in that order. It relies on the layout both pop-ups share:
    /// the panel is the second child, its first two children are header and body, and its fourth is
    /// the button row. Moving one of these in the scene breaks the tests that call this.
    /// </summary>
    private static string[] Texts(GameObject popUp)
    {
        var panel = popUp.Transform.GetChild(1);
        var row = panel.GetChild(3);
        return [.. new[] { panel.GetChild(0), panel.GetChild(1), row.GetChild(0), row.GetChild(1) }.Select(t => t.GameObject.GetComponentInChildren<Text>(true)!.Content)];
    }
}
