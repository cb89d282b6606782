namespace Morrowfold.Game.Core;

/// <summary>
/// The basic money the zones and the popper paid, as money per second: what the game earns, before anything is
/// spent. It keeps the last ten seconds (<see cref="Window"/>, the HUD's), the last minute and the last ten minutes of
/// game time, the last ten minutes also bar by bar, and each level's and the popper's pay over the last minute.
/// Counted in slices, so a payment costs the same whatever the windows and allocates nothing.
/// </summary>
public sealed class IncomeMeter
{
    /// <summary>Seconds the HUD's average covers.</summary>
    public const double Window = 10;

    /// <summary>Seconds of the longer averages.</summary>
    public const double Minute = 60;
    public const double TenMinutes = 600;

    /// <summary>Bars of the last ten minutes, each <see cref="BarSeconds"/> long; the newest is still filling.</summary>
    public const int HistoryBars = 60;
    public const double BarSeconds = TenMinutes / HistoryBars;

    /// <summary>The source of the popper's pay, after the levels' 0 to <see cref="ProfileCheck.LevelCount"/> − 1.</summary>
    public const int Popper = ProfileCheck.LevelCount;

    private const int TenSecondSlices = 50;
    private const int MinuteSlices = 60;

    private readonly PaySlices _tenSeconds = new(TenSecondSlices, Window / TenSecondSlices);
    private readonly PaySlices _minute = new(MinuteSlices, Minute / MinuteSlices);
    private readonly PaySlices _tenMinutes = new(HistoryBars, BarSeconds);
    private readonly PaySlices[] _sources = Sources();

    /// <summary>Money per second over the last <see cref="Window"/> seconds up to <paramref name="now"/> (game time).</summary>
    public double PerSecond(double now) => PerSecond(IncomeWindow.TenSeconds, now);

    /// <summary>Money per second over <paramref name="window"/> up to <paramref name="now"/> (game time).</summary>
    public double PerSecond(IncomeWindow window, double now) => window switch
    {
        IncomeWindow.Minute => _minute.Total(now) / Minute,
        IncomeWindow.TenMinutes => _tenMinutes.Total(now) / TenMinutes,
        _ => _tenSeconds.Total(now) / Window,
    };

    /// <summary>
    /// What <paramref name="source"/> (a level from 0, or <see cref="Popper"/>) paid over the last minute up to
    /// <paramref name="now"/>: its pay per minute. 0 for a source there is not.
    /// </summary>
    public double PerMinute(int source, double now) =>
        source >= 0 && source < _sources.Length ? _sources[source].Total(now) : 0;

    /// <summary>
    /// The last ten minutes up to <paramref name="now"/> as <see cref="HistoryBars"/> bars of money per second, oldest
    /// first, into the first <see cref="HistoryBars"/> places of <paramref name="perSecond"/>.
    /// </summary>
    public void History(Span<double> perSecond, double now)
    {
        _tenMinutes.CopyOldestFirst(perSecond, now);
        for (var i = 0; i < HistoryBars; i++)
        {
            perSecond[i] /= BarSeconds;
        }
    }

    /// <summary>Counts <paramref name="amount"/> paid at <paramref name="now"/> (game time), from no source in particular.</summary>
    public void Paid(double amount, double now) => Paid(amount, now, -1);

    /// <summary>Counts <paramref name="amount"/> paid at <paramref name="now"/> (game time) by <paramref name="source"/>, as in <see cref="PerMinute"/>.</summary>
    public void Paid(double amount, double now, int source)
    {
        if (!double.IsFinite(amount) || amount <= 0)
        {
            return;
        }

        _tenSeconds.Add(amount, now);
        _minute.Add(amount, now);
        _tenMinutes.Add(amount, now);
        if (source >= 0 && source < _sources.Length)
        {
            _sources[source].Add(amount, now);
        }
    }

    /// <summary>Forgets every payment, as a new run starts.</summary>
    public void Clear()
    {
        _tenSeconds.Clear();
        _minute.Clear();
        _tenMinutes.Clear();
        foreach (var source in _sources)
        {
            source.Clear();
        }
    }

    private static PaySlices[] Sources()
    {
        var sources = new PaySlices[Popper + 1];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new PaySlices(MinuteSlices, Minute / MinuteSlices);
        }

        return sources;
    }
}
