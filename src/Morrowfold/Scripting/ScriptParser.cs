/*
 * Turns the text of a script into a checked Script, so that mistakes in its lines surface before
 * the game starts playing them. Parse walks the lines in file order, ParseLine cuts each into
 * time, command and arguments, and a switch hands the arguments to the check for that command.
 * Those checks know neither file nor line: they throw FormatException with a bare reason, and
 * Parse rethrows it as InvalidScriptException with the position added. No state outlives a call;
 * the list of lines parsed so far serves only to compare times.
 */
using System.Globalization;
using System.Numerics;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;
using Morrowfold.Options;

namespace Morrowfold.Scripting;

/// <summary>
/// Reads script lines of the form <c>SECONDS COMMAND ARGUMENTS</c>. Blank lines and lines starting with
/// <c>#</c> are skipped; times are non-negative decimals with "." and never go back. A click's button name and
/// a screenshot's file, the text a type line types and the file a drop line drops are the rest of the line, trimmed; a key line names one key as <see cref="KeyNames"/> reads it. No line is longer than <see cref="MaxLineLength"/>
/// characters and no time is past <see cref="RunLength.MaxSeconds"/>.
/// </summary>
public static class ScriptParser
{
    /// <summary>The most characters a line may have, comments and blanks included; no hand-written line comes near it.</summary>
    public const int MaxLineLength = 1000;

    private const string TapFormat = "expected 'SECONDS tap X Y'";
    private const string DragFormat = "expected 'SECONDS drag X1 Y1 X2 Y2 SECONDS'";
    private const string WheelFormat = "expected 'SECONDS wheel N'";
    private const string ClickFormat = "expected 'SECONDS click BUTTON-NAME'";
    private const string KeyFormat = "expected 'SECONDS key NAME' with one key, such as s, f1, escape or ctrl+s";
    private const string TypeFormat = "expected 'SECONDS type TEXT'";
    private const string DropFormat = "expected 'SECONDS drop FILE'";
    private const string TrialFormat = "expected 'SECONDS trial ID' with the number of a shop entry, such as 102";
    private const string ScreenshotFormat = "expected 'SECONDS screenshot FILE'";
    private const string ScreenshotExtension = ".png";

    /// <summary>
    /// Only space and tab separate words, while Trim strips other white space too; a no-break space
    /// between time and command therefore stays inside the time and makes it invalid.
    /// </summary>
    private static readonly char[] Blanks = [' ', '\t'];

    private static readonly string KeysAccepted =
        $"expected a key (a letter a to z, a digit 0 to 9, f1 to f12, or one of: {string.Join(", ", KeyNames.WordNames)}), " +
        $"in any case, with any of the prefixes {KeyNames.Shift}+, {KeyNames.Ctrl}+ and {KeyNames.Alt}+";

    /// <summary>
    /// Parses <paramref name="lines"/>, the text of the script <paramref name="fileName"/>. The first line that does
    /// not parse throws <see cref="InvalidScriptException"/> saying which line and what is wrong with it.
    /// </summary>
    public static Script Parse(string fileName, IEnumerable<string> lines)
    {
        var parsed = new List<ScriptLine>();
        var number = 0;
        foreach (var rawLine in lines)
        {
            // Counted before anything is skipped, so the number matches the line in the file,
            // blanks and comments included.
            number++;
            // Measured on the raw line, so padding and comment text count towards the limit.
            if (rawLine.Length > MaxLineLength)
            {
                throw new InvalidScriptException(fileName, number, $"line is longer than {MaxLineLength} characters, the limit for a script line");
            }

            // Trimming first lets an indented # start a comment. Further along a # is ordinary
            // text: "2 click A # b" looks for a button named "A # b".
            var text = rawLine.Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }

            try
            {
                var line = ParseLine(number, text);
                // Must run before the line is added, since it compares with the last one in the
                // list.
                CheckOrder(parsed, line);
                parsed.Add(line);
            }
            catch (FormatException ex)
            {
                throw new InvalidScriptException(fileName, number, ex.Message);
            }
        }

