namespace Morrowfold.Game.Upgrades;

/// <summary>
/// Every upgrade ID the game knows, described once: its kind, what it acts on, how a purchase moves its ratio, its
/// unit and what it waits for. Code that needs to know what an ID is asks here instead of working it out.
/// </summary>
public static class UpgradeCatalogue
{
    /// <summary>Shapes with a worth and a spawn-time upgrade.</summary>
    public const int ShapeCount = 9;

    /// <summary>Levels with a size and a rotation upgrade.</summary>
    public const int LevelCount = 7;

    public const int TouchSizeUpgrade = 500;
    public const int TouchDurationUpgrade = 501;
    public const int OfflineRateUpgrade = 502;
    public const int OfflineDurationUpgrade = 503;
    public const int TwoShapesUpgrade = 504;
    public const int DoublePayUpgrade = 505;
    public const int SurviveUpgrade = 506;

    /// <summary>The rewarded-advert item of the premium shop: free, and it changes no boost.</summary>
    public const int AdvertBoost = 1000;

    /// <summary>The premium boost that doubles every shape's worth; a shape purchase applies it again while it runs.</summary>
    public const int WorthBoost = 1001;

    /// <summary>The premium boost that shortens every spawn interval; a shape purchase applies it again while it runs.</summary>
    public const int SpawnBoost = 1002;

    /// <summary>The premium mass spawn; bought, it spawns for 4 s, and a stored running time makes shapes heavier.</summary>
    public const int MassSpawnBoost = 1003;

    /// <summary>The premium boost that is bought and counted down without touching play.</summary>
    public const int SurviveBoost = 1004;

    /// <summary>The premium boosts, IDs 1000 onwards.</summary>
    public const int BoostCount = 5;

    /// <summary>Random events with a chance and a duration record each; the last is the fallback event.</summary>
    public const int EventCount = 6;

    /// <summary>The shop tab that sells the event records, counted from 0: shapes, levels, global upgrades, events.</summary>
    public const int EventTab = 3;

    private const int FirstLevelId = 100;
    private const int FirstEventId = 2000;
    private const int FallbackEventId = 2100;
    private const int FirstGlobalId = TouchSizeUpgrade;
    private const int FirstSkinId = 800;
    private const int SkinCount = 4;
    private const string NoUnit = "";

    // The later shapes wait for a level: shapes 5 and 6 for level 4, shapes 7 and 8 for level 6.
    private static readonly int?[] s_shapeUnlockLevel = [null, null, null, null, null, 3, 3, 5, 5];

    private static readonly (int First, int Last, UpgradeFamily Family)[] s_blocks =
    [
        (0, 99, UpgradeFamily.Shape),
        (100, 199, UpgradeFamily.Level),
        (500, 599, UpgradeFamily.Global),
        (800, 899, UpgradeFamily.Skin),
        (1000, 1004, UpgradeFamily.Boost),
        (2000, 2009, UpgradeFamily.Event),
        (2100, 2101, UpgradeFamily.Event),
    ];

    private static readonly UpgradeDescription[] s_globals =
    [
        Global(TouchSizeUpgrade, UpgradeKind.TouchSize, 0.2f, "u"),
        Global(TouchDurationUpgrade, UpgradeKind.TouchDuration, 0.0625f, "sec"),
        Global(OfflineRateUpgrade, UpgradeKind.OfflineRate, 2.5f, "%"),
        Global(OfflineDurationUpgrade, UpgradeKind.OfflineDuration, 10f, "min"),
        Global(TwoShapesUpgrade, UpgradeKind.TwoShapes, 0.9f, "%"),
        Global(DoublePayUpgrade, UpgradeKind.DoublePay, 0.9f, "%"),
        Global(SurviveUpgrade, UpgradeKind.Survive, 1f, "%"),
    ];

    private static readonly List<UpgradeDescription> s_all = BuildEntries();
    private static readonly Dictionary<int, UpgradeDescription> s_byId = s_all.ToDictionary(entry => entry.Id);

    /// <summary>The global upgrades in the order of the global tab.</summary>
    public static IReadOnlyList<UpgradeDescription> Globals => s_globals;

    /// <summary>Every described upgrade: shapes, levels, global upgrades, skins, premium boosts, event records.</summary>
    public static IReadOnlyList<UpgradeDescription> All => s_all;

