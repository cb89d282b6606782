using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// Tells the player, plainly and once, that progress cannot be saved and why: the banner comes up with the
/// first failed save and stays until a save succeeds. The store keeps every change meanwhile. While saving
/// works it says, for the whole run, what the start found lost: saves missing from a damaged journal, or a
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

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        Show(Prefs.SaveProblem);
    }

    protected override void Update()
    {
        var problem = Prefs.SaveProblem;
        if (problem != _shown)
        {
            Show(problem);
        }
    }

    /// <summary>Puts the banner's text into the new language.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        if (Message != null && (_shown is { } problem ? TextFor(problem) : NoticeText()) is { } text)
        {
            Message.Content = text;
        }
    }

    private void Show(PrefWriteProblem? problem)
    {
        var wasShown = _shown != null;
        _shown = problem;
        if (problem == null && wasShown)
        {
            Log.Info("The banner that progress cannot be saved is gone: saving works again.");
        }

        var text = problem is { } shown ? TextFor(shown) : NoticeText();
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

    // What the start found lost, or null.
    private string? NoticeText()
    {
        var texts = CurrentTexts();
        if (Prefs.LostSavesAtOpen)
        {
            return texts.SavesLost;
        }

        return GameMaster.Instance?.LostGameBackup is { } kept
            ? string.Format(CultureInfo.InvariantCulture, texts.ProfileLost, GameMaster.BackupTime(kept), PrefBackups.PinnedNumber)
            : null;
    }

    private static string TextFor(PrefWriteProblem problem)
    {
        var texts = CurrentTexts();
        var reason = problem switch
        {
            PrefWriteProblem.DiskFull => texts.DiskFull,
            PrefWriteProblem.ReadOnly => texts.ReadOnly,
            PrefWriteProblem.FolderMissing => texts.FolderMissing,
            PrefWriteProblem.Locked => texts.Locked,
            _ => texts.Other,
        };
        return $"{texts.Header}: {reason}.\n{texts.Kept}";
    }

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
