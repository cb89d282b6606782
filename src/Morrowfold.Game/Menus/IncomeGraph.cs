using Morrowfold.Game.Core;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The statistics' graph of the last ten minutes' income: one bar per <see cref="IncomeMeter.BarSeconds"/>, oldest
/// first, each as high as its income per second against the highest one's, which fills <see cref="Height"/>.
/// Its bars are made once; a redraw only sets their heights.
/// </summary>
public sealed class IncomeGraph
{
    private readonly double[] _history = new double[IncomeMeter.HistoryBars];

    /// <summary>The bars, oldest first, <see cref="IncomeMeter.HistoryBars"/> of them, each growing up from its bottom (scene).</summary>
    public UIRect[] Bars = [];

    /// <summary>The height of a bar of the highest income (scene).</summary>
    public float Height;

    /// <summary>The highest bar's income per second at the last redraw.</summary>
    public double Top { get; private set; }

    /// <summary>Redraws the bars from <paramref name="meter"/>'s last ten minutes up to <paramref name="now"/> (game time).</summary>
    public void Show(IncomeMeter meter, double now)
    {
        meter.History(_history, now);
        Top = 0;
        foreach (var perSecond in _history)
        {
            Top = Math.Max(Top, perSecond);
        }

        for (var i = 0; i < Bars.Length && i < _history.Length; i++)
        {
            var bar = Bars[i];
            bar.Size = bar.Size with { Y = Top > 0 ? (float)(Height * _history[i] / Top) : 0f };
        }
    }
}
