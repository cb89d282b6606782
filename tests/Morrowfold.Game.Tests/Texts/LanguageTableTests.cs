/*
 * Checks the game's texts in English and German against one table that pairs a path into the
 * Language record with the wording each language must give. The theory turns each row into a case,
 * and Read follows the row's path by reflection to fetch the text. TextPaths goes the other way:
 * it walks a record and yields the path of each string it meets, which lets the coverage test find
 * texts without a row. The other two tests check what a fill leaves behind. Each test builds its
 * own Language, so no state passes between them.
 */
using System.Collections;
using System.Reflection;
using Morrowfold.Game.Texts;

namespace Morrowfold.Game.Tests.Texts;

/// <summary>
/// A new text property needs a row in Table, or a prefix in s_notInTable if it cannot have one.
/// Different tests catch the two kinds of mismatch: a property without a row fails the coverage
/// test, while a row whose path leads nowhere makes Read throw. Paths join property names with
/// dots, give list elements an index, as in "TutorialMenues[0].headerScene", and keep the exact
/// case of the properties.
/// </summary>
public class LanguageTableTests
{
    // Path into the record, English text, German text. "\n" is a line break; trailing blanks are part of the text.
    public static TheoryData<string, string, string> Table => new()
    {
        { "language", "language", "Sprache" },
        { "languageItself", "english", "Deutsch" },
        { "switchTo", "de", "en" },

        { "SaveProblem.Header", "Progress cannot be saved", "Spielstand kann nicht gespeichert werden" },
        { "SaveProblem.DiskFull", "the disk is full", "der Datenträger ist voll" },
        { "SaveProblem.ReadOnly", "the save file is read-only", "die Speicherdatei ist schreibgeschützt" },
        { "SaveProblem.FolderMissing", "the save folder is gone", "der Speicherordner fehlt" },
        { "SaveProblem.Locked", "another program holds the save file", "ein anderes Programm belegt die Speicherdatei" },
        { "SaveProblem.Other", "the save file cannot be written", "die Speicherdatei kann nicht geschrieben werden" },
        {
            "SaveProblem.Kept",
            "Your progress is kept while the game runs and saved as soon as that works again.",
            "Dein Fortschritt bleibt erhalten, solange das Spiel läuft, und wird gespeichert, sobald es wieder geht."
        },
        { "SaveProblem.BackupFailed", "Backups cannot be written", "Sicherungen können nicht geschrieben werden" },
        { "SaveProblem.JournalFailed", "The save journal cannot be emptied", "Das Speicherjournal kann nicht geleert werden" },
        { "SaveProblem.BackupFolder", "the backups folder cannot be written", "der Sicherungsordner kann nicht beschrieben werden" },
        {
            "SaveProblem.StillSaved",
            "Your progress is still saved; the log says more.",
            "Dein Fortschritt wird weiter gespeichert; das Protokoll sagt mehr."
        },
        {
            "SaveProblem.SavesLost",
            "Your latest progress is missing: the save journal was damaged.\nCopies of the save files are kept beside them; the log names them.",
            "Dein neuester Fortschritt fehlt: das Speicherjournal war beschädigt.\nKopien der Speicherdateien liegen daneben; das Protokoll nennt sie."
        },
        {
            "SaveProblem.ProfileLost",
            "Your saved game could not be loaded, so a new game started.\nThe backup from {0} is kept: quit and start with --restore-backup {1} to bring it back.",
            "Dein Spielstand ließ sich nicht laden, darum begann ein neues Spiel.\nDie Sicherung vom {0} bleibt erhalten: beende das Spiel und starte mit --restore-backup {1}, um sie zurückzuholen."
        },

        { "Advert.Title", "Advert", "Werbung" },
        {
            "Advert.Message",
            "Watch to the end for your reward.\nSkipping pays nothing.",
            "Sieh bis zum Ende zu, um deine Belohnung zu bekommen.\nWer überspringt, bekommt nichts."
        },
        { "Advert.RewardIn", "Reward in", "Belohnung in" },
        { "Advert.Skip", "Skip", "Überspringen" },
        { "Guidance.LevelUnlock", "Level {0} — unlock", "Level {0} — freischalten" },
        { "Guidance.NeedsLevel", "needs level {0}", "braucht Level {0}" },
        { "Guidance.UnlockFirst", "unlock level {0} first", "erst Level {0} freischalten" },
        { "Guidance.MoreMoney", "{0} more", "noch {0}" },
        { "Guidance.SavingForLevel", "saving for level {0}", "spare auf Level {0}" },
        { "Guidance.SavingForShape", "saving for shape {0}", "spare auf Form {0}" },
        { "Guidance.TouchSizeUnit", "u: touch radius in units", "u: Berührungsradius in Einheiten" },
        { "Guidance.TouchDurationUnit", "sec: how long a touch pops", "sec: so lange wirkt eine Berührung" },
        { "Guidance.OfflineRateUnit", "%: of your income while away", "%: des Einkommens, wenn du weg bist" },
        { "Guidance.OfflineDurationUnit", "min: longest time away that pays", "min: längste bezahlte Abwesenheit" },
        { "Guidance.TwoShapesUnit", "%: chance of two shapes at once", "%: Chance auf zwei Formen zugleich" },
        { "Guidance.DoublePayUnit", "%: chance of double pay", "%: Chance auf doppelte Bezahlung" },
        { "Guidance.SurviveUnit", "%: chance to survive a zone", "%: Chance, eine Zone zu überstehen" },
        { "Guidance.AutoBuyOn", "Auto-buy: on", "Auto-Kauf: an" },
        { "Guidance.AutoBuyOff", "Auto-buy: off", "Auto-Kauf: aus" },

        { "SettingsMenu.Title", "Settings", "Settings" },
        { "SettingsMenu.RateMeButton", "Rate\nme", "Bewerte\nmich" },
        { "SettingsMenu.BackgroundVolume", "Music volume", "Musiklautst." },
        { "SettingsMenu.SFXVolume", "SFX volume", "Geräuschlaut." },
        { "SettingsMenu.Reset", "Reset\nGame!", "Spielstand\nlöschen!" },

        { "ShopTexts.Category1", "OBJECTS", "OBJEKTE" },
        { "ShopTexts.Category2", "LEVELS", "LEVEL" },
        { "ShopTexts.Category3", "DIVERSE", "VERSCH." },
        { "ShopTexts.Category4", "EVENTS", "EVENTS" },

        { "Reset.Header", "Reset", "Ruecksetzen" },
        {
            "Reset.WarningContent",
            "WARNING: This will reset the whole game!\nAll progress is lost!",
            "WARNUNG:\nDiese Aktion wird das gesamte Spiel zuruecksetzen!\nDein Fortschritt ist dann weg!"
        },

        { "PrestigeReset.Header", "Prestige", "Prestige" },
        {
            "PrestigeReset.WarningInfoText",
            "Warning: This will cause the game to reset!\n" +
            "Increasing the prestige will permanently increase\n" +
            " the earnings of falling objects\n" +
            "Prestige will be raised about this much: ",
            "Warnung: Diese Aktion wird\n" +
            "den Spielfortschritt zurücksetzen!\n" +
            "Eine Erhöhung des Prestigewertes\n" +
            "erhöht das Einkommen der\n" +
            "fallenden Objekte siginifikant!\n" +
            "Prestige wird um folgende Wert erhöht: "
        },
        { "PrestigeReset.ActualPrestige", "Your prestige", "Dein Prestige" },

        { "ButtonText.Yes", "Yes", "Ja" },
        { "ButtonText.No", "No", "Nein" },
        { "ButtonText.Cancel", "Cancel", "Abbrechen" },
        { "ButtonText.Close", "Close", "Schliessen" },
        { "ButtonText.Continue", "Continue", "Weiter" },
        { "ButtonText.Sure", "Sure", "Sicher" },

        { "RateMeBoxText.Header", "Rate this Game", "Bewertung" },
        {
            "RateMeBoxText.Body",
            "This game is done with loving care, for you!\n It will be very pleasant to me seeing your response and wishes!",
            "Dieses Spiel wurde mit Fürsorge und Liebe gemacht, für dich! \nEs freut mich sehr, wenn du deine Wünsche und Anregungen äußerst!"
        },

        { "PremiumShopTexts.Stack", "Stack", "Stapel" },
        { "PremiumShopTexts.BoostTime", "Boosttime", "Boostzeit" },
        { "PremiumShopTexts.TimeLeft", "Time left", "Zeit uebrig" },
        { "PremiumShopTexts.TimeLeftExpired", "Expired", "Ausgelaufen" },

        { "PremiumShopUpgrades.Ad", "Ad", "Werbung" },
        { "PremiumShopUpgrades.Value", "Value", "Wert" },
        { "PremiumShopUpgrades.SpawnTime", "Spawntime", "Spawnzeit" },
        { "PremiumShopUpgrades.Gravity", "Gravity", "Schwerkraft" },
        { "PremiumShopUpgrades.Survive", "Survive", "Überlebensrate" },
        { "PremiumShopUpgrades.MassSpawn", "Multispawn", "Multispawn" },

        { "OfflineRewards.PremiumReward", "You earned yourself\nsome premium!", "Du hast dir etwas\npremium verdient!" },
        { "OfflineRewards.DoubleIt", "Double it!", "Verdopple!" },
        { "OfflineRewards.MaxDailRev", "You reached the maximum daily reward chain!", "Du hast die maximale Anzahl an Belohnungen erreicht." },
        { "OfflineRewards.Earned", "You earned", "Dein Verdienst:" },
        { "OfflineRewards.Regular", "Regular", "Regulär" },
        { "OfflineRewards.Premium", "Premium", "Premium" },
        { "OfflineRewards.PremiumMon", "Premiummoney", "Premiumwährung" },
        { "OfflineRewards.Ad", "Ad", "Werbung" },
        { "OfflineRewards.WatchAd", "Free! Watch an Ad!", "Umsonst! Schau einen Clip!" },
        { "OfflineRewards.DailyRewardWelcomeBack", "Welcome!", "Wilkommen!" },
        {
            "OfflineRewards.DailyRewardWelcomeFirstTimeEver",
            "Your welcome gift: \n 250 Premium! \n Try a multi spawn in the boost menu!\nThe '?'-labelled Button contains a tutorial.",
            "Dein Willkommensgeschenk:\n 250 Premium! \n Versuche einen Multispawn bei den Boostern!\nDer Fragezeichenknopf enthält ein Tutorial."
        },
        { "OfflineRewards.DailyRewardWelcomeBackText", "Your daily reward is awaiting you:", "Deine tägliche Belohnung:" },
        { "OfflineRewards.DailyRewardToday", "Today", "Heute" },
        { "OfflineRewards.DailyRewardTomorrow", "Tomorrow", "Morgen" },
        { "OfflineRewards.DailyRewardYesterday", "Yesterday", "Gestern" },

        { "ShopUpgrades.Tier", "Tier", "Stufe" },
        { "ShopUpgrades.grvObject1", "Ball", "Ball" },
        { "ShopUpgrades.grvObject2", "Square", "Viereck" },
        { "ShopUpgrades.grvObject3", "Hexagon", "Hexagon" },
        { "ShopUpgrades.grvObject4", "Plus", "Plus" },
        { "ShopUpgrades.grvObject5", "Triangle", "Dreieck" },
        { "ShopUpgrades.grvObject6", "GrvObj6", "GrvObj6" },
        { "ShopUpgrades.grvObject7", "GrvObj7", "GrvObj7" },
        { "ShopUpgrades.grvObject8", "GrvObj8", "GrvObj8" },
        { "ShopUpgrades.grvObject9", "GrvObj9", "GrvObj9" },
        { "ShopUpgrades.grvObjectWorth", "Worth", "Wert" },
        { "ShopUpgrades.grvObjectSpawn", "SpawnTime", "Spawnzeit" },
        { "ShopUpgrades.Level1", "Stars", "Sterne" },
        { "ShopUpgrades.Level2", "Circular", "Circular" },
        { "ShopUpgrades.Level3", "80s Block", "80s Block" },
        { "ShopUpgrades.Level4", "Labyrinth", "Labyrinth" },
        { "ShopUpgrades.Level5", "Abstract", "Abstrakt" },
        { "ShopUpgrades.Level6", "Atomic", "Atomar" },
        { "ShopUpgrades.Level7", "Artstyle", "Kunst" },
        { "ShopUpgrades.LevelSize", "Size", "Größe" },
        { "ShopUpgrades.LevelrotSpeed", "Rot.", "Rot." },
        { "ShopUpgrades.divUpgrade1", "Touch", "Touch" },
        { "ShopUpgrades.divUpgrade2", "Earn", "Verdienst" },
        { "ShopUpgrades.divUpgrade3", "Luck", "Chance" },
        { "ShopUpgrades.divUpgradeSize", "Size", "Größe" },
        { "ShopUpgrades.divUpgradeDuration", "Duration", "Dauer" },
        { "ShopUpgrades.divUpgradePassive", "Passive", "Passiv" },
        { "ShopUpgrades.divUpgradeDurationAway", "Duration away", "Dauer passiv" },
        { "ShopUpgrades.divUpgradeTwoBalls", "Spawn x2", "Spawn x2 " },
        { "ShopUpgrades.divUpgradeDoubleWorth", "Worth x2", "Wert x2" },
        { "ShopUpgrades.divUpgradeSurvive", "Survival", "Überl." },
        { "ShopUpgrades.eveMarMod", "Jupiter", "Jupiter" },
        { "ShopUpgrades.eveSpeUp", "Speed", "Speed" },
        { "ShopUpgrades.eveMasSpa", "Mass", "Massen" },
        { "ShopUpgrades.eveFreFlo", "Free", "Frei" },
        { "ShopUpgrades.eveOneSpa", "One", "One" },
        { "ShopUpgrades.eveMooMod", "Moon", "Mond" },
        { "ShopUpgrades.eveInvCha", "Chance", "Chance" },
        { "ShopUpgrades.eveDurat", "Length", "Dauer" },
        { "ShopUpgrades.eveIncDec", "Increase", "Ausbau" },

        { "TutorialMenues[0].headerGlobal", "Tutorial", "Tutorial" },
        { "TutorialMenues[0].headerScene", "General Overview", "Genereller Überblick" },
        {
            "TutorialMenues[0].textScene",
            "[1]Spawners: A spawner creates an object when its countdown reaches zero.\n" +
            "[2]Popping: Tapping an object will pop it,generating income.\n" +
            "[3]Earnings: When an object reaches the bottom of a level sucessfully,income is earned.",
            "[1]Spawner: In Zeitintervallen werden Objekte erzeugt. " +
            "[2]Plopping: Durch berühren des Bildschirms werden Objekte, die dem Finger berührten zerstört und generieren Geld. " +
            "[3]Verdienst: Wenn ein Objekt das Level übersteht generiert es Geld."
        },
        {
            "TutorialMenues[0].textSceneFinal",
            "Conclusion: Objects spawn and generate income, when a) you tap them (for reduced income) or b) they reach the end of the level.",
            "Zusammenfassung: Objekte generieren Geld, wenn a) du den Bildschirm berührst oder b) die Objekte das Ende eines Levels erreichen (es ist dann mehr)."
        },
        { "TutorialMenues[0].buttonScene", "Continue", "Weiter" },

        { "TutorialMenues[1].headerGlobal", "Tutorial", "Tutorial" },
        { "TutorialMenues[1].headerScene", "Buttons and Events", "Buttons und Events" },
        {
            "TutorialMenues[1].textScene",
            "Buttons:\n[1]Opens the Boost Menu\n[2]Opens the Prestige Menu\n[3]Opens the Upgrade Menu\n" +
            "[4]Indicates temporarily increased spawnrate.\n" +
            "Prestige: Use this feature to boost your income permanently.When activated,the game will reset.",
            "Buttons: [1]Öffne das Boost-Menue. [2]Öffne das Prestige-Menue. [3]Öffe den Upgrade-Shop. " +
            "[4]ANzeige über erhöhte Spawnrate.\n" +
            "Prestige: Nutze dieses Feature um deinen Verdienst zu erhöhen, dafür musst du aber auf deinen Spielfortschritt verzichten."
        },
        {
            "TutorialMenues[1].textSceneFinal",
            "Conclusion: This game is about gravity and tangling shapes. Buy upgrades and boosters to improve your game and income.",
            "Zusammenfassung: Dieses Spiel handelt von Gravitation und sich verharkenden Objekten. " +
            "Verbessere dein Einkommen durch permanente Upgrades und Booster."
        },
        { "TutorialMenues[1].buttonScene", "Continue", "Weiter" },

        { "TutorialMenues[2].headerGlobal", "Tutorial", "Tutorial" },
        { "TutorialMenues[2].headerScene", "Shops", "Shops" },
        {
            "TutorialMenues[2].textScene",
            "[1]Upgrades Menu: There are several upgrades available to buy. Enhance your future income and unlock new levels. " +
            "[2]Boost Menu: These are time limited boosters for speeding up the game. " +
            "They are bought with premium points, earned by playing, watching ads, daily & hourly rewards.",
            "[1]Upgrade-Shop: Hier sind die Upgrades, die die Objekte schneller spawnen lassen und deren Wert erhöhen. " +
            "Weiterhin kannst du hier auch neue Level kaufen, um noch mehr zu verdienen. " +
            "[2]Premium-Shop: Hier kannst du zeitlimitierte Booster für schnelleren und höheren Gewinn kaufen. " +
            "Sie werden mit der Premiumwährung bezahlt. Verdient durch spielen/Werbung gucken /Täglichen & Stündlichen-Belohnungen."
        },
        {
            "TutorialMenues[2].textSceneFinal",
            "Conclusion: Spend more to earn more!",
            "Zusammenfassung: Gebe Geld aus, um noch mehr Geld zu verdienen. Alles geht immer weiter und immer besser, sowie schneller!"
        },
        { "TutorialMenues[2].buttonScene", "Continue", "Weiter" },

        { "TutorialMenues[3].headerGlobal", "Tutorial", "Tutorial" },
        { "TutorialMenues[3].headerScene", "Events", "Events" },
        {
            "TutorialMenues[3].textScene",
            "This game contains an Event System. Every 30-45 seconds a random event will occur. There are 6 events. " +
            "The most common is Free-Float with an 80% chance of occurrence. " +
            "By upgrading the other 5 events the odds on Free-Float will be reduced. " +
            "If all other events are maxed out, then Free-Float will not occur. " +
            "All other events then have a 20% chance of occurrence.\n" +
            "The 5 other Events are:\n" +
            "+Jupiter Mode: Increased gravity\n" +
            "+Speed - Up: Increased spawnrate\n" +
            "+Mass - Spawn: Spawns a large number of objects from all spawners\n" +
            "+One - Spawn: Spawns a large number of objects from one spawner\n" +
            "+Moon - Mode: Reduced gravity",
            "Dieses Spiel beinhaltet ein Event-System. Alle 30-45 Sekunden wird ein Event angestoßen. " +
            "Es gibt 6 Events und am häufigsten, mit 80%, tritt freier Flug auf.Das Verbessern der anderen Events " +
            "sinkt die Chance auf freier Flug. Sind alle anderen Events auf Maximallevel, dann  wird Feier Flug " +
            "nicht mehr auftreten.\n" +
            "Die anderen 5 Events sind:\n" +
            "+Jupiter Modus : Erhöhte Schwerkraft\n" +
            "+Speed-UP: Zeit vergeht schneller\n" +
            "+Mass-Spawn: Eine Menge Objekte werden gespawnt\n" +
            "+One-Spawn: Nur eine Objektsorte wird massenhaft gespawned\n" +
            "+Moon-Mode: Lässt die Objekte weich fallen."
        },
        {
            "TutorialMenues[3].textSceneFinal",
            "Conclusion: Free-Float defaults to 80% of occurrences. Upgrade other Events to reduce Free-Float and increase earnings.",
            "Zusammenfassung: Freier Flug kommt in 80% der Fälle. " +
            "Durch Aufwerten der anderen Events wird Freier Flug nicht mehr auftreten und damit auch die Verdienste erhöht!"
        },
        { "TutorialMenues[3].buttonScene", "End", "Ende" },
        { "Feedback.IncomePerSecond", "+${0}/s", "+${0}/Sek." },
        { "Feedback.LevelUnlocked", "Level {0} unlocked!\nTap to go there", "Level {0} freigeschaltet!\nAntippen und hinsehen" },
        { "Feedback.SpawnBoost", "spawn boost", "Spawn-Boost" },
        { "Pause.Paused", "Paused", "Pausiert" },
        { "Background.PauseOn", "Pause in\nbackground: on", "Pause im\nHintergrund: an" },
        { "Background.PauseOff", "Pause in\nbackground: off", "Pause im\nHintergrund: aus" },
        { "Background.SoundOn", "Sound in\nbackground: on", "Ton im\nHintergrund: an" },
        { "Background.SoundOff", "Sound in\nbackground: off", "Ton im\nHintergrund: aus" },
        { "DrawRate.Display", "Frame rate:\nas the display", "Bildrate:\nwie der Bildschirm" },
        { "DrawRate.Sixty", "Frame rate:\nat most 60", "Bildrate:\nhöchstens 60" },
        { "DrawRate.Thirty", "Frame rate:\nat most 30", "Bildrate:\nhöchstens 30" },
        { "KeyHelp.Title", "Keys", "Tasten" },
        {
            "KeyHelp.Keys",
            "F1 or ?\nS\nP\n1 to 4\nT\nEscape\nSpace\nF3\nF11, Alt+Enter\nM\nCtrl+wheel, + and −",
            "F1 oder ?\nS\nP\n1 bis 4\nT\nEscape\nLeertaste\nF3\nF11, Alt+Enter\nM\nStrg+Rad, + und −"
        },
        {
            "KeyHelp.Actions",
            "show or hide this help\nopen or close the shop\nopen or close the premium shop\nthe shop's tabs, while it is open\ntrial of the pointed buy button\nclose a panel or open settings\na pop and the splashes again\nstatistics\nfull screen or a window\nsound off or on\nzoom in and out",
            "diese Hilfe an oder aus\nden Shop auf oder zu\nPremium-Shop auf oder zu\ndie Reiter des offenen Shops\nProbelauf: Knopf unterm Zeiger\ndas oberste Fenster schließen\nPlopp und Spritzer noch einmal\nStatistik\nVollbild oder Fenster\nTon aus oder an\nhinein- und herauszoomen"
        },
        { "Notation.Suffixes", "Numbers:\nsuffixes", "Zahlen:\nSuffixe" },
        { "Notation.Scientific", "Numbers:\nscientific", "Zahlen:\nwissenschaftlich" },
        { "Notation.Engineering", "Numbers:\nengineering", "Zahlen:\ntechnisch" },
        { "Notation.LegendButton", "Legend\nK, M, B …", "Legende\nK, M, B …" },
        { "Notation.LegendTitle", "Legend", "Legende" },
        {
            "Notation.LegendNote",
            "Each letter stands for a power of ten:\n1.50K is 1.50 × 10³.\nFurther on the letters come back (K is 10⁵⁴ too), so “Numbers: scientific” (1.00e54) or “engineering” in the settings tells them apart.",
            "Jeder Buchstabe steht für eine Zehnerpotenz:\n1.50K sind 1.50 × 10³.\nWeiter hinten kommen die Buchstaben wieder (K ist auch 10⁵⁴); „Zahlen: wissenschaftlich“ (1.00e54) oder „technisch“ in den Einstellungen unterscheidet sie."
        },
        { "Keys.SoundOff", "Sound off (M)", "Ton aus (M)" },
        { "Keys.SoundOn", "Sound on (M)", "Ton an (M)" },
        { "Statistics.Button", "Statistics", "Statistik" },
        { "Statistics.Title", "Statistics", "Statistik" },
        { "Statistics.IncomeHeader", "Income per second", "Einkommen pro Sekunde" },
        { "Statistics.LastTenSeconds", "last 10 s", "letzte 10 s" },
        { "Statistics.LastMinute", "last minute", "letzte Minute" },
        { "Statistics.LastTenMinutes", "last 10 minutes", "letzte 10 Minuten" },
        { "Statistics.GraphScale", "{0}/s", "{0}/Sek." },
        { "Statistics.GraphOldest", "10 minutes ago", "vor 10 Minuten" },
        { "Statistics.GraphNewest", "now", "jetzt" },
        { "Statistics.ThisRun", "this run", "dieser Lauf" },
        { "Statistics.InAll", "in all", "insgesamt" },
        { "Statistics.Gross", "Money earned (gross)", "Verdient (brutto)" },
        { "Statistics.Spent", "Spent in the shop", "Im Shop ausgegeben" },
        { "Statistics.Net", "Money kept (net)", "Behalten (netto)" },
        { "Statistics.Played", "Time played", "Spielzeit" },
        { "Statistics.Popped", "Shapes popped", "Geplatzte Formen" },
        { "Statistics.EventsSeen", "Events seen", "Gesehene Events" },
        { "Statistics.LevelsHeader", "Pay per minute (last minute)", "Verdienst pro Minute (letzte Minute)" },
        { "Statistics.LevelPay", "{0}. {1}: {2}", "{0}. {1}: {2}" },
        { "Statistics.LevelLocked", "{0}. {1}: locked", "{0}. {1}: gesperrt" },
        { "Statistics.TapsPay", "Taps: {0}", "Tippen: {0}" },
        { "Statistics.Prestige", "Prestige {0}: every shape ×{1} (+{2}%)", "Prestige {0}: jede Form ×{1} (+{2} %)" },
        { "Statistics.PrestigeNext", "A prestige now brings +{0}", "Ein Prestige jetzt brächte +{0}" },
        {
            "Statistics.Report",
            "{0} game frames/s · frame time {1} ms\n{2} shapes in flight · {3} physics bodies",
            "{0} Spielbilder/s · Bildzeit {1} ms\n{2} Formen im Flug · {3} Physikkörper"
        },
        {
            "Statistics.Definitions",
            "Gross: all the basic money that came in (zones, taps, offline earnings). Net: gross less the shop's prices, what the balance gained. " +
            "This run: since the last prestige.",
            "Brutto: alles Basisgeld, das hereinkam (Zonen, Tippen, Offline-Verdienst). Netto: brutto ohne die Shop-Preise, also was der " +
            "Kontostand gewann. Dieser Lauf: seit dem letzten Prestige."
        },
        { "ShopPlan.Buy", "Buy:", "Kaufen:" },
        { "ShopPlan.One", "×1", "×1" },
        { "ShopPlan.Ten", "×10", "×10" },
        { "ShopPlan.Max", "max", "max" },
        { "ShopPlan.AffordableIn", "in {0}", "in {0}" },

        { "AwayDetails.Capped", "{0} of {1} away, at {2}$ an hour — capped at {0}", "{0} von {1} Abwesenheit, zu {2}$ pro Stunde — begrenzt auf {0}" },
        { "AwayDetails.UnderCap", "{0} away, at {1}$ an hour — under the {2} cap", "{0} Abwesenheit, zu {1}$ pro Stunde — unter der Grenze von {2}" },
        { "AwayDetails.RanOut", "Ran out while away: {0}", "Abgelaufen, während du weg warst: {0}" },
        { "AwayDetails.Minutes", "{0} min", "{0} min" },
        { "AwayDetails.Hours", "{0} h", "{0} h" },
        { "AwayDetails.HoursMinutes", "{0} h {1} min", "{0} h {1} min" },
        { "AwayDetails.DaysHours", "{0} d {1} h", "{0} Tg. {1} h" },

        { "Saves.Button", "Saves", "Spielstände" },
        { "Saves.Title", "Saves", "Spielstände" },
        { "Saves.CarryHeader", "Take your game to another computer", "Nimm dein Spiel auf einen anderen Computer mit" },
        { "Saves.PathPlaceholder", "The path of a save file", "Der Pfad einer Spielstand-Datei" },
        { "Saves.Export", "Export", "Exportieren" },
        { "Saves.Import", "Import", "Importieren" },
        { "Saves.DropHint", "Or drop a save file onto the window.", "Oder zieh eine Spielstand-Datei ins Fenster." },
        { "Saves.Exported", "A copy of your game is now in {0}.", "Eine Kopie deines Spiels liegt jetzt in {0}." },
        { "Saves.BackupsHeader", "Backups", "Sicherungen" },
        { "Saves.OpenFolder", "Open data folder", "Datenordner öffnen" },
        { "Saves.FolderOpened", "Opened the data folder {0}.", "Der Datenordner {0} wurde geöffnet." },
        { "Saves.FolderNotOpened", "The data folder could not be opened here. It is {0}.", "Der Datenordner ließ sich hier nicht öffnen. Er liegt in {0}." },
        { "Saves.NoBackups", "No backups yet: the game takes one every ten minutes of play.", "Noch keine Sicherungen: Das Spiel legt alle zehn Spielminuten eine an." },
        { "Saves.BackupRow", "{0}  ·  {1}$", "{0}  ·  {1}$" },
        { "Saves.PinnedNote", "from before the game was lost", "von vor dem Verlust des Spielstands" },
        { "Saves.BeforeRestoreNote", "the game a replacement put aside", "das Spiel, das ein Ersetzen beiseitelegte" },
        { "Saves.Unreadable", "cannot be read", "nicht lesbar" },
        { "Saves.Restore", "Restore", "Laden" },
        { "Saves.TimeFormat", "yyyy-MM-dd HH:mm", "dd.MM.yyyy HH:mm" },
        { "Saves.Unavailable", "This run leaves the saved game's files alone.", "Dieser Lauf lässt die Dateien des Spielstands unberührt." },
        { "Saves.NotFound", "There is no file at {0}.", "Unter {0} liegt keine Datei." },
        { "Saves.NotAFile", "{0} is a folder, not a save file.", "{0} ist ein Ordner, keine Spielstand-Datei." },
        { "Saves.NotASave", "{0} is not a Morrowfold save.", "{0} ist kein Spielstand von Morrowfold." },
        { "Saves.Damaged", "{0} is damaged, so it cannot be used.", "{0} ist beschädigt und lässt sich nicht verwenden." },
        { "Saves.NoProfile", "{0} holds no Morrowfold game.", "{0} enthält kein Morrowfold-Spiel." },
        { "Saves.IsTheStore", "{0} is the game you are playing.", "{0} ist das Spiel, das du gerade spielst." },
        { "Saves.Exists", "{0} exists already, and nothing is written over it: choose a new name.", "{0} gibt es schon, und nichts wird überschrieben: Wähle einen neuen Namen." },
        { "Saves.NoFolder", "The folder of {0} does not exist.", "Den Ordner von {0} gibt es nicht." },
        { "Saves.Failed", "{0} could not be used ({1}).", "{0} ließ sich nicht verwenden ({1})." },
        { "Saves.NothingChanged", "Your game was not changed.", "Dein Spiel blieb unverändert." },
        { "Saves.QuestionTitle", "Replace your game?", "Spiel ersetzen?" },
        { "Saves.QuestionBody", "Your game now, with {0}$, is put aside as a backup, and in its place comes\n{1}\nfrom {2}, with {3}$.", "Dein jetziges Spiel mit {0}$ wird als Sicherung beiseitegelegt, und an seine Stelle kommt\n{1}\nvom {2} mit {3}$." },
        { "Saves.FromFile", "the save file {0}", "die Spielstand-Datei {0}" },
        { "Saves.FromBackup", "backup {0}", "Sicherung {0}" },
        { "Saves.Replace", "Replace", "Ersetzen" },
        { "Saves.Keep", "Keep my game", "Mein Spiel behalten" },
        { "Saves.Replaced", "Your game is now {0} from {1}.", "Dein Spiel ist jetzt {0} vom {1}." },
        { "Saves.KeptAs", "The game before it is kept as backup {0}.", "Das Spiel davor ist als Sicherung {0} aufbewahrt." },
        { "Saves.NotReplaced", "Your game could not be replaced by {0} ({1}).", "Dein Spiel ließ sich nicht durch {0} ersetzen ({1})." },

        { "Trial.Tag", "T", "T" },
        { "Trial.Running", "Trial: {0} %", "Probelauf: {0} %" },
        { "Trial.Measured", "+${0}/s measured,\npays back in {1}", "+${0}/Sek. gemessen,\nzahlt sich in {1} aus" },
        { "Trial.MeasuredOnly", "+${0}/s measured", "+${0}/Sek. gemessen" },
        { "Trial.NoGain", "No gain measured\nin {0} s", "Kein Gewinn gemessen\nin {0} s" },
        { "Trial.Busy", "Another trial is running", "Ein anderer Probelauf läuft" },
        { "Trial.InsideTrial", "No trial inside a trial", "Kein Probelauf im Probelauf" },
        { "Trial.Monkey", "No trials while the\nmonkey plays", "Keine Probeläufe, während\nder Affe spielt" },
        { "Trial.Unsupported", "Trials cannot run here", "Probeläufe gehen hier nicht" },
        { "Trial.CannotStart", "The trial could not start:\n{0}", "Der Probelauf startete nicht:\n{0}" },
        { "Trial.Failed", "The trial failed:\n{0}", "Der Probelauf schlug fehl:\n{0}" },
    };

