namespace Morrowfold.Game.Rewards;

/// <summary>A reward offer still open when the game was saved, so the next start offers it again.</summary>
public class KeptOffer
{
    public KeptOffer()
    {
    }

    public KeptOffer(RewardOfferKind kind, int chain, double amount)
    {
        Kind = kind;
        Chain = chain;
        Amount = amount;
    }

    public RewardOfferKind Kind { get; set; }

    /// <summary>The day of the chain a daily offer pays for; 0 for the others.</summary>
    public int Chain { get; set; }

    /// <summary>The offline earnings a welcome-back offer pays; 0 for the others, whose amounts follow from their kind.</summary>
    public double Amount { get; set; }

    /// <summary>What a welcome-back offer was worked out from, for its details; null for the others.</summary>
    public AwayTime? Away { get; set; }
}
