/*
 * Covers the random events from the table to their effects: which record a drawn number picks, how
 * records are loaded, stored and reset, what each timed effect does to gravity, time and spawning,
 * and what the event tab sells. UpgradeManager and GameEventManager share one record list, so a
 * purchase made through the first changes the draws of the second. Effects are enumerators: some
 * tests step them by hand, without engine time, while others let the game run them. The singletons
 * are read through Instance, so a TestGame must exist before they are used.
 */
using System.Collections;
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Events;

/// <summary>The event table, the draw, the timed effects and the event tab's purchases.</summary>
public class RandomEventTests
{
    /// <summary>
    /// The order matters as well as the content, since the tests reach records by position: 2005 is
    /// at index 5, 2100 at 10 and 2101 at 11. In each pair the even ID holds the chance and the odd
    /// ID the length.
    /// </summary>
    private static readonly int[] s_tableIds = [2000, 2001, 2002, 2003, 2004, 2005, 2006, 2007, 2008, 2009, 2100, 2101];

    private static UpgradeManager Events => UpgradeManager.Instance!;

    public static TheoryData<int, int> StartChanceDraws()
    {
        var rows = new TheoryData<int, int>();
        int[] winners = [2001, 2003, 2005, 2007, 2009];
        for (var a = 0; a <= 100; a++)
        {
            // Draws 1 to 100 fall into slots of twenty, and the first five values of each slot
            // win. So 5 gives 2001, 6 gives free float and 21 gives 2003. For 0 the division still
            // yields slot 0, which is why the a >= 1 test below is needed.
            var slot = (a - 1) / 20;
            var inSlot = a >= 1 && ((a - 1) % 20) < 5 && slot < winners.Length;
            rows.Add(a, inSlot ? winners[slot] : DataModell.FreeFloatDurationId);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(StartChanceDraws))]
    public void AtTheStartEachEventOwnsFiveValuesOfItsSlotAndFreeFloatTheRest(int a, int durationId) =>
        Assert.Equal(durationId, GameEventManager.Draw(DataModell.ReInitUpgradedList(0), a)!.ID);

    /// <summary>
    /// With a chance of 20 the first event owns 1 to 20, so 20 is its last value and 21 is the
    /// first of the next slot. Zero lies in no slot and stays with free float.
    /// </summary>
    [Theory]
    [InlineData(20, 2001)]
    [InlineData(21, 2003)]
    [InlineData(0, DataModell.FreeFloatDurationId)]
    public void AChanceRaisedToTwentyFillsItsWholeSlot(int a, int durationId)
    {
        var events = DataModell.ReInitUpgradedList(0);
        events[0].InvokeChance = 20;
        // A duration record's chance never counts, however large.
        events[1].InvokeChance = 99;

        Assert.Equal(durationId, GameEventManager.Draw(events, a)!.ID);
    }

    [Fact]
    public void AnEmptyStoreGivesTheTwelveTableRecordsAndEveryOneIsStored()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        game.Prefs.Save();

