namespace Morrowfold.Game.Rewards;

/// <summary>The reward offers still open at the last full save, in the order they were made. Stored as XML under its own key.</summary>
public class KeptOffers
{
    public List<KeptOffer> Offers { get; set; } = [];
}
