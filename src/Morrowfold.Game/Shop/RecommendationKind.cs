namespace Morrowfold.Game.Shop;

/// <summary>What the recommended entry does.</summary>
public enum RecommendationKind
{
    /// <summary>The first purchase of a level's size upgrade, which brings the level into play.</summary>
    LevelUnlock,

    /// <summary>The first purchase of a shape's worth upgrade, which brings its spawner into play.</summary>
    ShapeUnlock,

    /// <summary>A rank of an active shape's worth.</summary>
    Worth,

    /// <summary>A rank of an active shape's spawn interval.</summary>
    SpawnTime,
}
