/*
 * Fills an InputBuffer the way drawn frames do and empties it the way game frames do, with one
 * HandTo into a fresh InputState for each game frame. Touches queue up and leave one at a time,
 * while the wheel, key presses, typed text and dropped files gathered so far all leave with the
 * next hand-over. Modifiers travel with the touch they were read with. Many tests hand over once
 * more at the end to see that nothing is delivered twice.
 */
using System.Numerics;
using Morrowfold.Desktop;
using Morrowfold.Host.Input;

namespace Morrowfold.Tests.Desktop;

/// <summary>Input read on every drawn frame reaches the game one touch a game frame, nothing lost.</summary>
public class InputBufferTests
{
    [Fact]
    public void MovesInARowMergeAndAPressAndALiftEachGetAGameFrame()
    {
        var buffer = new InputBuffer();
        buffer.AddTouch(Touch(TouchPhase.Began, 10, 0));
        buffer.AddTouch(Touch(TouchPhase.Moved, 13, 3));
        buffer.AddTouch(Touch(TouchPhase.Stationary, 13, 0));
        buffer.AddTouch(Touch(TouchPhase.Moved, 17, 4));
        buffer.AddTouch(Touch(TouchPhase.Ended, 17, 0));

        // The three middle touches become one move: the last place, 17, and the sum of the deltas,
        // 3 + 0 + 4 = 7. List elements are evaluated from left to right, so each GameFrame call
        // takes the next touch.
        Assert.Equal(
            [Touch(TouchPhase.Began, 10, 0), Touch(TouchPhase.Moved, 17, 7), Touch(TouchPhase.Ended, 17, 0)],
            [GameFrame(buffer), GameFrame(buffer), GameFrame(buffer)]);
        Assert.Equal(0, buffer.PendingTouches);
    }

    [Fact]
    public void AHeldFingerThatDidNotMoveStaysStationary()
    {
        var buffer = new InputBuffer();
        buffer.AddTouch(Touch(TouchPhase.Stationary, 5, 0));
        buffer.AddTouch(Touch(TouchPhase.Stationary, 5, 0));

        Assert.Equal(Touch(TouchPhase.Stationary, 5, 0), GameFrame(buffer));
    }

    [Fact]
    public void TheWheelAddsUpAndKeysPressedBetweenGameFramesArePressedInTheNext()
    {
        var buffer = new InputBuffer();
        buffer.AddWheel(1f);
        buffer.AddWheel(2f);
        buffer.PressKey(Key.Escape, KeyModifiers.None);
        buffer.MovePointer(new Vector2(1, 1));
        buffer.MovePointer(new Vector2(4, 2));
        var input = new InputState();

        buffer.HandTo(input);

        // Escape arrives as the back key, the wheel as 1 + 2, and the pointer at its last place
        // only.
        Assert.Equal((3f, true, false, new Vector2(4, 2)), (input.RawWheelDelta, input.BackKeyDown, input.SpaceKeyDown, input.PointerPosition));
        var next = new InputState();
        buffer.HandTo(next);
        // With no new movement the pointer is null, not the old place.
        Assert.Equal((0f, false, (Vector2?)null), (next.RawWheelDelta, next.BackKeyDown, next.PointerPosition));
    }

    [Fact]
    public void EachKeyPressedBetweenGameFramesReachesTheNextOnceWithTheModifiersHeldAtItsPress()
    {
        var buffer = new InputBuffer();
        buffer.PressKey(Key.S, KeyModifiers.None);
        buffer.PressKey(Key.Digit1, KeyModifiers.Shift);
        buffer.PressKey(Key.S, KeyModifiers.None);
        buffer.PressKey(Key.S, KeyModifiers.Ctrl);

        // The second plain S is the same key with the same modifiers, so it is folded into the
        // first; S with Ctrl is a different press and stays.
        Assert.Equal(["s", "shift+1", "ctrl+s"], Presses(GameFrameInput(buffer)));
        Assert.Empty(Presses(GameFrameInput(buffer)));
    }

    [Fact]
    public void AGameFrameHoldsTheModifiersReadWithItsTouchOrWithoutOneTheLatest()
    {
        var buffer = new InputBuffer();
        buffer.HoldModifiers(KeyModifiers.Shift);
        buffer.AddTouch(Touch(TouchPhase.Began, 10, 0));
        buffer.HoldModifiers(KeyModifiers.Shift | KeyModifiers.Ctrl);
        buffer.AddTouch(Touch(TouchPhase.Ended, 10, 0));
        buffer.HoldModifiers(KeyModifiers.None);

        // The first two frames take the modifiers set just before their touch, although None has
        // been set since. The third has no touch left and gets the latest, None.
        Assert.Equal(
            [KeyModifiers.Shift, KeyModifiers.Shift | KeyModifiers.Ctrl, KeyModifiers.None],
            [GameFrameInput(buffer).Modifiers, GameFrameInput(buffer).Modifiers, GameFrameInput(buffer).Modifiers]);
        buffer.HoldModifiers(KeyModifiers.Alt);
        Assert.Equal(KeyModifiers.Alt, GameFrameInput(buffer).Modifiers);
    }

    [Fact]
    public void TextTypedAndFilesDroppedBetweenGameFramesReachTheNextWhole()
    {
        var buffer = new InputBuffer();
        buffer.AddTyped('a');
        buffer.AddTyped(0x1F600);
        buffer.AddTyped(0xD800);
        buffer.AddTyped(0x110000);
        buffer.AddTyped("b\nc");
        buffer.AddDroppedFile("/saves/a.db");
        buffer.AddDroppedFile("/saves/b.db");

        var input = GameFrameInput(buffer);

        // 0xD800 is half a surrogate pair and 0x110000 lies past the last Unicode code point, so
        // neither becomes text; the line break in the added string is dropped too. 0x1F600 is
        // valid and takes two chars.
        Assert.Equal("a\U0001F600bc", input.TypedText.ToString());
        Assert.Equal(["/saves/a.db", "/saves/b.db"], input.DroppedFiles);
        var next = GameFrameInput(buffer);
        Assert.Equal((0, 0), (next.TypedText.Length, next.DroppedFiles.Count));
    }

    private static InputState GameFrameInput(InputBuffer buffer)
    {
        var input = new InputState();
        buffer.HandTo(input);
        return input;
    }

    private static List<string> Presses(InputState input) =>
        [.. Enumerable.Range(0, input.KeyPressCount).Select(i => KeyNames.Describe(input.GetKeyPress(i)))];

    /// <summary>
    /// Finger 0 on a horizontal line: y and its delta stay 0, so a test gives only x and how far x
    /// moved.
    /// </summary>
    private static Touch Touch(TouchPhase phase, float x, float dx) => new(0, phase, new Vector2(x, 0), new Vector2(dx, 0));

    /// <summary>
    /// Runs one game frame and fails unless it holds exactly one touch, which is the rule the
    /// merging tests rest on.
    /// </summary>
    private static Touch GameFrame(InputBuffer buffer)
    {
        var input = new InputState();
        buffer.HandTo(input);
        return Assert.Single(Enumerable.Range(0, input.RawTouchCount).Select(input.GetRawTouch));
    }
}
