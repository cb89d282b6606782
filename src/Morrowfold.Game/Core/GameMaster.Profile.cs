namespace Morrowfold.Game.Core;

// How the profile is filled for a new game, repaired after a load, and saved.
public sealed partial class GameMaster
{
    private const int LevelCount = ProfileCheck.LevelCount;
    private const int PurchasedLevelEntries = ProfileCheck.PurchasedLevelEntries;

    /// <summary>Fills a fresh profile from start values; the per-shape lists get one unknown marker per shape.</summary>
    public User InitializeSTandardValues_User(User target, StandardValues_User standardValues)
    {
        target.virginStart = standardValues.virginStart;
        target.name = standardValues.name;
        target.basicMoney = standardValues.basicMoney;
        target.prestigeMoney = standardValues.prestigeMoney;
        target.premiumMoney = standardValues.premiumMoney;
        target.appVersion = standardValues.appVersion;
        target.nmbrActivSpawners = standardValues.nmbrActivSpawners;
        var stage = Stage;
        for (var i = 0; i < stage.ShapeCount; i++)
        {
            target.GrvObjWorths.Add(UnknownMarker);
            target.GrvObjSpawnTimes.Add(UnknownMarker);
        }

        return target;
    }

    /// <summary>Fills the profile as for a new game; <paramref name="call"/> true also resets the balances.</summary>
    public void SetInitStateOfGame(bool call)
    {
        var stage = Stage;
        user.name = StoreKeys.User;
        user.nmbrActivSpawners = stage.OldShapeCount;
        Wallet.Set(Currency.Basic, 0);
        user.GrvObjWorths.Clear();
        user.GrvObjSpawnTimes.Clear();
        user.GrvObstclRotSpeed.Clear();
        user.GrvObstclRotSpeedInit.Clear();
        user.GrvObstclSize.Clear();
        user.GrvObstclSizeRank.Clear();
        user.PurchasedLevels.Clear();
        for (var i = 0; i < PurchasedLevelEntries; i++)
        {
            user.PurchasedLevels.Add(1);
        }

        for (var i = 0; i < stage.ShapeCount; i++)
        {
            user.GrvObjWorths.Add(stage.StartWorth(i));
            user.GrvObjSpawnTimes.Add(stage.StartSpawnTime(i));
        }

        for (var level = 0; level < LevelCount; level++)
        {
            user.GrvObstclSize.Add(level == 0 ? 0.95f : 1.0f);
            user.GrvObstclSizeRank.Add(1.0f);
            user.GrvObstclRotSpeed.Add(10.0f);
        }

        if (stage.ShapeCount >= 1 && stage.Spawners.Count >= user.nmbrActivSpawners)
        {
            stage.ReinitialiseSpawners(user.nmbrActivSpawners);
        }

        if (call)
        {
            ResetBalances();
        }

        Wallet.StartNewRun();
        UpdateOldPrefVault();
    }

    /// <summary>Brings a loaded profile up to this build's shape and fields, then saves it.</summary>
    public void UpdateOldPrefVault()
    {
        var stage = ShapeStage.Current;
        if (user.nmbrActivSpawners is UnknownMarker or 0)
        {
            user.nmbrActivSpawners = stage?.OldShapeCount ?? 5;
        }

        if (user.appVersion == UnknownMarker)
        {
            user.appVersion = int.TryParse(AppVersion, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var version) ? version : 0;
        }

        if (stage != null)
        {
            AppendNewShapes(stage);
        }

        if (user.basicMoneyLifeTime <= 0)
        {
            user.basicMoneyLifeTime = user.basicMoney;
        }

        if (user.basicMoneyMax <= 0)
        {
            user.basicMoneyMax = ProfileCheck.Ceiling;
        }

        if (user.basicMoneyThisRun <= 0)
        {
            user.basicMoneyThisRun = user.basicMoney;
        }

        while (user.GrvObstclRotSpeedRank.Count < LevelCount)
        {
            user.GrvObstclRotSpeedRank.Add(1);
        }

        SaveUser();
    }

    /// <summary>Empties both rank lists; the caller refills them with a new-game fill.</summary>
    /// <summary>The prestige points this run's basic money is worth: 150 for 1e8, growing with the square root.</summary>
    public double CalculatePrestige() => 150 * Math.Sqrt(user.basicMoneyThisRun / 1e8);

    public void ResetAllUserRankLists()
    {
        user.GrvObstclRotSpeedRank.Clear();
        user.GrvObstclSizeRank.Clear();
    }

    // Profiles of the five-shape build gain the start values of the four newer shapes.
    private void AppendNewShapes(IShapeStage stage)
    {
        var oldShapeCount = stage.OldShapeCount;
        if (user.GrvObjWorths.Count == oldShapeCount)
        {
            for (var i = oldShapeCount; i < stage.ShapeCount; i++)
            {
                user.GrvObjWorths.Add(stage.StartWorth(i));
            }
        }

        if (user.GrvObjSpawnTimes.Count == oldShapeCount)
        {
            for (var i = oldShapeCount; i < stage.ShapeCount; i++)
            {
                user.GrvObjSpawnTimes.Add(stage.StartSpawnTime(i));
            }
        }
    }

    private void ResetBalances()
    {
        Wallet.Set(Currency.Basic, initActualMoney);
        Wallet.Set(Currency.Premium, initPremiumMoney);
        Wallet.Set(Currency.Prestige, initPrestigeMoney);
        Wallet.ClearTotals();
    }
}