    // Texts outside the table: the composed about text and the two properties both tables leave empty.
    private static readonly string[] s_notInTable = ["SettingsMenu.Impressum", "settings", "TutorialMenu."];

    /// <summary>
    /// Each row runs as a case of its own on a fresh record, so a wrong text is reported with its
    /// path and does not hide the rows after it. MemberData looks Table up by name and needs it to
    /// stay a public static member.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EachTextMatchesTheTableWhicheverLanguageWasFilledBefore(string path, string english, string german)
    {
        var texts = new Language();

        // German goes in first so that the English fill has something to overwrite. A text that
        // Init_English left out would still read in German, or empty if its record had been
        // replaced, and miss the expected wording. The value of "switchTo", for example, goes from
        // "en" to "de" and back to "en" over the three fills.
        texts.Init_German();
        texts.Init_English();
        // A row with the same wording in both languages, such as "ShopUpgrades.grvObject4" with
        // "Plus", cannot tell which of the two fills wrote the text; it still fails if the text is
        // missing or misspelled.
        Assert.Equal(english, Read(texts, path));

        // Checks the opposite direction on the same record. The first German fill ran on an empty
        // record, where no English text could have been left over, so German is compared only
        // after this second one.
        texts.Init_German();
        // The comparison is exact, down to case, line breaks and blanks:
        // "ShopUpgrades.divUpgradeTwoBalls" must end in a blank in German and must not in English.
        Assert.Equal(german, Read(texts, path));
    }

