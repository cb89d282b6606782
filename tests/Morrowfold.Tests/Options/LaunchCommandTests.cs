/*
 * Feeds argument lists to LaunchCommand and checks the exit code, the error text and the
 * LaunchOptions it hands on. The tests go through the private Run helper, whose callback records
 * the options instead of starting a game. A refused command line therefore shows as null options
 * beside an error message, and an accepted one as filled options beside empty error text. Scripts
 * are written to a temp folder, because the command reads and parses them before it launches.
 */
using Morrowfold.Options;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Options;

public class LaunchCommandTests
{
    /// <summary>
    /// Each row holds an argument list and the message it must give. Some rows break several rules
    /// at once and so fix which one is reported: --export with --import blames --export, --yes with
    /// --export blames --export rather than --yes, and --licenses with --write-icons blames
    /// --write-icons. Reordering the checks in the command can change these answers even when each
    /// check stays correct.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "Unrecognized command or argument '--bogus'." },
        { ["--seconds", "0"], "--seconds must be greater than 0 and at most 71582788, got 0." },
        { ["--seconds", "soon"], "--seconds needs a number of seconds, got 'soon'." },
        { ["--frames", "-3"], "--frames must be greater than 0, got -3." },
        { ["--frames", "x"], "--frames needs a whole number of frames, got 'x'." },
        { ["--seconds", "1", "--frames", "2"], "Give either --seconds or --frames, not both." },
        { ["--headless"], "--headless needs --seconds S, --frames N or --script FILE to know when to stop." },
        { ["--seed", "1.5"], "--seed needs a whole number from -2147483648 to 2147483647, got '1.5'." },
        { ["--now", "yesterday"], "--now needs an ISO-8601 date and time such as 2025-03-01T08:30:00, got 'yesterday'." },
        { ["--now", "1999-12-31"], "--now needs a time in the years 2000 to 9000, got '1999-12-31'." },
        { ["--now", "9001-01-01"], "--now needs a time in the years 2000 to 9000, got '9001-01-01'." },
        { ["--restore-backup", "last"], "--restore-backup needs the number of a backup as --restore-backup lists them, 1 being the newest, got 'last'." },
        { ["--restore-backup", "0"], "--restore-backup needs the number of a backup as --restore-backup lists them, 1 being the newest, got '0'." },
        { ["--restore-backup", "-1"], "--restore-backup needs the number of a backup as --restore-backup lists them, 1 being the newest, got '-1'." },
        { ["--restore-backup", "1", "--headless", "--seconds", "3"], "--restore-backup does not go with --headless, --script, --seconds or --frames." },
        { ["--restore-backup", "--frames", "5"], "--restore-backup does not go with --headless, --script, --seconds or --frames." },
        { ["--restore-backup", "2", "--script", "play.script"], "--restore-backup does not go with --headless, --script, --seconds or --frames." },
        { ["--yes"], "--yes only answers the question of --restore-backup N or --import." },
        { ["--yes", "--export", "/tmp/game.db"], "--export goes with --data-dir only." },
        { ["--export", ""], "--export needs a usable file path, got ''." },
        { ["--import", ""], "--import needs a usable file path, got ''." },
        { ["--export", "/tmp/game.db", "--headless", "--seconds", "3"], "--export goes with --data-dir only." },
        { ["--export", "/tmp/game.db", "--import", "/tmp/other.db"], "--export goes with --data-dir only." },
        { ["--seed", "4", "--export", "/tmp/game.db"], "--export goes with --data-dir only." },
        { ["--import", "/tmp/game.db", "--script", "play.script"], "--import goes with --data-dir and --yes only." },
        { ["--import", "/tmp/game.db", "--restore-backup", "1"], "--import goes with --data-dir and --yes only." },
        { ["--monkey", "--data-dir", "/tmp/m", "--import", "/tmp/game.db"], "--import goes with --data-dir and --yes only." },
        { ["--import", "/tmp/game.db", "--frames", "5"], "--import goes with --data-dir and --yes only." },
        { ["--ads", "maybe"], "--ads needs on or off, got 'maybe'." },
        { ["--ads", "OFF"], "--ads needs on or off, got 'OFF'." },
        { ["--monkey"], "--monkey needs --data-dir DIR, so that it never plays on your own saved game." },
        { ["--monkey", "--headless", "--seconds", "60"], "--monkey needs --data-dir DIR, so that it never plays on your own saved game." },
        { ["--monkey", "--data-dir", "/tmp/m", "--script", "play.script"], "--monkey does not go with --script or --restore-backup." },
        { ["--window", "big"], "--window needs a size such as 1600x900, from 360x640 to 16384x16384, got 'big'." },
        { ["--window", "100x900"], "--window needs a size such as 1600x900, from 360x640 to 16384x16384, got '100x900'." },
        { ["--window", "1600x-900"], "--window needs a size such as 1600x900, from 360x640 to 16384x16384, got '1600x-900'." },
        { ["--window", "1600x900", "--headless", "--seconds", "3"], "--window does not go with --headless." },
        { ["--write-icons", ""], "--write-icons needs a usable folder path, got ''." },
        { ["--write-icons", "/tmp/icons", "--headless", "--frames", "3"], "--write-icons goes with no other option." },
        { ["--ads", "on", "--write-icons", "/tmp/icons"], "--write-icons goes with no other option." },
        { ["--licenses", "--headless", "--frames", "3"], "--licenses goes with no other option." },
        { ["--data-dir", "/tmp/m", "--licenses"], "--licenses goes with no other option." },
        { ["--licenses", "--write-icons", "/tmp/icons"], "--write-icons goes with no other option." },
        { ["--buy", "7"], "--buy goes with --trial: only a trial's run buys as it starts." },
        { ["--buy", "7", "--headless", "--seconds", "60"], "--buy goes with --trial: only a trial's run buys as it starts." },
        { ["--trial", "--headless", "--seconds", "60", "--buy", "seven"], "--buy needs the whole number of a shop entry, got 'seven'." },
        { ["--trial", "--headless", "--seconds", "60", "--buy", "-1"], "--buy needs the whole number of a shop entry, got '-1'." },
        { ["--trial", "--headless", "--seconds", "60", "--buy", "2.5"], "--buy needs the whole number of a shop entry, got '2.5'." },
        { ["--trial"], "--trial needs --headless and --seconds S." },
        { ["--trial", "--seconds", "60"], "--trial needs --headless and --seconds S." },
        { ["--trial", "--headless", "--frames", "1800"], "--trial needs --headless and --seconds S." },
        { ["--trial", "--headless", "--seconds", "60", "--script", "play.script"], "--trial does not go with --monkey or --script." },
        { ["--trial", "--headless", "--seconds", "60", "--monkey", "--data-dir", "/tmp/m"], "--trial does not go with --monkey or --script." },
    };

    /// <summary>
    /// The error text is compared whole, so a command line that breaks two rules must still give
    /// one message and not one for each.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineIsOneLineAndExitCodeTwo(string[] args, string expected)
    {
        var (exitCode, errors, launched) = Run(args);

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        // Every message of the table ends its sentence, which gives way to the pointer to the options.
        Assert.Equal(expected.TrimEnd('.') + "; see --help" + Environment.NewLine, errors);
        // Null means the callback was not called, so the refusal came before anything could start.
        Assert.Null(launched);
    }

    [Theory]
    [InlineData("1 tapp 3 4", ":1: unknown command 'tapp'")]
    [InlineData("2 pause\n1 resume", ":2: time 1 is before the previous line's 2")]
    public void AScriptThatDoesNotParseStopsTheRunBeforeItStarts(string text, string expectedAfterPath)
    {
        using var folder = new TempFolder();
        var path = folder.Write("s.script", text);

        var (exitCode, errors, launched) = Run(["--headless", "--script", path]);

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        Assert.Equal($"script {path}{expectedAfterPath}{Environment.NewLine}", errors);
        Assert.Null(launched);
    }

    /// <summary>
    /// The reason after "cannot be read:" is the text of .NET's own file-not-found exception, so
    /// this assertion depends on the runtime's wording as well as on the command's. The script is
    /// given without --headless, which shows that a run in a window reads it up front too.
    /// </summary>
    [Fact]
    public void AMissingScriptStopsTheRunBeforeItStarts()
    {
        using var folder = new TempFolder();
        var path = folder.File("missing.script");

        var (exitCode, errors, _) = Run(["--script", path]);

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        Assert.Equal($"script {path}: cannot be read: Could not find file '{path}'.{Environment.NewLine}", errors);
    }

    /// <summary>
    /// --headless is refused when nothing tells it when to stop, and here the script alone does
    /// that. Its last line is at 4.5, and one second more gives the end at 5.5.
    /// </summary>
    [Fact]
    public void AScriptRunWithoutALengthEndsOneSecondAfterItsLastLine()
    {
        using var folder = new TempFolder();
        var path = folder.Write("s.script", "2 key space\n4.5 pause\n");

        var (exitCode, errors, launched) = Run(["--headless", "--script", path]);

        Assert.Equal(ExitCodes.Ok, exitCode);
        Assert.Equal("", errors);
        // The end is a time on the script's clock, not a plain number of seconds, so the expected
        // value comes from UntilScriptTime and not from the RunLength constructor.
        Assert.Equal(RunLength.UntilScriptTime(5.5), launched!.Length);
        Assert.Equal(2, launched.Script!.Lines.Count);
        Assert.False(launched.DeveloperMode);
    }

    /// <summary>
    /// A given length wins over the one derived from the script. The script's only line is at 9, so
    /// a derived end would be 10; with --seconds 3 the run is over before that line is due.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "3", 3.0, null)]
    [InlineData("--frames", "7", null, 7)]
    public void AScriptRunWithALengthRunsThatLong(string option, string value, double? seconds, int? frames)
    {
        using var folder = new TempFolder();
        var path = folder.Write("s.script", "9 pause\n");

        var (_, _, launched) = Run(["--script", path, option, value]);

        // The expected length is a new object, so the comparison relies on RunLength being equal
        // by value.
        Assert.Equal(new RunLength(frames, seconds), launched!.Length);
    }

    /// <summary>
    /// The row without arguments fixes the default, so that a flag which is on for everyone fails
    /// as surely as one that does nothing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--dev" }, true)]
    public void DevTurnsOnDeveloperMode(string[] args, bool expected)
    {
        var (_, _, launched) = Run(args);

        Assert.Equal(expected, launched!.DeveloperMode);
        Assert.Null(launched.Script);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--auto-buy" }, true)]
    public void AutoBuyTurnsOnAutoBuyingForTheRun(string[] args, bool expected)
    {
        var (_, errors, launched) = Run(args);

        // The flag and the error text are compared as one pair, so an option that is accepted but
        // still prints a complaint fails as well.
        Assert.Equal((expected, ""), (launched!.AutoBuy, errors));
    }

    [Fact]
    public void WindowOpensTheWindowAtTheGivenSize()
    {
        var (_, errors, launched) = Run(["--window", "1600x900"]);

        Assert.Equal((new WindowSize(1600, 900), ""), (launched!.Window, errors));
        // Without the option the size stays null rather than some default size, which lets the
        // code that opens the window tell "not asked" from "asked".
        Assert.Null(Run([]).Launched!.Window);
    }

    [Fact]
    public void WriteIconsNamesTheFolderAsAFullPath()
    {
        // The relative name must be resolved against the current directory. The command runs
        // inside the test process, so both sides of the comparison use the same one.
        var (_, errors, launched) = Run(["--write-icons", "icons"]);

        Assert.Equal((Path.GetFullPath("icons"), ""), (launched!.WriteIcons, errors));
        Assert.Null(Run([]).Launched!.WriteIcons);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--licenses" }, true)]
    public void LicensesAsksForTheLicenceTextsInsteadOfAGame(string[] args, bool expected)
    {
        var (_, errors, launched) = Run(args);

        Assert.Equal((expected, ""), (launched!.Licenses, errors));
    }

    /// <summary>
    /// The --data-dir in the second row is required: --monkey alone is refused, so that it cannot
    /// play on the player's own saved game.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--monkey", "--data-dir", "/tmp/monkey" }, true)]
    public void MonkeyLetsTheMonkeyPlayOnTheGivenFolder(string[] args, bool expected)
    {
        var (_, errors, launched) = Run(args);

        Assert.Equal((expected, ""), (launched!.Monkey, errors));
    }

    /// <summary>
    /// Unlike the switches above, adverts default to on, so the row without arguments expects true
    /// and only "off" changes it. The values are matched by case: "OFF" is among the bad command
    /// lines.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--ads", "on" }, true)]
    [InlineData(new[] { "--ads", "off" }, false)]
    public void AdvertsAreOnUnlessTurnedOff(string[] args, bool expected)
    {
        var (_, errors, launched) = Run(args);

        Assert.Equal((expected, ""), (launched!.Adverts, errors));
    }

    /// <summary>
    /// Each trial row carries --headless and --seconds because --trial is refused without both, and
    /// --buy appears only beside --trial for the same reason. A null entry means that --buy was not
    /// given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--headless", "--trial", "--seconds", "60" }, true, null)]
    [InlineData(new[] { "--headless", "--trial", "--seconds", "60", "--buy", "12" }, true, 12)]
    public void TrialMarksATrialsRunAndBuyNamesTheEntryItBuysAsItStarts(string[] args, bool trial, int? buy)
    {
        var (_, errors, launched) = Run(args);

        Assert.Equal((trial, buy, ""), (launched!.Trial, launched.Buy, errors));
    }

    /// <summary>
    /// Three cases must stay apart: no request at all is null, --restore-backup without a number is
    /// a request whose number is null, and one with a number asks for that backup. The second value
    /// is true only with --yes, which may stand before the option it answers.
    /// </summary>
    public static TheoryData<string[], RestoreRequest?> RestoreRequests => new()
    {
        { [], null },
        { ["--restore-backup"], new RestoreRequest(null, false) },
        { ["--restore-backup", "3"], new RestoreRequest(3, false) },
        { ["--yes", "--restore-backup", "1"], new RestoreRequest(1, true) },
    };

    [Theory]
    [MemberData(nameof(RestoreRequests))]
    public void RestoreBackupListsWithoutANumberAndRestoresWithOne(string[] args, RestoreRequest? expected)
    {
        var (exitCode, errors, launched) = Run(args);

        Assert.Equal((ExitCodes.Ok, ""), (exitCode, errors));
        // Null and a request without a number are different answers here: the first goes on to the
        // game, the second lists the backups.
        Assert.Equal(expected, launched!.Restore);
    }

    /// <summary>
    /// The columns after the arguments are the expected export path and the expected import
    /// request, and no row fills both, as the two options exclude each other. A relative "game.db"
    /// must come out as a full path, while the value of --yes travels inside the import request.
    /// </summary>
    public static TheoryData<string[], string?, ImportRequest?> CarryRequests => new()
    {
        { [], null, null },
        { ["--export", "game.db", "--data-dir", "/tmp/m"], Path.GetFullPath("game.db"), null },
        { ["--import", "game.db"], null, new ImportRequest(Path.GetFullPath("game.db"), false) },
        { ["--data-dir", "/tmp/m", "--yes", "--import", "/tmp/game.db"], null, new ImportRequest("/tmp/game.db", true) },
    };

    [Theory]
    [MemberData(nameof(CarryRequests))]
    public void ExportAndImportNameTheirFileAsAFullPath(string[] args, string? export, ImportRequest? import)
    {
        var (exitCode, errors, launched) = Run(args);

        Assert.Equal((ExitCodes.Ok, ""), (exitCode, errors));
        Assert.Equal((export, import), (launched!.Export, launched.Import));
    }

    /// <summary>
    /// Runs the command in this process and returns its exit code, all it wrote as errors, and the
    /// options it launched with. The options stay null when the command refuses, so tests of
    /// accepted lines read them with '!' and fail there if the line was refused.
    /// </summary>
    private static (int ExitCode, string Errors, LaunchOptions? Launched) Run(string[] args)
    {
        var errors = new StringWriter();
        LaunchOptions? launched = null;
        var exitCode = new LaunchCommand(errors).Run(args, options =>
        {
            // Recording the options and answering Ok takes the place of a game, so no window opens
            // and no saved game is touched.
            launched = options;
            return ExitCodes.Ok;
        });
        return (exitCode, errors.ToString(), launched);
    }
}
