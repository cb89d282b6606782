using Morrowfold.Game.Core;

namespace Morrowfold.Game.Upgrades;

/// <summary>
/// Every upgrade ID the game knows, described once: its kind, what it acts on, how a purchase moves its ratio, its
/// unit, what it waits for and its row of the start table. Code that needs to know what an ID is, or what its
/// numbers are, asks here instead of working it out.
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
    public const int AdvertBoost = BoostTable.AdvertId;

    /// <summary>The premium boost that doubles every shape's worth; a shape purchase applies it again while it runs.</summary>
    public const int WorthBoost = BoostTable.ValueId;

    /// <summary>The premium boost that shortens every spawn interval; a shape purchase applies it again while it runs.</summary>
    public const int SpawnBoost = BoostTable.SpawnTimeId;

    /// <summary>The premium mass spawn; bought, it spawns for 4 s, and a stored running time makes shapes heavier.</summary>
    public const int MassSpawnBoost = BoostTable.MassSpawnId;

    /// <summary>The premium boost that is bought and counted down without touching play.</summary>
    public const int SurviveBoost = BoostTable.SurviveId;


    /// <summary>The shop tab that sells the event records, counted from 0: shapes, levels, global upgrades, events.</summary>
    public const int EventTab = 3;

    /// <summary>The fallback event's chance record: the chance the other events leave.</summary>
    public const int FallbackEventChanceId = 2100;

    /// <summary>The fallback event's duration record, drawn when no other event is.</summary>
    public const int FallbackEventDurationId = FallbackEventChanceId + 1;

    private const int FirstLevelId = 100;
    private const int FirstEventId = 2000;
    private const int FirstGlobalId = TouchSizeUpgrade;
    private const int FirstSkinId = 800;
    private const string NoUnit = "";
    private const string ChanceUnit = "%";
    private const string DurationUnit = "s";

    // The upgrade table's rows of the shapes, worth and spawn time of each shape in turn. The later shapes' group
    // labels were never given names of their own.
    private static readonly UpgradeRow[] s_shapeRows =
    [
        new("ball", "worth", 8, 1, 1.3f, 151), new("ball", "spawnTime", 32, 1, 1.02f, 60),
        new("square", "worth", 32, 1, 1.3f, 151), new("square", "spawnTime", 64, 1, 1.02f, 60),
        new("plus", "worth", 64, 1, 1.4f, 151), new("plus", "spawnTime", 128, 1, 1.05f, 60),
        new("hexagon", "worth", 128, 1, 1.3f, 151), new("hexagon", "spawnTime", 256, 1, 1.02f, 60),
        new("triangle", "worth", 256, 1, 1.3f, 151), new("triangle", "spawnTime", 512, 1, 1.02f, 60),
        new("test1", "worth", 32000, 0, 1.2f, 151), new("test2", "spawnTime", 64000, 0, 1.02f, 40),
        new("test3", "worth", 64000, 0, 1.2f, 151), new("test4", "spawnTime", 128000, 0, 1.02f, 40),
        new("test5", "worth", 4194304, 0, 1.3f, 151), new("test6", "spawnTime", 4194304, 0, 1.02f, 40),
        new("test7", "worth", 833860800, 0, 1.5f, 151), new("test8", "spawnTime", 833860800, 0, 1.02f, 40),
    ];

    // Size and rotation of each level in turn; only the first level is owned from the start.
    private static readonly UpgradeRow[] s_levelRows =
    [
        new("Level1", "size", 1024, 1, 0.01f, 50), new("Level1", "rotSpeed", 1024, 1, 1.02f, 50),
        new("Level2", "size", 4096, 0, 0.01f, 50), new("Level2", "rotSpeed", 4096, 1, 1.02f, 50),
        new("Level3", "size", 16384, 0, 0.01f, 50), new("Level3", "rotSpeed", 16384, 1, 1.02f, 50),
        new("Level4", "size", 65536, 0, 0.01f, 50), new("Level4", "rotSpeed", 65536, 1, 1.02f, 50),
        new("Level5", "size", 524288, 0, 0.01f, 50), new("Level5", "rotSpeed", 524288, 1, 1.02f, 50),
        new("Level6", "size", 16777216, 0, 0.01f, 50), new("Level6", "rotSpeed", 16777216, 1, 1.02f, 50),
        new("Level7", "size", 67108864, 0, 0.01f, 50), new("Level7", "rotSpeed", 67108864, 1, 1.02f, 50),
    ];

    // The last two skins have always shared their labels.
    private static readonly UpgradeRow[] s_skinRows =
    [
        new("Skin0", "forest", 0, 1, 1.5f, 1),
        new("Skin1", "fish", 0, 1, 1.5f, 1),
        new("Skin2", "planet", 0, 1, 1.5f, 1),
        new("Skin2", "planet", 0, 1, 1.5f, 1),
    ];

    // The chance record and the duration record of each event in draw order; the fallback event is the last.
    private static readonly (EventRow Chance, EventRow Duration)[] s_eventRows =
    [
        Event("IncGrav", 16384, 15, EventEffect.StrongGravity),
        Event("SpeedUp", 32768, 15, EventEffect.FastTime),
        Event("MassSpawn", 131072, 15, EventEffect.MassSpawn),
        Event("OneSpawn", 16384, 15, EventEffect.OneSpawn),
        Event("MoonMode", 32768, 15, EventEffect.WeakGravity),
        (new("FreeFloat", 0, 90, 75f, 0f, 1f, EventEffect.NoGravity), new("FreeFloat", 0, 90, 0f, 2.5f, 0.2f, EventEffect.NoGravity)),
    ];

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
        Global(TouchSizeUpgrade, UpgradeKind.TouchSize, 0.2f, "u", new("Touch", "size", 1024, 0, 2f, 30)),
        Global(TouchDurationUpgrade, UpgradeKind.TouchDuration, 0.0625f, "sec", new("Touch", "duration", 2048, 0, 0.5f, 40)),
        Global(OfflineRateUpgrade, UpgradeKind.OfflineRate, 2.5f, "%", new("Earn", "passive", 4096, 0, 25f, 30)),
        Global(OfflineDurationUpgrade, UpgradeKind.OfflineDuration, 10f, "min", new("Earn", "durationAway", 8192, 0, 80f, 52)),
        Global(TwoShapesUpgrade, UpgradeKind.TwoShapes, 0.9f, "%", new("Luck", "twoBalls", 262144, 0, 5f, 50)),
        Global(DoublePayUpgrade, UpgradeKind.DoublePay, 0.9f, "%", new("Luck", "ballworth2", 262144, 0, 5f, 50)),
        Global(SurviveUpgrade, UpgradeKind.Survive, 1f, "%", new("Luck", "survive", 65536, 0, 65f, 35)),
    ];

    private static readonly List<UpgradeDescription> s_all = BuildEntries();
    private static readonly Dictionary<int, UpgradeDescription> s_byId = s_all.ToDictionary(entry => entry.Id);
    private static readonly UpgradeDescription[] s_upgradeTable = [.. s_all.Where(entry => entry.Upgrade != null)];
    private static readonly UpgradeDescription[] s_eventTable = [.. s_all.Where(entry => entry.Event != null)];

    /// <summary>The global upgrades in the order of the global tab.</summary>
    public static IReadOnlyList<UpgradeDescription> Globals => s_globals;

    /// <summary>Every described upgrade: shapes, levels, global upgrades, skins, premium boosts, event records.</summary>
    public static IReadOnlyList<UpgradeDescription> All => s_all;

    /// <summary>The upgrades with a row of the upgrade table, in table order: shapes, levels, global upgrades, skins.</summary>
    public static IReadOnlyList<UpgradeDescription> UpgradeTable => s_upgradeTable;

    /// <summary>The event records in table order: chance and duration record of each event in turn.</summary>
    public static IReadOnlyList<UpgradeDescription> EventTable => s_eventTable;

    /// <summary>The premium boosts, IDs 1000 onwards.</summary>
    public static int BoostCount => BoostTable.Rows.Count;

    /// <summary>Random events with a chance and a duration record each; the last is the fallback event.</summary>
    public static int EventCount => s_eventRows.Length;

    /// <summary>The worth upgrade of <paramref name="shape"/>; also its key in the worth map.</summary>
    public static int ShapeWorthId(int shape) => 2 * shape;

    /// <summary>The spawn-time upgrade of <paramref name="shape"/>; also its key in the spawn-time map.</summary>
    public static int ShapeSpawnTimeId(int shape) => (2 * shape) + 1;

    /// <summary>The size upgrade of <paramref name="level"/>, whose first purchase unlocks the level.</summary>
    public static int LevelSizeId(int level) => FirstLevelId + (2 * level);

    /// <summary>The rotation upgrade of <paramref name="level"/>.</summary>
    public static int LevelRotationId(int level) => FirstLevelId + (2 * level) + 1;

    /// <summary>The chance record of event <paramref name="eventIndex"/> (table order; the fallback event is the last).</summary>
    public static int EventChanceId(int eventIndex) => eventIndex == EventCount - 1 ? FallbackEventChanceId : FirstEventId + (2 * eventIndex);

    /// <summary>The duration record of event <paramref name="eventIndex"/>.</summary>
    public static int EventDurationId(int eventIndex) => EventChanceId(eventIndex) + 1;

    /// <summary>The duration record of the event whose chance record is <paramref name="id"/>, or <paramref name="id"/> itself when it is one.</summary>
    public static int DurationIdOf(int id) => EventDurationId(Describe(id).Target);

    /// <summary>The boost at <paramref name="place"/> of the boost table.</summary>
    public static int BoostId(int place) => BoostTable.Rows[place].Id;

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
            entries.Add(Row(ShapeWorthId(shape), UpgradeKind.ShapeWorth, shape, requires, s_shapeRows));
            entries.Add(Row(ShapeSpawnTimeId(shape), UpgradeKind.ShapeSpawnTime, shape, requires, s_shapeRows));
        }

        // A level is bought after the one above it, and its rotation after its own unlock.
        for (var level = 0; level < LevelCount; level++)
        {
            var unlocked = level == 0 ? (int?)null : LevelSizeId(level);
            var above = level == 0 ? (int?)null : LevelSizeId(level - 1);
            entries.Add(Row(LevelSizeId(level), UpgradeKind.LevelSize, level, above, s_levelRows, FirstLevelId));
            entries.Add(Row(LevelRotationId(level), UpgradeKind.LevelRotation, level, unlocked, s_levelRows, FirstLevelId));
        }

        entries.AddRange(s_globals);
        for (var skin = 0; skin < s_skinRows.Length; skin++)
        {
            entries.Add(Row(FirstSkinId + skin, UpgradeKind.Skin, skin, null, s_skinRows, FirstSkinId));
        }

        for (var boost = 0; boost < BoostCount; boost++)
        {
            entries.Add(new UpgradeDescription(BoostId(boost), UpgradeKind.Boost, boost, 0f, NoUnit, null) { Boost = BoostTable.Rows[boost] });
        }

        // An event's records say by how much a rank raises them themselves, so the step here stays 0.
        for (var k = 0; k < EventCount; k++)
        {
            var chance = k == EventCount - 1 ? UpgradeKind.EventRemainder : UpgradeKind.EventChance;
            entries.Add(new UpgradeDescription(EventChanceId(k), chance, k, 0f, ChanceUnit, null) { Event = s_eventRows[k].Chance });
            entries.Add(new UpgradeDescription(EventDurationId(k), UpgradeKind.EventDuration, k, 0f, DurationUnit, null) { Event = s_eventRows[k].Duration });
        }

        return entries;
    }

    // A shape, level or skin upgrade whose row sits at its ID's place in its family's rows.
    private static UpgradeDescription Row(int id, UpgradeKind kind, int target, int? requires, UpgradeRow[] rows, int firstId = 0) =>
        new(id, kind, target, 0f, NoUnit, requires) { Upgrade = rows[id - firstId] };

    private static UpgradeDescription Global(int id, UpgradeKind kind, float ratioStep, string unit, UpgradeRow row) =>
        new(id, kind, id - FirstGlobalId, ratioStep, unit, null) { Upgrade = row };

    // The five ordinary events share their numbers: a chance of 5 rising by 1, a length of 1.5 s rising by 0.2 s.
    private static (EventRow Chance, EventRow Duration) Event(string name, int cost, int maxRank, EventEffect effect) =>
        (new(name, cost, maxRank, 5f, 0f, 1f, effect), new(name, cost, maxRank, 0f, 1.5f, 0.2f, effect));
}
