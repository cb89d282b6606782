using Morrowfold.Game.Core;

namespace Morrowfold.Game.Texts;

/// <summary>
/// Every player-visible text of one language, one record per screen or pop-up. A new object holds no texts;
/// <see cref="Init_English"/> and <see cref="Init_German"/> fill it, each time with new records, so a reader
/// that kept a record rather than copies of its strings keeps the old language.
/// </summary>
public partial class Language
{
    private const string TutorialHeader = "Tutorial";

    /// <summary>The word "language" in the language itself.</summary>
    public string language { get; set; } = "";

    /// <summary>The language's own name.</summary>
    public string languageItself { get; set; } = "";

    public string settings { get; set; } = "";

    /// <summary>Code of the other language.</summary>
    public string switchTo { get; set; } = "";

    public Glob_ShopTexts ShopTexts { get; set; } = new();

    public Glob_ShopUpgrades ShopUpgrades { get; set; } = new();

    public Glob_PremiumShopTexts PremiumShopTexts { get; set; } = new();

    public Glob_PremiumShopUpgrades PremiumShopUpgrades { get; set; } = new();

    public Glob_OfflineRewards OfflineRewards { get; set; } = new();

    /// <summary>The tutorial pages in page order.</summary>
    public List<Glob_TutorialMenu> TutorialMenues { get; set; } = [];

    public Glob_TutorialMenu TutorialMenu { get; set; } = new();

    public Glob_SettingsMenu SettingsMenu { get; set; } = new();

    public Glob_PrestigeReset PrestigeReset { get; set; } = new();

    public Glob_Reset Reset { get; set; } = new();

    public Glob_ButtonText ButtonText { get; set; } = new();

    public Glob_RateMeBox RateMeBoxText { get; set; } = new();

    public Glob_SaveProblem SaveProblem { get; set; } = new();

    public Glob_Advert Advert { get; set; } = new();

    public Glob_Guidance Guidance { get; set; } = new();

    public Glob_Feedback Feedback { get; set; } = new();

    public Glob_Pause Pause { get; set; } = new();

    public Glob_Background Background { get; set; } = new();

    public Glob_DrawRate DrawRate { get; set; } = new();

    public Glob_KeyHelp KeyHelp { get; set; } = new();

    public Glob_Notation Notation { get; set; } = new();

    public Glob_Keys Keys { get; set; } = new();

    public Glob_Statistics Statistics { get; set; } = new();

    public Glob_ShopPlan ShopPlan { get; set; } = new();

    public Glob_AwayDetails AwayDetails { get; set; } = new();

    public Glob_Saves Saves { get; set; } = new();

    public Glob_Trial Trial { get; set; } = new();

    private static string ComposeImpressum(string credits) =>
        "Morrowfold\n Version: " + makeVersion(GameMaster.Instance?.AppVersion ?? "") + credits;

    // Version 1020 reads 1.020. A text too short for that shape keeps what it has rather than failing.
    private static string makeVersion(string version) =>
        version.Length < 2 ? version : version[0] + "." + version.Substring(1, Math.Min(3, version.Length - 1));

    private static Glob_TutorialMenu TutorialPage(int id, string headerScene, string textScene, string textSceneFinal, string buttonScene) =>
        new()
        {
            id = id,
            headerGlobal = TutorialHeader,
            headerScene = headerScene,
            textScene = textScene,
            textSceneFinal = textSceneFinal,
            buttonScene = buttonScene,
        };
}
