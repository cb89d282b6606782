namespace Morrowfold.Host.Storage;

/// <summary>A saved game that could replace the one in play: a backup, or a file the player offered.</summary>
/// <param name="Path">The file to replace the store with.</param>
/// <param name="Time">The local time it was taken (a backup) or last written (a file).</param>
/// <param name="Kind">What it is.</param>
/// <param name="Money">The basic money its profile holds, or null when it holds no readable profile (it cannot replace the game).</param>
/// <param name="Number">The number the command line picks a backup by; 0 for a file.</param>
/// <param name="Name">The name the player knows it by: the name of the file they offered, or of the backup's file.</param>
public sealed record SaveCopy(string Path, DateTime Time, SaveCopyKind Kind, double? Money, int Number = 0, string Name = "")
{
    /// <summary>Whether it can replace the game in play.</summary>
    public bool IsUsable => Money.HasValue;
}
