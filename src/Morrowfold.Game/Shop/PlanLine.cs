using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>
/// The planning beside one buy button: a text for what the chosen amount costs and gives, and a pill with the time
/// until the income pays for it. The scene builds them; the planner fills them.
/// </summary>
public sealed class PlanLine(Button button, Text amount, GameObject untilPill, Text until)
{
    private const long UnknownSeconds = long.MinValue;

    public Button Button => button;

    /// <summary>The upgrade the button buys, by its name.</summary>
    public int Id { get; } = HelperFunctions.ParseInteger(button.GameObject.Name);

    /// <summary>The total price and gain of ×10 or max; empty for ×1.</summary>
    public Text Amount => amount;

    /// <summary>Shown while the money does not buy the chosen amount and the income will.</summary>
    public GameObject UntilPill => untilPill;

    public Text Until => until;

    // What the texts show now, so they are made again only when that changes; unknown until first shown.
    internal (int Ranks, double Price, double Gain) ShownAmount { get; set; } = UnknownAmount;

    internal long ShownSeconds { get; set; } = UnknownSeconds;

    private static (int, double, double) UnknownAmount => (-1, 0, 0);

    /// <summary>Forgets what the texts show, so the next look writes them again (a language switch).</summary>
    internal void Forget()
    {
        ShownAmount = UnknownAmount;
        ShownSeconds = UnknownSeconds;
    }
}
