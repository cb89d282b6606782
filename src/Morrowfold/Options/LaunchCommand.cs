/*
 * Turns the program's arguments into one LaunchOptions value and hands it to the caller's launch
 * function, or stops with one error line. The constructor registers the option fields on the root
 * command, and Run then parses. During parsing the library calls the static Parse methods, which
 * judge one value each and record errors on the result. Only when none were recorded does
 * CombinationError look at how the options fit together, and only after that is the script read
 * and launch called. The option fields double as the keys by which values are read back, so a new
 * option needs a field, a registration in the constructor and a place in Run.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Morrowfold.Game.Rewards;
using Morrowfold.Scripting;

namespace Morrowfold.Options;

/// <summary>
/// The command line. A bad command line is answered with exactly one line on stderr and
/// <see cref="ExitCodes.CannotStart"/>; <c>--help</c> prints the usage and ends the run with <see cref="ExitCodes.Ok"/>.
/// </summary>
public sealed class LaunchCommand
{
    /// <summary>
    /// Tried as exact patterns, so a space instead of the T is refused. K takes an offset or Z, and
    /// FFFFFFF takes up to seven digits of a fraction. A date alone means midnight.
    /// </summary>
    private static readonly string[] IsoFormats =
    [
        "yyyy-MM-dd",
        "yyyy-MM-ddTHH:mm",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mmK",
        "yyyy-MM-ddTHH:mm:ssK",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    ];

    /// <summary>What a bad option's message ends with, so the player knows where the options are told.</summary>
    public const string SeeHelp = "; see --help";

    /// <summary>
    /// Shared by the default of --ads, its parser and the comparison in Run, so the spelling has to
    /// change here only.
    /// </summary>
    private const string AdsOn = "on";
    private const string AdsOff = "off";

    private readonly RootCommand _root = new("Morrowfold, an idle game of falling shapes.");

    /// <summary>
    /// Has no default value, so an absent option reads as null: Run then falls back to
    /// DataFolders.ForThisUser, and MonkeyCombinationError can tell that no folder was named.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder of the saved game and the log [default: Linux $XDG_DATA_HOME/morrowfold, else ~/.local/share/morrowfold; Windows %LOCALAPPDATA%\\Morrowfold; macOS ~/Library/Application Support/Morrowfold]",
        HelpName = "DIR",
        CustomParser = ParseDataDir,
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window, as fast as possible (needs --seconds, --frames or --script)",
    };

    private readonly Option<double?> _seconds = new("--seconds")
    {
        Description = "Run this many seconds, then pause (which saves everything) and exit",
        HelpName = "S",
        CustomParser = ParseSeconds,
    };

    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Run this many frames, then pause (which saves everything) and exit",
        HelpName = "N",
        CustomParser = ParseFrames,
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers [default: a different one each run, written to the log]",
        HelpName = "N",
        CustomParser = ParseSeed,
    };

    private readonly Option<DateTime?> _now = new("--now")
    {
        Description = "Start the game's wall clock at this local time, e.g. 2025-03-01T08:30:00",
        HelpName = "ISO-8601",
        CustomParser = ParseNow,
    };

    /// <summary>
    /// Has no parser of its own: the path goes as typed to Script.Load in Run, once the other
    /// options have passed.
    /// </summary>
    private readonly Option<string> _script = new("--script")
    {
        Description = "Play timed input lines, one a line: SECONDS tap X Y | drag X1 Y1 X2 Y2 SECONDS | wheel N | click BUTTON-NAME | key NAME (such as s, f1 or ctrl+s) | type TEXT | drop FILE | trial ID | pause | resume | screenshot FILE",
        HelpName = "FILE",
    };

    private readonly Option<bool> _dev = new("--dev")
    {
        Description = "Show the developer buttons on the HUD: ADDMONEY, ADDPREMIUM and Clear",
    };

    // A bool option would only take true or false after it; on and off read better.
    private readonly Option<string> _ads = new("--ads")
    {
        Description = "Play a local stand-in for rewarded adverts (on), or have none, so the advert buttons stay disabled (off)",
        HelpName = "on|off",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = ParseAds,
        DefaultValueFactory = _ => AdsOn,
    };

    /// <summary>
    /// The argument may be left out, so a null value alone does not say whether the option was
    /// typed. RestoreOf and the checks therefore ask for its result and not its value.
    /// </summary>
    private readonly Option<int?> _restoreBackup = new("--restore-backup")
    {
        Description = "List the backups of the saved game, newest first; with N, put backup N in its place after asking",
        HelpName = "N",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseBackupNumber,
    };

    private readonly Option<bool> _yes = new("--yes")
    {
        Description = "Answer yes to the question of --restore-backup N or --import",
    };

    private readonly Option<string> _export = new("--export")
    {
        Description = "Write the saved game to FILE, which must not exist yet, and exit; goes with --data-dir only",
        HelpName = "FILE",
        CustomParser = ParseExport,
    };

    private readonly Option<string> _import = new("--import")
    {
        Description = "Put the saved game in FILE (as --export writes it) in place of this one after asking, and exit; goes with --data-dir and --yes only",
        HelpName = "FILE",
        CustomParser = ParseImport,
    };

    private readonly Option<bool> _monkey = new("--monkey")
    {
        Description = "Let a random player play (seeded by --seed) and check the game after every move; needs --data-dir",
    };

    private readonly Option<bool> _autoBuy = new("--auto-buy")
    {
        Description = "Buy the recommended shop entry whenever it is affordable, for this run (the setting stays as it is)",
    };

    private readonly Option<WindowSize?> _window = new("--window")
    {
        Description = "Open the window at this size in pixels, e.g. 1600x900 [default: the size it had when it closed, at first 540x960]",
        HelpName = "WxH",
        CustomParser = ParseWindow,
    };

    private readonly Option<string> _writeIcons = new("--write-icons")
    {
        Description = "Write the game's icon in the usual sizes to DIR/hicolor/NxN/apps/morrowfold.png and exit, e.g. --write-icons ~/.local/share/icons",
        HelpName = "DIR",
        CustomParser = ParseWriteIcons,
    };

    private readonly Option<bool> _licenses = new("--licenses")
    {
        Description = "Print the licences of what the program carries inside it (the DejaVu Sans font) and exit",
    };

    private readonly Option<bool> _trial = new("--trial")
    {
        Description = "Play as one of the runs of a trial of a purchase: print \"trial-progress N\" on stdout after each game second N, start no trial; needs --headless and --seconds",
    };

    private readonly Option<int?> _buy = new("--buy")
    {
        Description = "Buy shop entry ID (one rank) as the game starts, for the trial's run that makes the purchase; goes with --trial",
        HelpName = "ID",
        CustomParser = ParseBuy,
    };

    /// <summary>
    /// Takes the error lines that Fail writes. The usage text does not pass through it, because the
    /// library's help action prints that.
    /// </summary>
    private readonly TextWriter _errors;

    /// <summary>A command line that reports errors on stderr.</summary>
    public LaunchCommand()
        : this(Console.Error)
    {
    }

    /// <summary>A command line that reports errors on <paramref name="errors"/>.</summary>
    public LaunchCommand(TextWriter errors)
    {
        _errors = errors;
        // Only the options above exist: no version option, no directives, no @response files.
        foreach (var version in _root.Options.OfType<VersionOption>().ToList())
        {
            // The loop runs over the copy made by ToList, since removing from a list while
            // enumerating it would throw.
            _root.Options.Remove(version);
        }

        // The help option that RootCommand brings along stays in place, because Run depends on its
        // action.
        _root.Directives.Clear();
        // Registration is what makes an option known to the parser. It also enters the option into
        // the exclusion checks of AloneCombinationError and HasOptionBeside, which walk this list,
        // so a new option is refused beside --export or --licenses without further code.
        _root.Options.Add(_dataDir);
        _root.Options.Add(_headless);
        _root.Options.Add(_seconds);
        _root.Options.Add(_frames);
        _root.Options.Add(_seed);
        _root.Options.Add(_now);
        _root.Options.Add(_script);
        _root.Options.Add(_dev);
        _root.Options.Add(_ads);
        _root.Options.Add(_restoreBackup);
        _root.Options.Add(_yes);
        _root.Options.Add(_export);
        _root.Options.Add(_import);
        _root.Options.Add(_monkey);
        _root.Options.Add(_autoBuy);
        _root.Options.Add(_window);
        _root.Options.Add(_writeIcons);
        _root.Options.Add(_licenses);
        _root.Options.Add(_trial);
        _root.Options.Add(_buy);
    }

    /// <summary>
    /// Parses <paramref name="args"/> (and reads the script file, if one is given) and hands valid options to
    /// <paramref name="launch"/>, whose result is the exit code. Otherwise prints the usage or the one-line error
    /// and returns without launching.
    /// </summary>
    public int Run(string[] args, Func<LaunchOptions, int> launch)
    {
        // Without a replacer, an argument that begins with @ is taken literally and no file is
        // read for it.
        var result = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Tested before the errors, so a request for help is answered with the usage even when
        // other arguments are wrong, and launch is not called.
        if (result.Action is HelpAction)
        {
            result.Invoke();
            return ExitCodes.Ok;
        }

        // Only the first error is reported. The combination checks run only when parsing recorded
        // none, so they read nothing but values that parsed.
        var error = result.Errors.Count > 0 ? result.Errors[0].Message : CombinationError(result);
        if (error != null)
        {
            // The final full stop goes so that the hint can follow: "Give either --seconds or
            // --frames, not both." is printed as "Give either --seconds or --frames, not both; see
            // --help".
            return Fail(OneLine(error).TrimEnd('.') + SeeHelp);
        }

        Script? script;
        try
        {
            // Loaded after the checks, so a refused command line does not touch the script. Only
            // InvalidScriptException becomes an error line; other exceptions pass through to the
            // caller.
            script = result.GetValue(_script) is { } scriptPath ? Script.Load(scriptPath) : null;
        }
        catch (InvalidScriptException ex)
        {
            // The trouble lies in the script and not in the options, so the message gets no
            // pointer to --help.
            return Fail(ex.Message);
        }

        // The arguments are positional and neighbours share a type, such as the monkey and
        // auto-buy flags. Two swapped by mistake would still compile, so keep the order of
        // LaunchOptions.
        var options = new LaunchOptions(
            result.GetValue(_dataDir) ?? DataFolders.ForThisUser(),
            result.GetValue(_headless),
            LengthOf(result, script),
            result.GetValue(_seed),
            result.GetValue(_now),
            script,
            result.GetValue(_dev),
            RestoreOf(result),
            result.GetValue(_ads) == AdsOn,
            result.GetValue(_monkey),
            result.GetValue(_autoBuy),
            result.GetValue(_window),
            result.GetValue(_writeIcons),
            result.GetValue(_licenses),
            result.GetValue(_export),
            ImportOf(result),
            result.GetValue(_trial),
            result.GetValue(_buy));
        return launch(options);
    }

    /// <summary>
    /// Flattens the message here as well, because script errors arrive without having gone through
    /// OneLine.
    /// </summary>
    private int Fail(string error)
    {
        _errors.WriteLine(OneLine(error));
        return ExitCodes.CannotStart;
    }

    // A script run ends where its own length says, else a moment after the script's last line.
    private RunLength LengthOf(ParseResult result, Script? script)
    {
        // At most one of the two is set, since CombinationError has refused both together. With no
        // script both may be null, as in a plain run in a window.
        var frames = result.GetValue(_frames);
        var seconds = result.GetValue(_seconds);
        return script != null && frames == null && seconds == null
            ? RunLength.UntilScriptTime(script.EndSeconds)
            : new RunLength(frames, seconds);
    }

    /// <summary>
    /// A bare --restore-backup gives a request with a null number, which asks for the list;
    /// --restore-backup 2 --yes gives number 2 with the question already answered. Null means that
    /// no restore was asked for.
    /// </summary>
    private RestoreRequest? RestoreOf(ParseResult result) =>
        result.GetResult(_restoreBackup) != null ? new RestoreRequest(result.GetValue(_restoreBackup), result.GetValue(_yes)) : null;

    /// <summary>
    /// The value is enough to go by here, because ParsePath lets an empty path through only
    /// together with an error, and that ends Run earlier.
    /// </summary>
    private ImportRequest? ImportOf(ParseResult result) =>
        result.GetValue(_import) is { } path ? new ImportRequest(path, result.GetValue(_yes)) : null;

    /// <summary>
    /// Returns the message of the first broken rule, or null when the options fit together. The
    /// order decides which message the player sees: --headless --licenses breaks two rules, and is
    /// told that --licenses goes with no other option rather than that --headless needs a length.
    /// </summary>
    private string? CombinationError(ParseResult result)
    {
        // Asks whether the option was typed. Neither length option has a default, so a result
        // exists only then.
        var hasSeconds = result.GetResult(_seconds) != null;
        var hasFrames = result.GetResult(_frames) != null;
        if (hasSeconds && hasFrames)
        {
            return "Give either --seconds or --frames, not both.";
        }

        if (AloneCombinationError(result) is { } aloneError)
        {
            return aloneError;
        }

        if (CarryCombinationError(result) is { } carryError)
        {
            return carryError;
        }

        if (RestoreCombinationError(result, hasSeconds || hasFrames) is { } restoreError)
        {
            return restoreError;
        }

        if (MonkeyCombinationError(result) is { } monkeyError)
        {
            return monkeyError;
        }

        if (TrialCombinationError(result, hasSeconds) is { } trialError)
        {
            return trialError;
        }

        // A script counts as a length because LengthOf takes the end from it. A headless monkey
        // run needs --seconds or --frames, as --script has been refused for it above.
        if (result.GetValue(_headless) && !hasSeconds && !hasFrames && result.GetResult(_script) == null)
        {
            return "--headless needs --seconds S, --frames N or --script FILE to know when to stop.";
        }

        if (result.GetValue(_headless) && result.GetResult(_window) != null)
        {
            return "--window does not go with --headless.";
        }

        return null;
    }

    // The monkey buys, resets and moves the clock at random: never on a saved game it was not pointed at.
    private string? MonkeyCombinationError(ParseResult result)
    {
        // Reads the value and not the mere presence, so --monkey false counts as no monkey.
        if (!result.GetValue(_monkey))
        {
            return null;
        }

        // Without this, Run would fall back to the user's default data folder, where the player's
        // own game is kept.
        if (result.GetResult(_dataDir) == null)
        {
            return "--monkey needs --data-dir DIR, so that it never plays on your own saved game.";
        }

        return result.GetResult(_script) != null || result.GetResult(_restoreBackup) != null
            ? "--monkey does not go with --script or --restore-backup."
            : null;
    }

    // A trial's run is measured over its game seconds, on a game no script or monkey moves.
    private string? TrialCombinationError(ParseResult result, bool hasSeconds)
    {
        if (!result.GetValue(_trial))
        {
            // Tests presence, so entry 0 counts as given too.
            return result.GetResult(_buy) != null ? "--buy goes with --trial: only a trial's run buys as it starts." : null;
        }

        // --frames does not do instead: --trial --headless --frames 100 ends here, because
        // hasSeconds is false.
        if (!result.GetValue(_headless) || !hasSeconds)
        {
            return "--trial needs --headless and --seconds S.";
        }

        return result.GetValue(_monkey) || result.GetResult(_script) != null ? "--trial does not go with --monkey or --script." : null;
    }

    // Writing the icons or printing the licences starts no game, so an option of a run with either would only be ignored.
    private string? AloneCombinationError(ParseResult result)
    {
        // The cast gives the list a common element type, as the two options carry values of
        // different types.
        foreach (var alone in (Option[])[_writeIcons, _licenses])
        {
            // An option with a default has a result even when nobody typed it, marked as implicit;
            // --ads is one. Without the Implicit test, --licenses on its own would be refused
            // because of it.
            if (result.GetResult(alone) is { Implicit: false } && _root.Options.Any(option => option != alone && result.GetResult(option) is { Implicit: false }))
            {
                return $"{alone.Name} goes with no other option.";
            }
        }

        return null;
    }

    // Exporting and importing start no game and work on the one data folder, so an option of a run would only be ignored.
    private string? CarryCombinationError(ParseResult result)
    {
        // Checked before --import, so giving both of them reports the rule of --export.
        if (HasOptionBeside(result, _export, _dataDir))
        {
            return "--export goes with --data-dir only.";
        }

        return HasOptionBeside(result, _import, _dataDir, _yes) ? "--import goes with --data-dir and --yes only." : null;
    }

    /// <summary>
    /// True when the given option was typed along with another typed option outside the allowed
    /// ones. For --export, adding --data-dir gives false and adding --yes gives true. Implicit
    /// results are passed over on both sides.
    /// </summary>
    private bool HasOptionBeside(ParseResult result, Option given, params Option[] allowed) =>
        result.GetResult(given) is { Implicit: false }
        && _root.Options.Any(option => option != given && !allowed.Contains(option) && result.GetResult(option) is { Implicit: false });

    // Restoring is done before any game starts, so it takes no option of a run.
    private string? RestoreCombinationError(ParseResult result, bool hasLength)
    {
        if (result.GetResult(_restoreBackup) == null)
        {
            // --yes needs a question to answer, so on its own it is an error. With --import it
            // passes, as CarryCombinationError has already checked that pair.
            return result.GetValue(_yes) && result.GetResult(_import) == null ? "--yes only answers the question of --restore-backup N or --import." : null;
        }

        return hasLength || result.GetValue(_headless) || result.GetResult(_script) != null
            ? "--restore-backup does not go with --headless, --script, --seconds or --frames."
            : null;
    }

    /// <summary>
    /// The library hands a parser the argument result only, so each path option has a small wrapper
    /// that supplies its name and kind for the error message.
    /// </summary>
    private static string ParseDataDir(ArgumentResult result) => ParsePath(result, "--data-dir", "folder");

    /// <summary>
    /// Makes the path absolute against the current folder at the time of parsing: "save" typed in
    /// /games becomes /games/save. Whether anything exists there is not looked at.
    /// </summary>
    private static string ParsePath(ArgumentResult result, string option, string kind)
    {
        var text = TokenOf(result);
        try
        {
            if (text.Length > 0)
            {
                return Path.GetFullPath(text);
            }
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Reported below like an empty path.
        }

        result.AddError($"{option} needs a usable {kind} path, got '{text}'.");
        // Only fills the return value: the error just added makes Run stop before it reads any
        // option.
        return "";
    }

    private static string ParseWriteIcons(ArgumentResult result) => ParsePath(result, "--write-icons", "folder");

    private static string ParseExport(ArgumentResult result) => ParsePath(result, "--export", "file");

    private static string ParseImport(ArgumentResult result) => ParsePath(result, "--import", "file");

    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = TokenOf(result);
        // The invariant culture makes the point the decimal sign on each system, so 1.5 and 1e3
        // are taken and 1,5 is not. "NaN" and "Infinity" parse as doubles, hence the separate
        // finite test; NaN would also slip through the range check below, where its comparisons
        // are false.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            result.AddError($"--seconds needs a number of seconds, got '{text}'.");
            return null;
        }

        if (seconds <= 0 || seconds > RunLength.MaxSeconds)
        {
            result.AddError($"--seconds must be greater than 0 and at most {RunLength.MaxSeconds:0}, got {text}.");
            return null;
        }

        return seconds;
    }

    private static WindowSize? ParseWindow(ArgumentResult result)
    {
        var text = TokenOf(result);
        var cross = text.IndexOf('x', StringComparison.Ordinal);
        // The position is tested first because slicing with -1 would throw. For 1600x900 the cross
        // is at 4, which leaves "1600" and "900". NumberStyles.None takes digits only, so "1600x",
        // "-5x900" and "1600x900x2" fail, as does a number too large for an int. A capital X is
        // not recognised.
        if (cross > 0
            && int.TryParse(text.AsSpan(0, cross), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(text.AsSpan(cross + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= WindowSize.Smallest.Width && height >= WindowSize.Smallest.Height
            && width <= WindowSize.LargestSide && height <= WindowSize.LargestSide)
        {
            return new WindowSize(width, height);
        }

        result.AddError(
            $"--window needs a size such as 1600x900, from {WindowSize.Smallest.Width}x{WindowSize.Smallest.Height} to {WindowSize.LargestSide}x{WindowSize.LargestSide}, got '{text}'.");
        return null;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        var text = TokenOf(result);
        // A sign is allowed here so that -5 parses and gets the clearer message below about being
        // greater than 0; 1.5 and numbers beyond int fail at this point.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames))
        {
            result.AddError($"--frames needs a whole number of frames, got '{text}'.");
            return null;
        }

        if (frames <= 0)
        {
            result.AddError($"--frames must be greater than 0, got {text}.");
            return null;
        }

        return frames;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var text = TokenOf(result);
        // Negative seeds and 0 are valid. 3000000000 is refused because it does not fit an int.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            result.AddError($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'.");
            return null;
        }

        return seed;
    }

    // Which entries the shop has is the game's to say; it warns of one it does not know.
    private static int? ParseBuy(ArgumentResult result)
    {
        var text = TokenOf(result);
        // Digits only, so a negative number fails here and the id is 0 or more.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            result.AddError($"--buy needs the whole number of a shop entry, got '{text}'.");
            return null;
        }

        return id;
    }

    private static string ParseAds(ArgumentResult result)
    {
        var text = TokenOf(result);
        // The match is exact, so "On" is refused.
        if (text is not (AdsOn or AdsOff))
        {
            result.AddError($"--ads needs {AdsOn} or {AdsOff}, got '{text}'.");
        }

        return text;
    }

    private static int? ParseBackupNumber(ArgumentResult result)
    {
        // The bare option is valid and asks for the list, so this comes before TokenOf, whose
        // empty text would be refused as a number.
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        var text = TokenOf(result);
        // Digits only leaves 0 as the one parsed value to refuse, since the backups count from 1.
        // Whether backup N exists is not checked here.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number == 0)
        {
            result.AddError($"--restore-backup needs the number of a backup as --restore-backup lists them, 1 being the newest, got '{text}'.");
            return null;
        }

        return number;
    }

    private static DateTime? ParseNow(ArgumentResult result)
    {
        var text = TokenOf(result);
        // A time without an offset is local; one with an offset (or Z) is converted to local time.
        if (!DateTime.TryParseExact(text, IsoFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var now))
        {
            result.AddError($"--now needs an ISO-8601 date and time such as 2025-03-01T08:30:00, got '{text}'.");
            return null;
        }

        // Tested after the conversion to local time, so near New Year an offset can move the time
        // into another year, and that local year is the one that counts.
        if (!WallTimeMark.IsUsable(now))
        {
            result.AddError($"--now needs a time in the years {WallTimeMark.FirstUsableYear} to {WallTimeMark.LastUsableYear}, got '{text}'.");
            return null;
        }

        return now;
    }

    /// <summary>
    /// A missing token becomes empty text, which the parsers refuse like any other bad value, with
    /// their own message instead of an index error.
    /// </summary>
    private static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    /// <summary>
    /// Messages quote what the player typed, which may hold line breaks; "a\r\nb" becomes "a b".
    /// This keeps the promise of one line on stderr, and applying it twice changes nothing more.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
