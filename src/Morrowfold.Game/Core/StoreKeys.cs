using System.Globalization;

namespace Morrowfold.Game.Core;

/// <summary>The keys the game reads and writes in the preference store.</summary>
public static class StoreKeys
{
    // Grown on demand; a race between threads can only build an equal key twice.
    private static string?[] s_grvObjectStates = new string?[512];

    /// <summary>The player profile; also the profile's own name.</summary>
    public const string User = "USER";

    /// <summary>The build's version text, written at every start.</summary>
    public const string AppVersion = "AppVersion";

    /// <summary>The offline-earnings record, removed for a new player.</summary>
    public const string OfflineReward = "OfflineReward";

    /// <summary>The latest wall time the game has seen, which the rewards count from.</summary>
    public const string LatestWallTime = "LatestWallTime";

    /// <summary>The reward offers still open at the last full save, offered again at the next start.</summary>
    public const string KeptOffers = "KeptOffers";

    /// <summary>The code of the language the player chose.</summary>
    public const string Language = "lang";

    /// <summary>The volume of the background music.</summary>
    public const string MusicVolume = "BGVol";

    /// <summary>1 while the game pauses whenever its window is in the background, 0 (the default) while it plays on.</summary>
    public const string PauseInBackground = "pauseInBackground";

    /// <summary>1 while music and pops go on with the window in the background, 0 (the default) while they fall silent.</summary>
    public const string SoundInBackground = "soundInBackground";

    /// <summary>The most frames a second the window draws: 60 or 30, or 0 (the default) for the display's own refresh.</summary>
    public const string DrawRateCap = "drawRateCap";

    /// <summary>How amounts of 1000 and more are written: 0 (the default) the suffixes, 1 scientific, 2 engineering.</summary>
    public const string Notation = "notation";

    /// <summary>The colour theme of the levels: 0 (the default) their template colours, 1 dark, 2 light, 3 white.</summary>
    public const string LevelTheme = "levelTheme";
    /// <summary>1 while every sound is silenced (the M key), 0 (the default) while the sliders' volumes sound.</summary>
    public const string Mute = "mute";

    /// <summary>Where the desktop window was as it closed: its windowed size and place, its monitor, whether it was full screen.</summary>
    public const string WindowPlacement = "windowPlacement";

    /// <summary>1 while the game buys the recommended entry by itself, 0 while it does not.</summary>
    public const string AutoBuy = "autoBuy";

    /// <summary>The statistics beside the profile: money spent, time played, shapes popped and events seen, this run and in all.</summary>
    public const string Statistics = "statistics";
    /// <summary>How many ranks a press in the shop buys: 1 (the default), 10, or 0 for as many as the money buys.</summary>
    public const string BuyAmount = "buyAmount";

    /// <summary>The volume of the pop sounds.</summary>
    public const string PopVolume = "PSVol";

    /// <summary>1 once the player chose to rate the game, so the rating box stops opening by itself.</summary>
    public const string BoxShown = "boxShown";

    /// <summary>Whether a spawn-time boost is running; every spawner clears it at its start.</summary>
    public const string ReducedSpawnTime = "reducedSpawnTime";

    /// <summary>The list of the keys under which the last full save wrote the shapes in flight.</summary>
    public const string GameListId = "GameListID";

    /// <summary>What the key of the record of a shape in flight starts with; its index follows.</summary>
    public const string GrvObjectStatePrefix = "gameStateGrvObj";

    /// <summary>
    /// The key of the record of the shape in flight at <paramref name="index"/>: the prefix and the index as invariant
    /// text. Each key is built once and kept, since every full save asks for all of them.
    /// </summary>
    public static string GrvObjectState(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var keys = s_grvObjectStates;
        if (index >= keys.Length)
        {
            Array.Resize(ref keys, Math.Max(keys.Length * 2, index + 1));
            s_grvObjectStates = keys;
        }

        return keys[index] ??= GrvObjectStatePrefix + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The key of the record of upgrade <paramref name="id"/>: the ID as invariant text.</summary>
    public static string Upgrade(int id) => id.ToString(CultureInfo.InvariantCulture);
}
