using System.Globalization;

namespace Morrowfold.Game.Core;

/// <summary>
/// What a check of one stored record found: the first reason it cannot be used at all, and the values it
/// set right because the right value was plain (each said in words for the log).
/// </summary>
public sealed class RecordCheck
{
    private readonly List<string> _repairs = [];

    /// <summary>Why the record cannot be used, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The values that were set right, in words.</summary>
    public IReadOnlyList<string> Repairs => _repairs;

    /// <summary>Marks the record unusable; the first reason given is the one kept.</summary>
    public void Fail(string reason) => Failure ??= reason;

    /// <summary>Notes that a value was set right.</summary>
    public void Repaired(string what) => _repairs.Add(what);

    /// <summary>A balance or total: finite and within ±<paramref name="ceiling"/> (it may be negative).</summary>
    public void Amount(string name, double value, double ceiling)
    {
        if (!double.IsFinite(value) || Math.Abs(value) > ceiling)
        {
            Fail($"{name} is {Show(value)}, outside ±{Show(ceiling)}");
        }
    }

    /// <summary>A price or a worth: finite, not negative and at most <paramref name="ceiling"/>.</summary>
    public void Price(string name, double value, double ceiling)
    {
        if (!double.IsFinite(value) || value < 0 || value > ceiling)
        {
            Fail($"{name} is {Show(value)}, not a price from 0 to {Show(ceiling)}");
        }
    }

    /// <summary>A rank: below 0 the record fails; above <paramref name="max"/> it becomes <paramref name="max"/>.</summary>
    public int Rank(string name, int rank, int max)
    {
        if (rank < 0)
        {
            Fail($"{name} is {Show(rank)}, below 0");
            return rank;
        }

        if (rank <= max)
        {
            return rank;
        }

        Repaired($"{name} {Show(rank)} is above its highest rank {Show(max)} and becomes {Show(max)}");
        return max;
    }

    /// <summary>A rank kept as a float: as <see cref="Rank(string, int, int)"/>, and a value that is not a number fails.</summary>
    public float Rank(string name, float rank, int max)
    {
        if (!float.IsFinite(rank) || rank < 0)
        {
            Fail($"{name} is {Show(rank)}, not a rank from 0 to {Show(max)}");
            return rank;
        }

        if (rank <= max)
        {
            return rank;
        }

        Repaired($"{name} {Show(rank)} is above its highest rank {Show(max)} and becomes {Show(max)}");
        return max;
    }

    /// <summary>A list may hold no more than <paramref name="max"/> entries.</summary>
    public void AtMost(string name, int count, int max)
    {
        if (count > max)
        {
            Fail($"{name} holds {Show(count)} entries, more than {Show(max)}");
        }
    }

    /// <summary>A list must hold one of the given numbers of entries.</summary>
    public void CountIs(string name, int count, int expected, int alsoRepairable = -1)
    {
        if (count != expected && count != alsoRepairable)
        {
            Fail($"{name} holds {Show(count)} entries, not {Show(expected)}");
        }
    }

    /// <summary>A number that must be finite and at least <paramref name="min"/> (above it when <paramref name="strictly"/>).</summary>
    public void Finite(string name, double value, double min = double.NegativeInfinity, bool strictly = false)
    {
        if (!double.IsFinite(value) || value < min || (strictly && value == min))
        {
            Fail(double.IsNegativeInfinity(min) ? $"{name} is {Show(value)}, not a finite number" : $"{name} is {Show(value)}, not a number {(strictly ? "above" : "from")} {Show(min)}");
        }
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; one that is not finite is outside.</summary>
    public void Within(string name, float value, float min, float max)
    {
        if (float.IsNaN(value) || value < min || value > max)
        {
            Fail($"{name} is {Show(value)}, not a number from {Show(min)} to {Show(max)}");
        }
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Within(string name, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            Fail($"{name} is {Show(value)}, not a number from {Show(min)} to {Show(max)}");
        }
    }

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
