/*
 * Follows the notation switch from its button to the captions, the store and the shared number
 * formatter, and checks the legend against a suffix table written out here. The formatter's
 * notation is static, so Dispose resets it after each test, and two tests set it by hand before a
 * start so that a leftover value cannot pass for a loaded one. Shown gathers one state of the
 * screen into a tuple with the help of Caption and ShopEntry, and Superscript forms the powers the
 * legend must show.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>
/// The settings menu's switch of how amounts are written, suffixes first, then scientific and engineering: stored,
/// kept, followed by every amount shown; and the legend of the suffix table it sits beside.
/// </summary>
public sealed class NotationSettingTests : IDisposable
{
    // The suffix table in order, repeats included, as the game's design lists it.
    private static readonly string[] s_table =
    [
        "K", "M", "B", "T", "Q", "L", "S", "C", "O",
        "N", "D", "E", "F", "G", "H", "I", "J", "K",
        "L", "M", "P", "Q", "R", "U", "V", "W", "X",
        "Y", "Z", "KK", "MM", "BB", "TT", "QQ", "LL", "SS",
        "CC", "OO", "NN", "DD", "EE", "FF", "GG", "HH", "II",
        "JJ", "KK", "LL", "MM", "PP", "QQ", "RR", "UU", "VV",
        "WW", "XX", "YY", "ZZ",
    ];

    /// <summary>
    /// Goes through the singleton on each use, so after a restart it means the new game.
    /// </summary>
    private static StencilManager Stage => StencilManager.Instance!;

    // The formatter's notation outlives a game; the next test starts from the default.
    public void Dispose() => HelperFunctions.NumberFormatter.Notation = NumberNotation.Suffixes;

    [Fact]
    public void EachPressGoesOnToTheNextNotationStoresItAndEveryAmountShownFollowsAtOnce()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        // 10¹² earned this run is worth 150 × √(10¹² / 10⁸) = 15000 prestige points; the touch duration costs 2048 at first.
        Stage.AdjustMoneyLevel(1e12, Currency.Basic);
        game.RunFrames(1);
        game.Click("Settings");
        var seen = new List<(string, int, string, string, string)> { Shown(game) };

        // Three presses go once round the three notations, so the fourth tuple must equal the
        // first.
        for (var press = 0; press < 3; press++)
        {
            game.Click(NotationSetting.ButtonName);
            // A single frame is all the amounts get to follow the switch.
            game.RunFrames(1);
            seen.Add(Shown(game));
        }

        // The columns are button caption, stored number, balance, prestige gain and shop cost. The
        // gain of 15000 tells the two exponent forms apart, 1.50e4 against 15.00e3, while 10¹²
        // reads the same in both because 12 is a multiple of 3. The cost of 2048 is rounded to
        // 2.05 thousand.
        Assert.Equal(
            [
                ("Numbers:\nsuffixes", 0, "1.00T$", "Prestige\n+15.00K", "-2.05K$"),
                ("Numbers:\nscientific", 1, "1.00e12$", "Prestige\n+1.50e4", "-2.05e3$"),
                ("Numbers:\nengineering", 2, "1.00e12$", "Prestige\n+15.00e3", "-2.05e3$"),
                ("Numbers:\nsuffixes", 0, "1.00T$", "Prestige\n+15.00K", "-2.05K$"),
            ],
            seen);
    }

    [Fact]
    public void TheChoiceSurvivesARestartAndAFullReset()
    {
        var store = new MemoryPrefStore();
        using (var first = new TestGame(store))
        {
            first.TakeWelcomeGift();
            first.Click("Settings");
            first.Click(NotationSetting.ButtonName);
            // The second press moves on from scientific to engineering, which is stored as 2.
            first.Click(NotationSetting.ButtonName);
            first.App.Pause();
        }

        // The first game left the formatter on engineering. Without this line the second game
        // could show the right text without having read the store.
        HelperFunctions.NumberFormatter.Notation = NumberNotation.Suffixes;
        using var game = new TestGame(store);
        game.RunFrames(1);
        // 12340 is 1.23e4 in scientific form but 12.34e3 in engineering form, so the balance shows
        // which of the two is in force.
        Stage.AdjustMoneyLevel(12340, Currency.Basic);

        Assert.Equal(NumberNotation.Engineering, Setting(game).Notation);
        Assert.Equal("12.34e3$", Stage.BasicMoneyText!.Content);

        UIButtonHandler.Instance!.OpenCloseInitResetPopUp();
        game.Click("ResetYes");
        game.App.Pause();

        Assert.Equal(PrefValue.FromInt((int)NumberNotation.Engineering), game.Store.Durable[StoreKeys.Notation]);
    }

    /// <summary>
    /// The valid numbers are 0, 1 and 2, so these are the nearest ones outside on either side.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AStoredNumberThatIsNoNotationIsKeptAsideAndTheSuffixesHold(int stored)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetInt(StoreKeys.Notation, stored);
        vault.Save();
        // Scientific is set so that a start which left the formatter alone would not pass for a
        // fallback to suffixes.
        HelperFunctions.NumberFormatter.Notation = NumberNotation.Scientific;

        using var game = new TestGame(store);
        game.ExpectError("\"notation\" cannot be used");
        game.RunFrames(1);

        // The setting and the formatter each hold a notation, so both must have fallen back.
        Assert.Equal((NumberNotation.Suffixes, NumberNotation.Suffixes), (Setting(game).Notation, HelperFunctions.NumberFormatter.Notation));
        Assert.Equal(stored, game.Prefs.GetInt(StoreKeys.Notation + PrefVault.BackupSuffix));
    }

    [Fact]
    public void TheLegendListsEverySuffixInOrderWithItsPowerAndClosesByItsXAndByEscape()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("Settings");
        var setting = Setting(game);

        game.Click(NotationSetting.LegendButtonName);

        Assert.True(setting.Legend!.ActiveSelf);
        Assert.Equal("Legend", setting.LegendTitle!.Content);
        // Each column is one text with a line per entry. Joined column after column, the lines
        // come in the order of the table.
        var suffixes = setting.SuffixColumns.SelectMany(column => column.Content.Split('\n'));
        var powers = setting.PowerColumns.SelectMany(column => column.Content.Split('\n'));
        // The position fixes the power, not the suffix, since suffixes repeat: K at index 0 is
        // 10³, and K again at index 17 is 3 × 18, so 10⁵⁴.
        Assert.Equal(s_table.Select((suffix, k) => (suffix, "= 10" + Superscript(3 * (k + 1)))), suffixes.Zip(powers));
        // Three powers are spelt out so that the check does not rest on Superscript alone. The
        // last, 3 × 58 = 174, also belongs to the final entry of a table of 58.
        Assert.Equal(["= 10³", "= 10⁵⁴", "= 10¹⁷⁴"], [powers.First(), powers.ElementAt(17), powers.Last()]);

        game.Click("CloseLegend");
        Assert.False(setting.Legend.ActiveSelf);
        game.Click(NotationSetting.LegendButtonName);
        Escape(game);

        Assert.False(setting.Legend.ActiveSelf);
        // The press closes the legend alone and leaves the settings menu open.
        Assert.True(SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf);
    }

    [Fact]
    public void TheSwitchAndTheLegendSpeakGerman()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("Settings");
        // This button changes the language to German. The legend's title is then checked without
        // the legend having been opened, so hidden texts must follow too.
        game.Click("0");
        game.Click(NotationSetting.ButtonName);

        Assert.Equal(("Zahlen:\nwissenschaftlich", "Legende\nK, M, B …", "Legende"), (Caption(game, NotationSetting.ButtonName), Caption(game, NotationSetting.LegendButtonName), Setting(game).LegendTitle!.Content));
    }

    /// <summary>
    /// The shop entry's caption has several lines, of which the last holds the cost, so only that
    /// one is kept.
    /// </summary>
    private static (string Caption, int Stored, string Balance, string Prestige, string Entry) Shown(TestGame game) =>
        (Caption(game, NotationSetting.ButtonName), game.Prefs.GetInt(StoreKeys.Notation), Stage.BasicMoneyText!.Content, Caption(game, "Prestige"), ShopEntry("501").Split('\n')[^1]);

    /// <summary>
    /// The shop is not opened in these tests, so the search has to take in inactive objects, which
    /// the argument true asks for.
    /// </summary>
    private static string ShopEntry(string name) =>
        GameMaster.Instance!.Shop!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name).GetComponentInChildren<Text>(true)!.Content;

    private static NotationSetting Setting(TestGame game) => game.Scene.FindObjectsOfType<NotationSetting>().Single();

    private static string Caption(TestGame game, string name) =>
        game.Scene.Find(name)!.GetComponentInChildren<Text>(true)!.Content;

    /// <summary>
    /// Each decimal digit picks its raised form by its place in the string, so 54 becomes ⁵⁴. The
    /// exponent must not be negative, as a minus sign would give an index outside the string.
    /// </summary>
    private static string Superscript(int exponent) =>
        string.Concat(exponent.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(digit => "⁰¹²³⁴⁵⁶⁷⁸⁹"[digit - '0']));

    private static void Escape(TestGame game)
    {
        game.Engine.Input.PressBack();
        game.RunFrames(1);
    }
}