    /// <summary>
    /// Looks for properties that lack a row. The reverse, a row without a property, goes unnoticed
    /// here and shows up in the theory above. Texts on tutorial pages count page by page, so a
    /// fifth page would need rows of its own under "TutorialMenues[4]".
    /// </summary>
    [Fact]
    public void TheTableCoversEveryTextOfTheRecord()
    {
        var texts = new Language();
        // The fill has to come before the walk. A new record has an empty TutorialMenues, so its
        // pages would yield no paths and a missing page row would go unnoticed. Only the paths are
        // compared here, not the wording.
        texts.Init_English();
        // The set compares strings exactly, so a row spelled "reset.Header" would not cover the
        // property path "Reset.Header". A path that is listed twice becomes one entry.
        var tablePaths = Table.Select(row => (string)row[0]).ToHashSet();

        // The skip list is matched by prefix and by case: "settings" leaves out the property of
        // that name but not "SettingsMenu.Title", and "TutorialMenu." with its dot leaves out that
        // record's texts but not "TutorialMenues[0].headerScene". A new property whose path starts
        // with one of these prefixes is skipped too, so something like "settingsHint" would call
        // for a narrower entry.
        var uncovered = TextPaths(texts, "")
            .Where(path => !tablePaths.Contains(path) && !s_notInTable.Any(skipped => path.StartsWith(skipped, StringComparison.Ordinal)))
            .ToList();

        // Works on the finished list, so a failure can show the uncovered paths together instead
        // of stopping at the first one.
        Assert.Empty(uncovered);
    }

