namespace Morrowfold.Game.Texts;

/// <summary>
/// The shop's planning: the header's choice of how many ranks a press buys, and when the income will pay for an
/// entry the money does not buy yet. Patterns take their numbers as {0}.
/// </summary>
public class Glob_ShopPlan
{
    /// <summary>Before the three choices.</summary>
    public string Buy { get; set; } = "";

    public string One { get; set; } = "";

    public string Ten { get; set; } = "";

    /// <summary>As many as the money buys.</summary>
    public string Max { get; set; } = "";

    /// <summary>Beside an entry the money does not buy yet: {0} is the time until the income has paid for it, as 1:20 or 1:02:03.</summary>
    public string AffordableIn { get; set; } = "";
}
