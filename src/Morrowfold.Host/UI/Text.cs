using System.Diagnostics.CodeAnalysis;

namespace Morrowfold.Host.UI;

/// <summary>A text control drawn inside its object's <see cref="UIRect"/>, in the bundled font.</summary>
public sealed class Text : Component
{
    private const int FirstBufferLength = 32;

    private string _content = "";

    // Characters given to Write, kept from one write to the next; newer than _content while _written is set.
    private char[] _buffer = [];
    private int _bufferLength;
    private bool _written;

    /// <summary>
    /// The text shown, kept exactly as given: "\n" breaks lines, and leading or trailing blanks and empty lines
    /// stay. Null counts as empty. Setting it on a hidden object shows when it is shown. After a
    /// <see cref="Write"/>, the first read makes the string of the written characters.
    /// </summary>
    [AllowNull]
    public string Content
    {
        get
        {
            if (_written)
            {
                _content = new string(_buffer, 0, _bufferLength);
                _written = false;
            }

            return _content;
        }
        set
        {
            _content = value ?? "";
            _written = false;
        }
    }

    /// <summary>The characters of <see cref="Content"/>, read without making a string of written ones; valid until the text changes.</summary>
    public ReadOnlySpan<char> Characters => _written ? _buffer.AsSpan(0, _bufferLength) : _content.AsSpan();

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>The colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the block of lines sits in the rectangle and how each line is aligned; centred unless set.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// Shows the parts one after the other, copied into a buffer the control keeps, so a text that changes every
    /// frame allocates nothing once the buffer has grown to its longest content; no string is made until
    /// <see cref="Content"/> is read. Writing what is shown already changes nothing.
    /// </summary>
    /// <exception cref="ArgumentException">A part lies in this control's own <see cref="Characters"/>.</exception>
    public void Write(ReadOnlySpan<char> first, ReadOnlySpan<char> second = default, ReadOnlySpan<char> third = default)
    {
        if (first.Overlaps(_buffer) || second.Overlaps(_buffer) || third.Overlaps(_buffer))
        {
            throw new ArgumentException("A text cannot be written from its own characters.");
        }

        var length = first.Length + second.Length + third.Length;
        var shown = Characters;
        if (shown.Length == length && shown.StartsWith(first) && shown[first.Length..].StartsWith(second) && shown.EndsWith(third))
        {
            return;
        }

        if (_buffer.Length < length)
        {
            _buffer = new char[Math.Max(length, Math.Max(2 * _buffer.Length, FirstBufferLength))];
        }

        first.CopyTo(_buffer);
        second.CopyTo(_buffer.AsSpan(first.Length));
        third.CopyTo(_buffer.AsSpan(first.Length + second.Length));
        _bufferLength = length;
        _written = true;
    }

    /// <summary>
    /// Makes room for written texts of up to <paramref name="characters"/> characters now, so that not even the first
    /// of them allocates; copies of this control get the same room. For a template whose copies are written often.
    /// </summary>
    public void Reserve(int characters)
    {
        if (_buffer.Length < characters)
        {
            var room = new char[characters];
            _buffer.AsSpan(0, _bufferLength).CopyTo(room);
            _buffer = room;
        }
    }

    /// <summary>The copy shows the same text from a buffer of its own, of the same room.</summary>
    protected override void OnCloned()
    {
        _content = Content;
        _buffer = _buffer.Length == 0 ? [] : new char[_buffer.Length];
        _bufferLength = 0;
    }
}
