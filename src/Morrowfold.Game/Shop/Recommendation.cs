using Morrowfold.Game.Core;

namespace Morrowfold.Game.Shop;

/// <summary>The one shop entry the game points the player to.</summary>
/// <param name="Id">The upgrade to buy.</param>
/// <param name="Kind">What buying it does.</param>
/// <param name="Target">The level or shape it acts on.</param>
/// <param name="Price">Its price now.</param>
/// <param name="Affordable">Whether the money buys it now; an unlock may be recommended a minute before.</param>
public readonly record struct Recommendation(int Id, RecommendationKind Kind, int Target, double Price, bool Affordable)
{
    /// <summary>The shop tab it is sold on.</summary>
    public int Tab => Kind == RecommendationKind.LevelUnlock ? 1 : 0;

    public bool IsUnlock => Kind is RecommendationKind.LevelUnlock or RecommendationKind.ShapeUnlock;

    /// <summary>What it is, for the log: "level 2 unlock", "ball worth".</summary>
    public string Describe() => Kind switch
    {
        RecommendationKind.LevelUnlock => $"level {Target + 1} unlock",
        RecommendationKind.ShapeUnlock => $"{ShapeKinds.Names[Target]} unlock",
        RecommendationKind.Worth => $"{ShapeKinds.Names[Target]} worth",
        _ => $"{ShapeKinds.Names[Target]} spawn time",
    };
}
