using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Serialization;

/// <summary>
/// Writes record text into a buffer it keeps from one record to the next, character for character as
/// <see cref="XmlRecordSerializer.Write{T}"/> writes it: the declaration, the root <see cref="XmlRecordSerializer.RootElementName"/>
/// with the xsi/xsd namespace declarations, each element on its own line indented by two spaces a level, an element
/// without content as <c>&lt;name /&gt;</c>. For records written often, where the serializer's garbage would add up:
/// once the buffer has grown to the largest record, writing one allocates nothing.
/// </summary>
/// <remarks>
/// Text escapes <c>&amp;</c>, <c>&lt;</c> and <c>&gt;</c>, writes every line break (CR, LF or CR LF) as
/// <see cref="Environment.NewLine"/> and refuses characters XML cannot hold, as the serializer does. Numbers are
/// written in their shortest round-trip form, infinities as <c>INF</c> and <c>-INF</c>.
/// </remarks>
public sealed class RecordTextWriter
{
    private const string Declaration = """<?xml version="1.0" encoding="utf-16"?>""";
    private const string RootNamespaces = " xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    // Room for the longest number text: a round-trip double such as -1.7976931348623157E+308, or a time with its
    // fraction and offset, 2026-12-24T08:15:00.1234567+01:00.
    private const int NumberRoom = 40;

    private readonly List<string> _open = [];
    private char[] _buffer = new char[1024];
    private int _length;

    // A start tag is left open until its element turns out to have content, so an empty one can close as " />".
    private bool _startTagOpen;

    /// <summary>The text written since the last <see cref="BeginRecord"/>; valid until the next write.</summary>
    public ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    /// <summary>
    /// Forgets the text written before, a record left unfinished included, and starts a record: the declaration and
    /// the root element.
    /// </summary>
    public void BeginRecord()
    {
        _length = 0;
        _open.Clear();
        _startTagOpen = false;
        Append(Declaration);
        StartElement(XmlRecordSerializer.RootElementName);
        Append(RootNamespaces);
    }

    /// <summary>Closes every element still open, the root last, and returns the whole record text.</summary>
    public ReadOnlySpan<char> EndRecord()
    {
        while (_open.Count > 0)
        {
            EndElement();
        }

        return Text;
    }

    /// <summary>Opens an element that will hold further elements, on a line of its own.</summary>
    public void StartElement(string name)
    {
        CloseStartTag();
        NewLineAtDepth(_open.Count);
        Append('<');
        Append(name);
        _open.Add(name);
        _startTagOpen = true;
    }

    /// <summary>Closes the element opened last: <c>&lt;name /&gt;</c> when nothing went into it.</summary>
    public void EndElement()
    {
        var name = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        if (_startTagOpen)
        {
            Append(" />");
            _startTagOpen = false;
            return;
        }

        NewLineAtDepth(_open.Count);
        Append("</");
        Append(name);
        Append('>');
    }

    /// <summary>
    /// An element holding <paramref name="value"/> as escaped text; nothing for null, as the serializer leaves out an
    /// absent string. Throws <see cref="InvalidOperationException"/> for a character XML cannot hold.
    /// </summary>
    public void Element(string name, string? value)
    {
        if (value == null)
        {
            return;
        }

        StartElement(name);
        if (value.Length > 0)
        {
            CloseStartTag();
            AppendEscaped(value);
            CloseTextElement(name);
        }
        else
        {
            EndElement();
        }
    }

    /// <summary>An element holding <paramref name="value"/> in its shortest round-trip form.</summary>
    public void Element(string name, double value) => NumberElement(name, value, double.IsInfinity(value), value < 0, "R");

    /// <summary>An element holding <paramref name="value"/> in its shortest round-trip form.</summary>
    public void Element(string name, float value) => NumberElement(name, value, float.IsInfinity(value), value < 0, "R");

    /// <summary>An element holding <paramref name="value"/> in invariant digits.</summary>
    public void Element(string name, int value) => NumberElement(name, value, infinite: false, negative: false, format: null);

    /// <summary>An element holding <paramref name="value"/> in invariant digits.</summary>
    public void Element(string name, long value) => NumberElement(name, value, infinite: false, negative: false, format: null);

    /// <summary>An element holding <c>true</c> or <c>false</c>.</summary>
    public void Element(string name, bool value) => TextElement(name, value ? "true" : "false");

