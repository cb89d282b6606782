namespace Morrowfold.Game.Core;

/// <summary>How the game is started, beyond the host it runs on.</summary>
/// <param name="DeveloperMode">Show the developer buttons on the HUD ("ADDMONEY", "ADDPREMIUM", "Clear").</param>
/// <param name="AutoBuy">Buy the recommended entry whenever it is affordable for this run, whatever the setting says.</param>
/// <param name="BuyAtStart">A shop entry bought once (one rank) as the game starts, or null: a trial's second run.</param>
public sealed record GameOptions(bool DeveloperMode = false, bool AutoBuy = false, int? BuyAtStart = null)
{
    /// <summary>A player's game: no developer buttons.</summary>
    public static GameOptions Default { get; } = new();
}
