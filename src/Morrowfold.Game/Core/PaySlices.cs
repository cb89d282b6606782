namespace Morrowfold.Game.Core;

/// <summary>
/// Money paid in the latest <c>count</c> slices of <c>seconds</c> each of game time, the newest still filling. A slice
/// that falls out is emptied before it is used again, so counting allocates nothing and costs no more than the
/// slices time has passed over.
/// </summary>
internal sealed class PaySlices(int count, double seconds)
{
    private readonly double[] _paid = new double[count];
    private long _newest = -1;

    /// <summary>Slices kept, the newest one included.</summary>
    public int Count => _paid.Length;

    /// <summary>Counts <paramref name="amount"/> into the slice of <paramref name="now"/>.</summary>
    public void Add(double amount, double now)
    {
        MoveTo(now);
        _paid[Index(_newest)] += amount;
    }

    /// <summary>Everything paid in the slices kept up to <paramref name="now"/>.</summary>
    public double Total(double now)
    {
        MoveTo(now);
        var total = 0.0;
        foreach (var paid in _paid)
        {
            total += paid;
        }

        return total;
    }

    /// <summary>The slices kept up to <paramref name="now"/>, oldest first, into the first <see cref="Count"/> places of <paramref name="into"/>.</summary>
    public void CopyOldestFirst(Span<double> into, double now)
    {
        MoveTo(now);
        for (var i = 0; i < _paid.Length; i++)
        {
            into[i] = _paid[Index(_newest - _paid.Length + 1 + i)];
        }
    }

    /// <summary>Forgets every payment.</summary>
    public void Clear()
    {
        Array.Clear(_paid);
        _newest = -1;
    }

    private void MoveTo(double now)
    {
        var slice = (long)Math.Floor(now / seconds);
        if (slice <= _newest)
        {
            return;
        }

        var empty = Math.Min(slice - _newest, _paid.Length);
        for (var i = 1; i <= empty; i++)
        {
            _paid[Index(_newest + i)] = 0;
        }

        _newest = slice;
    }

    // Slices before the first one counted have indexes below 0; they are empty like any other.
    private int Index(long slice) => (int)(((slice % _paid.Length) + _paid.Length) % _paid.Length);
}
