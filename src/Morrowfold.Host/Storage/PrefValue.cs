using System.Globalization;

namespace Morrowfold.Host.Storage;

/// <summary>
/// One stored preference: a string, a 32-bit integer or a 32-bit float. Floats compare by their bits,
/// so a value equals another only if it reads back exactly the same.
/// </summary>
/// <remarks>
/// A string the vault set through <see cref="PrefVault.SetStringWhenChanged"/> is held in a room the vault rewrites
/// in place at the key's next change: such a value read from the vault is good until then.
/// </remarks>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    // A string, a TextSlot, or null for the empty string of a default instance.
    private readonly object? _text;

    // The integer itself, or the bit pattern of the float.
    private readonly int _bits;

    private PrefValue(PrefKind kind, object? text, int bits)
    {
        Kind = kind;
        _text = text;
        _bits = bits;
    }

    /// <summary>Which of the three kinds the value holds; a default instance holds the empty string.</summary>
    public PrefKind Kind { get; }

    /// <summary>
    /// The string held (empty for a default instance); a new string for one the vault rewrites in place. Throws
    /// <see cref="InvalidOperationException"/> for another kind.
    /// </summary>
    public string StringValue => Kind == PrefKind.String ? _text as string ?? _text?.ToString() ?? "" : throw WrongKind(PrefKind.String);

    /// <summary>The text held, without making a string of it. Throws <see cref="InvalidOperationException"/> for another kind.</summary>
    internal ReadOnlySpan<char> Text => Kind != PrefKind.String ? throw WrongKind(PrefKind.String)
        : _text is TextSlot slot ? slot.Text
        : (_text as string).AsSpan();

    /// <summary>The integer held. Throws <see cref="InvalidOperationException"/> for another kind.</summary>
    public int IntValue => Kind == PrefKind.Int ? _bits : throw WrongKind(PrefKind.Int);

    /// <summary>The float held. Throws <see cref="InvalidOperationException"/> for another kind.</summary>
    public float FloatValue => Kind == PrefKind.Float ? BitConverter.Int32BitsToSingle(_bits) : throw WrongKind(PrefKind.Float);

    /// <summary>A string value; throws for null (a missing value is a missing key, not a null string).</summary>
    public static PrefValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new PrefValue(PrefKind.String, value, 0);
    }

    /// <summary>A string value held in <paramref name="slot"/>, which its owner rewrites in place.</summary>
    internal static PrefValue InSlot(TextSlot slot) => new(PrefKind.String, slot, 0);

    /// <summary>True for a string held in a room its owner rewrites in place.</summary>
    internal bool IsInSlot => _text is TextSlot;

    /// <summary>A value that stays as it is: a string held in a slot becomes a string of its own.</summary>
    internal PrefValue Settled() => _text is TextSlot ? FromString(StringValue) : this;

    /// <summary>A 32-bit integer value.</summary>
    public static PrefValue FromInt(int value) => new(PrefKind.Int, null, value);

    /// <summary>A 32-bit float value, kept bit for bit (NaN and −0 included).</summary>
    public static PrefValue FromFloat(float value) => new(PrefKind.Float, null, BitConverter.SingleToInt32Bits(value));

    /// <summary>True when both are of the same kind and hold the same string (ordinal) or the same bits.</summary>
    public bool Equals(PrefValue other) =>
        Kind == other.Kind && _bits == other._bits && (Kind != PrefKind.String || Text.SequenceEqual(other.Text));

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => Kind == PrefKind.String ? string.GetHashCode(Text, StringComparison.Ordinal) : HashCode.Combine(Kind, _bits);

    /// <summary>The kind and the value for logs and test messages, e.g. <c>int 3</c> or <c>float 0.1</c>; floats in round-trip form.</summary>
    public override string ToString() => Kind switch
    {
        PrefKind.String => $"string \"{StringValue}\"",
        PrefKind.Int => $"int {_bits.ToString(CultureInfo.InvariantCulture)}",
        _ => $"float {FloatValue.ToString("R", CultureInfo.InvariantCulture)}",
    };

    /// <summary>True when both hold the same kind and value; see <see cref="Equals(PrefValue)"/>.</summary>
    public static bool operator ==(PrefValue left, PrefValue right) => left.Equals(right);

    /// <summary>True when the kinds or the values differ; see <see cref="Equals(PrefValue)"/>.</summary>
    public static bool operator !=(PrefValue left, PrefValue right) => !left.Equals(right);

    private InvalidOperationException WrongKind(PrefKind asked) =>
        new($"The preference holds a {Kind} value, not a {asked} value.");
}
