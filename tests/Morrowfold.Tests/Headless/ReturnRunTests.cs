using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>
/// Runs the built executable on one data folder again and again with the wall clock set later each time: the
/// shapes in flight come back, and the offline earnings, the daily reward and the hourly reward are offered.
/// </summary>
public class ReturnRunTests
{
    private static readonly DateTime FirstStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    [Fact]
    public void ComingBackLaterPaysTheAbsenceTheNextDayAndAfterHours()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        Play(data, FirstStart, "--seconds", "60");
        var left = Load(data);
        var record = Read<OfflineReward>(left, StoreKeys.OfflineReward);
        var inFlight = InFlight(left);
        Assert.NotEmpty(inFlight);

        // Two frames: too short for the reward check, long enough to put the shapes back and save them again.
        Play(data, record.LoggedOutDateTime.AddHours(3), "--frames", "2");
        var back = InFlight(Load(data));
        Assert.All(inFlight, shape => Assert.Contains(back, again => IsSame(shape, again)));

        var log = Play(data, record.LoggedOutDateTime.AddHours(3), "--frames", "30");
        Assert.Contains($"INFO offline earnings {ExpectedEarnings(left, 3 * 3600):0} for 10800 s away", log);
        var afterHours = Read<OfflineReward>(Load(data), StoreKeys.OfflineReward);
        Assert.Equal(1, afterHours.DaysInARow);

        // The next calendar day, an hour past the time of day of the last save: the daily reward, no hourly one.
        // The welcome-back left open by the last run is offered again first; the daily reward waits behind it.
        var nextDay = afterHours.LoggedOutDateTime.AddDays(1).AddHours(1);
        var script = folder.Write("today.script", "1.5 click BtnRegular\n1.6 click BtnToday\n");
        Assert.Contains("INFO 1 timespan.days", Play(data, nextDay, "--seconds", "2", "--script", script));
        var daily = Load(data);
        Assert.Equal(125, Read<User>(daily, StoreKeys.User).premiumMoney);
        Assert.Equal(2, Read<OfflineReward>(daily, StoreKeys.OfflineReward).DaysInARow);

        // Five hours after that save, the same day: the hourly reward's plain claim pays the base amount.
        var later = Read<OfflineReward>(daily, StoreKeys.OfflineReward).LoggedOutDateTime.AddHours(5);
        var regular = folder.Write("regular.script", "1.5 click BtnRegular\n1.6 click BtnTomorrow\n");
        Play(data, later, "--seconds", "2", "--script", regular);
        Assert.Equal(225, Read<User>(Load(data), StoreKeys.User).premiumMoney);
    }

    // The earnings formula worked out from the stored records: each active shape's worth per spawn interval,
    // per minute as a percentage, for the time away up to the longest, at the offline rate, and the rate once more.
    private static double ExpectedEarnings(IReadOnlyDictionary<string, PrefValue> stored, double secondsAway)
    {
        var user = Read<User>(stored, StoreKeys.User);
        var rate = Upgrade(stored, UpgradeCatalogue.OfflineRateUpgrade).ImprovementRatio;
        double cap = Upgrade(stored, UpgradeCatalogue.OfflineDurationUpgrade).ImprovementRatio * 60f;
        var t = Math.Min(cap, secondsAway);
        var sum = 0.0;
        for (var shape = 0; shape < user.nmbrActivSpawners; shape++)
        {
            var worthRecord = Upgrade(stored, 2 * shape);
            var worth = Math.Round((Math.Sqrt(250.0 * worthRecord.Rank) + worthRecord.basePrice) * (user.prestigeMoney + 1), 2, MidpointRounding.ToEven);
            var spawnRecord = Upgrade(stored, (2 * shape) + 1);
            var spawn = StageSettings.InitialSpawnTimes[shape];
            for (var rank = 1; rank < spawnRecord.Rank; rank++)
            {
                spawn = (1 / spawnRecord.ImprovementRatio) * spawn;
            }

            sum += worth / spawn * 60 / 100 * t * rate / 100;
        }

        return Math.Floor(sum * rate / 100);
    }

    private static bool IsSame(GrvObjectsGameStates saved, GrvObjectsGameStates again) =>
        saved.Category == again.Category && saved.Worth == again.Worth && saved.Color.R == again.Color.R
        && Math.Abs(saved.Position.Y - again.Position.Y) < 1f && Math.Abs(saved.Position.X - again.Position.X) < 1f;

    private static List<GrvObjectsGameStates> InFlight(IReadOnlyDictionary<string, PrefValue> stored) =>
        [.. stored.Keys.Where(key => key.StartsWith(StoreKeys.GrvObjectStatePrefix, StringComparison.Ordinal)).Select(key => Read<GrvObjectsGameStates>(stored, key))];

    private static UpgradeState Upgrade(IReadOnlyDictionary<string, PrefValue> stored, int id) => Read<UpgradeState>(stored, StoreKeys.Upgrade(id));

    private static string Play(string data, DateTime now, params string[] options)
    {
        var at = now.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture);
        var (exitCode, log) = GameProcess.Run(GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--data-dir", data, "--seed", "1", "--now", at, .. options]);
        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        return log;
    }

    private static IReadOnlyDictionary<string, PrefValue> Load(string data)
    {
        using var store = new SqlitePrefStore(data, new ListLog());
        return store.LoadAll().Values;
    }

    private static T Read<T>(IReadOnlyDictionary<string, PrefValue> stored, string key)
        where T : class => SerializingHelper.TDeSerialize<T>(stored[key].StringValue)!;
}
