/*
 * Pins down the script language: which lines parse, what they become, and the exact one-line error
 * for those that do not. Tests of the grammar hand lines straight to ScriptParser.Parse under the
 * name s.script. Tests of reading go through Script.Load with real files in a temporary folder,
 * covering encoding, size limit and paths that are not regular files. Expected messages are
 * spelled out in full, so rewording an error in the parser means changing it here too.
 */
using System.Diagnostics;
using System.Numerics;
using Morrowfold.Host.Input;
using Morrowfold.Scripting;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Ends in "got " because each row adds the rejected word in quotes.
    /// </summary>
    private const string TimeReason = "expected the time in seconds (such as 2 or 2.5) at the start of the line, got ";
    private const string KeyFormatReason = "expected 'SECONDS key NAME' with one key, such as s, f1, escape or ctrl+s";
    private const string KeysReason =
        "expected a key (a letter a to z, a digit 0 to 9, f1 to f12, or one of: escape, space, enter, tab, backspace, insert, delete, home, " +
        "end, pageup, pagedown, up, down, left, right, plus, minus, comma, period, slash), in any case, with any of the prefixes shift+, ctrl+ and alt+";
    /// <summary>
    /// The number is written out here, while LinesAtTheLimitsParse builds its line from
    /// ScriptParser.MaxLineLength; a new limit has to be changed in this text and in the two
    /// long-line rows as well.
    /// </summary>
    private const string LongLineReason = "line is longer than 1000 characters, the limit for a script line";

    // Loading must not block; should it, the test fails with a timeout instead of hanging the run.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Label, script text, then the expected line number and reason. A \n in the text starts a new
    /// script line. The long-line rows are one character over: "2 click " is 8 characters and 993
    /// x's make 1001, as do # and 1000 spaces. Rows with several faults show that parsing stops at
    /// the first bad line, and that blank and comment lines still count towards the number.
    /// </summary>
    public static TheoryData<string, string, string> BadLines => new()
    {
        { "unknown command", "1 tapp 3 4", "1: unknown command 'tapp'" },
        { "commands are lower case", "1 Tap 3 4", "1: unknown command 'Tap'" },
        { "no command", "5", "1: expected a command after the time: tap, drag, wheel, click, key, type, drop, trial, pause, resume or screenshot" },
        { "no time", "tap 3 4", "1: " + TimeReason + "'tap'" },
        { "negative time", "-1 pause", "1: " + TimeReason + "'-1'" },
        { "comma as separator", "1,5 pause", "1: " + TimeReason + "'1,5'" },
        { "exponent", "1e3 pause", "1: " + TimeReason + "'1e3'" },
        { "two points", "1.2.3 pause", "1: " + TimeReason + "'1.2.3'" },
        { "not a number", "NaN pause", "1: " + TimeReason + "'NaN'" },
        { "infinite time", new string('9', 400) + " pause", "1: " + TimeReason + "'" + new string('9', 400) + "'" },
        { "time past the longest run", "1000000000000000000000.5 click OpenShop", "1: time 1000000000000000000000.5 is past the longest run, 71582788 seconds" },
        { "time just past the longest run", "71582788.5 pause", "1: time 71582788.5 is past the longest run, 71582788 seconds" },
        { "a line too long", "1 pause\n2 click " + new string('x', 1000 - 7), "2: " + LongLineReason },
        { "a comment too long", "#" + new string(' ', 1000), "1: " + LongLineReason },
        { "tap without Y", "1 tap 3", "1: expected 'SECONDS tap X Y'" },
        { "tap with three numbers", "1 tap 3 4 5", "1: expected 'SECONDS tap X Y'" },
        { "tap at a word", "1 tap x 4", "1: expected 'SECONDS tap X Y'" },
        { "tap at infinity", "1 tap Infinity 4", "1: expected 'SECONDS tap X Y'" },
        { "tap right of the canvas", "1 tap 1080.5 4", "1: tap point 1080.5 4 is outside the canvas (X 0..1080, Y 0..1920)" },
        { "tap above the canvas", "1 tap 5 -1", "1: tap point 5 -1 is outside the canvas (X 0..1080, Y 0..1920)" },
        { "drag without its seconds", "1 drag 1 2 3 4", "1: expected 'SECONDS drag X1 Y1 X2 Y2 SECONDS'" },
        { "drag off the canvas", "1 drag 1 2 3 2000 1", "1: drag point 3 2000 is outside the canvas (X 0..1080, Y 0..1920)" },
        { "drag of negative seconds", "1 drag 1 2 3 4 -1", "1: expected 'SECONDS drag X1 Y1 X2 Y2 SECONDS'; the drag's own SECONDS is a plain decimal up to 71582788, got '-1'" },
        { "wheel without notches", "1 wheel", "1: expected 'SECONDS wheel N' with N a number of notches other than 0, positive away from the player" },
        { "wheel of no notches", "1 wheel 0", "1: expected 'SECONDS wheel N' with N a number of notches other than 0, positive away from the player" },
        { "wheel of two numbers", "1 wheel 1 2", "1: expected 'SECONDS wheel N' with N a number of notches other than 0, positive away from the player" },
        { "click without a name", "1 click   ", "1: expected 'SECONDS click BUTTON-NAME'" },
        { "key without a key", "1 key", "1: " + KeyFormatReason },
        { "two keys", "1 key escape space", "1: " + KeyFormatReason },
        { "unknown key", "1 key enterr", "1: unknown key 'enterr'; " + KeysReason },
        { "a key beyond F12", "1 key f13", "1: unknown key 'f13'; " + KeysReason },
        { "a modifier without a key", "1 key ctrl+", "1: unknown key 'ctrl+'; " + KeysReason },
        { "a modifier after the key", "1 key s+ctrl", "1: unknown key 's+ctrl'; " + KeysReason },
        { "an unknown modifier", "1 key super+s", "1: unknown key 'super+s'; " + KeysReason },
        { "a typed character for a key", "1 key +", "1: unknown key '+'; " + KeysReason },
        { "type without text", "1 type  \t ", "1: expected 'SECONDS type TEXT'" },
        { "drop without a file", "1 drop", "1: expected 'SECONDS drop FILE'" },
        { "trial without an entry", "1 trial", "1: expected 'SECONDS trial ID' with the number of a shop entry, such as 102" },
        { "trial of a name", "1 trial worth", "1: expected 'SECONDS trial ID' with the number of a shop entry, such as 102" },
        { "trial of two entries", "1 trial 102 103", "1: expected 'SECONDS trial ID' with the number of a shop entry, such as 102" },
        { "drop path with a NUL", "1 drop saves/a\0.db", "1: drop file 'saves/a\0.db' is not a usable path" },
        { "pause with an argument", "1 pause now", "1: expected 'SECONDS pause'" },
        { "resume with an argument", "1 resume 2", "1: expected 'SECONDS resume'" },
        { "screenshot without a file", "1 screenshot", "1: expected 'SECONDS screenshot FILE'" },
        { "screenshot that is no PNG", "1 screenshot shot.jpg", "1: screenshot file 'shot.jpg' must end in .png" },
        { "screenshot of a folder", "1 screenshot shots/", "1: screenshot file 'shots/' must end in .png" },
        { "screenshot path with a NUL", "1 screenshot a\0.png", "1: screenshot file 'a\0.png' is not a usable path" },
        { "time going back", "4 pause\n3.5 resume", "2: time 3.5 is before the previous line's 4" },
        { "line numbers count blank and comment lines", "# start\n\n   \n2 tapp", "4: unknown command 'tapp'" },
        { "the first bad line is reported", "1 pause\n2 nope\n3 nope", "2: unknown command 'nope'" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ALineThatDoesNotParseNamesFileLineAndReason(string because, string text, string expectedLineAndReason)
    {
        // The whole message is compared, so for "1 tapp 3 4" it must read "script s.script:1:
        // unknown command 'tapp'".
        var expected = "script s.script:" + expectedLineAndReason;

        var error = Assert.Throws<InvalidScriptException>(() => ScriptParser.Parse("s.script", text.Split('\n')));

        // Assert.True is used instead of Assert.Equal so that a failure can name the row through
        // its label.
        Assert.True(error.Message == expected, $"{because}: expected \"{expected}\", got \"{error.Message}\"");
    }

    [Fact]
    public void AGoodScriptParsesToItsCommandsInOrder()
    {
        string[] text =
        [
            "# opening the shop",
            "0 click Shop Button  ",
            "",
            "0.5 tap 540 960",
            "  1 key escape",
            "1 key space",
            "2 pause",
            "2 resume",
            "3.25 screenshot shots/a b.png",
            "4\ttap\t0   1920",
            "5 drag 540 1500 540 500.5 0.5",
            "6 wheel -1.5",
        ];

        var script = ScriptParser.Parse("s.script", text);

        // The first number is the line in the text: the comment and the blank line produce no
        // entry, so the commands start at 2 and skip 3. Spaces and tabs in any run separate the
        // words, blanks at the end of a button name are dropped, and a screenshot path is made
        // absolute against the current folder.
        ScriptLine[] expected =
        [
            new(2, 0, ScriptAction.Click, Vector2.Zero, "Shop Button"),
            new(4, 0.5, ScriptAction.Tap, new Vector2(540, 960), ""),
            ScriptLine.Simple(5, 1, ScriptAction.EscapeKey),
            ScriptLine.Simple(6, 1, ScriptAction.SpaceKey),
            ScriptLine.Simple(7, 2, ScriptAction.Pause),
            ScriptLine.Simple(8, 2, ScriptAction.Resume),
            new(9, 3.25, ScriptAction.Screenshot, Vector2.Zero, Path.GetFullPath("shots/a b.png")),
            new(10, 4, ScriptAction.Tap, new Vector2(0, 1920), ""),
            new(11, 5, ScriptAction.Drag, new Vector2(540, 1500), "") { EndPoint = new Vector2(540, 500.5f), Duration = 0.5 },
            ScriptLine.Simple(12, 6, ScriptAction.Wheel) with { WheelNotches = -1.5f },
        ];
        Assert.Equal(expected, script.Lines);
        // The script ends one second after its last line, 6 + 1; the drag at 5 is over by 5.5 and
        // does not extend it.
        Assert.Equal(7, script.EndSeconds);
    }

    [Fact]
    public void TypeAndDropTakeTheRestOfTheLineAndADropItsFullPath()
    {
        // Blanks around the text go, including the trailing tab, but the double space inside the
        // path stays. Only drop resolves its path; type passes on what was written.
        var script = ScriptParser.Parse("s.script", ["1 type  /home/me/my  saves/a.db \t", "2\tdrop saves/my game.db"]);

        Assert.Equal(
            [
                new(1, 1, ScriptAction.Type, Vector2.Zero, "/home/me/my  saves/a.db"),
                new(2, 2, ScriptAction.Drop, Vector2.Zero, Path.GetFullPath("saves/my game.db")),
            ],
            script.Lines);
    }

    /// <summary>
    /// Plain escape and space have actions of their own and leave Key at None. With a modifier, as
    /// in shift+escape, the line becomes an ordinary Key action that carries the key.
    /// </summary>
    public static TheoryData<string, ScriptAction, Key, KeyModifiers> KeyLines => new()
    {
        { "5 key f1", ScriptAction.Key, Key.F1, KeyModifiers.None },
        { "5 key S", ScriptAction.Key, Key.S, KeyModifiers.None },
        { "5 key ctrl+s", ScriptAction.Key, Key.S, KeyModifiers.Ctrl },
        { "5 key shift+1", ScriptAction.Key, Key.Digit1, KeyModifiers.Shift },
        { "5 key Alt+Shift+PageDown", ScriptAction.Key, Key.PageDown, KeyModifiers.Alt | KeyModifiers.Shift },
        { "5 key minus", ScriptAction.Key, Key.Minus, KeyModifiers.None },
        { "5 key ESCAPE", ScriptAction.EscapeKey, Key.None, KeyModifiers.None },
        { "5 key Space", ScriptAction.SpaceKey, Key.None, KeyModifiers.None },
        { "5 key shift+escape", ScriptAction.Key, Key.Escape, KeyModifiers.Shift },
    };

    [Theory]
    [MemberData(nameof(KeyLines))]
    public void AKeyLineNamesAnyKeyInAnyCaseAfterItsModifiers(string text, ScriptAction action, Key key, KeyModifiers modifiers)
    {
        var line = Assert.Single(ScriptParser.Parse("s.script", [text]).Lines);

        // Comparing tuples checks the action and the key press together, so a failure shows both.
        Assert.Equal((action, new KeyPress(key, modifiers)), (line.Action, line.Key));
    }

    [Fact]
    public void LinesAtTheLimitsParse()
    {
        // "1 click " takes 8 characters, so 992 x's make a line of exactly 1000. The second line
        // sits on the largest time allowed; half a second more is refused in BadLines.
        var name = new string('x', ScriptParser.MaxLineLength - "1 click ".Length);

        var script = ScriptParser.Parse("s.script", ["1 click " + name, "71582788 pause"]);

        Assert.Equal([new(1, 1, ScriptAction.Click, Vector2.Zero, name), ScriptLine.Simple(2, 71582788, ScriptAction.Pause)], script.Lines);
    }

    [Fact]
    public void AScriptWithoutCommandsEndsOneSecondIn()
    {
        // A script with nothing to do is valid, not an error; with no last line to count from, its
        // end is 0 + 1.
        var script = ScriptParser.Parse("s.script", ["# nothing yet", ""]);

        Assert.Empty(script.Lines);
        Assert.Equal(1, script.EndSeconds);
    }

    [Fact]
    public void LoadReadsWindowsLineEndingsAndAByteOrderMark()
    {
        using var folder = new TempFolder();
        var path = folder.File("s.script");
        File.WriteAllText(path, "\uFEFF1 pause\r\n2 resume\r\n");

        var script = Script.Load(path);

        Assert.Equal([ScriptAction.Pause, ScriptAction.Resume], script.Lines.Select(line => line.Action));
    }

    [Fact]
    public void AnUnreadableFileIsOneLineNamingIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("missing.script");

        var error = Assert.Throws<InvalidScriptException>(() => Script.Load(path));

        // The system's own reason is kept after the path, so the path appears twice.
        Assert.Equal($"script {path}: cannot be read: Could not find file '{path}'.", error.Message);
    }

    [Fact]
    public void AFolderGivenAsScriptIsOneLineNamingIt()
    {
        using var folder = new TempFolder();

        var error = Assert.Throws<InvalidScriptException>(() => Script.Load(folder.Path));

        // Only the start is compared here; WhatIsNotARegularFileIsRefusedWithoutBeingRead checks
        // the full reason for a folder.
        Assert.StartsWith($"script {folder.Path}: cannot be read: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The limit is inclusive: 1048576 bytes load, 1048577 do not.
    /// </summary>
    [Theory]
    [InlineData(Script.MaxFileBytes, true)]
    [InlineData(Script.MaxFileBytes + 1, false)]
    public void AFileLargerThanTheLimitIsRefused(int bytes, bool loads)
    {
        using var folder = new TempFolder();
        var path = folder.Write("s.script", PaddedScript(bytes));

        var error = Record.Exception(() => Script.Load(path));

        // Record.Exception gives null when nothing is thrown, so one comparison covers both the
        // file that loads and the one that is refused.
        Assert.Equal(loads ? null : $"script {path}: larger than 1048576 bytes (1 MiB), the limit for a script", error?.Message);
    }

    [Theory]
    [InlineData("a FIFO nobody writes to")]
    [InlineData("an endless device")]
    [InlineData("a folder")]
    public async Task WhatIsNotARegularFileIsRefusedWithoutBeingRead(string kind)
    {
        // Opening a FIFO for reading normally waits for a writer, and /dev/zero never reaches an
        // end, so the kind of file has to be found out before any reading; a size check during the
        // read would come too late for the FIFO.
        using var folder = new TempFolder();
        var path = kind switch
        {
            "a FIFO nobody writes to" => Fifo(folder.File("s.script")),
            "an endless device" => "/dev/zero",
            _ => folder.Path,
        };

        // Load is synchronous, so it runs on another thread to let the wait time out. The timeout
        // fails the test but does not stop a thread that is stuck.
        var error = await Task.Run(() => Record.Exception(() => Script.Load(path))).WaitAsync(GiveUpAfter);

        Assert.Equal($"script {path}: cannot be read: not a regular file", error?.Message);
    }

    // "1 pause" and then comment lines of 100 bytes, to exactly this many bytes.
    private static string PaddedScript(int bytes)
    {
        // For 1048576 bytes: 8 for the command leave 1048568, which is 10485 comments of 100 and a
        // last one of 68 without a newline. The text is plain ASCII, so characters equal bytes,
        // and the short comments stay well within the line limit, leaving file size as the only
        // thing that can be refused.
        const string Command = "1 pause\n";
        var comment = new string('#', 99) + "\n";
        var padding = bytes - Command.Length;
        return Command + string.Concat(Enumerable.Repeat(comment, padding / comment.Length)) + new string('#', padding % comment.Length);
    }

    /// <summary>
    /// Runs the system's mkfifo command and returns the same path, so it can be used inside the
    /// switch. The exit code is checked here because a FIFO that was not created would otherwise
    /// show up later as a puzzling missing-file error.
    /// </summary>
    private static string Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
