using System.Globalization;

namespace Morrowfold.Game.Objects;

/// <summary>Decimal texts of whole numbers without allocating, so counters can change every step: small ones made once, any written into a span.</summary>
public static class NumberTexts
{
    private const int CachedCount = 4096;
    private static readonly string[] s_texts = Build();

    /// <summary>Characters enough for the decimal text of any <see cref="int"/>, sign included.</summary>
    public const int MostDigits = 11;

    public static string Of(int value) =>
        value is >= 0 and < CachedCount ? s_texts[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The decimal text of any <paramref name="value"/>, written into <paramref name="room"/> (at least <see cref="MostDigits"/> long).</summary>
    public static ReadOnlySpan<char> In(int value, Span<char> room)
    {
        value.TryFormat(room, out var length, default, CultureInfo.InvariantCulture);
        return room[..length];
    }

    private static string[] Build()
    {
        var texts = new string[CachedCount];
        for (var i = 0; i < CachedCount; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
