/*
 * Feeds typed text, key presses and taps to a text field frame by frame, and checks the text, the
 * caret, the focus and what is left for the game. Input is queued on the engine's InputState and
 * takes effect when a frame runs or the router is called directly. The GameKeys component stands
 * for game code: whatever the focused field does not swallow ends up in its Seen list. Most edits
 * are judged through Shown, which puts the value and the caret into one string.
 */
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

/// <summary>A field edits what is typed at its caret while it has the focus, and the game gets no keys meanwhile.</summary>
public sealed class TextFieldTests : IDisposable
{
    private readonly UiStage _stage = new();
    /// <summary>
    /// An empty Seen proves that the field kept the input to itself, so this component has to be in
    /// the scene before any input is fed.
    /// </summary>
    private readonly GameKeys _game;
    private readonly GameObject _canvas;
    private readonly TextField _field;

    public TextFieldTests()
    {
        _game = _stage.Host.Scene.Create("Game keys").AddComponent<GameKeys>();
        _canvas = _stage.Canvas();
        // Covers x 100 to 700 and y 100 to 180, which is why taps at (150, 130) hit it.
        _field = Field("Path", 100, 100);
    }

    private InputState Input => _stage.Engine.Input;

    private UIRouter Router => _stage.Engine.UI;

    public void Dispose() => _stage.Dispose();

