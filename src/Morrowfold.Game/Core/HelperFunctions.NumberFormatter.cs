using System.Globalization;

namespace Morrowfold.Game.Core;

public static partial class HelperFunctions
{
    /// <summary>The short notation in which every amount of money is shown: 1.00K, 2.50M, 1.00T, ...</summary>
    public static class NumberFormatter
    {
        private const string PlainPattern = "0.0";
        private const string ScaledPattern = "0.00";

        // Entry k stands for 10^(3k+3). Letters repeat further on ("K", "L", "KK", ...); every entry stays in
        // place, because each one marks its own power of ten.
        private static readonly string[] s_shortNames =
        [
            "K", "M", "B", "T", "Q", "L", "S", "C", "O",
            "N", "D", "E", "F", "G", "H", "I", "J", "K",
            "L", "M", "P", "Q", "R", "U", "V", "W", "X",
            "Y", "Z", "KK", "MM", "BB", "TT", "QQ", "LL", "SS",
            "CC", "OO", "NN", "DD", "EE", "FF", "GG", "HH", "II",
            "JJ", "KK", "LL", "MM", "PP", "QQ", "RR", "UU", "VV",
            "WW", "XX", "YY", "ZZ",
        ];

        /// <summary>The 58 suffixes, index k for a factor of 10^(3k+3).</summary>
        public static IReadOnlyList<string> shortNames => s_shortNames;

        /// <summary>
        /// Below 1000 (and for zero, negatives and NaN) the value with one decimal; above, the value scaled to its
        /// suffix with two decimals, the last suffix taking everything past the table's end. Rounds half away
        /// from zero. <paramref name="scientific"/> gives the "0.00E+0" form instead.
        /// </summary>
        public static string shortNotation(double value, bool scientific)
        {
            if (scientific)
            {
                return SciFormat(value);
            }

            return Suffix(value, out double scaled) is { } suffix
                ? string.Concat(scaled.ToString(ScaledPattern, CultureInfo.CurrentCulture), suffix)
                : value.ToString(PlainPattern, CultureInfo.CurrentCulture);
        }

        /// <summary>
        /// Writes the text of <see cref="shortNotation"/> (not scientific) into <paramref name="destination"/>
        /// without allocating, for displays that only rebuild their text when it changes. False when it does not fit.
        /// </summary>
        public static bool TryWriteShortNotation(double value, Span<char> destination, out int charsWritten)
        {
            if (Suffix(value, out double scaled) is not { } suffix)
            {
                return value.TryFormat(destination, out charsWritten, PlainPattern, CultureInfo.CurrentCulture);
            }

            if (scaled.TryFormat(destination, out int digits, ScaledPattern, CultureInfo.CurrentCulture) && suffix.TryCopyTo(destination[digits..]))
            {
                charsWritten = digits + suffix.Length;
                return true;
            }

            charsWritten = 0;
            return false;
        }

        // Null below 1000, where the value is shown as it is; else the suffix and the value scaled to it.
        private static string? Suffix(double value, out double scaled)
        {
            int exponent = DecimalExponent(value);
            if (exponent <= 2)
            {
                scaled = value;
                return null;
            }

            int index = Math.Min((exponent / 3) - 1, s_shortNames.Length - 1);
            scaled = value / Math.Pow(10, (3 * index) + 3);
            return s_shortNames[index];
        }

        private static int DecimalExponent(double value) => value > 0 ? (int)Math.Log10(value) : 0;
    }
}