    /// <summary>
    /// Code that still holds a record or page list from before a language switch must find it
    /// unchanged, which is possible only if a fill builds new objects instead of writing into the
    /// old ones. This test keeps two such objects and refills the record around them.
    /// </summary>
    [Fact]
    public void FillingAgainReplacesThePagesAndRecordsInsteadOfExtendingOrChangingThem()
    {
        var texts = new Language();
        texts.Init_English();
        // Keeps the references themselves, not copies, so that the checks below can tell a
        // replaced object from one that was written over.
        var keptButtons = texts.ButtonText;
        var keptPages = texts.TutorialMenues;

        // With the first fill this makes three, English, German and English again, so each method
        // runs once over a record that the other or an earlier fill has left full.
        texts.Init_German();
        texts.Init_English();

        // Fills that appended would leave twelve pages here, with the ids 0 to 3 three times over.
        // The check also fixes the order: a page's id equals its index in the list, which is the
        // number that the table's paths use.
        Assert.Equal([0, 1, 2, 3], texts.TutorialMenues.Select(page => page.id));
        // The ids alone would not show this: clearing and refilling the same list would also give
        // four pages, but would change the list for whoever still holds it.
        Assert.NotSame(keptPages, texts.TutorialMenues);
        Assert.NotSame(keptButtons, texts.ButtonText);
        // If the German fill had written into the kept record and the English one had then
        // replaced it, this would read "Ja". The check above covers the other case, in which both
        // fills write into the same object.
        Assert.Equal("Yes", keptButtons.Yes);
        // Appending to the first list would have made it longer than four pages, and clearing it
        // would have left it short or empty.
        Assert.Equal(4, keptPages.Count);
    }

