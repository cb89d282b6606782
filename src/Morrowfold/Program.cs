using Morrowfold;
using Morrowfold.Backups;
using Morrowfold.Bundled;
using Morrowfold.Desktop;
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Game.Shop;
using Morrowfold.Headless;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Monkey;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Startup;
using Morrowfold.Trials;

// Most starts play; the slow parts of a first game get going while the command line is read.
GameApp.Prepare();
return new LaunchCommand().Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.Restore is { } restore)
    {
        return new BackupCommand(options.DataDir, Console.In, Console.Out, Console.Error).Run(restore);
    }

    if (options.Export is { } exportPath)
    {
        return new SaveFileCommand(options.DataDir, Console.In, Console.Out, Console.Error).Export(exportPath);
    }

    if (options.Import is { } import)
    {
        return new SaveFileCommand(options.DataDir, Console.In, Console.Out, Console.Error).Import(import);
    }

    if (options.WriteIcons is { } iconFolder)
    {
        return IconFiles.Write(iconFolder, Console.Out, Console.Error);
    }

    if (options.Licenses)
    {
        return BundledLicenses.Print(Console.Out, Console.Error);
    }

    using var session = DataFolderSession.Open(options.DataDir, Console.Error);
    if (session == null)
    {
        return ExitCodes.CannotStart;
    }

    var seed = options.Seed ?? Environment.TickCount;
    session.Log.Info($"Random seed {seed}; --seed {seed} repeats this run.");
    using var stop = new StopSignal();
    return CrashReport.Guard(session, () => Run(options, session, seed, stop), Console.Error);
}

static int Run(LaunchOptions options, DataFolderSession session, int seed, StopSignal stop)
{
    var exitCode = options.Headless ? RunHeadless(options, session, seed, stop) : RunDesktop(options, session, seed, stop);
    // The game's pause has saved already; this only makes sure nothing it set afterwards is lost. A store
    // that cannot be written has been on the banner and in the log all along; the run itself went well.
    if (!session.Prefs.Save() && session.Prefs.SaveProblem is { } problem)
    {
        session.Log.Error($"Morrowfold ends with progress it could not save: {PrefVault.Describe(problem)}.");
    }

    return exitCode;
}

static int RunHeadless(LaunchOptions options, DataFolderSession session, int seed, StopSignal stop)
{
    var frames = new ManualWallClock(options.Now ?? DateTime.Now);
    var clock = ClockOf(options, frames);
    var trials = TrialsOf(options, session, clock, seed);
    using var ownedTrials = trials as IDisposable;
    var services = new HostServices(session.Log, clock, new SeededRandom(seed), session.Prefs, new HeadlessLifecycle(session.Log)) { Ads = AdsOf(options), Trials = trials, StopOnError = true };
    var game = LiveGameOf(options, session, services with { Saves = SavesOf(options, session, services) });
    HeadlessRun.Run(game, frames, options.Length, (first, pause) => DriverOf(options, game, first, pause, clock, seed, hasWindow: false), stop, options.Trial ? Console.Out : null, static () => ShopTrials.Instance?.IsRunning == true);
    return ExitCodes.Ok;
}

static int RunDesktop(LaunchOptions options, DataFolderSession session, int seed, StopSignal stop)
{
    var clock = ClockOf(options, options.Now is { } now ? new ShiftedWallClock(now) : new SystemWallClock());
    var trials = TrialsOf(options, session, clock, seed);
    using var ownedTrials = trials as IDisposable;
    var services = new HostServices(session.Log, clock, new SeededRandom(seed), session.Prefs, new WindowLifecycle())
    {
        Ads = AdsOf(options),
        Urls = new DesktopUrlOpener(session.Log),
        Trials = trials,
        StopOnError = true,
    };
    LiveGame? game = null;
    return DesktopRun.Run(
        options.Window,
        session.Prefs,
        audio =>
        {
            var withAudio = services with { Audio = audio };
            return game = LiveGameOf(options, session, withAudio with { Saves = SavesOf(options, session, withAudio) });
        },
        options.Length,
        (first, pause) => DriverOf(options, game!, first, pause, clock, seed, hasWindow: true),
        stop,
        session.Log);
}

// A game whose saved game is replaced from inside it goes on as a new game on the replaced store, with the same services.
static LiveGame LiveGameOf(LaunchOptions options, DataFolderSession session, HostServices services)
{
    GameApp Build(PrefVault prefs) => new(services with { Prefs = prefs }, GameOptionsOf(options));
    return services.Saves is DataFolderSaves saves ? new LiveGame(Build(session.Prefs), current => saves.SwapIfAsked(current, Build)) : new LiveGame(Build(session.Prefs));
}

// The monkey never touches the player's files: it plays with every file control inert.
static ISaveFiles SavesOf(LaunchOptions options, DataFolderSession session, HostServices services) =>
    options.Monkey ? new NoSaveFiles() : new DataFolderSaves(session, services.Urls, () => services.Clock.Now);

// A trial's own runs and the monkey start no processes; the trials of any other run end with it, crash or not.
static ITrials TrialsOf(LaunchOptions options, DataFolderSession session, IWallClock clock, int seed) => options switch
{
    { Monkey: true } => new NoTrials(TrialRefusalReason.Monkey),
    { Trial: true } => new NoTrials(TrialRefusalReason.InsideTrial),
    _ => new DesktopTrials(session.Log, clock, seed, GameProgram.OfThisProcess()),
};

static IAdService AdsOf(LaunchOptions options) => options.Adverts ? new LocalAdService() : new UnsupportedAdService();

static GameOptions GameOptionsOf(LaunchOptions options) => new(options.DeveloperMode, options.AutoBuy, options.Buy);

// The monkey moves the wall clock; every other run keeps the one it was given.
static IWallClock ClockOf(LaunchOptions options, IWallClock clock) => options.Monkey ? new JumpingWallClock(clock) : clock;

static IRunDriver? DriverOf(LaunchOptions options, LiveGame live, GameApp game, PauseHolds pause, IWallClock clock, int seed, bool hasWindow)
{
    if (options.Script is { } script)
    {
        var player = new ScriptPlayer(script, game.Engine, pause, hasWindow);
        live.Swapped += next => player.Follow(next.Engine);
        return player;
    }
    if (clock is not JumpingWallClock monkeyClock)
    {
        return null;
    }

    game.Engine.Log.Info($"monkey: playing with seed {seed}, checking the game after every move, reporting every minute.");
    var shots = hasWindow ? new PanelShots(game.Engine, Path.Combine(options.DataDir, PanelShots.FolderName)) : null;
    return new MonkeyPlayer(game.Engine, pause, monkeyClock, seed, new MonkeyWatch(game.Engine, options.DataDir), shots);
}
