using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// Tells the player, plainly and once, that progress cannot be saved and why: the banner comes up with the
/// first failed save and stays until a save succeeds. The store keeps every change meanwhile. While saving works it
/// says in the same way when the store's own work off the frame fails (its backups, emptying its journal), until that
/// works again; otherwise, for the whole run, what the start found lost: saves missing from a damaged journal, or a
/// saved game that could not be loaded and the backup that brings it back.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    private static Language? s_english;

    /// <summary>The banner, hidden while saving works.</summary>
    public GameObject? Banner;

    /// <summary>The banner's text.</summary>
    public Text? Message;

    private PrefWriteProblem? _shown;
    private UpkeepProblem? _shownUpkeep;

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        Show(Prefs.SaveProblem, Prefs.UpkeepProblem);
    }

    protected override void Update()
    {
        var problem = Prefs.SaveProblem;
        var upkeep = Prefs.UpkeepProblem;
        if (problem != _shown || upkeep != _shownUpkeep)
        {
            Show(problem, upkeep);
        }
    }

    /// <summary>Puts the banner's text into the new language.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        if (Message != null && TextFor(_shown, _shownUpkeep) is { } text)
        {
            Message.Content = text;
        }
    }

    private void Show(PrefWriteProblem? problem, UpkeepProblem? upkeep)
    {
        var wasShown = _shown != null;
        var upkeepWasShown = _shownUpkeep != null;
        _shown = problem;
        _shownUpkeep = upkeep;
        if (problem == null && wasShown)
        {
            Log.Info("The banner that progress cannot be saved is gone: saving works again.");
        }

        if (upkeep == null && upkeepWasShown)
        {
            Log.Info("The banner that the store's own work fails is gone: it works again.");
        }

        var text = TextFor(problem, upkeep);
        Banner?.SetActive(text != null);
        if (text == null)
        {
            return;
        }

        if (Message != null)
        {
            Message.Content = text;
        }

        Log.Warning("On screen: " + text.ReplaceLineEndings(" "));
    }

    // A failed save comes first, then failed work of the store's own, then what the start found lost; null for none.
    private string? TextFor(PrefWriteProblem? problem, UpkeepProblem? upkeep)
    {
        var texts = CurrentTexts();
        if (problem is { } failed)
        {
            return $"{texts.Header}: {Reason(texts, failed)}.\n{texts.Kept}";
        }

        if (upkeep is { Step: UpkeepStep.Backup } backup)
        {
            // A backup is written into a folder of its own: only a full disk or a folder gone is the store's reason too.
            var reason = backup.Problem is PrefWriteProblem.DiskFull or PrefWriteProblem.FolderMissing ? Reason(texts, backup.Problem) : texts.BackupFolder;
            return $"{texts.BackupFailed}: {reason}.\n{texts.StillSaved}";
        }

        if (upkeep is { } journal)
        {
            return $"{texts.JournalFailed}: {Reason(texts, journal.Problem)}.\n{texts.StillSaved}";
        }

        return NoticeText(texts);
    }

    // What the start found lost, or null.
    private string? NoticeText(Glob_SaveProblem texts)
    {
        if (Prefs.LostSavesAtOpen)
        {
            return texts.SavesLost;
        }

        return GameMaster.Instance?.LostGameBackup is { } kept
            ? string.Format(CultureInfo.InvariantCulture, texts.ProfileLost, GameMaster.BackupTime(kept), PrefBackups.PinnedNumber)
            : null;
    }

    private static string Reason(Glob_SaveProblem texts, PrefWriteProblem problem) => problem switch
    {
        PrefWriteProblem.DiskFull => texts.DiskFull,
        PrefWriteProblem.ReadOnly => texts.ReadOnly,
        PrefWriteProblem.FolderMissing => texts.FolderMissing,
        PrefWriteProblem.Locked => texts.Locked,
        _ => texts.Other,
    };

    // Before the first language switch the record is still empty; a save can fail that early.
    private static Glob_SaveProblem CurrentTexts()
    {
        var current = LangMan.Instance?.inGameLanguage.SaveProblem;
        if (current != null && current.Header.Length > 0)
        {
            return current;
        }

        if (s_english == null)
        {
            s_english = new Language();
            s_english.Init_English();
        }

        return s_english.SaveProblem;
    }
}
