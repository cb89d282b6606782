/*
 * Fills a Language with the English texts, one record for each panel or topic.
 * LangMan.SwitchLanguage calls Init_English for the code "en" and only then fires the
 * language-switch event, whose handlers copy their texts from the same Language object. The
 * records are replaced rather than changed, so a screen must fetch them again after a switch.
 * Texts with {0}, {1} are plain patterns filled in later: the wording is free, but each number
 * must keep its meaning, whatever its place in the sentence.
 */
namespace Morrowfold.Game.Texts;

public partial class Language
{
    /// <summary>
    /// The line breaks and leading spaces are part of the layout, since the text is broken by hand.
    /// It reaches the settings menu through ComposeImpressum, and the list of libraries is fixed
    /// text that has to be kept up by hand.
    /// </summary>
    private const string EnglishCredits =
        "\n Programmed and developed by:\n the Morrowfold team\n Translated by:\n the Morrowfold team\n\n" +
        " Thank you for playing Morrowfold!\n It is made with love, with the free libraries\n" +
        " Raylib, Aether.Physics2D and SQLite\n and the DejaVu fonts.";

    /// <summary>Replaces every text record with a new one holding the English texts.</summary>
    public void Init_English()
    {
        language = "language";
        languageItself = "english";
        // The code of the other language, spelled as LangMan.German. SwitchLanguage compares codes
        // exactly, so "DE" or "german" would only log a warning and leave the texts as they are.
        switchTo = "de";
        // The \n in a caption breaks it into two lines by hand, so a longer wording needs its
        // break placed anew.
        SettingsMenu = new Glob_SettingsMenu
        {
            Title = "Settings",
            Impressum = ComposeImpressum(EnglishCredits),
            RateMeButton = "Rate\nme",
            BackgroundVolume = "Music volume",
            SFXVolume = "SFX volume",
            Reset = "Reset\nGame!",
        };
        ShopTexts = new Glob_ShopTexts
        {
            Category1 = "OBJECTS",
            Category2 = "LEVELS",
            Category3 = "DIVERSE",
            Category4 = "EVENTS",
        };
        // {0} is a level's or shape's number in the level and shape patterns, so LevelUnlock with
        // 3 reads "Level 3 — unlock". MoreMoney has no "$" of its own, so a sign can only come
        // with the value. The Unit texts each begin with the short unit they explain, such as "u"
        // or "sec"; a unit renamed elsewhere has to be renamed here too.
        Guidance = new Glob_Guidance
        {
            LevelUnlock = "Level {0} — unlock",
            NeedsLevel = "needs level {0}",
            UnlockFirst = "unlock level {0} first",
            MoreMoney = "{0} more",
            SavingForLevel = "saving for level {0}",
            SavingForShape = "saving for shape {0}",
            TouchSizeUnit = "u: touch radius in units",
            TouchDurationUnit = "sec: how long a touch pops",
            OfflineRateUnit = "%: of your income while away",
            OfflineDurationUnit = "min: longest time away that pays",
            TwoShapesUnit = "%: chance of two shapes at once",
            DoublePayUnit = "%: chance of double pay",
            SurviveUnit = "%: chance to survive a zone",
            AutoBuyOn = "Auto-buy: on",
            AutoBuyOff = "Auto-buy: off",
        };
        Reset = new Glob_Reset
        {
            Header = "Reset",
            WarningContent = "WARNING: This will reset the whole game!\nAll progress is lost!",
        };
        // WarningInfoText has no placeholder and ends in a colon and a space, so the amount can
        // only follow it by being appended. Text added after the colon would come between the two.
        PrestigeReset = new Glob_PrestigeReset
        {
            Header = "Prestige",
            WarningInfoText = "Warning: This will cause the game to reset!\nIncreasing the prestige will permanently increase\n the earnings of falling objects\nPrestige will be raised about this much: ",
            ActualPrestige = "Your prestige",
        };
        ButtonText = new Glob_ButtonText
        {
            Yes = "Yes",
            No = "No",
            Cancel = "Cancel",
            Close = "Close",
            Continue = "Continue",
            Sure = "Sure",
        };
        // The reasons from DiskFull to Other, and BackupFolder, are lower-case fragments without a
        // full stop, while Kept and StillSaved are whole sentences; keep that form when rewording.
        // ProfileLost takes the backup's time as {0} and the number to type as {1}: with 4 it
        // tells the player to start with "--restore-backup 4", so the option's spelling must stay
        // the one the program accepts.
        SaveProblem = new Glob_SaveProblem
        {
            Header = "Progress cannot be saved",
            DiskFull = "the disk is full",
            ReadOnly = "the save file is read-only",
            FolderMissing = "the save folder is gone",
            Locked = "another program holds the save file",
            Other = "the save file cannot be written",
            Kept = "Your progress is kept while the game runs and saved as soon as that works again.",
            BackupFailed = "Backups cannot be written",
            JournalFailed = "The save journal cannot be emptied",
            BackupFolder = "the backups folder cannot be written",
            StillSaved = "Your progress is still saved; the log says more.",
            SavesLost = "Your latest progress is missing: the save journal was damaged.\nCopies of the save files are kept beside them; the log names them.",
            ProfileLost = "Your saved game could not be loaded, so a new game started.\nThe backup from {0} is kept: quit and start with --restore-backup {1} to bring it back.",
        };
        Advert = new Glob_Advert
        {
            Title = "Advert",
            Message = "Watch to the end for your reward.\nSkipping pays nothing.",
            RewardIn = "Reward in",
            Skip = "Skip",
        };
        RateMeBoxText = new Glob_RateMeBox
        {
            Header = "Rate this Game",
            Body = "This game is done with loving care, for you!\n It will be very pleasant to me seeing your response and wishes!",
        };
        PremiumShopTexts = new Glob_PremiumShopTexts
        {
            Stack = "Stack",
            BoostTime = "Boosttime",
            TimeLeft = "Time left",
            TimeLeftExpired = "Expired",
        };
        PremiumShopUpgrades = new Glob_PremiumShopUpgrades
        {
            Ad = "Ad",
            Value = "Value",
            SpawnTime = "Spawntime",
            Gravity = "Gravity",
            Survive = "Survive",
            MassSpawn = "Multispawn",
        };
        // The 250 in the first welcome text is fixed wording, not a placeholder, so a change to
        // the size of the gift has to be made here as well.
        OfflineRewards = new Glob_OfflineRewards
        {
            PremiumReward = "You earned yourself\nsome premium!",
            DoubleIt = "Double it!",
            MaxDailRev = "You reached the maximum daily reward chain!",
            Earned = "You earned",
            Regular = "Regular",
            Premium = "Premium",
            PremiumMon = "Premiummoney",
            Ad = "Ad",
            WatchAd = "Free! Watch an Ad!",
            DailyRewardWelcomeBack = "Welcome!",
            DailyRewardWelcomeFirstTimeEver = "Your welcome gift: \n 250 Premium! \n Try a multi spawn in the boost menu!\nThe '?'-labelled Button contains a tutorial.",
            DailyRewardWelcomeBackText = "Your daily reward is awaiting you:",
            DailyRewardToday = "Today",
            DailyRewardTomorrow = "Tomorrow",
            DailyRewardYesterday = "Yesterday",
        };
        // Filled by name, so the order here is free; a name left out would stay the empty string
        // and show as a blank. The event names also reach EventNames, which puts eveFreFlo last
        // although it stands fourth here.
        ShopUpgrades = new Glob_ShopUpgrades
        {
            Tier = "Tier",
            grvObject1 = "Ball",
            grvObject2 = "Square",
            grvObject3 = "Hexagon",
            grvObject4 = "Plus",
            grvObject5 = "Triangle",
            grvObject6 = "GrvObj6",
            grvObject7 = "GrvObj7",
            grvObject8 = "GrvObj8",
            grvObject9 = "GrvObj9",
            grvObjectWorth = "Worth",
            grvObjectSpawn = "SpawnTime",
            Level1 = "Stars",
            Level2 = "Circular",
            Level3 = "80s Block",
            Level4 = "Labyrinth",
            Level5 = "Abstract",
            Level6 = "Atomic",
            Level7 = "Artstyle",
            LevelSize = "Size",
            LevelrotSpeed = "Rot.",
            divUpgrade1 = "Touch",
            divUpgrade2 = "Earn",
            divUpgrade3 = "Luck",
            divUpgradeSize = "Size",
            divUpgradeDuration = "Duration",
            divUpgradePassive = "Passive",
            divUpgradeDurationAway = "Duration away",
            divUpgradeTwoBalls = "Spawn x2",
            divUpgradeDoubleWorth = "Worth x2",
            divUpgradeSurvive = "Survival",
            eveMarMod = "Jupiter",
            eveSpeUp = "Speed",
            eveMasSpa = "Mass",
            eveFreFlo = "Free",
            eveOneSpa = "One",
            eveMooMod = "Moon",
            eveInvCha = "Chance",
            eveDurat = "Length",
            eveIncDec = "Increase",
        };
        // Page ids run from 0 without a gap, in the order of the list, and the last page's button
        // says "End" where the others say "Continue". The numbers in the texts are fixed wording:
        // on the events page Free-Float starts at 80%, leaving 20% for the other five together,
        // and with all five at their maximum of 20% each (5 × 20 = 100) nothing is left for it. A
        // change of balance or of the buttons' numbering must be repeated here.
        TutorialMenues =
        [
            TutorialPage(
                0,
                "General Overview",
                "[1]Spawners: A spawner creates an object when its countdown reaches zero.\n[2]Popping: Tapping an object will pop it,generating income.\n[3]Earnings: When an object reaches the bottom of a level sucessfully,income is earned.",
                "Conclusion: Objects spawn and generate income, when a) you tap them (for reduced income) or b) they reach the end of the level.",
                "Continue"),
            TutorialPage(
                1,
                "Buttons and Events",
                "Buttons:\n[1]Opens the Boost Menu\n[2]Opens the Prestige Menu\n[3]Opens the Upgrade Menu\n[4]Indicates temporarily increased spawnrate.\nPrestige: Use this feature to boost your income permanently.When activated,the game will reset.",
                "Conclusion: This game is about gravity and tangling shapes. Buy upgrades and boosters to improve your game and income.",
                "Continue"),
            TutorialPage(
                2,
                "Shops",
                "[1]Upgrades Menu: There are several upgrades available to buy. Enhance your future income and unlock new levels. [2]Boost Menu: These are time limited boosters for speeding up the game. They are bought with premium points, earned by playing, watching ads, daily & hourly rewards.",
                "Conclusion: Spend more to earn more!",
                "Continue"),
            TutorialPage(
                3,
                "Events",
                "This game contains an Event System. Every 30-45 seconds a random event will occur. There are 6 events. The most common is Free-Float with an 80% chance of occurrence. By upgrading the other 5 events the odds on Free-Float will be reduced. If all other events are maxed out, then Free-Float will not occur. All other events then have a 20% chance of occurrence.\nThe 5 other Events are:\n+Jupiter Mode: Increased gravity\n+Speed - Up: Increased spawnrate\n+Mass - Spawn: Spawns a large number of objects from all spawners\n+One - Spawn: Spawns a large number of objects from one spawner\n+Moon - Mode: Reduced gravity",
                "Conclusion: Free-Float defaults to 80% of occurrences. Upgrade other Events to reduce Free-Float and increase earnings.",
                "End"),
        ];
        // The "$" before {0} is a literal character, because the string is not interpolated: 12.5
        // gives "+$12.5/s". The value must therefore come without a sign of its own.
        Feedback = new Glob_Feedback
        {
            IncomePerSecond = "+${0}/s",
            LevelUnlocked = "Level {0} unlocked!\nTap to go there",
            SpawnBoost = "spawn boost",
        };
        Pause = new Glob_Pause
        {
            Paused = "Paused",
        };
        Background = new Glob_Background
        {
            PauseOn = "Pause in\nbackground: on",
            PauseOff = "Pause in\nbackground: off",
            SoundOn = "Sound in\nbackground: on",
            SoundOff = "Sound in\nbackground: off",
        };
        DrawRate = new Glob_DrawRate
        {
            Display = "Frame rate:\nas the display",
            Sixty = "Frame rate:\nat most 60",
            Thirty = "Frame rate:\nat most 30",
        };
        // Keys and Actions are two columns matched line by line: the first line of one belongs to
        // the first of the other. Both hold eleven lines now; a line added to or removed from one
        // alone would pair every later key with the wrong action.
        KeyHelp = new Glob_KeyHelp
        {
            Title = "Keys",
            Keys = "F1 or ?\nS\nP\n1 to 4\nT\nEscape\nSpace\nF3\nF11, Alt+Enter\nM\nCtrl+wheel, + and −",
            Actions = "show or hide this help\nopen or close the shop\nopen or close the premium shop\nthe shop's tabs, while it is open\ntrial of the pointed buy button\nclose a panel or open settings\na pop and the splashes again\nstatistics\nfull screen or a window\nsound off or on\nzoom in and out",
        };
        // LegendNote quotes the captions of Scientific and Engineering, so renaming those means
        // rewording it too. Its example shows why the letters can mislead: they repeat, and K
        // stands for 10³ as well as 10⁵⁴, while 1.00e54 can be read in one way only.
        Notation = new Glob_Notation
        {
            Suffixes = "Numbers:\nsuffixes",
            Scientific = "Numbers:\nscientific",
            Engineering = "Numbers:\nengineering",
            LegendButton = "Legend\nK, M, B …",
            LegendTitle = "Legend",
            LegendNote = "Each letter stands for a power of ten:\n1.50K is 1.50 × 10³.\nFurther on the letters come back (K is 10⁵⁴ too), so “Numbers: scientific” (1.00e54) or “engineering” in the settings tells them apart.",
        };
        // Both captions name the key M, which the key help lists too; a change of key touches both
        // places.
        Keys = new Glob_Keys
        {
            SoundOff = "Sound off (M)",
            SoundOn = "Sound on (M)",
        };
        // Amounts arrive here with their "$" already written, so no pattern adds one, unlike those
        // of Saves and Trial. LevelPay puts number, name and amount together, as in "1. Stars: "
        // and the pay. In Prestige {1} and {2} tell the same bonus twice: a worth multiplied by
        // 1.5 reads "×1.5 (+50%)". By Definitions, 500 earned and 200 spent leave a net of 300.
        Statistics = new Glob_Statistics
        {
            Button = "Statistics",
            Title = "Statistics",
            IncomeHeader = "Income per second",
            LastTenSeconds = "last 10 s",
            LastMinute = "last minute",
            LastTenMinutes = "last 10 minutes",
            GraphScale = "{0}/s",
            GraphOldest = "10 minutes ago",
            GraphNewest = "now",
            ThisRun = "this run",
            InAll = "in all",
            Gross = "Money earned (gross)",
            Spent = "Spent in the shop",
            Net = "Money kept (net)",
            Played = "Time played",
            Popped = "Shapes popped",
            EventsSeen = "Events seen",
            LevelsHeader = "Pay per minute (last minute)",
            LevelPay = "{0}. {1}: {2}",
            LevelLocked = "{0}. {1}: locked",
            TapsPay = "Taps: {0}",
            Prestige = "Prestige {0}: every shape ×{1} (+{2}%)",
            PrestigeNext = "A prestige now brings +{0}",
            Report = "{0} game frames/s · frame time {1} ms\n{2} shapes in flight · {3} physics bodies",
            Definitions =
                "Gross: all the basic money that came in (zones, taps, offline earnings). Net: gross less the shop's " +
                "prices, what the balance gained. This run: since the last prestige.",
        };
        // AffordableIn takes a time already written out, so 1:20 reads "in 1:20".
        ShopPlan = new Glob_ShopPlan
        {
            Buy = "Buy:",
            One = "×1",
            Ten = "×10",
            Max = "max",
            AffordableIn = "in {0}",
        };
        // The numbers mean different things in the first two patterns: the hourly rate is {2} in
        // Capped but {1} in UnderCap. Capped uses {0} twice, so 2 h paid of 5 h away reads "2 h of
        // 5 h away … capped at 2 h". The last four patterns write the times themselves: 90 minutes
        // are 1 and 30 for HoursMinutes, 26 hours are 1 and 2 for DaysHours.
        AwayDetails = new Glob_AwayDetails
        {
            Capped = "{0} of {1} away, at {2}$ an hour — capped at {0}",
            UnderCap = "{0} away, at {1}$ an hour — under the {2} cap",
            RanOut = "Ran out while away: {0}",
            Minutes = "{0} min",
            Hours = "{0} h",
            HoursMinutes = "{0} h {1} min",
            DaysHours = "{0} d {1} h",
        };
        // FromFile and FromBackup are filled first and their result goes into QuestionBody as {1}
        // and into Replaced and NotReplaced as {0}, so they start in lower case to fit
        // mid-sentence: "Your game is now backup 3 from …". The patterns write the "$" after the
        // amount themselves. TimeFormat is a .NET format string, not wording: MM is the month, mm
        // the minute and HH the 24-hour clock, so five past two in the afternoon ends in 14:05.
        Saves = new Glob_Saves
        {
            Button = "Saves",
            Title = "Saves",
            CarryHeader = "Take your game to another computer",
            PathPlaceholder = "The path of a save file",
            Export = "Export",
            Import = "Import",
            DropHint = "Or drop a save file onto the window.",
            Exported = "A copy of your game is now in {0}.",
            BackupsHeader = "Backups",
            OpenFolder = "Open data folder",
            FolderOpened = "Opened the data folder {0}.",
            FolderNotOpened = "The data folder could not be opened here. It is {0}.",
            NoBackups = "No backups yet: the game takes one every ten minutes of play.",
            BackupRow = "{0}  ·  {1}$",
            PinnedNote = "from before the game was lost",
            BeforeRestoreNote = "the game a replacement put aside",
            Unreadable = "cannot be read",
            Restore = "Restore",
            TimeFormat = "yyyy-MM-dd HH:mm",
            Unavailable = "This run leaves the saved game's files alone.",
            NotFound = "There is no file at {0}.",
            NotAFile = "{0} is a folder, not a save file.",
            NotASave = "{0} is not a Morrowfold save.",
            Damaged = "{0} is damaged, so it cannot be used.",
            NoProfile = "{0} holds no Morrowfold game.",
            IsTheStore = "{0} is the game you are playing.",
            Exists = "{0} exists already, and nothing is written over it: choose a new name.",
            NoFolder = "The folder of {0} does not exist.",
            Failed = "{0} could not be used ({1}).",
            NothingChanged = "Your game was not changed.",
            QuestionTitle = "Replace your game?",
            QuestionBody = "Your game now, with {0}$, is put aside as a backup, and in its place comes\n{1}\nfrom {2}, with {3}$.",
            FromFile = "the save file {0}",
            FromBackup = "backup {0}",
            Replace = "Replace",
            Keep = "Keep my game",
            Replaced = "Your game is now {0} from {1}.",
            KeptAs = "The game before it is kept as backup {0}.",
            NotReplaced = "Your game could not be replaced by {0} ({1}).",
        };
        // Measured and MeasuredOnly differ in the payback time alone, {1}, which is the price
        // divided by the gain: 300 at 5 a second takes 60 seconds. The "$" is literal here too, so
        // {0} comes without one. In NoGain {0} is the seconds a run played, while in CannotStart
        // and Failed it is the reason, set on a line of its own.
        Trial = new Glob_Trial
        {
            Tag = "T",
            Running = "Trial: {0} %",
            Measured = "+${0}/s measured,\npays back in {1}",
            MeasuredOnly = "+${0}/s measured",
            NoGain = "No gain measured\nin {0} s",
            Busy = "Another trial is running",
            InsideTrial = "No trial inside a trial",
            Monkey = "No trials while the\nmonkey plays",
            Unsupported = "Trials cannot run here",
            CannotStart = "The trial could not start:\n{0}",
            Failed = "The trial failed:\n{0}",
        };
    }
}