    /// <summary>
    /// An element holding <paramref name="value"/> as the serializer writes a time: to the tenth of a microsecond with
    /// the trailing zeros left out, followed by the UTC offset for a local time and by <c>Z</c> for a UTC one.
    /// </summary>
    public void Element(string name, DateTime value) => NumberElement(name, value, infinite: false, negative: false, format: value.Kind switch
    {
        DateTimeKind.Local => "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz",
        DateTimeKind.Utc => "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'",
        _ => "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
    });

    /// <summary>An element holding one <c>double</c> element per value; nothing for null, as the serializer leaves out an absent list.</summary>
    public void Element(string name, List<double>? values) => Items(name, values, static (writer, value) => writer.Element("double", value));

    /// <summary>An element holding one <c>float</c> element per value; nothing for null.</summary>
    public void Element(string name, List<float>? values) => Items(name, values, static (writer, value) => writer.Element("float", value));

    /// <summary>An element holding one <c>int</c> element per value; nothing for null.</summary>
    public void Element(string name, List<int>? values) => Items(name, values, static (writer, value) => writer.Element("int", value));

    /// <summary>
    /// An element holding the name of <paramref name="value"/>. Throws <see cref="InvalidOperationException"/> for a
    /// value the enumeration does not name, as the serializer does.
    /// </summary>
    public void Element<TEnum>(string name, TEnum value)
        where TEnum : struct, Enum =>
        TextElement(name, Enum.GetName(value) ?? throw new InvalidOperationException(
            $"{typeof(TEnum).Name} has no member of the value {value:D}, so the element {name} cannot be written."));

    // Every number is written straight into the buffer; the serializer spells infinities INF and -INF.
    private void NumberElement<T>(string name, T value, bool infinite, bool negative, string? format)
        where T : ISpanFormattable
    {
        StartElement(name);
        CloseStartTag();
        if (infinite)
        {
            AppendInfinity(negative);
        }
        else
        {
            Reserve(NumberRoom);
            value.TryFormat(_buffer.AsSpan(_length), out var written, format, CultureInfo.InvariantCulture);
            _length += written;
        }

        CloseTextElement(name);
    }

    private void AppendInfinity(bool negative) => Append(negative ? "-INF" : "INF");

    private void Items<T>(string name, List<T>? values, Action<RecordTextWriter, T> item)
    {
        if (values == null)
        {
            return;
        }

        StartElement(name);
        foreach (var value in values)
        {
            item(this, value);
        }

        EndElement();
    }

    // Text known to need no escaping.
    private void TextElement(string name, string text)
    {
        StartElement(name);
        CloseStartTag();
        Append(text);
        CloseTextElement(name);
    }

    // A text element ends on its own line, with no line break before its end tag.
    private void CloseTextElement(string name)
    {
        _open.RemoveAt(_open.Count - 1);
        Append("</");
        Append(name);
        Append('>');
    }

    private void CloseStartTag()
    {
        if (_startTagOpen)
        {
            Append('>');
            _startTagOpen = false;
        }
    }

    // Every element starts on a line of its own: the declaration always comes first.
    private void NewLineAtDepth(int depth)
    {
        Append(Environment.NewLine);
        Reserve(depth * 2);
        _buffer.AsSpan(_length, depth * 2).Fill(' ');
        _length += depth * 2;
    }

    private void AppendEscaped(string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '&':
                    Append("&amp;");
                    break;
                case '<':
                    Append("&lt;");
                    break;
                case '>':
                    Append("&gt;");
                    break;
                case '\r':
                    Append(Environment.NewLine);
                    if (i + 1 < value.Length && value[i + 1] == '\n')
                    {
                        i++;
                    }

                    break;
                case '\n':
                    Append(Environment.NewLine);
                    break;
                case '\t':
                    Append(c);
                    break;
                default:
                    i = AppendPlain(value, i);
                    break;
            }
        }
    }

    // Returns the index of the last character it wrote: a surrogate pair is written whole.
    private int AppendPlain(string value, int i)
    {
        var c = value[i];
        if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
        {
            Append(c);
            Append(value[i + 1]);
            return i + 1;
        }

        if (c < ' ' || char.IsSurrogate(c) || c == '\uFFFE' || c == '\uFFFF')
        {
            throw new InvalidOperationException(string.Create(
                CultureInfo.InvariantCulture, $"A record's text cannot hold the character U+{(int)c:X4} (at {i} of the value {LogText.Quote(value)})."));
        }

        Append(c);
        return i;
    }

    private void Append(char c)
    {
        Reserve(1);
        _buffer[_length++] = c;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    private void Reserve(int more)
    {
        if (_length + more > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + more));
        }
    }
}