    // Steps, one frame each: "type TEXT" (quoted text may hold escapes) or a key's name. "|" marks the caret.
    public static TheoryData<string, int, string[], string> Edits => new()
    {
        { "typing goes in at the caret", 100, ["type ac", "left", "type b"], "ab|c" },
        { "backspace removes the character before the caret, delete the one after", 100, ["type abcd", "left", "left", "backspace", "delete"], "a|d" },
        { "backspace at the start removes nothing", 100, ["type ab", "home", "backspace"], "|ab" },
        { "delete at the end removes nothing", 100, ["type ab", "delete"], "ab|" },
        { "left stops at the start and right at the end", 100, ["type ab", "left", "left", "left", "right", "right", "right"], "ab|" },
        { "home and end go to either end", 100, ["type abc", "home", "right", "type x", "end", "type y"], "axbcy|" },
        { "typing stops at the most characters", 5, ["type abc", "home", "type wxyz"], "wx|abc" },
        { "a full field takes no more", 3, ["type abc", "type d"], "abc|" },
        { "a paste loses its line breaks and tabs", 100, ["type a", "type b\r\nc\td\n"], "abcd|" },
        { "a character of two halves is one step and one backspace", 100, ["type a\U0001F600b", "left", "left", "right", "backspace"], "a|b" },
        { "the most characters never part a character of two halves", 2, ["type a\U0001F600"], "a|" },
        { "other keys do nothing to the text", 100, ["type ab", "s", "space", "f1", "up"], "ab|" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditingFollowsTheKeysAtTheCaret(string because, int maxLength, string[] steps, string expected)
    {
        _field.MaxLength = maxLength;
        // Without the focus the steps would go to the game and leave the field empty, so the case
        // stops here if focusing fails.
        Assert.True(Router.Focus(_field));

        foreach (var step in steps)
        {
            // One frame per step makes each step act on the caret that the step before it left
            // behind.
            Feed(step);
            _stage.Frame();
        }

        Assert.True(expected == Shown(_field), $"{because}: expected \"{expected}\", got \"{Shown(_field)}\"");
        Assert.Empty(_game.Seen);
    }

    [Fact]
    public void ListenersHearEveryRealChangeAndEnterSubmitsTheValueAndEndsTheEditing()
    {
        List<string> heard = [];
        _field.ValueChanged.AddListener(value => heard.Add("changed " + value));
        _field.Submitted.AddListener(value => heard.Add("submitted " + value));
        Assert.True(Router.Focus(_field));

        // Typed text and both keys are queued for one frame. The text goes in first, then
        // Backspace cuts "ab" to "a", and Enter submits that "a".
        Input.AddTyped("ab");
        Input.PressKey(Key.Backspace);
        Input.PressKey(Key.Enter);
        _stage.Frame();
        // The field already holds "a", so this assignment is no change and listeners stay silent.
        _field.Value = "a";
        _field.Value = "saves/game.db";

        Assert.Equal(["changed ab", "changed a", "submitted a", "changed saves/game.db"], heard);
        Assert.False(_field.IsFocused);
        // Setting the value by code puts the caret at its end, even without the focus:
        // "saves/game.db" has 13 characters.
        Assert.Equal(13, _field.Caret);
        Assert.Empty(_game.Seen);
    }

    [Fact]
    public void AValueSetByCodeIsCutToTheMostCharactersAndSoIsOneWhenTheMostIsLowered()
    {
        _field.MaxLength = 4;
        _field.Value = "abcdef";
        Assert.Equal("abcd|", Shown(_field));

        _field.MaxLength = 2;
        _field.Value = null;
        // A negative limit counts as 0, and the null value set before it reads as empty text, so
        // only the caret is left to show.
        _field.MaxLength = -3;

        Assert.Equal(("|", 0), (Shown(_field), _field.MaxLength));
    }

    [Fact]
    public void APressOnTheFieldFocusesItWithTheCaretAtTheEndAndTheGameGetsNeitherThePressNorTheKeys()
    {
        _field.Value = "old";
        var other = Field("Other", 100, 400);

        // The tap lands near the left edge, yet the caret goes behind "old", so the typed "s"
        // gives "olds".
        _stage.Tap(150, 130);
        Input.PressKey(Key.S);
        Input.AddTyped("s");
        _stage.Frame();

        Assert.Equal((true, false, "olds|"), (_field.IsFocused, other.IsFocused, Shown(_field)));
        Assert.Same(_field, Router.FocusedField);
        Assert.Empty(_stage.GameTouches);
        Assert.Empty(_game.Seen);

        // Pressing the other field moves the focus there, which takes it from the first one.
        _stage.Tap(150, 430);
        Assert.Equal((false, true), (_field.IsFocused, other.IsFocused));
    }

    // What ends the editing, after which the next key is the game's again.
    [Theory]
    [InlineData("a press on the playfield")]
    [InlineData("a press on a button")]
    [InlineData("hiding the field")]
    [InlineData("hiding what holds it")]
    [InlineData("making it not interactable")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void TheEditingEndsAndTheNextKeyIsTheGames(string what)
    {
        var clicks = new List<string>();
        _stage.Button(_canvas, "Buy", 100, 600, clicks: clicks);
        Assert.True(Router.Focus(_field));

        switch (what)
        {
            case "a press on the playfield":
                // No control lies at this point, so the game gets both touches of the tap, Began
                // and Ended; the button case gives it none.
                _stage.Tap(600, 1500);
                break;
            case "a press on a button":
                _stage.Tap(150, 650);
                break;
            case "hiding the field":
                _field.GameObject.SetActive(false);
                // The frame has to run while the field is hidden, so that the router meets it in
                // that state. Showing it again afterwards must not bring the focus back.
                _stage.Frame();
                _field.GameObject.SetActive(true);
                break;
            case "hiding what holds it":
                _canvas.SetActive(false);
                _stage.Frame();
                _canvas.SetActive(true);
                break;
            case "making it not interactable":
                _field.Interactable = false;
                _stage.Frame();
                break;
            default:
                Input.PressKey(what == "escape" ? Key.Escape : Key.Enter);
                _stage.Frame();
                break;
        }

        Input.PressKey(Key.S);
        _stage.Frame();

        Assert.False(_field.IsFocused);
        Assert.Null(Router.FocusedField);
        Assert.Equal(["s"], _game.Seen);
        Assert.Equal(what == "a press on a button" ? ["Buy"] : [], clicks);
        Assert.Equal(what == "a press on the playfield" ? 2 : 0, _stage.GameTouches.Count);
    }

    [Fact]
    public void EscapeEndsTheEditingWithoutReachingTheGameAndOnlyTheNextEscapeDoes()
    {
        Assert.True(Router.Focus(_field));

        // The field uses up the first press to end its editing. The second finds no focused field,
        // so Seen gets one entry, in which the press counts both as the Escape key and as back.
        Input.PressBack();
        _stage.Frame();
        Input.PressBack();
        _stage.Frame();

        Assert.Equal(["escape, back"], _game.Seen);
    }

    [Fact]
    public void AFieldThatIsHiddenOrNotInteractableTakesNoFocusButANotInteractableOneSwallowsThePress()
    {
        _field.Interactable = false;
        var hidden = Field("Hidden", 100, 400);
        hidden.GameObject.SetActive(false);

        _stage.Tap(150, 130);
        _stage.Tap(150, 430);

        // The || goes on only while the results are false, so a passing run has tried all four
        // calls, by reference and by name.
        Assert.False(Router.Focus(_field) || Router.Focus(hidden) || Router.FocusField("Path") || Router.FocusField("Hidden"));
        Assert.Null(Router.FocusedField);
        // The field that is not interactable swallows its tap, while the hidden one lets both
        // touches through to the game.
        Assert.Equal(["Began (150, 430)", "Ended (150, 430)"], _stage.GameTouches.Select(t => $"{t.Phase} ({t.Position.X}, {t.Position.Y})"));
    }

    [Fact]
    public void FocusFieldByNameTakesTheFirstShownInteractableOneAndOnlyOneFieldIsFocused()
    {
        var hidden = Field("Name", 100, 300);
        hidden.GameObject.SetActive(false);
        var shown = Field("Name", 100, 500);
        Assert.True(Router.Focus(_field));

        // Two fields bear this name; the one created first is hidden and is passed over. The focus
        // also leaves the "Path" field.
        Assert.True(Router.FocusField("Name"));

        Assert.Equal((false, false, true), (_field.IsFocused, hidden.IsFocused, shown.IsFocused));
        // A name that no field has returns false and leaves the focus where it was.
        Assert.False(Router.FocusField("Nothing"));
        Assert.Same(shown, Router.FocusedField);
    }

    [Fact]
    public void WithoutAFocusedFieldTheGameGetsTheKeysTypedTextAndDroppedFiles()
    {
        Input.PressKey(Key.S);
        Input.AddTyped("s");
        Input.DropFiles("/saves/a.db", "/saves/b.db");
        _stage.Frame();

        // All three kinds of input came in one frame, so GameKeys joins them into a single entry.
        Assert.Equal(["s, typed s, dropped /saves/a.db /saves/b.db"], _game.Seen);
        Assert.Equal("|", Shown(_field));
    }

    [Fact]
    public void AFocusedFieldRoutesAFrameWithNothingTypedWithoutAllocating()
    {
        Assert.True(Router.Focus(_field));
        // Runs the typing and key paths once before measuring, so that first-use allocations are
        // not counted. It leaves the caret at 3 in "warm", which gives the Right key a step to
        // take.
        Input.AddTyped("warm");
        Input.PressKey(Key.Left);
        _stage.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Input.PressKey(Key.Right);
        // Calls the router directly instead of running a frame, so that allocations by the rest of
        // the engine and by GameKeys stay out of the count.
        Router.Route(Input);
        Input.EndFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Caret is an index into the string's UTF-16 units, so a caret behind "a" and an emoji stands
    /// at 3.
    /// </summary>
    private static string Shown(TextField field) => field.Value.Insert(field.Caret, "|");

    private TextField Field(string name, float x, float y) => _stage.Place(_canvas, name, x, y, 600, 80).AddComponent<TextField>();

    private void Feed(string step)
    {
        if (step.StartsWith("type ", StringComparison.Ordinal))
        {
            Input.AddTyped(step.AsSpan("type ".Length));
            return;
        }

        // A step that is not a known key name fails the test with the step as its message, so a
        // typing error in a row cannot pass as a key that does nothing.
        Assert.True(KeyNames.TryParsePress(step, out var press), step);
        Input.PressKey(press.Key, press.Modifiers);
    }

    /// <summary>Game code reading the frame's keys, typed text and dropped files, as the key bindings would.</summary>
    private sealed class GameKeys : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            var input = Engine.Input;
            // Quiet frames add no entry, so tests can compare Seen as a whole without counting the
            // frames they ran.
            if (input.KeyPressCount == 0 && input.TypedText.IsEmpty && input.DroppedFiles.Count == 0)
            {
                return;
            }

            // The parts go in a fixed order, keys, back, typed text and dropped files, whatever
            // order the test fed them in; expected strings rely on it.
            List<string> parts = [.. Enumerable.Range(0, input.KeyPressCount).Select(i => KeyNames.Describe(input.GetKeyPress(i)))];
            if (input.BackKeyDown)
            {
                parts.Add("back");
            }

            if (input.TypedText.Length > 0)
            {
                parts.Add("typed " + input.TypedText.ToString());
            }

            if (input.DroppedFiles.Count > 0)
            {
                parts.Add("dropped " + string.Join(" ", input.DroppedFiles));
            }

            if (parts.Count > 0)
            {
                Seen.Add(string.Join(", ", parts));
            }
        }
    }
}