    /// <summary>
    /// Covers two of the three entries in s_notInTable: "settings" and the texts under
    /// "TutorialMenu.", which have no rows because they stay empty. The third, the about text, has
    /// the version composed into it and is checked in ImpressumTests.
    /// </summary>
    [Fact]
    public void ANewRecordHoldsNoTextsAndFillingLeavesTheUnusedPropertiesEmpty()
    {
        var texts = new Language();
        // Read throws on a null value, so passing here means that each text starts as an empty
        // string and not as null. Code may therefore read a text before the first fill and gets
        // "", which is what LangManTests sees in ButtonText.Yes shortly after a start.
        Assert.All(TextPaths(texts, ""), path => Assert.Equal("", Read(texts, path)));
        // Needs its own check, because an empty list yields no paths and the line above says
        // nothing about pages. Until a fill has run there is no page to index.
        Assert.Empty(texts.TutorialMenues);

        texts.Init_German();

        Assert.Equal("", texts.settings);
        // The walk starts at the TutorialMenu record, while Read starts at the root, so the prefix
        // is what makes each path complete. Without it Read would look for the bare property name
        // on Language, and would throw or fetch some other text.
        Assert.All(TextPaths(texts.TutorialMenu, "TutorialMenu."), path => Assert.Equal("", Read(texts, path)));
        // TextPaths passes over int properties, so the check above does not reach the id. Zero is
        // the default of an int, which the German fill has to leave in place.
        Assert.Equal(0, texts.TutorialMenu.id);
    }