        Assert.Equal(s_tableIds, Events.UL_GameEvents.Select(e => e.ID));
        Assert.All(Events.UL_GameEvents, e => Assert.Equal((0, (float)e.Cost), (e.Rank, e.BasePrice)));
        Assert.Equal(75f, Events.UL_GameEvents[10].InvokeChance);
        Assert.All(s_tableIds, id => Assert.Equal(id, SerializingHelper.TDeSerialize<GameEvent>(game.DurableString($"{id}")!)!.ID));
        // Both managers must hold the same list object, or bought ranks would not reach the draw.
        Assert.Same(Events.UL_GameEvents, GameEventManager.Instance!.GEM_GameEventList);
    }

    [Fact]
    public void AStoredRecordIsUsedAsStoredAndTheOthersComeFromTheTable()
    {
        // The record is written and saved through a separate vault before the game exists, because
        // the game reads its events from the store while starting.
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        seed.SetString("2003", SerializingHelper.TSerialize(new GameEvent(2003, "Speed", 999, 40, 0, 3.3f, 0.2f, 7)));
        seed.Save();

        using var game = new TestGame(store);

        var stored = Events.UL_GameEvents[3];
        Assert.Equal((999d, 40, 3.3f, 7), (stored.Cost, stored.MaxRank, stored.Duration, stored.Rank));
        Assert.Equal(s_tableIds, Events.UL_GameEvents.Select(e => e.ID));
        Assert.Equal(1.5f, Events.UL_GameEvents[1].Duration);
        // A fresh table comes only from argument 0, and its 2003 still has the length 1.5, so
        // loading the stored 3.3 has not changed the table's own values.
        Assert.Empty(DataModell.ReInitUpgradedList(1));
        Assert.Equal(1.5f, DataModell.ReInitUpgradedList(0)[3].Duration);
    }

    [Theory]
    [InlineData("<broken", "2005.corrupt")]
    [InlineData("duration", "2005.corrupt")]
    public void AStoredEventThatCannotBeUsedIsKeptAsideAndTheTableRecordTakesItsPlace(string kind, string backupKey)
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        // The word "duration" stands for a record that parses well but has an unusable length of
        // 1e30; the other kind is stored as it is and cannot be parsed. Both must end in the same
        // fallback.
        seed.SetString("2005", kind == "duration"
            ? SerializingHelper.TSerialize(new GameEvent(2005, "MassSpawn", 1, 15, 0, 1e30f, 0.2f, 1))
            : kind);
        seed.Save();

        using var game = new TestGame(store);
        // The error must be announced before the game is disposed, since an unexpected error in
        // the log fails the test.
        game.ExpectError($"it is kept under \"{backupKey}\"");

        Assert.Contains($"it is kept under \"{backupKey}\"", Assert.Single(game.Log.Errors));
        Assert.Equal(1.5f, Events.UL_GameEvents[5].Duration);
    }

    /// <summary>
    /// The tick count is not simply ten per second: 1.5 gives 15, but 2.5, 3 and 4 each take one
    /// tick more (26, 31, 41). A negative length ends without a tick.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 15)]
    [InlineData(2.5f, 26)]
    [InlineData(3.0f, 31)]
    [InlineData(4f, 41)]
    [InlineData(-1f, 0)]
    public void AGravityEffectTicksOncePerTenthOfItsLengthAndRestoresEveryShape(float duration, int ticks)
    {
        using var game = new TestGame();
        // The checks over InstGrvObjects say something only when shapes are in play, so the game
        // runs for a while before the effect starts.
        game.RunSeconds(6);
        var effects = UIButtonHandler.Instance!;
        var stage = StencilManager.Instance!;
        var spawner = stage.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        var before = spawner.gravityScale;

        // Creating the enumerator runs none of the effect. Each MoveNext below carries it one tick
        // further while the engine stands still, so nothing else changes gravity between the
        // checks.
        var effect = effects.ChangeGravity(duration, 0f);
        var counted = 0;
        while (effect.MoveNext())
        {
            counted++;
            // The flag must stay set through every tick and be cleared once the enumerator has
            // ended.
            Assert.True(effects.globalShittyBool);
            Assert.All(stage.InstGrvObjects, shape => Assert.Equal(0f, shape.GetComponent<Rigidbody2D>()!.GravityScale));
            Assert.Equal(0f, spawner.gravityScale);
        }

        Assert.Equal(ticks, counted);
        Assert.False(effects.globalShittyBool);
        // A factor of 0 cannot be undone by dividing, so this holds only if the old scale is
        // brought back another way.
        Assert.Equal(before, spawner.gravityScale);
        Assert.All(stage.InstGrvObjects, shape => Assert.Equal(OwnGravity(shape), shape.GetComponent<Rigidbody2D>()!.GravityScale));
    }

    /// <summary>
    /// The index is the position in _adj_GravScale whose value the unknown shapes should end with.
    /// After a triangle it is 4, and two unknown shapes in a row both get it, so the value carries
    /// on past the first one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "foo" }, 0)]
    [InlineData(new[] { "square", "foo" }, 1)]
    [InlineData(new[] { "triangle", "foo", "foo" }, 4)]
    public void AtTheEndOfAnEffectAShapeOfAnUnknownKindGetsTheGravityOfTheShapeBeforeIt(string[] kinds, int index)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        // Each value is 10 plus its index, so the gravity a shape ends with tells which entry was
        // used.
        stage._adj_GravScale = [10f, 11f, 12f, 13f, 14f, 15f, 16f, 17f, 18f];
        var unknown = new List<Host.GameObject>();
        foreach (var kind in kinds)
        {
            // An unknown kind has a negative index, so Math.Max sends it to the first spawner. The
            // shape comes out as a known kind and is renamed two lines below.
            var spawner = stage.InstGrvSpawner[Math.Max(0, ShapeKinds.IndexOf(kind))].GetComponent<GrvObjectSpawner2D>()!;
            var shape = spawner.PoolSpawnGrvObjectAnyWhere(0, new System.Numerics.Vector3(0f, -20f, 0f), 0f)!;
            shape.GetComponent<GrvObject2D>()!.GrvObjType = kind;
            if (ShapeKinds.IndexOf(kind) < 0)
            {
                unknown.Add(shape);
            }
        }

        Drain(UIButtonHandler.Instance!.ChangeGravity(0.3f, 0f));

        Assert.All(unknown, shape => Assert.Equal(10f + index, shape.GetComponent<Rigidbody2D>()!.GravityScale));
    }

    [Fact]
    public void StrongGravityScalesTheSpawnersAndDividesThemBack()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var spawner = StencilManager.Instance!.InstGrvSpawner[1].GetComponent<GrvObjectSpawner2D>()!;
        var before = spawner.gravityScale;
        var effect = UIButtonHandler.Instance!.ChangeGravity(0.3f, 2.5f);

        // The first step applies the factor, so the scaled value can be read before the rest of
        // the effect runs.
        effect.MoveNext();
        Assert.Equal(before * 2.5f, spawner.gravityScale);
        Drain(effect);

        // Multiplying by 2.5 and dividing again can leave a rounding error in single precision,
        // hence the comparison to five decimals.
        Assert.Equal(before, spawner.gravityScale, 5);
    }

    // What each event does: strong gravity 2.5, speed 1.5 times, weak gravity 0.2, no gravity; a chance record
    // says no length, so it starts nothing.
    [Theory]
    [InlineData(2001, 2.5f, 1f)]
    [InlineData(2003, 1f, 1.5f)]
    [InlineData(2009, 0.2f, 1f)]
    [InlineData(DataModell.FreeFloatDurationId, 0f, 1f)]
    [InlineData(2000, 1f, 1f)]
    [InlineData(DataModell.FreeFloatChanceId, 1f, 1f)]
    public void AnInvokedEventRecordStartsItsOwnEffect(int id, float gravityFactor, float timeScale)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var spawner = StencilManager.Instance!.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        var before = spawner.gravityScale;
        var scheduler = GameEventManager.Instance!;

        // No frame runs between this call and the checks, so the effect must take hold within
        // InvokeEvent itself.
        scheduler.InvokeEvent(scheduler.GEM_GameEventList.Single(e => e.ID == id));

        Assert.Equal(before * gravityFactor, spawner.gravityScale, 5);
        Assert.Equal(timeScale, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheSpeedUpRunsThirtyOneTicksAtOneAndAHalfTimesThenExactlyNormal()
    {
        using var game = new TestGame();
        var effect = UIButtonHandler.Instance!.TimeChange(1.5f);
        var counted = 0;
        while (effect.MoveNext())
        {
            counted++;
            Assert.Equal(1.5f, game.Engine.Time.TimeScale);
        }

        // The speed-up counts twice the length it is given: 1.5 becomes 3 s, which takes the same
        // 31 ticks as a gravity effect of 3 s.
        Assert.Equal(31, counted);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void AMassSpawnOfFourSecondsFromThreeSpawnersSpawns123Shapes()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        GameMaster.Instance!.user.nmbrActivSpawners = 3;
        var inPlay = StencilManager.Instance!.InstGrvObjects;
        var before = inPlay.Count;

        Drain(UIButtonHandler.Instance!.MassSpawn(4f, false));

        // Four seconds take 41 ticks, and each tick spawns one shape from each of the 3 active
        // spawners: 41 × 3 = 123.
        Assert.Equal(123, inPlay.Count - before);
        Assert.False(UIButtonHandler.Instance.globalShittyBool);
    }

    /// <summary>
    /// The rows fit draw × (active − 1) cut to a whole number: 0.99 × 4 = 3.96 gives spawner 3, and
    /// only 1 × 4 reaches 4. With no spawner active the first one is still used.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(0, 0.5f, 0)]
    [InlineData(5, 0.99f, 3)]
    [InlineData(5, 1f, 4)]
    public void AOneSpawnUsesOneSpawnerTheLastOnlyWhenTheDrawIsOne(int active, float draw, int spawnerIndex)
    {
        var random = new QueuedRandom(1);
        using var game = new TestGame(random: random);
        game.RunFrames(1);
        GameMaster.Instance!.user.nmbrActivSpawners = active;
        var before = ShapesByKind();
        // The draw is queued after the opening frame, so that frame cannot use it up.
        random.Enqueue(draw);

        Drain(UIButtonHandler.Instance!.MassSpawn(0.25f, true));

        var after = ShapesByKind();
        for (var kind = 0; kind < after.Length; kind++)
        {
            // A length of 0.25 s takes 3 ticks with one shape each, all from the chosen spawner;
            // the other kinds must not change.
            Assert.Equal(kind == spawnerIndex ? 3 : 0, after[kind] - before[kind]);
        }
    }

    [Fact]
    public void BuyingIncGravsChanceMovesAPointFromFreeFloatAndPricesTheNextRank()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var stage = StencilManager.Instance!;
        stage.AdjustMoneyLevel(20000, 0);

        Events.UpgradeElement(2000);

        var incGrav = Events.UL_GameEvents[0];
        Assert.Equal(20000 - 16384, stage.CheckActualMoneyLevel(0), 6);
        Assert.Equal((6f, 1), (incGrav.InvokeChance, incGrav.Rank));
        Assert.Equal(17961.31, incGrav.Cost, 2);
        // The chances add up to 100 at the start, 5 × 5 + 75, and the point gained by one event is
        // taken from free float, so the sum stays the same.
        Assert.Equal(74f, Events.UL_GameEvents[10].InvokeChance);
        // At the start a draw of 6 fell to free float; with the chance now 6 it is the last value
        // that belongs to IncGrav.
        Assert.Equal(2001, GameEventManager.Draw(GameEventManager.Instance!.GEM_GameEventList, 6)!.ID);
    }

    [Fact]
    public void FreeFloatsLengthStartsFreeThenCostsAndItsChanceCannotBeBought()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var stage = StencilManager.Instance!;
        var money = stage.CheckActualMoneyLevel(0);

        Events.UpgradeElement(2101);
        Events.UpgradeElement(2100);

        Assert.Equal(758.12, Events.UL_GameEvents[11].Cost, 2);
        Assert.Equal(2.7f, Events.UL_GameEvents[11].Duration, 5);
        Assert.Equal((75f, 0), (Events.UL_GameEvents[10].InvokeChance, Events.UL_GameEvents[10].Rank));
        // Unchanged money proves both points: the first rank of the length cost nothing, and the
        // refused chance was not charged. Only the next rank of the length has a price.
        Assert.Equal(money, stage.CheckActualMoneyLevel(0));
    }

    [Fact]
    public void FifteenRanksMaxAnEventAndItsButtonReadsMaxLevel()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        StencilManager.Instance!.AdjustMoneyLevel(1e9, 0);
        OpenEventTab();

        // One purchase more than there are ranks: the sixteenth must change nothing. The chance
        // ends at 5 + 15 = 20, a whole slot of the draw.
        for (var i = 0; i < 16; i++)
        {
            Events.UpgradeElement(2002);
        }

        var speedUp = Events.UL_GameEvents[2];
        Assert.Equal((20f, 15), (speedUp.InvokeChance, speedUp.Rank));
        var button = ButtonNamed(game, "2002");
        Assert.False(button.Interactable);
        Assert.Equal(UpgradeManager.MaxLevelLabel, button.GetComponentInChildren<Text>(true)!.Content);
    }

    [Fact]
    public void TheTabShowsEachEventAndItsPricesAndEnablesWhatIsAffordable()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var stage = StencilManager.Instance!;
        // The money equals the first price exactly, so 2000 must be enabled, as having just enough
        // counts as affordable. The dearer 2002 stays disabled.
        stage.ResetMoneyLevel(16384, 0);
        OpenEventTab();

        var texts = UIShopButtonHandler.Instance!.SkinsShopShopText;
        // Each text joins a chance record with the length record after it: text 0 shows records 0
        // and 1, text 5 shows records 10 and 11.
        Assert.Equal("Jupiter\nChance:5%\nLength:1.5s", texts[0].Content);
        Assert.Equal("Free\nChance:75%\nLength:2.5s", texts[5].Content);
        Assert.Equal("+1%\nLVL0\n-$16.38K", Label(ButtonNamed(game, "2000")));
        Assert.Equal("+0.2s\nLVL0\n-$16.38K", Label(ButtonNamed(game, "2001")));
        Assert.True(ButtonNamed(game, "2000").Interactable);
        Assert.False(ButtonNamed(game, "2002").Interactable);
        Assert.Equal("75%", Label(ButtonNamed(game, "2100")));
        Assert.False(ButtonNamed(game, "2100").Interactable);
    }

    [Fact]
    public void ResettingBringsBackTheTableAndStoresIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        StencilManager.Instance!.AdjustMoneyLevel(1e6, 0);
        // One chance and one length are bought, so the reset has both kinds of record to undo, as
        // well as the point taken from free float.
        Events.UpgradeElement(2004);
        Events.UpgradeElement(2005);

        Events.ResetUL_GameEvents();
        game.Prefs.Save();

        Assert.All(Events.UL_GameEvents, e => Assert.Equal(0, e.Rank));
        Assert.Equal(5f, Events.UL_GameEvents[4].InvokeChance);
        Assert.Equal(75f, Events.UL_GameEvents[10].InvokeChance);
        Assert.Equal(0, SerializingHelper.TDeSerialize<GameEvent>(game.DurableString("2004")!)!.Rank);
        // The reset must leave both managers on one list; otherwise the draw would go on with the
        // old ranks.
        Assert.Same(Events.UL_GameEvents, GameEventManager.Instance!.GEM_GameEventList);
    }

    [Fact]
    public void ClosingTheShopWritesAllTwelveEventRecords()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        StencilManager.Instance!.AdjustMoneyLevel(1e6, 0);
        game.Prefs.Save();
        var handler = UIButtonHandler.Instance!;

        // OpenCloseShop is a toggle: this call opens the shop and the next one closes it. The
        // purchase falls between them, so its rank is there to be written at closing.
        handler.OpenCloseShop();
        Events.UpgradeElement(2006);
        handler.OpenCloseShop();
        game.Prefs.Save();

        Assert.Equal(1, SerializingHelper.TDeSerialize<GameEvent>(game.DurableString("2006")!)!.Rank);
        Assert.All(s_tableIds, id => Assert.NotNull(game.DurableString(id.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void APauseSavesTheEventListWithTheRestOfTheGame()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        StencilManager.Instance!.AdjustMoneyLevel(1e6, 0);
        Events.UpgradeElement(2008);

        // The test never calls Prefs.Save itself, so the pause alone must make the bought rank
        // durable.
        game.App.Pause();

        Assert.Equal(1, SerializingHelper.TDeSerialize<GameEvent>(game.DurableString("2008")!)!.Rank);
    }

    [Fact]
    public void TheAnnouncementCountsDownThenTheEffectCountsItsLength()
    {
        using var game = new TestGame();
        var scheduler = GameEventManager.Instance!;
        var label = scheduler.EventPromoteText!;
        game.RunSeconds(0.5);
        // After one frame a little under 4.5 s is left, and the label shows only the whole
        // seconds, 4. The 4.6 s run further down goes just past the end of the countdown, into the
        // effect.
        scheduler.timer = 4.5f;
        game.RunFrames(1);

        Assert.True(label.GameObject.ActiveSelf);
        Assert.Matches(@"^\S+ in : 4$", label.Content);

        game.RunSeconds(4.6);
        Assert.Matches(@"^\S+ for:\t \d\.\d$|^\S+ for:\t \d$", label.Content);
        Assert.Contains(game.Log.Infos, line => line.StartsWith("event ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2001, "Jupiter for:\t 0")]
    [InlineData(2005, "Mass for:\t 0")]
    [InlineData(2007, "One for:\t 0")]
    [InlineData(2009, "Moon for:\t 0")]
    // 26 ticks from 2.5 s and 31 from twice 1.5 s end a tenth below zero.
    [InlineData(DataModell.FreeFloatDurationId, "Free for:\t -0.1")]
    [InlineData(2003, "Speed for:\t -0.1")]
    public void TheLabelEndsOnTheCountdownsLastValueAndNeverOnMinusZero(int durationId, string lastLabel)
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var scheduler = GameEventManager.Instance!;
        var record = scheduler.GEM_GameEventList.Single(e => e.ID == durationId);
        // InvokeEvent is called directly, without the announcement before it, so the test prepares
        // the name, the visible label and NextGameEvent by hand.
        record.Name = scheduler.getTranslatedName(durationId);
        scheduler.EventPromoteText!.GameObject.SetActive(true);
        scheduler.NextGameEvent = record;

        scheduler.InvokeEvent(record);
        // Four seconds outlast the longest of these effects, about 3.1 s, so the label has reached
        // its last value.
        game.RunSeconds(4);

        Assert.Equal(lastLabel, scheduler.EventPromoteText.Content);
    }

    [SoakFact]
    [Trait("Category", "Soak")]
    public void EveryEventFiresThirtyToFortyFiveSecondsAfterTheStartOrThePreviousEffectsEnd()
    {
        using var game = new TestGame(random: new Host.Platform.SeededRandom(11));
        var scheduler = GameEventManager.Instance!;
        // Rounds expected in 600 s: at the slowest 600 / (45 + 3.3) ≈ 12.4, at the fastest 600 /
        // (30 + 1.5) ≈ 19.0, hence the bounds 12 and 19 below.
        var waits = new List<double>();
        var waitingSince = 0.0;
        var running = false;
        // The loop goes on past 600 s until no event or effect is running, because the last checks
        // expect gravity and time to be back to normal.
        while (game.Time.Time < 600 || running || UIButtonHandler.Instance!.globalShittyBool)
        {
            game.RunFrames(1);
            // Acts only when the flag changes. A rise ends a wait and records its length, a fall
            // starts the next wait, and both restart the clock.
            if (scheduler.invokedEvent != running)
            {
                running = scheduler.invokedEvent;
                if (running)
                {
                    waits.Add(game.Time.Time - waitingSince);
                }

                waitingSince = game.Time.Time;
            }
        }

        // Measured at frame ends: the countdown runs in 1/50 s steps, the frames are 1/30 s.
        Assert.All(waits, wait => Assert.InRange(wait, 30 - 0.05, 45 + 0.1));
        // Each round is a wait and an effect of 1.5 to about 3.3 s at the start lengths.
        Assert.InRange(waits.Count, 12, 19);
        Assert.Equal(waits.Count, game.Log.Infos.Count(line => line.StartsWith("event ", StringComparison.Ordinal)));
        Assert.All(StencilManager.Instance!.InstGrvObjects, shape => Assert.Equal(OwnGravity(shape), shape.GetComponent<Rigidbody2D>()!.GravityScale));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Looks up the gravity a shape should have outside effects by the index of its kind. A shape
    /// of an unknown kind has a negative index and would make this throw.
    /// </summary>
    private static float OwnGravity(Host.GameObject shape) =>
        StencilManager.Instance!._adj_GravScale[ShapeKinds.IndexOf(shape.GetComponent<GrvObject2D>()!.GrvObjType)];

    /// <summary>
    /// Counts the shapes in play by kind, in the order of ShapeKinds.Names, so that two calls can
    /// be compared index by index.
    /// </summary>
    private static int[] ShapesByKind()
    {
        var counts = new int[ShapeKinds.Names.Count];
        foreach (var shape in StencilManager.Instance!.InstGrvObjects)
        {
            counts[ShapeKinds.IndexOf(shape.GetComponent<GrvObject2D>()!.GrvObjType)]++;
        }

        return counts;
    }

    /// <summary>
    /// Runs an effect to its end at once. What it yields is ignored, so no game time passes between
    /// its ticks.
    /// </summary>
    private static void Drain(IEnumerator effect)
    {
        while (effect.MoveNext())
        {
        }
    }

    /// <summary>
    /// Expects the shop to be closed, because OpenCloseShop would close an open one.
    /// </summary>
    private static void OpenEventTab()
    {
        UIButtonHandler.Instance!.OpenCloseShop();
        var tab = UIShopButtonHandler.Instance!.TabButtons[3];
        UIShopButtonHandler.Instance.SwitchShopTab(tab);
    }

    /// <summary>
    /// Event buttons carry the record ID as their name. Single makes the test fail if no button or
    /// more than one has it.
    /// </summary>
    private static Button ButtonNamed(TestGame game, string name) =>
        UIShopButtonHandler.Instance!.SkinsShopButtons.Single(b => b.GameObject.Name == name);

    private static string Label(Button button) => button.GetComponentInChildren<Text>(true)!.Content;
}
