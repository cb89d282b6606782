/*
 * Plays short scripts through a ScriptRig and compares, frame by frame, what reached the game. The
 * rig describes a frame as text: its inputs joined by commas, "paused" while the game is held, or
 * an empty string when nothing happened. Frames come 30 to the second, so a line at 0.5 is
 * expected at index 15 and one at 1 at index 30. Lines that cannot be carried out leave a warning
 * in the rig's log, and the script goes on.
 */
using Morrowfold.Host.UI;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Scripting;

public class ScriptPlayerTests
{
    [Fact]
    public void ATapIsDownForOneFrameAndUpTheNextAndLaterLinesWaitForIt()
    {
        // All three lines are due at once, but a tap takes two frames. The space key therefore
        // waits until index 2, where it shares the frame with the start of the second tap.
        using var rig = new ScriptRig("0 tap 100 200", "0 key space", "0 tap 300 400.5");

        Assert.Equal(["Began 100 200", "Ended 100 200", "Began 300 400.5, space", "Ended 300 400.5", ""], rig.RunFrames(5));
    }

    [Fact]
    public void AnyKeyIsPressedWithItsModifiersInTheFrameOfItsLine()
    {
        using var rig = new ScriptRig("0 key ctrl+s", "0 key F1", "0.5 key shift+escape");

        var frames = rig.RunFrames(17);

        Assert.Equal("key ctrl+s, key f1", frames[0]);
        Assert.Equal("escape, key shift+escape", frames[15]);
        Assert.Equal(2, frames.Count(fed => fed.Length > 0));
    }

    [Fact]
    public void ADragGoesDownMovesEvenlyEveryFrameLiftsAtItsEndAndLaterLinesWaitForIt()
    {
        // A tenth of a second is 3 frames, so the 600 units are covered in steps of 200. The lift
        // has a frame of its own after the last move, and the wheel line comes only after that.
        using var rig = new ScriptRig("0 drag 100 1000 100 400 0.1", "0 wheel -2");

        Assert.Equal(
            ["Began 100 1000", "Moved 100 800", "Moved 100 600", "Moved 100 400", "Ended 100 400", "wheel -2", ""],
            rig.RunFrames(7));
    }

    [Fact]
    public void ADragOfNoTimeStillMovesOnceBeforeItLifts()
    {
        using var rig = new ScriptRig("0 drag 10 20 30 40 0");

        Assert.Equal(["Began 10 20", "Moved 30 40", "Ended 30 40", ""], rig.RunFrames(4));
    }

    [Fact]
    public void ALineRunsBeforeTheFirstFrameWhoseGameTimeHasReachedIt()
    {
        using var rig = new ScriptRig("1 key escape");

        var frames = rig.RunFrames(32);

        Assert.Equal(30, frames.IndexOf("escape"));
        Assert.Single(frames, fed => fed.Length > 0);
    }

    [Fact]
    public void WhileTheGameTimeStandsStillTheScriptClockFollowsRealTime()
    {
        using var rig = new ScriptRig("1 key space");
        // Game time no longer advances, so a script clock tied to it alone would never reach the
        // line at 1.
        rig.Engine.Time.TimeScale = 0;

        Assert.Equal(30, rig.RunFrames(31).IndexOf("space"));
    }

    [Fact]
    public void PausedFramesCountTowardsTheScriptSoResumeAndLaterLinesComeDue()
    {
        using var rig = new ScriptRig("1 pause", "2 resume", "2.5 key escape");

        var frames = rig.RunFrames(80);

        // Pause acts from index 30 and resume from 60. Index 75 for the line at 2.5 shows that the
        // 30 paused frames were counted.
        Assert.All(frames[..30], fed => Assert.Equal("", fed));
        Assert.All(frames[30..60], fed => Assert.Equal("paused", fed));
        Assert.Equal(75, frames.IndexOf("escape"));
        // The game itself was still for the second it spent paused.
        Assert.Equal(80 - 30, rig.Engine.Time.FrameCount);
    }

