namespace Morrowfold.Game.Core;

/// <summary>
/// The basic money the zones and the popper paid over the last <see cref="Window"/> seconds of game time, as money
/// per second: what the game earns, before anything is spent. Counted in short slices, so it allocates nothing.
/// </summary>
public sealed class IncomeMeter
{
    /// <summary>Seconds the average covers.</summary>
    public const double Window = 10;

    private const int Slices = 50;
    private const double SliceSeconds = Window / Slices;

    private readonly double[] _paid = new double[Slices];
    private long _newestSlice = -1;

    /// <summary>Money per second over the last <see cref="Window"/> seconds up to <paramref name="now"/> (game time).</summary>
    public double PerSecond(double now)
    {
        MoveTo(now);
        var total = 0.0;
        foreach (var paid in _paid)
        {
            total += paid;
        }

        return total / Window;
    }

    /// <summary>Counts <paramref name="amount"/> paid at <paramref name="now"/> (game time).</summary>
    public void Paid(double amount, double now)
    {
        if (!double.IsFinite(amount) || amount <= 0)
        {
            return;
        }

        MoveTo(now);
        _paid[(int)(_newestSlice % Slices)] += amount;
    }

    /// <summary>Forgets every payment, as a new run starts.</summary>
    public void Clear()
    {
        Array.Clear(_paid);
        _newestSlice = -1;
    }

    // Slices that fell out of the window are emptied before they are used again.
    private void MoveTo(double now)
    {
        var slice = (long)Math.Floor(now / SliceSeconds);
        if (slice <= _newestSlice)
        {
            return;
        }

        var empty = Math.Min(slice - _newestSlice, Slices);
        for (var i = 1; i <= empty; i++)
        {
            _paid[(int)((_newestSlice + i) % Slices)] = 0;
        }

        _newestSlice = slice;
    }
}
