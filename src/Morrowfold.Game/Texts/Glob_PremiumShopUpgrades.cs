/*
 * Keeps one settable string per boost, each empty until assigned, so an unfilled name shows as
 * blank text.
 */
namespace Morrowfold.Game.Texts;

/// <summary>Names of the boosts.</summary>
public class Glob_PremiumShopUpgrades
{
    public string Ad { get; set; } = "";

    public string Value { get; set; } = "";

    public string SpawnTime { get; set; } = "";

    public string Gravity { get; set; } = "";

    public string Survive { get; set; } = "";

    public string MassSpawn { get; set; } = "";
}
