using Morrowfold.Scripting;

namespace Morrowfold.Options;

/// <summary>What the command line asked for, already checked.</summary>
/// <param name="DataDir">The data folder, as a full path.</param>
/// <param name="Headless">Run without a window, as fast as possible.</param>
/// <param name="Length">How long to run.</param>
/// <param name="Seed">The random seed, or null for one that differs from run to run.</param>
/// <param name="Now">The local time the wall clock starts at, or null for the real time.</param>
/// <param name="Script">The timed input lines to play, or null.</param>
/// <param name="DeveloperMode">Show the developer buttons on the HUD.</param>
/// <param name="Restore">List or restore backups instead of playing, or null to play.</param>
/// <param name="Adverts">Play the local stand-in adverts; without them the advert buttons stay disabled.</param>
/// <param name="Monkey">Let the monkey play: random moves at several a second, with checks after each.</param>
/// <param name="AutoBuy">Buy the recommended shop entry whenever it is affordable, for this run.</param>
/// <param name="Window">The size the window opens at, or null for <see cref="WindowSize.Default"/>.</param>
/// <param name="WriteIcons">Write the icon files under this folder instead of playing, or null to play.</param>
/// <param name="Licenses">Print the licences of the bundled files instead of playing.</param>
/// <param name="Export">Write the saved game to this file instead of playing, or null to play.</param>
/// <param name="Import">Put the saved game in this file in place of the store instead of playing, or null to play.</param>
/// <param name="Trial">This run is one of a trial's own: it reports each game second played on stdout and runs no trials.</param>
/// <param name="Buy">The shop entry a trial's run buys (one rank) as the game starts, or null.</param>
public sealed record LaunchOptions(
    string DataDir,
    bool Headless,
    RunLength Length,
    int? Seed,
    DateTime? Now,
    Script? Script,
    bool DeveloperMode,
    RestoreRequest? Restore = null,
    bool Adverts = true,
    bool Monkey = false,
    bool AutoBuy = false,
    WindowSize? Window = null,
    string? WriteIcons = null,
    bool Licenses = false,
    string? Export = null,
    ImportRequest? Import = null,
    bool Trial = false,
    int? Buy = null);
