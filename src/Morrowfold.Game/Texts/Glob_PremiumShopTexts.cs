/*
 * Holds settable strings only; a label left unassigned reads as empty text, not null.
 */
namespace Morrowfold.Game.Texts;

/// <summary>Labels of the boost shop.</summary>
public class Glob_PremiumShopTexts
{
    public string Stack { get; set; } = "";

    public string BoostTime { get; set; } = "";

    public string TimeLeft { get; set; } = "";

    public string TimeLeftExpired { get; set; } = "";
}