    /// <summary>
    /// Follows a dotted path from the root record and returns the text at its end. For
    /// "TutorialMenues[2].textScene" the first step takes the list and then its element 2, and the
    /// second reads textScene from that page. A name that does not exist throws with the step and
    /// the whole path in the message, so a mistyped row is easy to tell from a wrong wording.
    /// </summary>
    private static string? Read(Language texts, string path)
    {
        object? current = texts;
        // Each round goes one level down, and the next name is looked up on the runtime type of
        // the object reached so far. A path without a dot, such as "language", takes a single
        // round.
        foreach (var step in path.Split('.'))
        {
            // The result is -1 for a step without an index, and the whole step is then the name.
            // For "TutorialMenues[2]" it is 14, so the name is the first 14 characters and stops
            // just before the bracket.
            var bracket = step.IndexOf('[');
            var name = bracket < 0 ? step : step[..bracket];
            // GetProperty finds public properties by exact case and gives null for an unknown
            // name. A property that exists but holds null ends in the same exception, so past this
            // line there is an object to go on with.
            current = current!.GetType().GetProperty(name)?.GetValue(current)
                ?? throw new InvalidOperationException($"No value at \"{name}\" of \"{path}\".");
            if (bracket >= 0)
            {
                // The range drops the opening bracket and, through ^1, the closing one, so "[2]"
                // leaves "2". The cast limits indexes to properties that hold an IList. An index
                // past the last page throws from the list, which is also what a page path would
                // meet on a record that has not been filled.
                current = ((IList)current)[int.Parse(step[(bracket + 1)..^1])];
            }
        }

        // The path has to end on a string. One that stops at a record, such as "ButtonText", or at
        // the int id of a page fails in this cast.
        return (string?)current;
    }

