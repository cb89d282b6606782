/*
 * Holds the names the shops show for shapes, levels and upgrade kinds, as texts that start empty
 * until a language fills them. Language.Init_English puts a newly filled record in place of the
 * old one, so a reference kept from before a switch still shows the old names. EventNames gathers
 * the six event names into an array, and its order, not the order of the properties, has to match
 * the event table.
 */
namespace Morrowfold.Game.Texts;

/// <summary>Names of the shapes, the levels and the upgrade kinds shown in the shops.</summary>
public class Glob_ShopUpgrades
{
    public string Tier { get; set; } = "";

    public string grvObject1 { get; set; } = "";

    public string grvObject2 { get; set; } = "";

    public string grvObject3 { get; set; } = "";

    public string grvObject4 { get; set; } = "";

    public string grvObject5 { get; set; } = "";

    public string grvObject6 { get; set; } = "";

    public string grvObject7 { get; set; } = "";

    public string grvObject8 { get; set; } = "";

    public string grvObject9 { get; set; } = "";

    public string grvObjectWorth { get; set; } = "";

    public string grvObjectSpawn { get; set; } = "";

    public string Level1 { get; set; } = "";

    public string Level2 { get; set; } = "";

    public string Level3 { get; set; } = "";

    public string Level4 { get; set; } = "";

    public string Level5 { get; set; } = "";

    public string Level6 { get; set; } = "";

    public string Level7 { get; set; } = "";

    public string LevelSize { get; set; } = "";

    public string LevelrotSpeed { get; set; } = "";

    public string divUpgrade1 { get; set; } = "";

    public string divUpgrade2 { get; set; } = "";

    public string divUpgrade3 { get; set; } = "";

    public string divUpgradeSize { get; set; } = "";

    public string divUpgradeDuration { get; set; } = "";

    public string divUpgradePassive { get; set; } = "";

    public string divUpgradeDurationAway { get; set; } = "";

    public string divUpgradeTwoBalls { get; set; } = "";

    public string divUpgradeDoubleWorth { get; set; } = "";

    public string divUpgradeSurvive { get; set; } = "";

    public string eveMarMod { get; set; } = "";

    public string eveSpeUp { get; set; } = "";

    public string eveMasSpa { get; set; } = "";

    /// <summary>
    /// Declared fourth among the events but put last by EventNames, where the fallback event
    /// belongs; moving the property changes nothing, moving it in that array does.
    /// </summary>
    public string eveFreFlo { get; set; } = "";

    public string eveOneSpa { get; set; } = "";

    public string eveMooMod { get; set; } = "";

    /// <summary>
    /// This and the two texts after it name upgrade kinds ("Chance", "Length", "Increase" in
    /// English), not events, so EventNames leaves them out.
    /// </summary>
    public string eveInvCha { get; set; } = "";

    public string eveDurat { get; set; } = "";

    public string eveIncDec { get; set; } = "";

    /// <summary>The random events' names in the order of the event table: the fallback event last.</summary>
    public string[] EventNames() => [eveMarMod, eveSpeUp, eveMasSpa, eveOneSpa, eveMooMod, eveFreFlo];
}
