using System.Diagnostics.CodeAnalysis;
using Morrowfold.Host.Input;

namespace Morrowfold.Host.UI;

/// <summary>
/// A one-line editable text in its object's <see cref="UIRect"/>. A press on the shown, interactable field focuses
/// it (<see cref="UIRouter"/>); while it is focused it gets the frame's typed text and editing keys, and the game
/// gets no keys at all. Typed characters go in at the <see cref="Caret"/>; Backspace and Delete remove the
/// character before and after it; Left, Right, Home and End move it; Enter ends the editing and raises
/// <see cref="Submitted"/>; Escape ends it and nothing else. A press anywhere else, hiding the field or making it not
/// interactable ends the editing too. Every real change of <see cref="Value"/>, by typing or by code, raises
/// <see cref="ValueChanged"/>.
/// </summary>
public sealed class TextField : Component
{
    /// <summary>The longest value unless set: the longest path a Linux system takes.</summary>
    public const int DefaultMaxLength = 4096;

    private string _value = "";
    private string _placeholder = "";
    private int _maxLength = DefaultMaxLength;

    /// <summary>
    /// The text in the field, at most <see cref="MaxLength"/> characters (a longer one is cut); null counts as
    /// empty. Setting it puts the caret at its end.
    /// </summary>
    [AllowNull]
    public string Value
    {
        get => _value;
        set
        {
            var fitted = Cut(value ?? "", _maxLength);
            Caret = fitted.Length;
            Change(fitted);
        }
    }

    /// <summary>The most characters <see cref="Value"/> holds, never below 0; lowering it cuts the value.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            if (_value.Length > _maxLength)
            {
                Value = _value;
            }
        }
    }

    /// <summary>Where typing goes in: the number of characters of <see cref="Value"/> before the caret.</summary>
    public int Caret { get; private set; }

    /// <summary>Whether presses focus the field; one that is not interactable takes presses and does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the field takes the typing; see <see cref="UIRouter.FocusedField"/>.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Shown dimmer in place of the value while the value is empty, a hint of what to type.</summary>
    [AllowNull]
    public string Placeholder
    {
        get => _placeholder;
        set => _placeholder = value ?? "";
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>The colour of the value and of the caret.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour of <see cref="Placeholder"/>.</summary>
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>The room, in canvas units, between the rectangle's left and right edges and the text.</summary>
    public float Padding { get; set; } = 20f;

    /// <summary>Raised with the new value on every real change of <see cref="Value"/>.</summary>
    public Listeners<string> ValueChanged { get; private set; } = new();

    /// <summary>Raised with the value when Enter ends the editing.</summary>
    public Listeners<string> Submitted { get; private set; } = new();

    /// <summary>The copy starts without listeners and unfocused.</summary>
    protected override void OnCloned()
    {
        ValueChanged = new();
        Submitted = new();
        IsFocused = false;
    }

    /// <summary>Puts <paramref name="text"/> in at the caret, as much of it as <see cref="MaxLength"/> leaves room for.</summary>
    internal void Type(ReadOnlySpan<char> text)
    {
        var room = Fit(text, _maxLength - _value.Length);
        if (room == 0)
        {
            return;
        }

        var before = _value.AsSpan(0, Caret);
        var after = _value.AsSpan(Caret);
        Caret += room;
        Change(string.Concat(before, text[..room], after));
    }

    /// <summary>Backspace, Delete, Left, Right, Home or End; any other key does nothing.</summary>
    internal void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace when Caret > 0:
                var start = Caret - CharsBefore(Caret);
                var shortened = _value.Remove(start, Caret - start);
                Caret = start;
                Change(shortened);
                break;
            case Key.Delete when Caret < _value.Length:
                Change(_value.Remove(Caret, CharsAfter(Caret)));
                break;
            case Key.Left when Caret > 0:
                Caret -= CharsBefore(Caret);
                break;
            case Key.Right when Caret < _value.Length:
                Caret += CharsAfter(Caret);
                break;
            case Key.Home:
                Caret = 0;
                break;
            case Key.End:
                Caret = _value.Length;
                break;
        }
    }

    internal void MoveCaretToEnd() => Caret = _value.Length;

    internal void Submit() => Submitted.Raise(_value, this, "submit listener of text field");

    private static string Cut(string text, int length) => text.Length > length ? text[..Fit(text, length)] : text;

    // How many characters of text fit into room without parting the two halves of one character.
    private static int Fit(ReadOnlySpan<char> text, int room)
    {
        var fits = Math.Clamp(room, 0, text.Length);
        return fits > 0 && fits < text.Length && char.IsHighSurrogate(text[fits - 1]) ? fits - 1 : fits;
    }

    private int CharsBefore(int index) => index >= 2 && char.IsSurrogatePair(_value[index - 2], _value[index - 1]) ? 2 : 1;

    private int CharsAfter(int index) => index + 1 < _value.Length && char.IsSurrogatePair(_value[index], _value[index + 1]) ? 2 : 1;

    private void Change(string value)
    {
        if (value == _value)
        {
            return;
        }

        _value = value;
        ValueChanged.Raise(_value, this, "value listener of text field");
    }
}