    /// <summary>
    /// Yields the path of each string property below the record, in the form that Read accepts. The
    /// root is walked with an empty prefix, and each nested call extends it by a property name, an
    /// index where there is one, and a dot. Being an iterator, it does its work while the caller
    /// enumerates and sees the record as it is then. It does not remember which objects it has
    /// visited, so the records have to form a tree.
    /// </summary>
    private static IEnumerable<string> TextPaths(object record, string prefix)
    {
        // Fields, static members and non-public properties add no paths, so a text kept in one of
        // those would escape the coverage test.
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // The value is fetched before the type is looked at and without index arguments, so a
            // walked type must not have a public indexer: GetValue would throw on it. Lists have
            // one, which is why they get a branch of their own instead of being walked as records.
            var value = property.GetValue(record);
            // The declared type decides here and not the value, so a text that is null is listed
            // as well. This branch has to stay ahead of the last one, where a string that is not
            // null would be taken for a nested record.
            if (property.PropertyType == typeof(string))
            {
                yield return prefix + property.Name;
            }
            else if (value is IList pages)
            {
                // The position becomes part of the path: the page at index 1 is walked with the
                // prefix "TutorialMenues[1].", which gives "TutorialMenues[1].headerScene" and so
                // on. An empty list adds nothing.
                for (var i = 0; i < pages.Count; i++)
                {
                    // Elements are walked as records, so this suits lists of objects with string
                    // properties. A list of plain strings would not fit, because the walk looks
                    // for texts inside an element and does not take the element itself as one.
                    foreach (var path in TextPaths(pages[i]!, $"{prefix}{property.Name}[{i}]."))
                    {
                        yield return path;
                    }
                }
            }
            else if (value != null && property.PropertyType != typeof(int))
            {
                // What is left is a nested record: ButtonText is walked with the prefix
                // "ButtonText." and yields paths such as "ButtonText.Yes". The condition passes
                // over a null record, which has nothing to walk, and an int such as a page's id,
                // which holds no text.
                foreach (var path in TextPaths(value, $"{prefix}{property.Name}."))
                {
                    // An iterator can yield just single items, so paths found deeper down are
                    // handed up one at a time through each level of the walk.
                    yield return path;
                }
            }
        }
    }
}
