namespace Morrowfold.Game.Core;

/// <summary>
/// What a stored profile must hold before the game uses it: balances and totals that are numbers within the
/// ceiling, per-shape and per-level lists of the lengths the stage indexes, and ranks within their upgrades'
/// highest ranks. Lists of the five-shape build and a short rotation-rank list pass: the repair step fills them.
/// </summary>
public static class ProfileCheck
{
    /// <summary>The largest amount a balance or total may hold, either way.</summary>
    public const double Ceiling = 1.8000000000000013e300;

    /// <summary>The levels of the stage.</summary>
    public const int LevelCount = 7;

    /// <summary>Entries of <see cref="User.PurchasedLevels"/>.</summary>
    public const int PurchasedLevelEntries = 5;

    private const int UnknownMarker = -777;

    /// <summary>Checks <paramref name="user"/> for the shapes and levels of <paramref name="stage"/>.</summary>
    public static void Check(User user, RecordCheck check, IShapeStage stage)
    {
        var shapes = stage.ShapeCount;
        if (user.name != StoreKeys.User)
        {
            check.Repaired($"its name {Quoted(user.name)} becomes \"{StoreKeys.User}\"");
            user.name = StoreKeys.User;
        }

        CheckAmounts(user, check);
        CheckShapes(user, check, shapes, stage.OldShapeCount);
        CheckLevels(user, check, stage);
        check.AtMost(nameof(User.PurchasedLevels), user.PurchasedLevels.Count, PurchasedLevelEntries);
        check.AtMost(nameof(User.GrvObstclRotSpeedInit), user.GrvObstclRotSpeedInit.Count, LevelCount);
        CheckActiveSpawners(user, check, shapes);
    }

    private static void CheckAmounts(User user, RecordCheck check)
    {
        check.Amount(nameof(User.basicMoney), user.basicMoney, Ceiling);
        check.Amount(nameof(User.prestigeMoney), user.prestigeMoney, Ceiling);
        check.Amount(nameof(User.premiumMoney), user.premiumMoney, Ceiling);
        check.Amount(nameof(User.basicMoneyLifeTime), user.basicMoneyLifeTime, Ceiling);
        check.Amount(nameof(User.basicMoneyMax), user.basicMoneyMax, Ceiling);
        check.Amount(nameof(User.basicMoneyThisRun), user.basicMoneyThisRun, Ceiling);
    }

    private static void CheckShapes(User user, RecordCheck check, int shapes, int oldShapes)
    {
        check.CountIs(nameof(User.GrvObjWorths), user.GrvObjWorths.Count, shapes, oldShapes);
        check.CountIs(nameof(User.GrvObjSpawnTimes), user.GrvObjSpawnTimes.Count, shapes, oldShapes);
        foreach (var worth in user.GrvObjWorths)
        {
            check.Price(nameof(User.GrvObjWorths), worth, Ceiling);
        }

        foreach (var seconds in user.GrvObjSpawnTimes)
        {
            check.Finite(nameof(User.GrvObjSpawnTimes), seconds, 0, strictly: true);
        }
    }

    private static void CheckLevels(User user, RecordCheck check, IShapeStage stage)
    {
        check.CountIs(nameof(User.GrvObstclSize), user.GrvObstclSize.Count, LevelCount);
        check.CountIs(nameof(User.GrvObstclSizeRank), user.GrvObstclSizeRank.Count, LevelCount);
        check.CountIs(nameof(User.GrvObstclRotSpeed), user.GrvObstclRotSpeed.Count, LevelCount);
        check.AtMost(nameof(User.GrvObstclRotSpeedRank), user.GrvObstclRotSpeedRank.Count, LevelCount);
        for (var level = 0; level < LevelCount; level++)
        {
            if (level < user.GrvObstclSize.Count)
            {
                check.Finite(nameof(User.GrvObstclSize), user.GrvObstclSize[level]);
            }

            if (level < user.GrvObstclRotSpeed.Count)
            {
                check.Finite(nameof(User.GrvObstclRotSpeed), user.GrvObstclRotSpeed[level], 0);
            }

            // A level's ranks start at 1 and grow by one per purchase of its upgrade.
            if (level < user.GrvObstclSizeRank.Count)
            {
                user.GrvObstclSizeRank[level] = check.Rank(nameof(User.GrvObstclSizeRank), user.GrvObstclSizeRank[level], stage.LevelRankLimit(level, rotation: false));
            }

            if (level < user.GrvObstclRotSpeedRank.Count)
            {
                user.GrvObstclRotSpeedRank[level] = check.Rank(nameof(User.GrvObstclRotSpeedRank), user.GrvObstclRotSpeedRank[level], stage.LevelRankLimit(level, rotation: true));
            }
        }
    }

    private static void CheckActiveSpawners(User user, RecordCheck check, int shapes)
    {
        // The marker and 0 stand for "not known yet"; the repair step fills them in.
        if (user.nmbrActivSpawners is UnknownMarker or 0)
        {
            return;
        }

        user.nmbrActivSpawners = check.Rank(nameof(User.nmbrActivSpawners), user.nmbrActivSpawners, shapes);
    }

    private static string Quoted(string? name) => Host.Platform.LogText.Quote(name);
}
