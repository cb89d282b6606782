using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The saves panel, opened from the settings menu's <see cref="ButtonName"/> button: export of the saved game to a
/// path the player types, import of such a file (typed, or dropped onto the window anywhere in the game), the backups
/// with their time and money, and the data folder. Anything that would replace the game asks first; yes hands the
/// copy to the front end, which starts the game again on it, and the new game opens the panel with what came of it.
/// Where the saved game's files must not be touched, every control is inert and says so.
/// </summary>
public sealed class SavesPanel : Component
{
    /// <summary>The settings menu's button that opens the panel, found as this component wakes after the menu.</summary>
    public const string ButtonName = "Saves";

    public const string CloseButtonName = "CloseSaves";
    public const string PathFieldName = "SavePath";
    public const string ExportButtonName = "ExportSave";
    public const string ImportButtonName = "ImportSave";
    public const string FolderButtonName = "OpenDataFolder";
    public const string ReplaceButtonName = "ReplaceGame";
    public const string KeepButtonName = "KeepGame";

    /// <summary>Rows of the backups list: every backup the folder keeps has one.</summary>
    public const int RowCount = PrefBackups.KeptCount + 1 + PrefBackups.BeforeRestoreKeptCount;

    /// <summary>The panel: a backdrop with a <see cref="ClosesOnEscape"/> and the panel on it (scene).</summary>
    public GameObject? Panel;

    public Text? Title;
    public Text? CarryHeader;
    public TextField? PathField;
    public Button? ExportButton;
    public Button? ImportButton;
    public Text? DropHint;

    /// <summary>What the last action came to.</summary>
    public Text? Status;

    public Text? BackupsHeader;
    public Button? FolderButton;

    /// <summary>The backups list: a text and a restore button per row, the newest backup first (scene).</summary>
    public Text[] RowTexts = [];
    public Button[] RestoreButtons = [];

    /// <summary>The question before the game is replaced, over the panel (scene).</summary>
    public GameObject? Question;
    public Text? QuestionTitle;
    public Text? QuestionBody;
    public Button? ReplaceButton;
    public Button? KeepButton;

    private Button? _settingsButton;
    private IReadOnlyList<SaveCopy> _backups = [];
    private SaveCopy? _offered;
    private SaveReplacement? _untold;
    private Glob_Saves _texts = new();

    public static SavesPanel? Instance { get; private set; }

