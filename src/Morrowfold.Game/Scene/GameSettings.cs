using Morrowfold.Game.Rewards;

namespace Morrowfold.Game.SceneSetup;

/// <summary>Values the scene gives the game master and the advert buttons.</summary>
public static class GameSettings
{
    /// <summary>The build's version text, recorded under <see cref="Core.StoreKeys.AppVersion"/> at every start.</summary>
    public const string AppVersion = "1000";

    /// <summary>Seconds of play between two timed full saves.</summary>
    public const float SaveGameTime = 15f;

    /// <summary>The game's package identifier in the app store, for the store page the rating box opens.</summary>
    public const string PackageId = "net.morrowfold.game";

    /// <summary>The game at the advertising service and its rewarded-video placement; both are public names, not secrets.</summary>
    public static readonly AdvertAccount Adverts = new("morrowfold", "rewardedVideo");
}
