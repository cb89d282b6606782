namespace Morrowfold.Game.Texts;

/// <summary>
/// The saves panel: export and import of the saved game, its backups, the data folder, the question before the game
/// is replaced and what came of it. Patterns take their values as {0}, {1}, ….
/// </summary>
public class Glob_Saves
{
    /// <summary>The settings menu's button that opens the saves panel.</summary>
    public string Button { get; set; } = "";

    /// <summary>The panel's title.</summary>
    public string Title { get; set; } = "";

    /// <summary>Above the path field: what export and import are for.</summary>
    public string CarryHeader { get; set; } = "";

    /// <summary>The empty path field.</summary>
    public string PathPlaceholder { get; set; } = "";

    /// <summary>The export button.</summary>
    public string Export { get; set; } = "";

    /// <summary>The import button.</summary>
    public string Import { get; set; } = "";

    /// <summary>Under the buttons: the other way to import.</summary>
    public string DropHint { get; set; } = "";

    /// <summary>An export went well: {0} the file written.</summary>
    public string Exported { get; set; } = "";

    /// <summary>The heading of the backups list.</summary>
    public string BackupsHeader { get; set; } = "";

    /// <summary>The button that opens the data folder.</summary>
    public string OpenFolder { get; set; } = "";

    /// <summary>The data folder was handed to the file manager: {0} its path.</summary>
    public string FolderOpened { get; set; } = "";

    /// <summary>The data folder could not be opened: {0} its path.</summary>
    public string FolderNotOpened { get; set; } = "";

    /// <summary>The backups list while there are none.</summary>
    public string NoBackups { get; set; } = "";

    /// <summary>A backup: {0} its time, {1} its money.</summary>
    public string BackupRow { get; set; } = "";

    /// <summary>Under the backup kept from before the saved game was lost.</summary>
    public string PinnedNote { get; set; } = "";

    /// <summary>Under a game a replacement put aside.</summary>
    public string BeforeRestoreNote { get; set; } = "";

    /// <summary>A backup whose game cannot be read, in place of its money.</summary>
    public string Unreadable { get; set; } = "";

    /// <summary>The button of a backup that puts it in place of the game.</summary>
    public string Restore { get; set; } = "";

    /// <summary>How a backup's or a file's local time is written.</summary>
    public string TimeFormat { get; set; } = "";

    /// <summary>Instead of every other text, in a run that must not touch the saved game's files.</summary>
    public string Unavailable { get; set; } = "";

    /// <summary>A path without a file: {0} the path.</summary>
    public string NotFound { get; set; } = "";

    /// <summary>A path that is a folder or no plain file: {0} the path.</summary>
    public string NotAFile { get; set; } = "";

    /// <summary>A file that is no save at all: {0} the path.</summary>
    public string NotASave { get; set; } = "";

    /// <summary>A damaged save: {0} the path.</summary>
    public string Damaged { get; set; } = "";

    /// <summary>A save without a readable game: {0} the path.</summary>
    public string NoProfile { get; set; } = "";

    /// <summary>The path of the saved game itself: {0} the path.</summary>
    public string IsTheStore { get; set; } = "";

    /// <summary>An export onto a file that exists: {0} the path.</summary>
    public string Exists { get; set; } = "";

    /// <summary>An export into a folder that does not exist: {0} the path.</summary>
    public string NoFolder { get; set; } = "";

    /// <summary>A file the system would not read or write: {0} the path, {1} the system's words.</summary>
    public string Failed { get; set; } = "";

    /// <summary>After a refused import or a failed replacement.</summary>
    public string NothingChanged { get; set; } = "";

    /// <summary>The question before the game is replaced.</summary>
    public string QuestionTitle { get; set; } = "";

    /// <summary>{0} the money now, {1} what comes (a file or a backup), {2} its time, {3} its money.</summary>
    public string QuestionBody { get; set; } = "";

    /// <summary>A file in the question and after it: {0} its name.</summary>
    public string FromFile { get; set; } = "";

    /// <summary>A backup in the question and after it: {0} its number.</summary>
    public string FromBackup { get; set; } = "";

    /// <summary>The button that replaces the game.</summary>
    public string Replace { get; set; } = "";

    /// <summary>The button that keeps the game as it is.</summary>
    public string Keep { get; set; } = "";

    /// <summary>After the game was replaced: {0} what came (a file or a backup), {1} its time.</summary>
    public string Replaced { get; set; } = "";

    /// <summary>After it: {0} the number of the backup the replaced game was kept as.</summary>
    public string KeptAs { get; set; } = "";

    /// <summary>A replacement that failed: {0} what was to come, {1} the system's words.</summary>
    public string NotReplaced { get; set; } = "";
}