    [Fact]
    public void InputWhileTheGameIsPausedIsSkippedWithAWarning()
    {
        // The pause on the first line already applies to the lines after it in the same frame.
        // Each input is dropped, not kept for later, and the warnings show keys in lower case and
        // quotes escaped.
        using var rig = new ScriptRig("0 pause", "0 tap 5 6.5", "0 click Play", "0 key escape", "0 key space", "0 key ctrl+S", "0 type x\"y", "0 drop /a.db");

        Assert.Equal(["paused", "paused"], rig.RunFrames(2));
        Assert.Equal(
            [
                "script: tap 5 6.5 while the game is paused; skipped",
                "script: click \"Play\" while the game is paused; skipped",
                "script: key escape while the game is paused; skipped",
                "script: key space while the game is paused; skipped",
                "script: key ctrl+s while the game is paused; skipped",
                "script: type \"x\\\"y\" while the game is paused; skipped",
                "script: drop \"/a.db\" while the game is paused; skipped",
            ],
            rig.Log.Warnings);
    }

    [Fact]
    public void ATapLiftsOnlyOnceTheGameRunsAgain()
    {
        using var rig = new ScriptRig("0 tap 10 20");
        Assert.Equal("Began 10 20", rig.RunFrame());

        // Away holds the game in the middle of a tap. The lift is put off, not lost, and comes in
        // the first frame that runs.
        rig.Pauses.Away = true;
        Assert.Equal(["paused", "paused"], rig.RunFrames(2));
        rig.Pauses.Away = false;

        Assert.Equal(["Ended 10 20", ""], rig.RunFrames(2));
    }

    [Fact]
    public void AClickPressesTheNamedButtonAndWarnsWhenThereIsNone()
    {
        // The lines wait for RunFrame, so the buttons can be created after the rig. The second
        // name holds a quote and a control character, which the warning must show escaped.
        using var rig = new ScriptRig("0 click Shop Button", "0 click No\"pe\u0007");
        var clicks = 0;
        var canvas = rig.Engine.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        rig.Engine.Scene.Create("Shop Button", canvas.Transform).AddComponent<Button>().AddListener(() => clicks++);

        rig.RunFrame();

        Assert.Equal(1, clicks);
        Assert.Equal(["script: no shown, interactable button or text field named \"No\\\"pe\\u0007\""], rig.Log.Warnings);
    }

    [Fact]
    public void TypedTextAndADroppedFileReachTheFrameOfTheirLine()
    {
        using var rig = new ScriptRig("0 type a  b", "0.5 drop saves/game.db");

        var frames = rig.RunFrames(17);

        Assert.Equal("typed 'a  b'", frames[0]);
        Assert.Equal("dropped " + Path.GetFullPath("saves/game.db"), frames[15]);
        Assert.Equal(2, frames.Count(fed => fed.Length > 0));
    }

    [Fact]
    public void AClickOnAFieldsNameFocusesItSoTypingAndEnterSubmitIt()
    {
        // The three lines depend on their order: the click gives the field focus, the text goes to
        // the focused field, and enter submits it and takes the focus away again.
        using var rig = new ScriptRig("0 click Import path", "0 type saves/old.db", "0 key enter");
        var canvas = rig.Engine.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var field = rig.Engine.Scene.Create("Import path", canvas.Transform).AddComponent<TextField>();
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);

        rig.RunFrames(2);

        Assert.Equal(["saves/old.db"], submitted);
        Assert.False(field.IsFocused);
        Assert.Empty(rig.Log.Warnings);
    }

    [Fact]
    public void AScreenshotIsDueForOneFrameInAWindow()
    {
        using var rig = new ScriptRig(hasWindow: true, "0 screenshot shots/a.png");

        Assert.Equal(["screenshot " + Path.GetFullPath("shots/a.png"), ""], rig.RunFrames(2));
        Assert.Empty(rig.Log.Warnings);
    }

    [Fact]
    public void AScreenshotWithoutAWindowIsSkippedWithAWarning()
    {
        // The rig has no window unless asked for one, so the screenshot is reported as skipped and
        // the frame stays empty.
        using var rig = new ScriptRig("0 screenshot a.png");

        Assert.Equal("", rig.RunFrame());
        Assert.Equal([$"script: screenshot \"{Path.GetFullPath("a.png")}\" needs a window; skipped"], rig.Log.Warnings);
    }
}
