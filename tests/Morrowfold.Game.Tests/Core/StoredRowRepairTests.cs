/*
 * Starts games over stores holding damaged or impossible values and checks what the log, the store
 * and the running stage make of them. Most tests seed a MemoryPrefStore, or let a first game save
 * and then edit one record, and open a TestGame on that same store. Two outcomes are kept apart: a
 * value that cannot be used is copied under its key plus ".corrupt", logged as an error and
 * replaced, while one merely above its highest is lowered in place with a warning. The last tests
 * follow the banner that tells the player about missing, unusable or failing saves.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>Stored rows the game cannot use are kept, impossible numbers never reach a balance, and the game plays on.</summary>
public class StoredRowRepairTests
{
    /// <summary>
    /// Pairs three keys with four kinds of damage, less one pair, which gives 11 rows.
    /// </summary>
    public static TheoryData<string, string> BadRows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var key in new[] { StoreKeys.User, StoreKeys.Upgrade(5), StoreKeys.Language })
        {
            foreach (var kind in new[] { "unreadable", "int", "float", "xml" })
            {
                // The xml kind is a broken record, so it is paired only with the profile and the
                // upgrade, whose values are XML records.
                if (!(key == StoreKeys.Language && kind == "xml"))
                {
                    rows.Add(key, kind);
                }
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadRowIsKeptUnderItsBackupKeyAndTheGamePlaysOnWithAFreshValue(string key, string kind)
    {
        var store = new MemoryPrefStore();
        // The seed vault has its own log, so nothing it reports can count among the errors of the
        // game under test.
        var seed = new PrefVault(store, new ListLog());
        switch (kind)
        {
            case "int":
                seed.SetInt(key, 42);
                break;
            case "float":
                seed.SetFloat(key, 4.5f);
                break;
            case "xml":
                // This row has the right kind, a string, but the record breaks off in the middle,
                // so it fails only when it is parsed.
                seed.SetString(key, "<response><Rank>");
                break;
        }

        // The seeded value must be durable before the game opens the store. For "unreadable" the
        // vault has set nothing, and the row is put into the store directly, because the setters
        // used above write only well-formed values.
        seed.Save();
        if (kind == "unreadable")
        {
            store.PutUnreadable(key, "a row of the unknown type \"bogus\": NULL");
        }

        using var game = new TestGame(store);
        game.ExpectError($"PrefVault: the stored value of \"{key}\" cannot be used (");
        game.RunSeconds(5);
        // Pausing makes the game save, which puts the fresh value under the key before the store
        // is inspected.
        game.App.Pause();

        // Exactly one error may appear: five seconds of play and a save must not report the same
        // row again.
        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith($"PrefVault: the stored value of \"{key}\" cannot be used (", error);
        Assert.Contains($"it is kept under \"{key}.corrupt\"", error);
        // The copy keeps the kind of the value as well as its content: the integer 42 is still an
        // integer under the backup key, not the text "42". An unreadable row is looked up in
        // DurableUnreadable, apart from the typed values.
        switch (kind)
        {
            case "unreadable":
                Assert.Equal("a row of the unknown type \"bogus\": NULL", store.DurableUnreadable[key + ".corrupt"]);
                break;
            case "int":
                Assert.Equal(PrefValue.FromInt(42), store.Durable[key + ".corrupt"]);
                break;
            case "float":
                Assert.Equal(PrefValue.FromFloat(4.5f), store.Durable[key + ".corrupt"]);
                break;
            default:
                Assert.Equal(PrefValue.FromString("<response><Rank>"), store.Durable[key + ".corrupt"]);
                break;
        }

        // Whatever kind was seeded, the key holds a string again. A balance above 0 shows that the
        // stage went on earning.
        Assert.Equal(PrefKind.String, store.Durable[key].Kind);
        Assert.True(StencilManager.Instance!.CheckActualMoneyLevel(Currency.Basic) > 0);
    }

    /// <summary>
    /// Six money fields times five values give 30 rows. 1e308 and -1e308 are finite but lie beyond
    /// ±1.8000000000000013E+300, so a check for NaN and infinity alone would let them through.
    /// </summary>
    public static TheoryData<string, double> ImpossibleAmounts()
    {
        var rows = new TheoryData<string, double>();
        string[] fields = ["basicMoney", "prestigeMoney", "premiumMoney", "basicMoneyLifeTime", "basicMoneyMax", "basicMoneyThisRun"];
        foreach (var field in fields)
        {
            foreach (var value in new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e308, -1e308 })
            {
                rows.Add(field, value);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ImpossibleAmounts))]
    public void AnImpossibleAmountNeverReachesABalance(string field, double value)
    {
        using var game = TestGame.RestartWithProfile(user =>
        {
            user.basicMoney = 500;
            // The field is set by name so that one test serves all six. GetProperty finds only
            // properties, so a misspelt name or a plain field would end in a null reference here.
            // For the "basicMoney" rows this replaces the 500 set just before.
            typeof(User).GetProperty(field)!.SetValue(user, value);
        });
        // The value is formatted with the invariant culture to match the message whatever the
        // machine's language, so 1e308 is expected as "1E+308".
        game.ExpectError($"({field} is {value.ToString("R", CultureInfo.InvariantCulture)}, outside ±1.8000000000000013E+300); it is kept under \"USER.corrupt\"");
        game.RunSeconds(5);

        var error = Assert.Single(game.Log.Errors);
        Assert.Contains($"({field} is {value.ToString("R", CultureInfo.InvariantCulture)}, outside ±1.8000000000000013E+300); it is kept under \"USER.corrupt\"", error);
        // One impossible amount costs the whole profile: a new user is created instead of the
        // single field being reset, so the 500 is not carried over.
        Assert.Contains("NEW USER HAS BEEN CREATED", game.Log.Infos);
        var stage = StencilManager.Instance!;
        foreach (var currency in new[] { Currency.Basic, Currency.Premium, Currency.Prestige })
        {
            Assert.True(double.IsFinite(stage.CheckActualMoneyLevel(currency)));
        }

        // Worths are checked as well as balances, since a bad number could otherwise survive in
        // values worked out at load.
        Assert.All(UpgradeStateSaveManager.Instance!.GrvObjectWorths.Values, worth => Assert.True(double.IsFinite(worth) && worth > 0));
        Assert.Equal(0, stage.CheckActualMoneyLevel(Currency.Prestige));
    }

    /// <summary>
    /// Each row makes one edit to a saved profile that is otherwise left alone. The expected
    /// lengths are 9 worths and 7 size ranks, so one Add gives 10 and one RemoveAt gives 6. The
    /// first column only labels the row; the test ignores it.
    /// </summary>
    public static TheoryData<string, Action<User>, string> ProfileLists => new()
    {
        { "a worth list longer than the shapes", user => user.GrvObjWorths.Add(1), "GrvObjWorths holds 10 entries, not 9" },
        { "a level list of the wrong length", user => user.GrvObstclSizeRank.RemoveAt(0), "GrvObstclSizeRank holds 6 entries, not 7" },
        { "a spawn time of 0", user => user.GrvObjSpawnTimes[3] = 0, "GrvObjSpawnTimes is 0, not a number above 0" },
        { "a negative worth", user => user.GrvObjWorths[0] = -5, "GrvObjWorths is -5, not a price from 0 to 1.8000000000000013E+300" },
        { "a size rank that is not a number", user => user.GrvObstclSizeRank[2] = float.NaN, "GrvObstclSizeRank is NaN, not a rank from 0 to 51" },
    };

    [Theory]
    [MemberData(nameof(ProfileLists))]
    public void AProfileWhoseListsTheStageCannotUseIsKeptAside(string _, Action<User> edit, string reason)
    {
        using var game = TestGame.RestartWithProfile(edit);
        game.ExpectError($"({reason}); it is kept under \"USER.corrupt\"");
        game.RunFrames(30);

        // A single bad entry in one list is enough to set the whole profile aside, and it is
        // reported once.
        Assert.Contains($"({reason}); it is kept under \"USER.corrupt\"", Assert.Single(game.Log.Errors));
        Assert.Contains("NEW USER HAS BEEN CREATED", game.Log.Infos);
    }

    /// <summary>
    /// Too high a number is treated more mildly than an impossible one: the profile stays in use
    /// and the value is lowered to its limit.
    /// </summary>
    [Fact]
    public void RanksAndCountsOfAProfileAboveTheirHighestAreBroughtDown()
    {
        using var game = TestGame.RestartWithProfile(user =>
        {
            user.GrvObstclSizeRank[1] = 1e9f;
            user.GrvObstclRotSpeedRank[1] = int.MaxValue;
            user.nmbrActivSpawners = 50;
        });
        game.RunFrames(30);

        // A repair is logged as a warning, so the error list stays empty and no new user is
        // created.
        Assert.Empty(game.Log.Errors);
        var user = GameMaster.Instance!.user;
        Assert.Equal(51f, user.GrvObstclSizeRank[1]);
        Assert.Equal(9, user.nmbrActivSpawners);
        Assert.Contains("The stored record \"USER\" is repaired: nmbrActivSpawners 50 is above its highest rank 9 and becomes 9.", game.Log.Warnings);
    }

    /// <summary>
    /// Each upgrade has its own highest rank. The row with 51 against 50 tests the edge, one step
    /// above the limit, and the others lie far beyond it.
    /// </summary>
    [Theory]
    [InlineData("0", 10000000, 151)]
    [InlineData("1", int.MaxValue, 60)]
    [InlineData("100", 51, 50)]
    public void ARankAboveTheHighestBecomesTheHighestAndIsLogged(string key, int storedRank, int maxRank)
    {
        var id = int.Parse(key, CultureInfo.InvariantCulture);
        using var game = RestartWithUpgrade(id, record => record.Rank = storedRank);

        Assert.Empty(game.Log.Errors);
        Assert.Contains($"The stored record \"{key}\" is repaired: Rank {storedRank} is above its highest rank {maxRank} and becomes {maxRank}.", game.Log.Warnings);
        Assert.Equal(maxRank, UpgradeStateSaveManager.Instance!.Find(id).Rank);
        // Time has to pass so that money is earned at the lowered rank before the balance is
        // checked for being finite.
        game.RunSeconds(3);
        Assert.True(double.IsFinite(StencilManager.Instance!.CheckActualMoneyLevel(Currency.Basic)));
        Assert.All(UpgradeStateSaveManager.Instance.GrvObjectWorths.Values, worth => Assert.True(double.IsFinite(worth)));
    }

    /// <summary>
    /// The value column is a double for all rows and is cast to the type of the property in the
    /// switch, so -1.0 becomes the integer rank -1. Zero is allowed for a price but refused for
    /// ImprovementRatio, which must be above 0.
    /// </summary>
    [Theory]
    [InlineData("Cost", -100.0, "Cost is -100, not a price from 0 to 1.8000000000000013E+300")]
    [InlineData("Cost", double.NaN, "Cost is NaN, not a price from 0 to 1.8000000000000013E+300")]
    [InlineData("basePrice", -8.0, "basePrice is -8, not a price from 0 to 1.8000000000000013E+300")]
    [InlineData("Rank", -1.0, "Rank is -1, below 0")]
    [InlineData("ImprovementRatio", 0.0, "ImprovementRatio is 0, not a number above 0")]
    public void AnUpgradeWithAnImpossibleValueIsRefusedAndTheTableRecordUsed(string property, double value, string reason)
    {
        using var game = RestartWithUpgrade(1, record =>
        {
            switch (property)
            {
                case "Cost":
                    record.Cost = value;
                    break;
                case "basePrice":
                    record.basePrice = (float)value;
                    break;
                case "Rank":
                    record.Rank = (int)value;
                    break;
                default:
                    record.ImprovementRatio = (float)value;
                    break;
            }
        });
        game.ExpectError($"({reason}); it is kept under \"1.corrupt\"");

        // No frames are run in this test: the record is read and refused while the TestGame is
        // being constructed.
        Assert.Contains($"({reason}); it is kept under \"1.corrupt\"", Assert.Single(game.Log.Errors));
        var used = UpgradeStateSaveManager.Instance!.Find(1);
        // Both values come from the table record, which shows that the stored record is replaced
        // as a whole and not only in the property that was bad.
        Assert.Equal(32, used.Cost);
        Assert.Equal(1, used.Rank);
    }

    [Fact]
    public void AProfileNamedAfterAnotherRecordIsSavedUnderUserAndThatRecordIsUntouched()
    {
        using var game = TestGame.RestartWithProfile(user =>
        {
            // The name is now "0", the key under which upgrade 0 is stored. A save that took its
            // key from the name would overwrite that upgrade with the profile.
            user.name = StoreKeys.Upgrade(0);
            user.basicMoney = 14000;
        });
        // Taken before any play or save, so that it can be compared with the row after the pause
        // has written the records.
        var upgradeBefore = game.DurableString(StoreKeys.Upgrade(0));
        game.RunSeconds(8);
        game.App.Pause();

        Assert.Empty(game.Log.Errors);
        Assert.Contains("The stored record \"USER\" is repaired: its name \"0\" becomes \"USER\".", game.Log.Warnings);
        Assert.Equal(upgradeBefore, game.DurableString(StoreKeys.Upgrade(0)));
        var saved = SerializingHelper.TDeSerialize<User>(game.DurableString(StoreKeys.User)!)!;
        Assert.Equal(StoreKeys.User, saved.name);
        // The balance has grown from 14000, so the profile was repaired and played on, not
        // replaced by a new one.
        Assert.True(saved.basicMoney > 14000);
    }

    [Fact]
    public void SavesTheStoreFoundMissingAtOpenAreOnTheBannerForTheRunInTheChosenLanguage()
    {
        // The flag is set before the game opens the store, because the loss is something the store
        // finds out at opening.
        using var game = new TestGame(new MemoryPrefStore { LostSavesAtOpen = true });
        game.RunSeconds(1);
        var banner = game.Engine.Scene.Find("HUD")!.Transform.FindChild("SaveProblemBanner")!.GameObject;

        Assert.True(banner.ActiveSelf);
        Assert.Equal(
            "Your latest progress is missing: the save journal was damaged.\nCopies of the save files are kept beside them; the log names them.",
            banner.GetComponentInChildren<Text>()!.Content);
        // The log carries the banner's text on one line, with a space where the banner breaks.
        Assert.Contains("On screen: Your latest progress is missing: the save journal was damaged. Copies of the save files are kept beside them; the log names them.", game.Log.Warnings);

        // The banner is already showing, so its text has to be translated in place when the
        // language changes.
        LangMan.Instance!.SwitchLanguage(LangMan.German);

        Assert.Equal(
            "Dein neuester Fortschritt fehlt: das Speicherjournal war beschädigt.\nKopien der Speicherdateien liegen daneben; das Protokoll nennt sie.",
            banner.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void AProfileKeptAsideBesideABackupPinsItAndTheBannerSaysHowToBringItBack()
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        // A record that breaks off makes the profile unusable, which is what leads the game to
        // turn to the backup.
        seed.SetString(StoreKeys.User, "<response><basicMoney>");
        seed.Save();
        // The backup's text is no readable profile either. That does not matter here, as the test
        // checks only that this very content is pinned and never restores it.
        store.Backups.Add(new Dictionary<string, PrefValue> { [StoreKeys.User] = PrefValue.FromString("the game before") });

        using var game = new TestGame(store);
        game.ExpectError("PrefVault: the stored value of \"USER\" cannot be used (");
        game.RunSeconds(1);
        var banner = game.Engine.Scene.Find("HUD")!.Transform.FindChild("SaveProblemBanner")!.GameObject;

        Assert.Equal(PrefValue.FromString("the game before"), store.Pinned![StoreKeys.User]);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(
            "Your saved game could not be loaded, so a new game started.\nThe backup from 2026-12-24 08:15:00 is kept: quit and start with --restore-backup 6 to bring it back.",
            banner.GetComponentInChildren<Text>()!.Content);
        Assert.Contains(
            "The saved profile cannot be used, so a new game starts. The game from before is kept in the backup from 2026-12-24 08:15:00: " +
            "quit and run with --restore-backup 6 to put it back (--restore-backup lists every backup).",
            game.Log.Warnings);
    }

    [Fact]
    public void AFailingStoreShowsTheBannerUntilASaveWorksAndThenEverythingIsWritten()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var banner = game.Engine.Scene.Find("HUD")!.Transform.FindChild("SaveProblemBanner")!.GameObject;
        Assert.False(banner.ActiveSelf);

        game.Store.FailWrites = true;
        game.ExpectError("PrefVault: progress cannot be saved: the disk is full (");
        // The pause attempts a save, which fails. The game then plays on for 20 seconds, and the
        // failure must still be logged only once.
        game.App.Pause();
        game.App.Resume();
        game.RunSeconds(20);

        Assert.True(banner.ActiveSelf);
        Assert.Equal(
            "Progress cannot be saved: the disk is full.\nYour progress is kept while the game runs and saved as soon as that works again.",
            banner.GetComponentInChildren<Text>()!.Content);
        Assert.Contains("On screen: Progress cannot be saved: the disk is full. Your progress is kept while the game runs and saved as soon as that works again.", game.Log.Warnings);
        Assert.StartsWith("PrefVault: progress cannot be saved: the disk is full (", Assert.Single(game.Log.Errors));
        // Read while the store still refuses writes, so this is progress that exists only in
        // memory.
        var earned = StencilManager.Instance!.CheckActualMoneyLevel(Currency.Basic);
        Assert.True(earned > 0);

        game.Store.FailWrites = false;
        // The second pause brings the save that works. No frame runs between reading the earned
        // amount and this save, so the stored balance can be compared for exact equality. One
        // frame is then run before the banner is checked.
        game.App.Pause();
        game.App.Resume();
        game.RunFrames(1);

        Assert.False(banner.ActiveSelf);
        var saved = SerializingHelper.TDeSerialize<User>(game.DurableString(StoreKeys.User)!)!;
        Assert.Equal(earned, saved.basicMoney);
        Assert.Contains("PrefVault: saving works again; every change is saved.", game.Log.Infos);
    }

    /// <summary>
    /// Lets a first game write its records by pausing, changes the one record through an XML round
    /// trip, and starts a second game on the same store. The record must exist after that pause, or
    /// reading it fails. The edit goes through a vault of its own and must be saved before the new
    /// game opens the store.
    /// </summary>
    private static TestGame RestartWithUpgrade(int id, Action<UpgradeState> edit)
    {
        using var first = new TestGame();
        first.App.Pause();
        var key = id.ToString(CultureInfo.InvariantCulture);
        var stored = SerializingHelper.TDeSerialize<UpgradeState>(first.DurableString(key)!)!;
        edit(stored);
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString(key, SerializingHelper.TSerialize(stored));
        vault.Save();
        // The new game is constructed before the using disposes the first one, so for a moment
        // both exist over one store.
        return new TestGame(first.Store);
    }
}
