namespace Morrowfold.Host.Storage;

/// <summary>
/// The files behind the saved game, as the player handles them from inside the game: exporting it to a file of
/// their choice, offering such a file (or a backup) to replace it, and opening the data folder. Replacing is done by
/// the front end between frames: it saves, closes the store, puts the copy in place (keeping the replaced game as a
/// backup) and starts the game again on it.
/// </summary>
public interface ISaveFiles
{
    /// <summary>False where the game must not touch the player's files (the monkey's runs, tests): every control stays inert.</summary>
    bool IsAvailable { get; }

    /// <summary>The data folder's full path, to show.</summary>
    string DataFolder { get; }

    /// <summary>Where an export goes unless the player types another path: a new name in their documents.</summary>
    string SuggestedExportPath { get; }

    /// <summary>What happened to the last replacement asked for, once the game runs on its outcome; null when none was asked.</summary>
    SaveReplacement? LastReplacement { get; }

    /// <summary>The backups as the player picks them, with their numbers: the rotating ones newest first, the pinned one, the replaced games.</summary>
    IReadOnlyList<SaveCopy> Backups();

    /// <summary>Writes the saved game (as last saved: the caller saves first) to <paramref name="path"/>, which must not exist yet.</summary>
    SaveFileResult Export(string path);

    /// <summary>
    /// Checks the file at <paramref name="path"/> as a saved game that could replace this one, without changing it or
    /// anything beside it. A good file gives a copy to hand to <see cref="Replace"/> or <see cref="Discard"/>.
    /// </summary>
    SaveCheck Check(string path);

    /// <summary>Asks for the saved game to be replaced by <paramref name="copy"/> once this frame is over.</summary>
    void Replace(SaveCopy copy);

    /// <summary>Lets go of a checked file the player did not want after all.</summary>
    void Discard(SaveCopy copy);

    /// <summary>Shows the data folder in the system's file manager; false when that could not be done.</summary>
    bool OpenDataFolder();
}
