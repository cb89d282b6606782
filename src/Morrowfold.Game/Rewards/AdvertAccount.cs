namespace Morrowfold.Game.Rewards;

/// <summary>Who the game is at the advertising service and which of its placements shows rewarded videos.</summary>
public sealed record AdvertAccount(string GameId, string PlacementId);
