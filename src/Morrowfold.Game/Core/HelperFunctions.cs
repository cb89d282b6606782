using System.Globalization;
using Morrowfold.Host;
using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Core;

/// <summary>Small operations shared by every subsystem: number text, lenient parsing, random draws, prices.</summary>
public static partial class HelperFunctions
{
    private const string ScientificPattern = "0.00E+0";

    private static IRandom RandomSource => Engine.Current.Random;

    public static string SciFormat(double num) => num.ToString(ScientificPattern, CultureInfo.CurrentCulture);

    /// <summary>The integer in <paramref name="s"/>, or −1 when it is not one (a stored −1 looks the same).</summary>
    public static int ParseInteger(string? s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out int value) ? value : -1;

    /// <summary>The number in <paramref name="s"/>, or −1 when it is not one (a stored −1 looks the same).</summary>
    public static double ParseDouble(string? s) =>
        double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out double value)
            ? value
            : -1;

    /// <summary>A uniform draw in [0, 100].</summary>
    public static float NextFloat() => RandomSource.Value() * 100;

    /// <summary>A uniform draw in [<paramref name="low"/>, <paramref name="high"/>], both ends included.</summary>
    public static float NextFloatRange(float low, float high) => RandomSource.Range(low, high);

    /// <summary>A draw in [0, <paramref name="range"/>]; <paramref name="range"/> itself only when the draw is exactly 1.</summary>
    public static int NextInteger(int range) => (int)(RandomSource.Value() * (float)range);

    /// <summary>Deletes <paramref name="key"/> when present; true when the store no longer has it.</summary>
    public static bool DeletePrefVaultKey(string key)
    {
        var prefs = Engine.Current.Prefs;
        if (prefs.HasKey(key))
        {
            prefs.DeleteKey(key);
        }

        return !prefs.HasKey(key);
    }

    /// <summary>The price of the next rank of an upgrade or a game event; −1 for any other record.</summary>
    public static double CalcPriceNextRank<T>(T upgradeReference) =>
        upgradeReference is IPricedRank priced ? priced.PriceOfNextRank() : -1;
}
