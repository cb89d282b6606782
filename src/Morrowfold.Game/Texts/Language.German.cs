/*
 * Gives a Language object its German wording in one pass: Init_German assigns one group of texts
 * after another. The strings are stored as written, except that the credits pass through
 * ComposeImpressum and the tutorial pages are built by TutorialPage. Numbered slots such as {0}
 * and {1} wait for values until a text is shown, so a translation may move a slot within its
 * sentence but must keep its number. No assignment reads another, so their order is free. Several
 * texts do repeat the same facts, such as keys, counts and percentages, and those have to be
 * changed together.
 */
namespace Morrowfold.Game.Texts;

public partial class Language
{
    /// <summary>
    /// Starts with a line break because ComposeImpressum joins it directly to the version number;
    /// without it the first credit would sit on the version's line. With version "1020" the result
    /// begins "Morrowfold", then " Version: 1.020", then " Entwickelt und programmiert von:". The
    /// leading space on each line matches the one before "Version".
    /// </summary>
    private const string GermanCredits =
        "\n Entwickelt und programmiert von:\n dem Morrowfold-Team\n Übersetzt von:\n dem Morrowfold-Team\n\n" +
        " Danke, dass du Morrowfold spielst!\n Es ist mit Liebe gemacht, mit den freien Bibliotheken\n" +
        " Raylib, Aether.Physics2D und SQLite\n und den DejaVu-Schriften.";

