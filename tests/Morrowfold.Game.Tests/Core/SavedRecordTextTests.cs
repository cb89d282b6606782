/*
 * Holds the hand-written record texts against what XmlRecordSerializer produces for the same
 * objects. One test feeds odd records from s_cases through a single RecordTextWriter; another
 * plays a game, saves it and puts the stored texts through the serializer and back. A third looks
 * at which keys a second save writes. Case prepares the expected text up front and leaves the
 * writing to the test, so the shared writer meets the records one after another.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Host.Serialization;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>
/// The full save's own texts of the events, the boosts, the profile, the play counts and the reward check's records
/// are the serializers' texts, character for character.
/// </summary>
public class SavedRecordTextTests
{
    /// <summary>
    /// The added ticks give a fraction that needs all seven digits, .1234567 of a second, so a
    /// writer that shortens it is caught. This field must stay above s_cases: static fields are
    /// initialised in textual order, and the cases would otherwise see the default date, from which
    /// three hours cannot be subtracted.
    /// </summary>
    private static readonly DateTime s_morning = new DateTime(2026, 12, 24, 8, 15, 0, DateTimeKind.Local).AddTicks(1234567);

    // Each case writes one odd record both ways; one writer serves them all, as a saver's serves its records in turn.
    private static readonly (string Name, Func<RecordTextWriter, string> Written, string Serialized)[] s_cases =
    [
        Case(new GameEvent(2000, "FreeFloat", 0.1, 50, 60.5f, 0f, -0.5f, 0), GameEventRecordText.Write),
        Case(new GameEvent(int.MinValue, "a <name> & \"more\"", double.NaN, int.MaxValue, float.NaN, float.PositiveInfinity, float.Epsilon, -1) { Name = null }, GameEventRecordText.Write),
        Case(new GameEvent(2101, "two\r\nlines \U0001F600", 1.8000000000000013e300, 0, float.MaxValue, 1f / 3, 16777217f, int.MinValue), GameEventRecordText.Write),
        Case(new PremiumUpgrade(1000, "Speed", 80, 600, 599.5f, 1, 4), PremiumUpgradeRecordText.Write),
        Case(new PremiumUpgrade(-1, "", int.MinValue, float.NegativeInfinity, -0f, int.MaxValue, -4) { Name = null }, PremiumUpgradeRecordText.Write),
        Case(OddProfile(), ProfileRecordText.Write),
        Case(new User(), ProfileRecordText.Write),
        Case(new PlayTotals { SpentThisRun = 0.1, SpentInAll = double.MaxValue, SecondsThisRun = 1.0 / 3, SecondsInAll = -0.0, PoppedThisRun = long.MaxValue, PoppedInAll = long.MinValue, EventsThisRun = [0, 7, int.MaxValue], EventsInAll = [] }, ProfileRecordText.Write),
        Case(new PlayTotals { EventsThisRun = null!, EventsInAll = [-1] }, ProfileRecordText.Write),
        Case(new OfflineReward(s_morning, s_morning.AddHours(-3), s_morning.Date, s_morning.Date, DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc), 7, float.NaN, -0f, 1.8000000000000013e300, double.Epsilon, double.NegativeInfinity), RewardRecordText.Write),
        Case(new OfflineReward(), RewardRecordText.Write),
        Case(new WallTimeMark { LatestSeen = s_morning }, (writer, mark) => RewardRecordText.WriteMark(writer, mark.LatestSeen)),
        Case(new WallTimeMark { LatestSeen = new DateTime(9000, 12, 31, 23, 59, 59, 999, DateTimeKind.Local) }, (writer, mark) => RewardRecordText.WriteMark(writer, mark.LatestSeen)),
        Case(new KeptOffers { Offers = [new KeptOffer(RewardOfferKind.Daily, 7, 0), new KeptOffer(RewardOfferKind.WelcomeBack, 0, 1e15) { Away = new AwayTime(5400.5, 7200, 0.1, [1002, 1000]) }, new KeptOffer(RewardOfferKind.WelcomeGift, -1, double.NaN) { Away = new AwayTime() }] }, WriteKept),
        Case(new KeptOffers { Offers = [new KeptOffer(RewardOfferKind.Hourly, 0, 0) { Away = new AwayTime(0, 0, 0, null!) }] }, WriteKept),
    ];

    [Fact]
    public void EveryOddRecordIsWrittenAsItsSerializerWritesItWithOneWriterReused()
    {
        // One writer for the whole list, so text left over from one record would show up in the
        // next.
        var writer = new RecordTextWriter();

        // Assert.All goes through the whole list even after a failure and reports the failing
        // records together by name.
        Assert.All(s_cases, @case => Assert.True(@case.Serialized == @case.Written(writer), $"{@case.Name} is not written as its serializer writes it"));
    }

    [Fact]
    public void EveryRecordASaveWritesReadsBackAndIsWrittenAgainToTheSameText()
    {
        using var game = new TestGame();
        game.RunSeconds(2);
        // Money, an upgraded event and a stacked boost take the records away from their start
        // values, so the stored texts have something to get wrong.
        StencilManager.Instance!.ResetMoneyLevel(1e12, Currency.Basic);
        StencilManager.Instance.ResetMoneyLevel(1e6, Currency.Premium);
        UpgradeManager.Instance!.UpgradeElement(2002);
        PremiumShopBackend.Instance!.Stack(PremiumShopBackend.Instance.Find(1001)!);
        game.RunSeconds(3);

        ExitReEnterGame.Instance!.SaveEverything();

        AssertWrittenAgainAlike<User>(game, StoreKeys.User);
        AssertWrittenAgainAlike<PlayTotals>(game, StoreKeys.Statistics);
        AssertWrittenAgainAlike<OfflineReward>(game, StoreKeys.OfflineReward);
        AssertWrittenAgainAlike<WallTimeMark>(game, StoreKeys.LatestWallTime);
        AssertWrittenAgainAlike<KeptOffers>(game, StoreKeys.KeptOffers);
        Assert.All(UpgradeManager.Instance.UL_GameEvents, e => AssertWrittenAgainAlike<GameEvent>(game, StoreKeys.Upgrade(e.ID)));
        Assert.All(PremiumShopBackend.Instance.AllPremiumUpgrades, b => AssertWrittenAgainAlike<PremiumUpgrade>(game, StoreKeys.Upgrade(b.ID)));
        // Reading back and writing again only shows that a text is consistent in itself. These
        // three compare the stored text with the live objects, which also catches a save that
        // stored old values.
        Assert.Equal(Serialized(GameMaster.Instance!.user), game.DurableString(StoreKeys.User));
        Assert.Equal(Serialized(UpgradeManager.Instance.UL_GameEvents.Single(e => e.ID == 2002)), game.DurableString(StoreKeys.Upgrade(2002)));
        Assert.Equal(Serialized(PremiumShopBackend.Instance.Find(1001)!), game.DurableString(StoreKeys.Upgrade(1001)));
    }

    [Fact]
    public void ASaveInWhichNoEventOrIdleBoostChangedSetsNoneOfThem()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var save = ExitReEnterGame.Instance!;
        save.SaveEverything();
        // Cleared after the first save, so that only the keys of the second one are looked at.
        game.Store.WrittenKeys.Clear();

        game.RunSeconds(1);
        save.SaveEverything();

        var quiet = UpgradeManager.Instance!.UL_GameEvents.Select(e => StoreKeys.Upgrade(e.ID))
            .Concat(PremiumShopBackend.Instance!.AllPremiumUpgrades.Select(b => StoreKeys.Upgrade(b.ID)));
        Assert.Empty(game.Store.WrittenKeys.Intersect(quiet));
        // The time played has moved on, so the statistics must be written. This also shows that
        // the second save did write something, without which the empty intersection would mean
        // nothing.
        Assert.Contains(StoreKeys.Statistics, game.Store.WrittenKeys);
    }

    /// <summary>
    /// Serializes the record at once but defers the writing until a writer is passed in. ToString
    /// copies the characters out of the span, so the result no longer depends on the writer, which
    /// goes on to the next record. The name joins the type with the length of its text to help tell
    /// records of one type apart.
    /// </summary>
    private static (string, Func<RecordTextWriter, string>, string) Case<T>(T record, Func<RecordTextWriter, T, ReadOnlySpan<char>> write) =>
        ($"{typeof(T).Name} {Serialized(record).Length}", writer => write(writer, record).ToString(), Serialized(record));

    /// <summary>
    /// Kept offers have no single call that writes them: the record is begun, each offer is added
    /// in list order, and EndRecord closes it and returns the text. This wrapper gives those steps
    /// the shape that Case expects.
    /// </summary>
    private static ReadOnlySpan<char> WriteKept(RecordTextWriter writer, KeptOffers kept)
    {
        RewardRecordText.BeginKeptOffers(writer);
        foreach (var offer in kept.Offers)
        {
            RewardRecordText.WriteOffer(writer, offer);
        }

        return writer.EndRecord();
    }

    /// <summary>
    /// Fills the profile with values a writer easily gets wrong: characters XML must escape, a
    /// letter outside ASCII, negative zero, NaN, infinities and the smallest float. One list is
    /// empty and another null, because the serializer may treat these differently and the writer
    /// has to follow it in both.
    /// </summary>
    private static User OddProfile()
    {
        var user = new User
        {
            virginStart = true,
            name = "Jörg & <Co>",
            basicMoney = 0.1,
            prestigeMoney = double.MaxValue,
            premiumMoney = -0.0,
            basicMoneyLifeTime = double.PositiveInfinity,
            basicMoneyMax = 1.8000000000000013e300,
            basicMoneyThisRun = double.NaN,
            GrvObjWorths = [1, 3, 6.561e15],
            GrvObjSpawnTimes = [2f, 0.1f, float.Epsilon],
            GrvObstclSize = [],
            GrvObstclSizeRank = [1f / 3],
            GrvObstclRotSpeed = [float.NegativeInfinity],
            GrvObstclRotSpeedInit = null!,
            GrvObstclRotSpeedRank = [0, -1, int.MaxValue],
            PurchasedLevels = [1, 2],
            nmbrActivSpawners = 9,
            appVersion = int.MinValue,
        };
        return user;
    }

    /// <summary>
    /// Supplies the expected side of the comparisons, so the tests hold no record text of their
    /// own.
    /// </summary>
    private static string Serialized<T>(T record) => XmlRecordSerializer.Write(record, XmlRecordSerializer.For<T>());

    // The stored text is one the serializer reads and, from what it read, writes to the very same text again.
    private static void AssertWrittenAgainAlike<T>(TestGame game, string key)
        where T : class
    {
        var stored = game.DurableString(key);
        // Stops with the key's name if nothing was stored, before the text goes to the serializer.
        Assert.True(stored != null, $"the save wrote nothing under {key}");
        Assert.Equal(stored, Serialized(XmlRecordSerializer.Read<T>(stored, XmlRecordSerializer.For<T>())));
    }
}
