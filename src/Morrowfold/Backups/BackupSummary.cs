using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>A backup as the player is shown it: its local time and what it holds, e.g. "1.23K money".</summary>
/// <param name="Backup">The snapshot file.</param>
/// <param name="Contents">"N money", "no profile", "unreadable profile" or, for a file that is no database, "unreadable".</param>
/// <param name="IsReadable">False when the file cannot be read as a saved game at all.</param>
public sealed record BackupSummary(PrefBackup Backup, string Contents, bool IsReadable)
{
    /// <summary>The local time, e.g. 2026-12-24 08:15:00.</summary>
    public string Time => Backup.Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Time and contents, e.g. "2026-12-24 08:15:00 (1.23K money)".</summary>
    public string Description => $"{Time} ({Contents})";

    /// <summary>Reads the profile in <paramref name="backup"/>; a file or profile that cannot be read says so.</summary>
    public static BackupSummary Of(PrefBackup backup)
    {
        try
        {
            return new BackupSummary(backup, ProfileOf(backup) is { } user ? MoneyText(user.basicMoney) : "no profile", true);
        }
        catch (PrefStoreUnreadableException)
        {
            return new BackupSummary(backup, "unreadable", false);
        }
        catch (InvalidOperationException)
        {
            return new BackupSummary(backup, "unreadable profile", true);
        }
    }

    /// <summary>The basic money the game in <paramref name="backup"/> had earned in all, or 0 when it holds no readable profile.</summary>
    public static double LifetimeMoney(PrefBackup backup) => ReadableProfileOf(backup)?.basicMoneyLifeTime ?? 0;

    /// <summary>The basic money the profile in <paramref name="backup"/> holds, or null when it holds no readable profile.</summary>
    public static double? MoneyOf(PrefBackup backup) => ReadableProfileOf(backup)?.basicMoney;

    private static User? ReadableProfileOf(PrefBackup backup)
    {
        try
        {
            return ProfileOf(backup);
        }
        catch (Exception ex) when (ex is PrefStoreUnreadableException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The profile in <paramref name="backup"/>, or null when it holds none. Throws
    /// <see cref="PrefStoreUnreadableException"/> when the file cannot be read as a preference database and
    /// <see cref="InvalidOperationException"/> when the profile cannot be read.
    /// </summary>
    public static User? ProfileOf(PrefBackup backup) =>
        PrefBackups.ReadString(backup, StoreKeys.User) is { } profile ? SerializingHelper.TDeSerialize<User>(profile) : null;

    /// <summary>A balance as the player is shown it, e.g. "1.23K money".</summary>
    public static string MoneyText(double money) => $"{HelperFunctions.NumberFormatter.shortNotation(money, false)} money";
}
