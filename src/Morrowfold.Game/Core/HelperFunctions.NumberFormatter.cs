using System.Globalization;

namespace Morrowfold.Game.Core;

public static partial class HelperFunctions
{
    /// <summary>The short notation in which every amount of money is shown: 1.00K, 2.50M, 1.00T, ...</summary>
    public static class NumberFormatter
    {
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

            int exponent = DecimalExponent(value);
            if (exponent <= 2)
            {
                return value.ToString("0.0", CultureInfo.CurrentCulture);
            }

            int index = Math.Min((exponent / 3) - 1, s_shortNames.Length - 1);
            double scaled = value / Math.Pow(10, (3 * index) + 3);
            return string.Concat(scaled.ToString("0.00", CultureInfo.CurrentCulture), s_shortNames[index]);
        }

        private static int DecimalExponent(double value) => value > 0 ? (int)Math.Log10(value) : 0;
    }
}
