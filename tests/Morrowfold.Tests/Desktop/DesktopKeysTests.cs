/*
 * Sends window key presses through FrameKeys and checks what comes out for the game. The queue
 * test passes them by DesktopKeys.Feed into an InputBuffer, hands that to an InputState and reads
 * the presses back as text. The paste test asks DesktopKeys.HasPaste about the same kind of queue,
 * and the last test checks the key map itself. Order within a queue matters: a modifier counts for
 * the keys added after it, not for those before.
 */
using Morrowfold.Desktop;
using Morrowfold.Host.Input;
using Raylib_cs;

namespace Morrowfold.Tests.Desktop;

/// <summary>The window's key queue reaches the game as its keys, each with the modifiers held as it went down.</summary>
public class DesktopKeysTests
{
    public static TheoryData<string, KeyModifiers, KeyboardKey[], string[]> Queues => new()
    {
        { "a letter alone", KeyModifiers.None, [KeyboardKey.S], ["s"] },
        { "a letter with Ctrl held", KeyModifiers.Ctrl, [KeyboardKey.S], ["ctrl+s"] },
        { "Ctrl pressed before the letter in the same frame", KeyModifiers.None, [KeyboardKey.RightControl, KeyboardKey.S], ["ctrl+s"] },
        { "a modifier pressed after a key leaves it alone", KeyModifiers.None, [KeyboardKey.P, KeyboardKey.LeftShift, KeyboardKey.One], ["p", "shift+1"] },
        { "the keypad's digits, plus, minus and enter", KeyModifiers.Shift, [KeyboardKey.Kp2, KeyboardKey.KpAdd, KeyboardKey.KpSubtract, KeyboardKey.KpEnter], ["shift+2", "shift+plus", "shift+minus", "shift+enter"] },
        { "the main row's", KeyModifiers.None, [KeyboardKey.Four, KeyboardKey.Equal, KeyboardKey.Minus, KeyboardKey.Enter], ["4", "plus", "minus", "enter"] },
        { "function keys, arrows and escape", KeyModifiers.Alt, [KeyboardKey.F1, KeyboardKey.F12, KeyboardKey.Left, KeyboardKey.Escape], ["alt+f1", "alt+f12", "alt+left", "alt+escape"] },
        { "keys without a name are left out", KeyModifiers.None, [KeyboardKey.CapsLock, KeyboardKey.LeftSuper, KeyboardKey.Z], ["z"] },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void TheQueueIsFedInOrderWithTheModifiersOfEachPress(string because, KeyModifiers held, KeyboardKey[] queue, string[] expected)
    {
        // Held is what counts as down from the start of the queue; a modifier in the queue joins
        // it from its own place on. With None held, P, LeftShift, One gives p and then shift+1.
        var keys = new FrameKeys { Held = held };
        foreach (var key in queue)
        {
            keys.Add(key);
        }

        var buffer = new InputBuffer();
        DesktopKeys.Feed(keys, buffer);
        var input = new InputState();
        buffer.HandTo(input);

        // The read runs to KeyPressCount, so a surplus press fails as well as a missing one;
        // CapsLock, for example, must leave no empty entry behind.
        Assert.True(
            expected.SequenceEqual(Enumerable.Range(0, input.KeyPressCount).Select(i => KeyNames.Describe(input.GetKeyPress(i)))),
            $"{because}: expected {string.Join(" ", expected)}");
    }

    [Theory]
    [InlineData("V with Ctrl held", KeyModifiers.Ctrl, new[] { KeyboardKey.V }, true)]
    [InlineData("V with Ctrl and Shift held", KeyModifiers.Ctrl | KeyModifiers.Shift, new[] { KeyboardKey.V }, true)]
    [InlineData("Ctrl pressed before V in the same frame", KeyModifiers.None, new[] { KeyboardKey.A, KeyboardKey.LeftControl, KeyboardKey.V }, true)]
    [InlineData("V alone", KeyModifiers.None, new[] { KeyboardKey.V }, false)]
    [InlineData("Ctrl pressed after V", KeyModifiers.None, new[] { KeyboardKey.V, KeyboardKey.RightControl }, false)]
    [InlineData("another letter with Ctrl", KeyModifiers.Ctrl, new[] { KeyboardKey.C }, false)]
    [InlineData("V with Alt", KeyModifiers.Alt, new[] { KeyboardKey.V }, false)]
    public void APasteIsVWithCtrlHeldAsItWentDown(string because, KeyModifiers held, KeyboardKey[] queue, bool paste)
    {
        var keys = new FrameKeys { Held = held };
        foreach (var key in queue)
        {
            keys.Add(key);
        }

        // Ctrl may come from Held or from an earlier press in the queue, and Shift beside it does
        // not spoil the paste.
        Assert.True(paste == DesktopKeys.HasPaste(keys), because);
    }

    [Fact]
    public void EveryGameKeyHasAWindowKey()
    {
        var mapped = Enum.GetValues<KeyboardKey>().Select(DesktopKeys.Of).ToHashSet();

        // Both sides walk the Key enum in the same order, so they differ as soon as one key is
        // reached by no window key. A new member of Key therefore needs its case in
        // DesktopKeys.Of.
        Assert.Equal(Enum.GetValues<Key>().Where(key => key != Key.None), Enum.GetValues<Key>().Where(mapped.Contains).Where(key => key != Key.None));
    }
}
