namespace Morrowfold.Options;

/// <summary>Where each system keeps an application's own data, and with it the saved game and the log.</summary>
public static class DataFolders
{
    /// <summary>The systems whose places differ.</summary>
    public enum SystemKind
    {
        Linux,
        Windows,
        MacOs,
    }

    /// <summary>The system the game runs on; any other Unix is treated as Linux.</summary>
    public static SystemKind Current =>
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOs : SystemKind.Linux;

    /// <summary>
    /// The default data folder: on Linux <c>$XDG_DATA_HOME/morrowfold</c> (the base directory rules only count an
    /// absolute one), else <c>~/.local/share/morrowfold</c>; on Windows <c>%LOCALAPPDATA%\Morrowfold</c>; on macOS
    /// <c>~/Library/Application Support/Morrowfold</c>.
    /// </summary>
    /// <param name="system">The system.</param>
    /// <param name="environment">Reads an environment variable, or null when it is not set.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="localAppData">The system's folder for local application data (Windows).</param>
    public static string Default(SystemKind system, Func<string, string?> environment, string home, string localAppData)
    {
        switch (system)
        {
            case SystemKind.Windows:
                return Path.Combine(localAppData, "Morrowfold");
            case SystemKind.MacOs:
                return Path.Combine(home, "Library", "Application Support", "Morrowfold");
            default:
                var xdgDataHome = environment("XDG_DATA_HOME");
                var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                    ? xdgDataHome
                    : Path.Combine(home, ".local", "share");
                return Path.GetFullPath(Path.Combine(dataHome, "morrowfold"));
        }
    }

    /// <summary>The default data folder of this system and this user.</summary>
    public static string ForThisUser() =>
        Default(
            Current,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}