    /// <summary>Replaces every text record with a new one holding the German texts.</summary>
    public void Init_German()
    {
        language = "Sprache";
        languageItself = "Deutsch";
        // Holds the language to change to, not the one being loaded, which is why the German texts
        // carry the English code.
        switchTo = "en";
        // ComposeImpressum reads the app version at the moment of this assignment and bakes it
        // into the string. If GameMaster.Instance is still null then, the version stays blank, and
        // only another call of Init_German puts it in. The line breaks inside the button labels
        // split them over two lines.
        SettingsMenu = new Glob_SettingsMenu
        {
            Title = "Settings",
            Impressum = ComposeImpressum(GermanCredits),
            RateMeButton = "Bewerte\nmich",
            BackgroundVolume = "Musiklautst.",
            SFXVolume = "Geräuschlaut.",
            Reset = "Spielstand\nlöschen!",
        };
        // The first six texts take a value: LevelUnlock with 3 reads "Level 3 — freischalten". The
        // entries ending in Unit have no slot; each opens with the unit sign it explains, then a
        // colon, so a changed sign must be changed here as well. AutoBuyOn and AutoBuyOff are
        // complete labels, one for each state.
        Guidance = new Glob_Guidance
        {
            LevelUnlock = "Level {0} — freischalten",
            NeedsLevel = "braucht Level {0}",
            UnlockFirst = "erst Level {0} freischalten",
            MoreMoney = "noch {0}",
            SavingForLevel = "spare auf Level {0}",
            SavingForShape = "spare auf Form {0}",
            TouchSizeUnit = "u: Berührungsradius in Einheiten",
            TouchDurationUnit = "sec: so lange wirkt eine Berührung",
            OfflineRateUnit = "%: des Einkommens, wenn du weg bist",
            OfflineDurationUnit = "min: längste bezahlte Abwesenheit",
            TwoShapesUnit = "%: Chance auf zwei Formen zugleich",
            DoublePayUnit = "%: Chance auf doppelte Bezahlung",
            SurviveUnit = "%: Chance, eine Zone zu überstehen",
            AutoBuyOn = "Auto-Kauf: an",
            AutoBuyOff = "Auto-Kauf: aus",
        };
        // Four headings, as many as the keys "1 bis 4" that the key help below lists for the tabs
        // of the open shop. A change in the number of tabs touches both texts.
        ShopTexts = new Glob_ShopTexts
        {
            Category1 = "OBJEKTE",
            Category2 = "LEVEL",
            Category3 = "VERSCH.",
            Category4 = "EVENTS",
        };
        // Warns of losing the whole game, unlike PrestigeReset below, which announces a reset that
        // gives something in return. The two warnings must stay clearly distinct for the player.
        Reset = new Glob_Reset
        {
            Header = "Ruecksetzen",
            WarningContent = "WARNUNG:\nDiese Aktion wird das gesamte Spiel zuruecksetzen!\nDein Fortschritt ist dann weg!",
        };
        // WarningInfoText has no slot: it ends in a colon and a space so that the gained prestige
        // can be put straight after it. Trimming that space would glue the number to the colon.
        PrestigeReset = new Glob_PrestigeReset
        {
            Header = "Prestige",
            WarningInfoText = "Warnung: Diese Aktion wird\nden Spielfortschritt zurücksetzen!\nEine Erhöhung des Prestigewertes\nerhöht das Einkommen der\nfallenden Objekte siginifikant!\nPrestige wird um folgende Wert erhöht: ",
            ActualPrestige = "Dein Prestige",
        };
        // The tutorial pages below pass their own "Weiter" instead of reading Continue from here,
        // so rewording one leaves the other as it was.
        ButtonText = new Glob_ButtonText
        {
            Yes = "Ja",
            No = "Nein",
            Cancel = "Abbrechen",
            Close = "Schliessen",
            Continue = "Weiter",
            Sure = "Sicher",
        };
        // DiskFull to Other and BackupFolder start in lower case because they name a cause that
        // continues a headline, while Header, BackupFailed and JournalFailed can open a message.
        // Kept promises the progress only for as long as the game runs; StillSaved says that
        // saving goes on, so the two can't be exchanged. In ProfileLost, {0} follows "vom" and
        // needs a date, and {1} is what the player types after --restore-backup; that option is a
        // literal and must not be translated.
        SaveProblem = new Glob_SaveProblem
        {
            Header = "Spielstand kann nicht gespeichert werden",
            DiskFull = "der Datenträger ist voll",
            ReadOnly = "die Speicherdatei ist schreibgeschützt",
            FolderMissing = "der Speicherordner fehlt",
            Locked = "ein anderes Programm belegt die Speicherdatei",
            Other = "die Speicherdatei kann nicht geschrieben werden",
            Kept = "Dein Fortschritt bleibt erhalten, solange das Spiel läuft, und wird gespeichert, sobald es wieder geht.",
            BackupFailed = "Sicherungen können nicht geschrieben werden",
            JournalFailed = "Das Speicherjournal kann nicht geleert werden",
            BackupFolder = "der Sicherungsordner kann nicht beschrieben werden",
            StillSaved = "Dein Fortschritt wird weiter gespeichert; das Protokoll sagt mehr.",
            SavesLost = "Dein neuester Fortschritt fehlt: das Speicherjournal war beschädigt.\nKopien der Speicherdateien liegen daneben; das Protokoll nennt sie.",
            ProfileLost = "Dein Spielstand ließ sich nicht laden, darum begann ein neues Spiel.\nDie Sicherung vom {0} bleibt erhalten: beende das Spiel und starte mit --restore-backup {1}, um sie zurückzuholen.",
        };
        // RewardIn is an unfinished phrase without a slot, so the remaining time has to be shown
        // after it. Message tells the player in advance that skipping forfeits the reward.
        Advert = new Glob_Advert
        {
            Title = "Werbung",
            Message = "Sieh bis zum Ende zu, um deine Belohnung zu bekommen.\nWer überspringt, bekommt nichts.",
            RewardIn = "Belohnung in",
            Skip = "Überspringen",
        };
        RateMeBoxText = new Glob_RateMeBox
        {
            Header = "Bewertung",
            Body = "Dieses Spiel wurde mit Fürsorge und Liebe gemacht, für dich! \nEs freut mich sehr, wenn du deine Wünsche und Anregungen äußerst!",
        };
        PremiumShopTexts = new Glob_PremiumShopTexts
        {
            Stack = "Stapel",
            BoostTime = "Boostzeit",
            TimeLeft = "Zeit uebrig",
            TimeLeftExpired = "Ausgelaufen",
        };
        // Kept apart from ShopUpgrades even where the words agree: "Wert" and "Spawnzeit" occur in
        // both records, so a new wording has to be entered twice to stay uniform.
        PremiumShopUpgrades = new Glob_PremiumShopUpgrades
        {
            Ad = "Werbung",
            Value = "Wert",
            SpawnTime = "Spawnzeit",
            Gravity = "Schwerkraft",
            Survive = "Überlebensrate",
            MassSpawn = "Multispawn",
        };
        // The gift of 250 in DailyRewardWelcomeFirstTimeEver is plain text, not a slot. If the
        // amount granted changes, this sentence has to be edited by hand, or it promises the wrong
        // sum.
        OfflineRewards = new Glob_OfflineRewards
        {
            PremiumReward = "Du hast dir etwas\npremium verdient!",
            DoubleIt = "Verdopple!",
            MaxDailRev = "Du hast die maximale Anzahl an Belohnungen erreicht.",
            Earned = "Dein Verdienst:",
            Regular = "Regulär",
            Premium = "Premium",
            PremiumMon = "Premiumwährung",
            Ad = "Werbung",
            WatchAd = "Umsonst! Schau einen Clip!",
            DailyRewardWelcomeBack = "Wilkommen!",
            DailyRewardWelcomeFirstTimeEver = "Dein Willkommensgeschenk:\n 250 Premium! \n Versuche einen Multispawn bei den Boostern!\nDer Fragezeichenknopf enthält ein Tutorial.",
            DailyRewardWelcomeBackText = "Deine tägliche Belohnung:",
            DailyRewardToday = "Heute",
            DailyRewardTomorrow = "Morgen",
            DailyRewardYesterday = "Gestern",
        };
        // Shapes and levels are counted from 1 here, whereas UIShopButtonHandler works out level
        // indexes from 0 (ID 100 gives index 0), so mind the shift when matching a name to an
        // index. The six event names from eveMarMod to eveMooMod correspond to the six values of
        // EventEffect but in a different order: "Frei" stands fourth here, while NoGravity is last
        // in the enum. The tutorial's event page uses longer forms of these names, such as
        // "Jupiter Modus", and should stay recognisable beside them.
        ShopUpgrades = new Glob_ShopUpgrades
        {
            Tier = "Stufe",
            grvObject1 = "Ball",
            grvObject2 = "Viereck",
            grvObject3 = "Hexagon",
            grvObject4 = "Plus",
            grvObject5 = "Dreieck",
            grvObject6 = "GrvObj6",
            grvObject7 = "GrvObj7",
            grvObject8 = "GrvObj8",
            grvObject9 = "GrvObj9",
            grvObjectWorth = "Wert",
            grvObjectSpawn = "Spawnzeit",
            Level1 = "Sterne",
            Level2 = "Circular",
            Level3 = "80s Block",
            Level4 = "Labyrinth",
            Level5 = "Abstrakt",
            Level6 = "Atomar",
            Level7 = "Kunst",
            LevelSize = "Größe",
            LevelrotSpeed = "Rot.",
            divUpgrade1 = "Touch",
            divUpgrade2 = "Verdienst",
            divUpgrade3 = "Chance",
            divUpgradeSize = "Größe",
            divUpgradeDuration = "Dauer",
            divUpgradePassive = "Passiv",
            divUpgradeDurationAway = "Dauer passiv",
            divUpgradeTwoBalls = "Spawn x2 ",
            divUpgradeDoubleWorth = "Wert x2",
            divUpgradeSurvive = "Überl.",
            eveMarMod = "Jupiter",
            eveSpeUp = "Speed",
            eveMasSpa = "Massen",
            eveFreFlo = "Frei",
            eveOneSpa = "One",
            eveMooMod = "Mond",
            eveInvCha = "Chance",
            eveDurat = "Dauer",
            eveIncDec = "Ausbau",
        };
        // Each page's first argument equals its position in the list, 0 to 3, and only the last
        // page's button says "Ende" instead of "Weiter". Inserting a page therefore means
        // renumbering those behind it and keeping "Ende" on the final one. TutorialPage adds the
        // common heading itself, so it isn't passed here. The event page states its figures as
        // fixed text (30-45 seconds, 6 events, 80%), which must be revised along with the event
        // rules.
        TutorialMenues =
        [
            TutorialPage(
                0,
                "Genereller Überblick",
                "[1]Spawner: In Zeitintervallen werden Objekte erzeugt. [2]Plopping: Durch berühren des Bildschirms werden Objekte, die dem Finger berührten zerstört und generieren Geld. [3]Verdienst: Wenn ein Objekt das Level übersteht generiert es Geld.",
                "Zusammenfassung: Objekte generieren Geld, wenn a) du den Bildschirm berührst oder b) die Objekte das Ende eines Levels erreichen (es ist dann mehr).",
                "Weiter"),
            TutorialPage(
                1,
                "Buttons und Events",
                "Buttons: [1]Öffne das Boost-Menue. [2]Öffne das Prestige-Menue. [3]Öffe den Upgrade-Shop. [4]ANzeige über erhöhte Spawnrate.\nPrestige: Nutze dieses Feature um deinen Verdienst zu erhöhen, dafür musst du aber auf deinen Spielfortschritt verzichten.",
                "Zusammenfassung: Dieses Spiel handelt von Gravitation und sich verharkenden Objekten. Verbessere dein Einkommen durch permanente Upgrades und Booster.",
                "Weiter"),
            TutorialPage(
                2,
                "Shops",
                "[1]Upgrade-Shop: Hier sind die Upgrades, die die Objekte schneller spawnen lassen und deren Wert erhöhen. Weiterhin kannst du hier auch neue Level kaufen, um noch mehr zu verdienen. [2]Premium-Shop: Hier kannst du zeitlimitierte Booster für schnelleren und höheren Gewinn kaufen. Sie werden mit der Premiumwährung bezahlt. Verdient durch spielen/Werbung gucken /Täglichen & Stündlichen-Belohnungen.",
                "Zusammenfassung: Gebe Geld aus, um noch mehr Geld zu verdienen. Alles geht immer weiter und immer besser, sowie schneller!",
                "Weiter"),
            TutorialPage(
                3,
                "Events",
                "Dieses Spiel beinhaltet ein Event-System. Alle 30-45 Sekunden wird ein Event angestoßen. Es gibt 6 Events und am häufigsten, mit 80%, tritt freier Flug auf.Das Verbessern der anderen Events sinkt die Chance auf freier Flug. Sind alle anderen Events auf Maximallevel, dann  wird Feier Flug nicht mehr auftreten.\nDie anderen 5 Events sind:\n+Jupiter Modus : Erhöhte Schwerkraft\n+Speed-UP: Zeit vergeht schneller\n+Mass-Spawn: Eine Menge Objekte werden gespawnt\n+One-Spawn: Nur eine Objektsorte wird massenhaft gespawned\n+Moon-Mode: Lässt die Objekte weich fallen.",
                "Zusammenfassung: Freier Flug kommt in 80% der Fälle. Durch Aufwerten der anderen Events wird Freier Flug nicht mehr auftreten und damit auch die Verdienste erhöht!",
                "Ende"),
        ];
        // The dollar sign is an ordinary character inside the text, not C# interpolation: with 5,
        // IncomePerSecond reads "+$5/Sek.". Putting a $ before the opening quote would turn {0}
        // into the constant 0.
        Feedback = new Glob_Feedback
        {
            IncomePerSecond = "+${0}/Sek.",
            LevelUnlocked = "Level {0} freigeschaltet!\nAntippen und hinsehen",
            SpawnBoost = "Spawn-Boost",
        };
        Pause = new Glob_Pause
        {
            Paused = "Pausiert",
        };
        // Each state has its own full label rather than a shared stem plus "an" or "aus", so a
        // language is free to place the state wherever its grammar wants it.
        Background = new Glob_Background
        {
            PauseOn = "Pause im\nHintergrund: an",
            PauseOff = "Pause im\nHintergrund: aus",
            SoundOn = "Ton im\nHintergrund: an",
            SoundOff = "Ton im\nHintergrund: aus",
        };
        // Display follows the screen, while the other two are worded as upper limits
        // ("höchstens"), since the real rate may be lower. Their numbers are part of the text and
        // don't follow a changed limit.
        DrawRate = new Glob_DrawRate
        {
            Display = "Bildrate:\nwie der Bildschirm",
            Sixty = "Bildrate:\nhöchstens 60",
            Thirty = "Bildrate:\nhöchstens 30",
        };
        // Keys and Actions are two columns matched line by line, with eleven lines each: the fifth
        // key, T, belongs to the fifth action, the trial run. Adding or dropping a line in one
        // column only would shift every later key to the wrong action.
        KeyHelp = new Glob_KeyHelp
        {
            Title = "Tasten",
            Keys = "F1 oder ?\nS\nP\n1 bis 4\nT\nEscape\nLeertaste\nF3\nF11, Alt+Enter\nM\nStrg+Rad, + und −",
            Actions = "diese Hilfe an oder aus\nden Shop auf oder zu\nPremium-Shop auf oder zu\ndie Reiter des offenen Shops\nProbelauf: Knopf unterm Zeiger\ndas oberste Fenster schließen\nPlopp und Spritzer noch einmal\nStatistik\nVollbild oder Fenster\nTon aus oder an\nhinein- und herauszoomen",
        };
        // LegendNote explains the notation by example: 1.50K is 1.50 × 10³, thus 1500, and K
        // returns at 10⁵⁴, which scientific notation writes as 1.00e54. The examples use a decimal
        // point, not the German comma, and must look like the numbers the game prints. The note
        // also quotes the setting's label, so renaming Scientific or Engineering affects it.
        Notation = new Glob_Notation
        {
            Suffixes = "Zahlen:\nSuffixe",
            Scientific = "Zahlen:\nwissenschaftlich",
            Engineering = "Zahlen:\ntechnisch",
            LegendButton = "Legende\nK, M, B …",
            LegendTitle = "Legende",
            LegendNote = "Jeder Buchstabe steht für eine Zehnerpotenz:\n1.50K sind 1.50 × 10³.\nWeiter hinten kommen die Buchstaben wieder (K ist auch 10⁵⁴); „Zahlen: wissenschaftlich“ (1.00e54) oder „technisch“ in den Einstellungen unterscheidet sie.",
        };
        // The key in brackets is the M that KeyHelp lists for sound; binding another key means
        // changing both places.
        Keys = new Glob_Keys
        {
            SoundOff = "Ton aus (M)",
            SoundOn = "Ton an (M)",
        };
        // Gross, Spent and Net hang together as Definitions explains: 100 earned and 30 spent in
        // the shop leave 70. LevelPay takes number, name and pay, so 2, "Circular" and "5K" give
        // "2. Circular: 5K"; LevelLocked takes just the first two. Prestige states one bonus in
        // two ways, as a factor and as a percentage: ×1.5 goes with +50 %. Report needs four
        // values, two on each of its lines.
        Statistics = new Glob_Statistics
        {
            Button = "Statistik",
            Title = "Statistik",
            IncomeHeader = "Einkommen pro Sekunde",
            LastTenSeconds = "letzte 10 s",
            LastMinute = "letzte Minute",
            LastTenMinutes = "letzte 10 Minuten",
            GraphScale = "{0}/Sek.",
            GraphOldest = "vor 10 Minuten",
            GraphNewest = "jetzt",
            ThisRun = "dieser Lauf",
            InAll = "insgesamt",
            Gross = "Verdient (brutto)",
            Spent = "Im Shop ausgegeben",
            Net = "Behalten (netto)",
            Played = "Spielzeit",
            Popped = "Geplatzte Formen",
            EventsSeen = "Gesehene Events",
            LevelsHeader = "Verdienst pro Minute (letzte Minute)",
            LevelPay = "{0}. {1}: {2}",
            LevelLocked = "{0}. {1}: gesperrt",
            TapsPay = "Tippen: {0}",
            Prestige = "Prestige {0}: jede Form ×{1} (+{2} %)",
            PrestigeNext = "Ein Prestige jetzt brächte +{0}",
            Report = "{0} Spielbilder/s · Bildzeit {1} ms\n{2} Formen im Flug · {3} Physikkörper",
            Definitions =
                "Brutto: alles Basisgeld, das hereinkam (Zonen, Tippen, Offline-Verdienst). Netto: brutto ohne die " +
                "Shop-Preise, also was der Kontostand gewann. Dieser Lauf: seit dem letzten Prestige.",
        };
        // Buy is the caption in front of the three amounts and so ends in a colon. AffordableIn
        // expects a finished duration, unit included, because it adds none.
        ShopPlan = new Glob_ShopPlan
        {
            Buy = "Kaufen:",
            One = "×1",
            Ten = "×10",
            Max = "max",
            AffordableIn = "in {0}",
        };
        // The slots mean different things in the first two texts. Capped takes the paid limit, the
        // time away and the hourly rate, and uses the limit twice: "2 h", "5 h" and "10" give "2 h
        // von 5 h Abwesenheit, zu 10$ pro Stunde — begrenzt auf 2 h". UnderCap takes the time
        // away, the rate and then the limit. The last four are patterns for durations by size, so
        // 90 minutes fit HoursMinutes as "1 h 30 min".
        AwayDetails = new Glob_AwayDetails
        {
            Capped = "{0} von {1} Abwesenheit, zu {2}$ pro Stunde — begrenzt auf {0}",
            UnderCap = "{0} Abwesenheit, zu {1}$ pro Stunde — unter der Grenze von {2}",
            RanOut = "Abgelaufen, während du weg warst: {0}",
            Minutes = "{0} min",
            Hours = "{0} h",
            HoursMinutes = "{0} h {1} min",
            DaysHours = "{0} Tg. {1} h",
        };
        // TimeFormat is a .NET date pattern, not a text to show: MM is the month, mm the minutes
        // and HH the 24-hour clock, so their case matters. FromFile and FromBackup are phrases
        // made for the slots of other sentences, such as {1} in QuestionBody and {0} in
        // NotReplaced. Both use feminine nouns, which read the same as subject and after "durch";
        // a masculine noun would need two forms. In QuestionBody, {0} is the money of the current
        // game and {3} that of the one replacing it.
        Saves = new Glob_Saves
        {
            Button = "Spielstände",
            Title = "Spielstände",
            CarryHeader = "Nimm dein Spiel auf einen anderen Computer mit",
            PathPlaceholder = "Der Pfad einer Spielstand-Datei",
            Export = "Exportieren",
            Import = "Importieren",
            DropHint = "Oder zieh eine Spielstand-Datei ins Fenster.",
            Exported = "Eine Kopie deines Spiels liegt jetzt in {0}.",
            BackupsHeader = "Sicherungen",
            OpenFolder = "Datenordner öffnen",
            FolderOpened = "Der Datenordner {0} wurde geöffnet.",
            FolderNotOpened = "Der Datenordner ließ sich hier nicht öffnen. Er liegt in {0}.",
            NoBackups = "Noch keine Sicherungen: Das Spiel legt alle zehn Spielminuten eine an.",
            BackupRow = "{0}  ·  {1}$",
            PinnedNote = "von vor dem Verlust des Spielstands",
            BeforeRestoreNote = "das Spiel, das ein Ersetzen beiseitelegte",
            Unreadable = "nicht lesbar",
            Restore = "Laden",
            TimeFormat = "dd.MM.yyyy HH:mm",
            Unavailable = "Dieser Lauf lässt die Dateien des Spielstands unberührt.",
            NotFound = "Unter {0} liegt keine Datei.",
            NotAFile = "{0} ist ein Ordner, keine Spielstand-Datei.",
            NotASave = "{0} ist kein Spielstand von Morrowfold.",
            Damaged = "{0} ist beschädigt und lässt sich nicht verwenden.",
            NoProfile = "{0} enthält kein Morrowfold-Spiel.",
            IsTheStore = "{0} ist das Spiel, das du gerade spielst.",
            Exists = "{0} gibt es schon, und nichts wird überschrieben: Wähle einen neuen Namen.",
            NoFolder = "Den Ordner von {0} gibt es nicht.",
            Failed = "{0} ließ sich nicht verwenden ({1}).",
            NothingChanged = "Dein Spiel blieb unverändert.",
            QuestionTitle = "Spiel ersetzen?",
            QuestionBody = "Dein jetziges Spiel mit {0}$ wird als Sicherung beiseitegelegt, und an seine Stelle kommt\n{1}\nvom {2} mit {3}$.",
            FromFile = "die Spielstand-Datei {0}",
            FromBackup = "Sicherung {0}",
            Replace = "Ersetzen",
            Keep = "Mein Spiel behalten",
            Replaced = "Dein Spiel ist jetzt {0} vom {1}.",
            KeptAs = "Das Spiel davor ist als Sicherung {0} aufbewahrt.",
            NotReplaced = "Dein Spiel ließ sich nicht durch {0} ersetzen ({1}).",
        };
        // Tag is the same letter KeyHelp gives for starting a trial. Measured needs a gain and a
        // payback time, MeasuredOnly serves when there is a gain but no such time, and NoGain
        // takes the length of the measurement in seconds. In CannotStart and Failed the reason
        // gets its own line after the colon.
        Trial = new Glob_Trial
        {
            Tag = "T",
            Running = "Probelauf: {0} %",
            Measured = "+${0}/Sek. gemessen,\nzahlt sich in {1} aus",
            MeasuredOnly = "+${0}/Sek. gemessen",
            NoGain = "Kein Gewinn gemessen\nin {0} s",
            Busy = "Ein anderer Probelauf läuft",
            InsideTrial = "Kein Probelauf im Probelauf",
            Monkey = "Keine Probeläufe, während\nder Affe spielt",
            Unsupported = "Probeläufe gehen hier nicht",
            CannotStart = "Der Probelauf startete nicht:\n{0}",
            Failed = "Der Probelauf schlug fehl:\n{0}",
        };
    }
}
