/*
 * Feeds keys, modifiers, text and files into the engine's input state and checks what can be read
 * back. Some tests ask the state directly, since fed input is readable at once; others run a frame
 * so that KeyWatcher notes what a component sees in Update. Running a frame also clears the input,
 * which the tests use to check its lifetime. xUnit makes a new instance for each test case, so
 * each starts with its own host and empty input.
 */
using Morrowfold.Host.Input;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Input;

/// <summary>Keys and modifiers fed before a frame are what game code sees in it, and gone in the next.</summary>
public sealed class InputStateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly KeyWatcher _watcher;

    public InputStateTests()
    {
        _watcher = _host.Scene.Create("Watcher").AddComponent<KeyWatcher>();
        _host.Scene.Load();
    }

    private InputState Input => _host.Engine.Input;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AKeyWithItsModifiersReachesTheFrameAndTheNextFrameHasNone()
    {
        Input.PressKey(Key.S, KeyModifiers.Ctrl);
        Input.HoldModifiers(KeyModifiers.Shift);

        _host.RunFrames(1);

        // The press keeps just its own modifier, ctrl+s, while the held set joins Ctrl from the
        // press with Shift from HoldModifiers. Asking for S without naming modifiers accepts
        // ctrl+s; asking with None does not.
        Assert.Equal("pressed ctrl+s, held Shift, Ctrl; S: True, Ctrl+S: True, S alone: False, Shift and Ctrl held: True, Alt held: False", _watcher.Frames[^1]);
        _host.RunFrames(1);
        Assert.Equal("pressed , held None; S: False, Ctrl+S: False, S alone: False, Shift and Ctrl held: False, Alt held: False", _watcher.Frames[^1]);
    }

    [Theory]
    [InlineData("back", true, false)]
    [InlineData("space", false, true)]
    [InlineData("shift+escape", true, false)]
    [InlineData("s", false, false)]
    public void EscapeIsTheBackKeyAndSpaceIsSpaceWhateverIsHeld(string fed, bool back, bool space)
    {
        // The back key can arrive by its own call or as Escape with modifiers; both must set the
        // same flag and count as a press of Escape.
        switch (fed)
        {
            case "back":
                Input.PressBack();
                break;
            case "space":
                Input.PressSpace();
                break;
            default:
                Assert.True(KeyNames.TryParsePress(fed, out var press));
                Input.PressKey(press.Key, press.Modifiers);
                break;
        }

        // No frame is run before this, because running one would clear the flags.
        Assert.Equal((back, space), (Input.BackKeyDown, Input.SpaceKeyDown));
        Assert.Equal(back, Input.WasPressed(Key.Escape));
        Assert.Equal(space, Input.WasPressed(Key.Space));
    }

    [Fact]
    public void PressesKeepTheirOrderAndThoseBeyondTheFramesRoomAreDropped()
    {
        for (var i = 0; i < InputState.MostKeyPresses; i++)
        {
            // Even places hold A and odd ones B, so the order can be read from the ends. The last
            // place, MostKeyPresses - 1, is odd and must hold B.
            Input.PressKey(i % 2 == 0 ? Key.A : Key.B);
        }

        Input.PressKey(Key.C);
        // The list is already full, so this press adds no entry, yet BackKeyDown below must still
        // be set.
        Input.PressBack();

        Assert.Equal(InputState.MostKeyPresses, Input.KeyPressCount);
        Assert.Equal((Key.A, Key.B, Key.B), (Input.GetKeyPress(0).Key, Input.GetKeyPress(1).Key, Input.GetKeyPress(InputState.MostKeyPresses - 1).Key));
        Assert.False(Input.WasPressed(Key.C));
        Assert.True(Input.BackKeyDown);
        // Valid indexes end at KeyPressCount - 1, so the count itself is the first one out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetKeyPress(InputState.MostKeyPresses));
    }

    [Fact]
    public void TypedTextLosesItsControlCharactersAndStopsAtTheFramesRoomWithoutPartingACharacter()
    {
        // Tab, line breaks and the bell character go, which leaves "abc": 3 places used.
        Input.AddTyped("a\tb\r\n\u0007c");
        // Half of a surrogate pair on its own is dropped and takes no place.
        Input.AddTyped("\uD83D");
        // 3 + (MostTypedChars - 6) leaves 3 places free; the first emoji below takes 2 of them.
        Input.AddTyped(new string('x', InputState.MostTypedChars - 6));
        Input.AddTyped("\U0001F600\U0001F600y");

        // One place is left after the first two-half character: the second would be parted, so it and the rest go.
        var typed = Input.TypedText.ToString();
        Assert.Equal(InputState.MostTypedChars - 1, typed.Length);
        Assert.Equal(("abcxx", "xx\U0001F600"), (typed[..5], typed[^4..]));
    }

    [Fact]
    public void TypedTextAndDroppedFilesLastOneFrame()
    {
        Input.AddTyped("ab");
        Input.AddTyped("c");
        Input.AddDroppedFile("/saves/one.db");
        Input.DropFiles("/saves/two.db", "/saves/three.db");

        Assert.Equal("abc", Input.TypedText.ToString());
        Assert.Equal(["/saves/one.db", "/saves/two.db", "/saves/three.db"], Input.DroppedFiles);
        _host.RunFrames(1);
        Assert.Equal((0, 0), (Input.TypedText.Length, Input.DroppedFiles.Count));
    }

    [Fact]
    public void FeedingAndAskingAllocateNothing()
    {
        // The first round does any one-time work, such as compiling the methods, before measuring
        // starts. The frame after it empties the input, so that the second round again finds 5
        // typed characters and not 10.
        FeedAndAsk();
        _host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        FeedAndAsk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void FeedAndAsk()
    {
        Input.PressKey(Key.F1, KeyModifiers.Alt);
        Input.HoldModifiers(KeyModifiers.Shift);
        Input.AddTyped("typed");
        // The chain stops at the first false answer, so a later question is asked only while the
        // earlier ones hold. The result is discarded, as the caller measures nothing but
        // allocation.
        _ = Input.WasPressed(Key.F1) && Input.WasPressed(Key.F1, KeyModifiers.Alt) && Input.IsHeld(KeyModifiers.Shift) && Input.GetKeyPress(0).Key == Key.F1
            && Input.TypedText.Length == 5 && Input.DroppedFiles.Count == 0;
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Frames { get; } = [];

        /// <summary>
        /// Writes the whole input state as one line per update, so a test can compare a frame in a
        /// single assertion. With no presses the joined part is empty, which gives "pressed , held
        /// None".
        /// </summary>
        protected internal override void Update()
        {
            var input = Engine.Input;
            var presses = string.Join(" ", Enumerable.Range(0, input.KeyPressCount).Select(i => KeyNames.Describe(input.GetKeyPress(i))));
            Frames.Add(
                $"pressed {presses}, held {input.Modifiers}; S: {input.WasPressed(Key.S)}, Ctrl+S: {input.WasPressed(Key.S, KeyModifiers.Ctrl)}, " +
                $"S alone: {input.WasPressed(Key.S, KeyModifiers.None)}, Shift and Ctrl held: {input.IsHeld(KeyModifiers.Shift | KeyModifiers.Ctrl)}, Alt held: {input.IsHeld(KeyModifiers.Alt)}");
        }
    }
}
