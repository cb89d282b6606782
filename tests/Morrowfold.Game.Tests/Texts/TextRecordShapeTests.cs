/*
 * Pins the shape of the Language record and of the Glob_ records it refers to, using reflection
 * instead of instances. Records supplies pairs of a type and its expected "name:type" strings, and
 * the theory runs once for each pair. Describe turns each real property type into the same
 * notation, so both sides can be compared as plain strings. Adding, renaming, retyping or moving a
 * public property therefore requires the same change in Records.
 */
using System.Reflection;
using Morrowfold.Game.Texts;

namespace Morrowfold.Game.Tests.Texts;

public class TextRecordShapeTests
{
    /// <summary>
    /// Must equal what Type.Name returns for string, which is the CLR name "String" and not the C#
    /// keyword.
    /// </summary>
    private const string Text = "String";

    /// <summary>
    /// Each entry pairs a type with its properties, listed in the order the test demands. The names
    /// are compared with case, so "language" and "Language" would differ. Each Glob_ type that
    /// appears in the Language entry also has an entry of its own, which is where its properties
    /// are checked. Records made up only of strings use Texts; Glob_TutorialMenu starts with an
    /// Int32 id, so it spells that one out and spreads the Texts result after it.
    /// </summary>
    public static TheoryData<Type, string[]> Records => new()
    {
        {
            typeof(Language),
            [
                "language:String", "languageItself:String", "settings:String", "switchTo:String",
                "ShopTexts:Glob_ShopTexts", "ShopUpgrades:Glob_ShopUpgrades", "PremiumShopTexts:Glob_PremiumShopTexts",
                "PremiumShopUpgrades:Glob_PremiumShopUpgrades", "OfflineRewards:Glob_OfflineRewards",
                "TutorialMenues:List<Glob_TutorialMenu>", "TutorialMenu:Glob_TutorialMenu", "SettingsMenu:Glob_SettingsMenu",
                "PrestigeReset:Glob_PrestigeReset", "Reset:Glob_Reset", "ButtonText:Glob_ButtonText", "RateMeBoxText:Glob_RateMeBox",
                "SaveProblem:Glob_SaveProblem", "Advert:Glob_Advert", "Guidance:Glob_Guidance", "Feedback:Glob_Feedback",
                "Pause:Glob_Pause", "Background:Glob_Background", "DrawRate:Glob_DrawRate", "KeyHelp:Glob_KeyHelp",
                "Notation:Glob_Notation", "Keys:Glob_Keys", "Statistics:Glob_Statistics",
                "ShopPlan:Glob_ShopPlan", "AwayDetails:Glob_AwayDetails", "Saves:Glob_Saves", "Trial:Glob_Trial",
            ]
        },
        { typeof(Glob_Reset), Texts("Header", "WarningContent") },
        { typeof(Glob_PrestigeReset), Texts("Header", "WarningInfoText", "ActualPrestige") },
        { typeof(Glob_RateMeBox), Texts("Header", "Body") },
        { typeof(Glob_SaveProblem), Texts("Header", "DiskFull", "ReadOnly", "FolderMissing", "Locked", "Other", "Kept", "BackupFailed", "JournalFailed", "BackupFolder", "StillSaved", "SavesLost", "ProfileLost") },
        { typeof(Glob_Advert), Texts("Title", "Message", "RewardIn", "Skip") },
        {
            typeof(Glob_Guidance),
            Texts(
                "LevelUnlock", "NeedsLevel", "UnlockFirst", "MoreMoney", "SavingForLevel", "SavingForShape",
                "TouchSizeUnit", "TouchDurationUnit", "OfflineRateUnit", "OfflineDurationUnit", "TwoShapesUnit", "DoublePayUnit", "SurviveUnit",
                "AutoBuyOn", "AutoBuyOff")
        },
        { typeof(Glob_ButtonText), Texts("Yes", "No", "Cancel", "Close", "Continue", "Sure") },
        { typeof(Glob_SettingsMenu), Texts("Title", "Impressum", "RateMeButton", "BackgroundVolume", "SFXVolume", "Reset") },
        { typeof(Glob_ShopTexts), Texts("Category1", "Category2", "Category3", "Category4") },
        {
            typeof(Glob_ShopUpgrades),
            Texts(
                "Tier",
                "grvObject1", "grvObject2", "grvObject3", "grvObject4", "grvObject5", "grvObject6", "grvObject7", "grvObject8", "grvObject9",
                "grvObjectWorth", "grvObjectSpawn",
                "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7",
                "LevelSize", "LevelrotSpeed",
                "divUpgrade1", "divUpgrade2", "divUpgrade3", "divUpgradeSize", "divUpgradeDuration", "divUpgradePassive",
                "divUpgradeDurationAway", "divUpgradeTwoBalls", "divUpgradeDoubleWorth", "divUpgradeSurvive",
                "eveMarMod", "eveSpeUp", "eveMasSpa", "eveFreFlo", "eveOneSpa", "eveMooMod", "eveInvCha", "eveDurat", "eveIncDec")
        },
        { typeof(Glob_PremiumShopTexts), Texts("Stack", "BoostTime", "TimeLeft", "TimeLeftExpired") },
        { typeof(Glob_PremiumShopUpgrades), Texts("Ad", "Value", "SpawnTime", "Gravity", "Survive", "MassSpawn") },
        {
            typeof(Glob_OfflineRewards),
            Texts(
                "PremiumReward", "DoubleIt", "MaxDailRev", "Earned", "Regular", "Premium", "PremiumMon", "Ad", "WatchAd",
                "DailyRewardWelcomeBack", "DailyRewardWelcomeFirstTimeEver", "DailyRewardWelcomeBackText",
                "DailyRewardToday", "DailyRewardTomorrow", "DailyRewardYesterday")
        },
        {
            typeof(Glob_TutorialMenu),
            ["id:Int32", .. Texts("headerGlobal", "headerScene", "textScene", "textSceneFinal", "buttonScene")]
        },
        { typeof(Glob_Feedback), Texts("IncomePerSecond", "LevelUnlocked", "SpawnBoost") },
        { typeof(Glob_Pause), Texts("Paused") },
        { typeof(Glob_Background), Texts("PauseOn", "PauseOff", "SoundOn", "SoundOff") },
        { typeof(Glob_DrawRate), Texts("Display", "Sixty", "Thirty") },
        { typeof(Glob_KeyHelp), Texts("Title", "Keys", "Actions") },
        { typeof(Glob_Notation), Texts("Suffixes", "Scientific", "Engineering", "LegendButton", "LegendTitle", "LegendNote") },
        { typeof(Glob_Keys), Texts("SoundOff", "SoundOn") },
        {
            typeof(Glob_Statistics),
            Texts(
                "Button", "Title", "IncomeHeader", "LastTenSeconds", "LastMinute", "LastTenMinutes", "GraphScale", "GraphOldest", "GraphNewest",
                "ThisRun", "InAll", "Gross", "Spent", "Net", "Played", "Popped", "EventsSeen", "LevelsHeader", "LevelPay", "LevelLocked",
                "TapsPay", "Prestige", "PrestigeNext", "Report", "Definitions")
        },
        { typeof(Glob_ShopPlan), Texts("Buy", "One", "Ten", "Max", "AffordableIn") },
        { typeof(Glob_AwayDetails), Texts("Capped", "UnderCap", "RanOut", "Minutes", "Hours", "HoursMinutes", "DaysHours") },
        { typeof(Glob_Trial), Texts("Tag", "Running", "Measured", "MeasuredOnly", "NoGain", "Busy", "InsideTrial", "Monkey", "Unsupported", "CannotStart", "Failed") },
        {
            typeof(Glob_Saves),
            Texts(
                "Button", "Title", "CarryHeader", "PathPlaceholder", "Export", "Import", "DropHint", "Exported", "BackupsHeader", "OpenFolder", "FolderOpened", "FolderNotOpened", "NoBackups", "BackupRow", "PinnedNote", "BeforeRestoreNote", "Unreadable", "Restore", "TimeFormat", "Unavailable", "NotFound", "NotAFile", "NotASave", "Damaged", "NoProfile", "IsTheStore", "Exists", "NoFolder", "Failed", "NothingChanged", "QuestionTitle", "QuestionBody", "FromFile", "FromBackup", "Replace", "Keep", "Replaced", "KeptAs", "NotReplaced")
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsAreReadWritePropertiesInDeclarationOrder(Type record, string[] expected)
    {
        // DeclaredOnly leaves out inherited properties, and the other flags leave out static and
        // non-public ones. Fields are not returned either, so turning a property into a public
        // field makes its entry go missing. The order of the result is the order compared below.
        var properties = record.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

        // Compares the whole sequence, so a missing, surplus or swapped property fails just as a
        // wrong type does. Nullable annotations on reference types do not show here: string and
        // string? both give "String".
        Assert.Equal(expected, properties.Select(p => $"{p.Name}:{Describe(p.PropertyType)}"));
        // CanWrite is also true for an init-only setter, so this rules out getter-only and
        // computed properties but not init. The property name is passed as the failure message.
        Assert.All(properties, p => Assert.True(p.CanRead && p.CanWrite, p.Name));
        // GetConstructor with no parameter types finds only a public parameterless constructor, so
        // a record whose sole constructor takes arguments fails here.
        Assert.NotNull(record.GetConstructor(Type.EmptyTypes));
    }

    /// <summary>
    /// Appends the string type to each name and keeps the order: Texts("Yes", "No") gives
    /// "Yes:String", "No:String".
    /// </summary>
    private static string[] Texts(params string[] names) => [.. names.Select(name => $"{name}:{Text}")];

    /// <summary>
    /// A generic type's Name carries its arity after a backtick, so that tail is cut off and the
    /// arguments are described recursively. For List&lt;Glob_TutorialMenu&gt; the Name is "List`1";
    /// cutting at index 4 leaves "List", and the result is "List&lt;Glob_TutorialMenu&gt;". Other
    /// types give their plain Name, such as "Int32".
    /// </summary>
    private static string Describe(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(Describe))}>"
            : type.Name;
}
