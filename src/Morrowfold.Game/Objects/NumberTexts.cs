using System.Globalization;

namespace Morrowfold.Game.Objects;

/// <summary>Decimal texts of small whole numbers, made once, so counters can change every step without allocating.</summary>
public static class NumberTexts
{
    private const int CachedCount = 4096;
    private static readonly string[] s_texts = Build();

    public static string Of(int value) =>
        value is >= 0 and < CachedCount ? s_texts[value] : value.ToString(CultureInfo.InvariantCulture);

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