    /// <summary>The worth upgrade of <paramref name="shape"/>; also its key in the worth map.</summary>
    public static int ShapeWorthId(int shape) => 2 * shape;

    /// <summary>The spawn-time upgrade of <paramref name="shape"/>; also its key in the spawn-time map.</summary>
    public static int ShapeSpawnTimeId(int shape) => (2 * shape) + 1;

    /// <summary>The size upgrade of <paramref name="level"/>, whose first purchase unlocks the level.</summary>
    public static int LevelSizeId(int level) => FirstLevelId + (2 * level);

    /// <summary>The rotation upgrade of <paramref name="level"/>.</summary>
    public static int LevelRotationId(int level) => FirstLevelId + (2 * level) + 1;

    /// <summary>The chance record of event <paramref name="eventIndex"/> (table order; the fallback event is the last).</summary>
    public static int EventChanceId(int eventIndex) => eventIndex == EventCount - 1 ? FallbackEventId : FirstEventId + (2 * eventIndex);

    /// <summary>The duration record of event <paramref name="eventIndex"/>.</summary>
    public static int EventDurationId(int eventIndex) => EventChanceId(eventIndex) + 1;

    /// <summary>The description of <paramref name="id"/>, or null for an ID the game does not know.</summary>
    public static UpgradeDescription? Find(int id) => s_byId.GetValueOrDefault(id);

    /// <summary>The description of <paramref name="id"/>; throws for an ID the game does not know.</summary>
    public static UpgradeDescription Describe(int id) =>
        Find(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "No upgrade has this ID.");

    public static UpgradeKind KindOf(int id) => Find(id)?.Kind ?? UpgradeKind.None;

    /// <summary>The block <paramref name="id"/> lies in, described or not.</summary>
    public static UpgradeFamily FamilyOf(int id)
    {
        foreach (var (first, last, family) in s_blocks)
        {
            if (id >= first && id <= last)
            {
                return family;
            }
        }

        return UpgradeFamily.None;
    }

    private static List<UpgradeDescription> BuildEntries()
    {
        var entries = new List<UpgradeDescription>();
        for (var shape = 0; shape < ShapeCount; shape++)
        {
            var requires = s_shapeUnlockLevel[shape] is { } level ? LevelSizeId(level) : (int?)null;
            entries.Add(new UpgradeDescription(ShapeWorthId(shape), UpgradeKind.ShapeWorth, shape, 0f, NoUnit, requires));
            entries.Add(new UpgradeDescription(ShapeSpawnTimeId(shape), UpgradeKind.ShapeSpawnTime, shape, 0f, NoUnit, requires));
        }

        // A level is bought after the one above it, and its rotation after its own unlock.
        for (var level = 0; level < LevelCount; level++)
        {
            var unlocked = level == 0 ? (int?)null : LevelSizeId(level);
            var above = level == 0 ? (int?)null : LevelSizeId(level - 1);
            entries.Add(new UpgradeDescription(LevelSizeId(level), UpgradeKind.LevelSize, level, 0f, NoUnit, above));
            entries.Add(new UpgradeDescription(LevelRotationId(level), UpgradeKind.LevelRotation, level, 0f, NoUnit, unlocked));
        }

        entries.AddRange(s_globals);
        for (var skin = 0; skin < SkinCount; skin++)
        {
            entries.Add(new UpgradeDescription(FirstSkinId + skin, UpgradeKind.Skin, skin, 0f, NoUnit, null));
        }

        for (var boost = 0; boost < BoostCount; boost++)
        {
            entries.Add(new UpgradeDescription(AdvertBoost + boost, UpgradeKind.Boost, boost, 0f, NoUnit, null));
        }

        // An event's records say by how much a rank raises them themselves, so the step here stays 0.
        for (var k = 0; k < EventCount; k++)
        {
            var chance = k == EventCount - 1 ? UpgradeKind.EventRemainder : UpgradeKind.EventChance;
            entries.Add(new UpgradeDescription(EventChanceId(k), chance, k, 0f, "%", null));
            entries.Add(new UpgradeDescription(EventDurationId(k), UpgradeKind.EventDuration, k, 0f, "s", null));
        }

        return entries;
    }

    private static UpgradeDescription Global(int id, UpgradeKind kind, float ratioStep, string unit) =>
        new(id, kind, id - FirstGlobalId, ratioStep, unit, null);
}
