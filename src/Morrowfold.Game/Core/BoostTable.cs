namespace Morrowfold.Game.Core;

/// <summary>
/// The five premium boosts: their start numbers and what each does. Kept here, beside the boost owner, because
/// that owner sits below the upgrade catalogue; the catalogue describes the boosts from these rows.
/// </summary>
public static class BoostTable
{
    /// <summary>The rewarded-advert item of the premium shop.</summary>
    public const int AdvertId = 1000;

    /// <summary>The boost that doubles every shape's worth.</summary>
    public const int ValueId = 1001;

    /// <summary>The boost that shortens every spawn interval.</summary>
    public const int SpawnTimeId = 1002;

    /// <summary>The premium mass spawn.</summary>
    public const int MassSpawnId = 1003;

    /// <summary>The boost that is only counted down.</summary>
    public const int SurviveId = 1004;

    private static readonly BoostRow[] s_rows =
    [
        new(AdvertId, "Ad", 0, 0f, 0f, 0, 0, BoostEffect.Advert),
        new(ValueId, "Value", 80, 600f, 0f, 0, 0, BoostEffect.DoubleWorth),
        new(SpawnTimeId, "Spawntime", 80, 600f, 0f, 0, 0, BoostEffect.FasterSpawn),
        new(MassSpawnId, "MassSpawn", 180, 600f, 0f, 0, 0, BoostEffect.MassSpawn),
        new(SurviveId, "Survive", 80, 3f, 0f, 0, 0, BoostEffect.Bookkeeping),
    ];

    /// <summary>The boosts in table order.</summary>
    public static IReadOnlyList<BoostRow> Rows => s_rows;

    /// <summary>The row of boost <paramref name="id"/>, or null for an ID no boost has.</summary>
    public static BoostRow? Find(int id)
    {
        // The array itself is walked, so the shop's per-frame questions allocate nothing.
        foreach (var row in s_rows)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>What boost <paramref name="id"/> does; an ID no boost has does nothing.</summary>
    public static BoostEffect EffectOf(int id) => Find(id)?.Effect ?? BoostEffect.Bookkeeping;
}