    /// <summary>The name of the restore button of <paramref name="row"/>, the first being 0.</summary>
    public static string RestoreButtonName(int row) => "RestoreBackup" + (row + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>True while the panel is shown.</summary>
    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>True while the question before a replacement is shown.</summary>
    public bool IsAsking => Question is { ActiveSelf: true };

    private ISaveFiles Saves => Engine.Saves;

    protected override void Awake()
    {
        Instance = this;
        _settingsButton = Scene.Find(ButtonName)?.GetComponent<Button>();
        _settingsButton?.AddListener(Open);
        ExportButton?.AddListener(Export);
        ImportButton?.AddListener(Import);
        FolderButton?.AddListener(OpenFolder);
        ReplaceButton?.AddListener(ReplaceGame);
        KeepButton?.AddListener(CloseQuestion);
        for (var i = 0; i < RestoreButtons.Length; i++)
        {
            var row = i;
            RestoreButtons[i].AddListener(() => AskToRestore(row));
        }
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        Panel?.SetActive(false);
        Question?.SetActive(false);
        // A game started on a replaced store tells at once what came of it, as soon as its texts are there.
        _untold = Saves.LastReplacement;
        if (_untold != null)
        {
            Open();
        }
    }

    protected override void Update()
    {
        var dropped = Engine.Input.DroppedFiles;
        if (dropped.Count > 0 && Saves.IsAvailable)
        {
            Open();
            PathField?.Value = dropped[^1];
            Offer(dropped[^1]);
        }
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the panel with the backups as they are now.</summary>
    public void Open()
    {
        Panel?.SetActive(true);
        if (PathField is { } field && field.Value.Length == 0)
        {
            field.Value = Saves.SuggestedExportPath;
        }

        ShowBackups();
        FollowAvailability();
    }

    /// <summary>Hides the panel and lets go of a file it was asking about.</summary>
    public void Close()
    {
        CloseQuestion();
        Panel?.SetActive(false);
    }

    private void Export()
    {
        var path = TypedPath();
        // The export copies what is saved, so everything is saved first.
        ExitReEnterGame.Instance?.SaveEverything();
        var result = Saves.Export(path);
        Status?.Content = result.Succeeded ? Format(_texts.Exported, result.Path) : Problem(result.Problem, result.Path, result.Detail);
    }

    private void Import() => Offer(TypedPath());

    private void Offer(string path)
    {
        CloseQuestion();
        var check = Saves.Check(path);
        if (check.Copy is { } copy)
        {
            Ask(copy);
            return;
        }

        Status?.Content = Problem(check.Problem, check.Path, check.Detail) + " " + _texts.NothingChanged;
    }

    private void AskToRestore(int row)
    {
        if (row < _backups.Count && _backups[row].IsUsable)
        {
            Ask(_backups[row]);
        }
    }

    private void Ask(SaveCopy copy)
    {
        _offered = copy;
        QuestionBody?.Content = string.Format(
            CultureInfo.InvariantCulture,
            _texts.QuestionBody,
            Money(GameMaster.Instance?.Wallet.Balance(Currency.Basic) ?? 0),
            Source(copy),
            TimeText(copy.Time),
            Money(copy.Money ?? 0));
        Question?.SetActive(true);
    }

    private void ReplaceGame()
    {
        if (_offered is not { } copy)
        {
            return;
        }

        _offered = null;
        Question?.SetActive(false);
        Saves.Replace(copy);
    }

    /// <summary>Hides the question, keeping the game as it is.</summary>
    public void CloseQuestion()
    {
        if (_offered is { Kind: SaveCopyKind.File } file)
        {
            Saves.Discard(file);
        }

        _offered = null;
        Question?.SetActive(false);
    }

    private void OpenFolder() =>
        Status?.Content = Format(Saves.OpenDataFolder() ? _texts.FolderOpened : _texts.FolderNotOpened, Saves.DataFolder);

    private string TypedPath() => PathField is { } field && field.Value.Trim() is { Length: > 0 } typed ? typed : Saves.SuggestedExportPath;

    private void ShowBackups()
    {
        _backups = Saves.Backups();
        for (var row = 0; row < RowTexts.Length; row++)
        {
            var shown = row < _backups.Count;
            RowTexts[row].GameObject.SetActive(shown);
            RestoreButtons[row].GameObject.SetActive(shown);
            if (shown)
            {
                RowTexts[row].Content = RowText(_backups[row]);
                RestoreButtons[row].Interactable = _backups[row].IsUsable && Saves.IsAvailable;
            }
        }

        if (_backups.Count == 0 && RowTexts.Length > 0)
        {
            RowTexts[0].GameObject.SetActive(true);
            RowTexts[0].Content = Saves.IsAvailable ? _texts.NoBackups : "";
        }
    }

    private void FollowAvailability()
    {
        var available = Saves.IsAvailable;
        ExportButton?.Interactable = available;
        ImportButton?.Interactable = available;
        FolderButton?.Interactable = available;
        PathField?.Interactable = available;
        if (!available)
        {
            Status?.Content = _texts.Unavailable;
        }
    }

    private string RowText(SaveCopy backup)
    {
        var head = string.Format(CultureInfo.InvariantCulture, "{0}.  ", backup.Number);
        var line = backup.Money is { } money
            ? string.Format(CultureInfo.InvariantCulture, _texts.BackupRow, TimeText(backup.Time), Money(money))
            : TimeText(backup.Time) + "  ·  " + _texts.Unreadable;
        return backup.Kind switch
        {
            SaveCopyKind.Pinned => head + line + "\n" + _texts.PinnedNote,
            SaveCopyKind.BeforeRestore => head + line + "\n" + _texts.BeforeRestoreNote,
            _ => head + line,
        };
    }

    private string Outcome(SaveReplacement replacement)
    {
        var source = Source(replacement.Copy);
        if (!replacement.Succeeded)
        {
            return Format(_texts.NotReplaced, source, replacement.Detail.TrimEnd('.')) + " " + _texts.NothingChanged;
        }

        var replaced = Format(_texts.Replaced, source, TimeText(replacement.Copy.Time));
        return replacement.Kept is { } kept ? replaced + " " + Format(_texts.KeptAs, kept.Number.ToString(CultureInfo.InvariantCulture)) : replaced;
    }

    private string Problem(SaveFileProblem? problem, string path, string detail) => problem switch
    {
        SaveFileProblem.NotFound => Format(_texts.NotFound, path),
        SaveFileProblem.NotAFile => Format(_texts.NotAFile, path),
        SaveFileProblem.NotASave => Format(_texts.NotASave, path),
        SaveFileProblem.Damaged => Format(_texts.Damaged, path),
        SaveFileProblem.NoProfile => Format(_texts.NoProfile, path),
        SaveFileProblem.IsTheStore => Format(_texts.IsTheStore, path),
        SaveFileProblem.Exists => Format(_texts.Exists, path),
        SaveFileProblem.NoFolder => Format(_texts.NoFolder, path),
        SaveFileProblem.Unavailable => _texts.Unavailable,
        _ => Format(_texts.Failed, path, detail.TrimEnd('.')),
    };

    private string Source(SaveCopy copy) => copy.Kind == SaveCopyKind.File
        ? Format(_texts.FromFile, copy.Name)
        : Format(_texts.FromBackup, copy.Number.ToString(CultureInfo.InvariantCulture));

    private string TimeText(DateTime time) => time.ToString(_texts.TimeFormat, CultureInfo.InvariantCulture);

    private static string Money(double amount) => HelperFunctions.NumberFormatter.shortNotation(amount, false);

    private static string Format(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        if (LangMan.Instance?.inGameLanguage.Saves is not { } texts)
        {
            return;
        }

        _texts = texts;
        Title?.Content = texts.Title;
        CarryHeader?.Content = texts.CarryHeader;
        PathField?.Placeholder = texts.PathPlaceholder;
        SetCaption(ExportButton, texts.Export);
        SetCaption(ImportButton, texts.Import);
        DropHint?.Content = texts.DropHint;
        BackupsHeader?.Content = texts.BackupsHeader;
        SetCaption(FolderButton, texts.OpenFolder);
        QuestionTitle?.Content = texts.QuestionTitle;
        SetCaption(ReplaceButton, texts.Replace);
        SetCaption(KeepButton, texts.Keep);
        foreach (var restore in RestoreButtons)
        {
            SetCaption(restore, texts.Restore);
        }

        SetCaption(_settingsButton, texts.Button);
        if (IsOpen)
        {
            ShowBackups();
            FollowAvailability();
        }

        if (_untold is { } replacement)
        {
            Status?.Content = Outcome(replacement);
            _untold = null;
        }
    }

    private static void SetCaption(Button? button, string caption)
    {
        if (button?.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Content = caption;
        }
    }
}