        // A file of only blanks and comments gives a script without lines, which ends after
        // Script.TrailingSeconds.
        return new Script(parsed);
    }

    private static ScriptLine ParseLine(int number, string text)
    {
        // "2.5 drag 1 2 3 4 0.5" splits into "2.5" and the rest, then into "drag" and "1 2 3 4
        // 0.5". Commands match by exact case, so "Tap" is unknown, and a line with only a time
        // reaches the empty-command case.
        var (timeText, afterTime) = SplitFirst(text);
        var seconds = ParseTime(timeText);
        var (command, arguments) = SplitFirst(afterTime);
        return command switch
        {
            "tap" => new ScriptLine(number, seconds, ScriptAction.Tap, ParseTapPoint(arguments), ""),
            "drag" => ParseDrag(number, seconds, arguments),
            "wheel" => ParseWheel(number, seconds, arguments),
            "click" => new ScriptLine(number, seconds, ScriptAction.Click, Vector2.Zero, Required(arguments, ClickFormat)),
            "key" => ParseKey(number, seconds, arguments),
            "type" => new ScriptLine(number, seconds, ScriptAction.Type, Vector2.Zero, Required(arguments, TypeFormat)),
            "drop" => new ScriptLine(number, seconds, ScriptAction.Drop, Vector2.Zero, FullPath("drop file", Required(arguments, DropFormat))),
            "trial" => new ScriptLine(number, seconds, ScriptAction.Trial, Vector2.Zero, ParseEntryId(arguments)),
            "pause" => ScriptLine.Simple(number, seconds, NoArguments(arguments, "pause", ScriptAction.Pause)),
            "resume" => ScriptLine.Simple(number, seconds, NoArguments(arguments, "resume", ScriptAction.Resume)),
            "screenshot" => new ScriptLine(number, seconds, ScriptAction.Screenshot, Vector2.Zero, ParseScreenshotPath(arguments)),
            "" => throw new FormatException("expected a command after the time: tap, drag, wheel, click, key, type, drop, trial, pause, resume or screenshot"),
            _ => throw new FormatException($"unknown command '{command}'"),
        };
    }

    /// <summary>
    /// Equal times pass and run in file order. Comparing with the last line alone is enough because
    /// the earlier ones passed the same check; ScriptPlayer relies on it, as it looks only at the
    /// next line to see whether anything is due.
    /// </summary>
    private static void CheckOrder(List<ScriptLine> parsed, ScriptLine line)
    {
        if (parsed.Count > 0 && line.Seconds < parsed[^1].Seconds)
        {
            throw new FormatException($"time {Format(line.Seconds)} is before the previous line's {Format(parsed[^1].Seconds)}");
        }
    }

    /// <summary>
    /// ".5" and "2." are accepted, "-1" and "1e3" are not. Several hundred digits can parse to
    /// infinity, which the finite check refuses.
    /// </summary>
    private static double ParseTime(string text)
    {
        // Digits and one optional "."; no sign, no exponent, no culture-specific separators.
        if (!IsPlainDecimal(text)
            || !double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds))
        {
            throw new FormatException($"expected the time in seconds (such as 2 or 2.5) at the start of the line, got '{text}'");
        }

        if (seconds > RunLength.MaxSeconds)
        {
            throw new FormatException(string.Create(
                CultureInfo.InvariantCulture, $"time {text} is past the longest run, {RunLength.MaxSeconds:0} seconds"));
        }

        return seconds;
    }

    /// <summary>
    /// Keeps the ID as text but proves that it is digits fitting an int, so the int.Parse in
    /// ScriptPlayer.RequestTrial succeeds; 2147483648 is refused here. Whether the shop has such an
    /// entry is not checked.
    /// </summary>
    private static string ParseEntryId(string arguments)
    {
        var text = arguments.Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? text : throw new FormatException(TrialFormat);
    }

    private static Vector2 ParseTapPoint(string arguments)
    {
        var parts = arguments.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 2 ? CanvasPoint("tap", parts[0], parts[1], TapFormat) : throw new FormatException(TapFormat);
    }

    /// <summary>
    /// Only the start time takes part in the order check. After "2 drag 0 0 9 9 3" a line at 4 is
    /// valid, and ScriptPlayer holds it until the drag has lifted, at 5 or later. A duration of 0
    /// is allowed and jumps straight to the end point.
    /// </summary>
    private static ScriptLine ParseDrag(int number, double seconds, string arguments)
    {
        var parts = arguments.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 5)
        {
            throw new FormatException(DragFormat);
        }

        var from = CanvasPoint("drag", parts[0], parts[1], DragFormat);
        var to = CanvasPoint("drag", parts[2], parts[3], DragFormat);
        if (!IsPlainDecimal(parts[4])
            || !double.TryParse(parts[4], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var duration)
            || duration > RunLength.MaxSeconds)
        {
            throw new FormatException($"{DragFormat}; the drag's own SECONDS is a plain decimal up to {RunLength.MaxSeconds:0}, got '{parts[4]}'");
        }

        return new ScriptLine(number, seconds, ScriptAction.Drag, from, "") { EndPoint = to, Duration = duration };
    }

    private static ScriptLine ParseWheel(int number, double seconds, string arguments)
    {
        // An empty argument fails the number parse, and "-0" equals 0 and is refused too.
        if (arguments.IndexOfAny(Blanks) >= 0 || !TryParseCoordinate(arguments, out var notches) || notches == 0f)
        {
            throw new FormatException($"{WheelFormat} with N a number of notches other than 0, positive away from the player");
        }

        return ScriptLine.Simple(number, seconds, ScriptAction.Wheel) with { WheelNotches = notches };
    }

    /// <summary>
    /// Text that is no number gets the format message, a number off the canvas its own message with
    /// the text as written. Both edges belong to the canvas.
    /// </summary>
    private static Vector2 CanvasPoint(string command, string xText, string yText, string format)
    {
        if (!TryParseCoordinate(xText, out var x) || !TryParseCoordinate(yText, out var y))
        {
            throw new FormatException(format);
        }

        if (x < 0 || x > Canvas.ReferenceWidth || y < 0 || y > Canvas.ReferenceHeight)
        {
            throw new FormatException(
                $"{command} point {xText} {yText} is outside the canvas (X 0..{Canvas.ReferenceWidth:0}, Y 0..{Canvas.ReferenceHeight:0})");
        }

        return new Vector2(x, y);
    }

    /// <summary>
    /// The sign is allowed for wheel turns; for points it lets "-5" reach the clearer out-of-canvas
    /// message. TryParse accepts "NaN" whatever the styles, and NaN would slip through the range
    /// comparisons, so the finite check is needed.
    /// </summary>
    private static bool TryParseCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    // Escape and space alone keep lines of their own, as they were before any key could be pressed.
    private static ScriptLine ParseKey(int number, double seconds, string arguments)
    {
        if (arguments.Length == 0 || arguments.IndexOfAny(Blanks) >= 0)
        {
            throw new FormatException(KeyFormat);
        }

        if (!KeyNames.TryParsePress(arguments, out var press))
        {
            throw new FormatException($"unknown key '{arguments}'; {KeysAccepted}");
        }

        // "escape" becomes EscapeKey, which ScriptPlayer sends as the back key; "ctrl+escape"
        // stays a Key line carrying its modifiers.
        return press switch
        {
            { Key: Key.Escape, Modifiers: KeyModifiers.None } => ScriptLine.Simple(number, seconds, ScriptAction.EscapeKey),
            { Key: Key.Space, Modifiers: KeyModifiers.None } => ScriptLine.Simple(number, seconds, ScriptAction.SpaceKey),
            _ => ScriptLine.Simple(number, seconds, ScriptAction.Key) with { Key = press },
        };
    }

    /// <summary>
    /// Hands the action back so that the check fits inside a switch arm; "5 pause now" is refused.
    /// </summary>
    private static ScriptAction NoArguments(string arguments, string command, ScriptAction action) =>
        arguments.Length == 0 ? action : throw new FormatException($"expected 'SECONDS {command}'");

    /// <summary>
    /// The ending is compared without case, so "shot.PNG" passes.
    /// </summary>
    private static string ParseScreenshotPath(string arguments)
    {
        var file = Required(arguments, ScreenshotFormat);
        if (!file.EndsWith(ScreenshotExtension, StringComparison.OrdinalIgnoreCase))
        {
            throw new FormatException($"screenshot file '{file}' must end in {ScreenshotExtension}");
        }

        return FullPath("screenshot file", file);
    }

    /// <summary>
    /// A relative path is resolved against the process's current directory, not the script's
    /// folder, and is fixed at parse time. Path errors become FormatException so that Parse can add
    /// the line number.
    /// </summary>
    private static string FullPath(string what, string file)
    {
        try
        {
            return Path.GetFullPath(file);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{what} '{file}' is not a usable path");
        }
    }

    /// <summary>
    /// SplitFirst has trimmed the arguments, so empty means that nothing but blanks followed the
    /// command.
    /// </summary>
    private static string Required(string arguments, string format) =>
        arguments.Length > 0 ? arguments : throw new FormatException(format);

    /// <summary>
    /// Needs at least one ASCII digit and at most one point: "2.5" passes, while "", "." and
    /// "1.2.3" fail.
    /// </summary>
    private static bool IsPlainDecimal(string text)
    {
        var digits = 0;
        var points = 0;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                digits++;
            }
            else if (c == '.')
            {
                points++;
            }
            else
            {
                return false;
            }
        }

        return digits > 0 && points <= 1;
    }

    /// <summary>
    /// Blanks around the tail go, those inside it stay: "click  Buy  all" gives "click" and "Buy
    /// all", so names and typed text keep their spacing.
    /// </summary>
    private static (string Head, string Tail) SplitFirst(string text)
    {
        var end = text.IndexOfAny(Blanks);
        return end < 0 ? (text, "") : (text[..end], text[end..].Trim());
    }

    /// <summary>
    /// Messages show times with the "." that scripts use, whatever the computer's culture.
    /// </summary>
    private static string Format(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
