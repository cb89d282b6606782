namespace Morrowfold.Host.Storage;

/// <summary>
/// The text of one key that the vault rewrites in place: a record written again at every save costs no new string,
/// only a copy into the room it already has.
/// </summary>
internal sealed class TextSlot
{
    private char[] _chars = [];

    /// <summary>The text held now.</summary>
    public ReadOnlySpan<char> Text => _chars.AsSpan(0, Length);

    /// <summary>Characters in <see cref="Text"/>.</summary>
    public int Length { get; private set; }

    /// <summary>Replaces the text; grows the room, with some to spare, only when it does not fit.</summary>
    public void Write(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length)
        {
            // A record's numbers change length from save to save; the spare room keeps it from growing each time.
            _chars = new char[text.Length + (text.Length / 8) + 16];
        }

        text.CopyTo(_chars);
        Length = text.Length;
    }

    /// <summary>The text as a new string.</summary>
    public override string ToString() => new(Text);
}
