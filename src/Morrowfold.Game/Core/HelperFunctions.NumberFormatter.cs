using System.Globalization;

namespace Morrowfold.Game.Core;

public static partial class HelperFunctions
{
    /// <summary>The short notation in which every amount of money is shown: 1.00K, 2.50M, 1.00T, ...</summary>
    public static class NumberFormatter
    {
        private const string PlainPattern = "0.0";
        private const string ScaledPattern = "0.00";
        private const string PowerPattern = "0.00e0";
        private const int ScaledDecimals = 2;
        private const int GroupPowers = 3;
        private const double GroupSize = 1000;
        private const string PowerMark = "e";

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

        /// <summary>The power of ten the suffix at <paramref name="index"/> stands for: 3 for "K", 6 for "M", 174 for the last.</summary>
        public static int SuffixPower(int index) => (3 * index) + 3;

        /// <summary>
        /// How amounts of 1000 and more are written: the suffixes unless the player chose otherwise in the settings,
        /// whose switch sets it. Smaller amounts, negatives, NaN and infinity are written alike in every notation.
        /// </summary>
        public static NumberNotation Notation { get; set; } = NumberNotation.Suffixes;

        /// <summary>
        /// Below 1000 (and for zero, negatives and NaN) the value with one decimal; above, the value scaled to its
        /// suffix with two decimals, the last suffix taking everything past the table's end. Rounds half away
        /// from zero. <paramref name="scientific"/> gives the "0.00E+0" form instead. Amounts of 1000 and more
        /// follow <see cref="Notation"/>: scientific "1.23e54", engineering "123.00e51".
        /// </summary>
        public static string shortNotation(double value, bool scientific)
        {
            if (scientific)
            {
                return SciFormat(value);
            }

            if (InPowerForm(value))
            {
                return PowerForm(value);
            }

            return Suffix(value, out double scaled) is { } suffix
                ? string.Concat(scaled.ToString(ScaledPattern, CultureInfo.CurrentCulture), suffix)
                : value.ToString(PlainPattern, CultureInfo.CurrentCulture);
        }

        /// <summary>Characters enough for the text of <see cref="shortNotation"/> (not scientific) of any amount from 0 to 1e177.</summary>
        public const int ShortNotationRoom = 32;

        /// <summary>
        /// The text of <see cref="shortNotation"/> (not scientific), written into <paramref name="room"/> without
        /// allocating when it fits (see <see cref="ShortNotationRoom"/>), else made as a string.
        /// </summary>
        public static ReadOnlySpan<char> ShortNotationIn(double value, Span<char> room) =>
            TryWriteShortNotation(value, room, out var length) ? room[..length] : shortNotation(value, false);

        /// <summary>
        /// Writes the text of <see cref="shortNotation"/> (not scientific) into <paramref name="destination"/>
        /// without allocating, for displays that only rebuild their text when it changes. False when it does not fit.
        /// </summary>
        public static bool TryWriteShortNotation(double value, Span<char> destination, out int charsWritten)
        {
            if (InPowerForm(value))
            {
                return TryWritePowerForm(value, destination, out charsWritten);
            }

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

        // The two forms with a power of ten take over where the suffixes begin; what the suffix form writes plainly,
        // and infinity, stay as the suffix form writes them.
        private static bool InPowerForm(double value) =>
            Notation != NumberNotation.Suffixes && double.IsFinite(value) && DecimalExponent(value) > 2;

        private static string PowerForm(double value)
        {
            if (Notation == NumberNotation.Scientific)
            {
                return value.ToString(PowerPattern, CultureInfo.CurrentCulture);
            }

            var scaled = Engineering(value, out int power);
            return string.Concat(scaled.ToString(ScaledPattern, CultureInfo.CurrentCulture), PowerMark, power.ToString(CultureInfo.InvariantCulture));
        }

        private static bool TryWritePowerForm(double value, Span<char> destination, out int charsWritten)
        {
            if (Notation == NumberNotation.Scientific)
            {
                return value.TryFormat(destination, out charsWritten, PowerPattern, CultureInfo.CurrentCulture);
            }

            var scaled = Engineering(value, out int power);
            if (scaled.TryFormat(destination, out int digits, ScaledPattern, CultureInfo.CurrentCulture)
                && PowerMark.TryCopyTo(destination[digits..])
                && power.TryFormat(destination[(digits + PowerMark.Length)..], out int powerDigits, default, CultureInfo.InvariantCulture))
            {
                charsWritten = digits + PowerMark.Length + powerDigits;
                return true;
            }

            charsWritten = 0;
            return false;
        }

        // The value scaled to a power of ten that is a multiple of three, so that its two decimals read from 1.00
        // to 999.99: an amount that would round to 1000.00 goes on to the next power.
        private static double Engineering(double value, out int power)
        {
            power = DecimalExponent(value) / GroupPowers * GroupPowers;
            var scaled = value / Math.Pow(10, power);
            if (Math.Round(scaled, ScaledDecimals, MidpointRounding.AwayFromZero) >= GroupSize)
            {
                power += GroupPowers;
                scaled = value / Math.Pow(10, power);
            }

            return scaled;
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
            scaled = value / Math.Pow(10, SuffixPower(index));
            return s_shortNames[index];
        }

        private static int DecimalExponent(double value) => value > 0 ? (int)Math.Log10(value) : 0;
    }
}
