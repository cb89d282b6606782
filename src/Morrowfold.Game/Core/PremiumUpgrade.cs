namespace Morrowfold.Game.Core;

/// <summary>One premium boost, stored as XML under its ID. Property order is element order.</summary>
public class PremiumUpgrade
{
    public PremiumUpgrade()
    {
    }

    public PremiumUpgrade(int id, string name, int cost, float initialTime, float timeLeft, int invoked, int inUsage)
    {
        ID = id;
        Name = name;
        Cost = cost;
        InitialTime = initialTime;
        TimeLeft = timeLeft;
        Invoked = invoked;
        this.inUsage = inUsage;
    }

    /// <summary>The boost's ID, 1000–1004: its shop button's name and its store key.</summary>
    public int ID { get; set; }

    /// <summary>The table's internal name; the shop shows the language's name instead.</summary>
    public string? Name { get; set; }

    /// <summary>Price in premium money.</summary>
    public int Cost { get; set; }

    /// <summary>Seconds one purchase adds to <see cref="TimeLeft"/>; always the table's.</summary>
    public float InitialTime { get; set; }

    /// <summary>Seconds of boost time left; the boost runs while this is above 0.</summary>
    public float TimeLeft { get; set; }

    /// <summary>1 once the boost has been bought.</summary>
    public int Invoked { get; set; }

    /// <summary>Purchases stacked on the running boost, 0–4.</summary>
    public int inUsage { get; set; }
}
