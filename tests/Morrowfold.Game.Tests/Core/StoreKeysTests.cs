/*
 * Compares the constants and the two key builders of StoreKeys with literal texts, so a changed
 * key fails here. The rows are written by hand: a constant added to StoreKeys is covered only once
 * it gets a row of its own.
 */
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

public class StoreKeysTests
{
    // Stored games are found by these texts: a new build must read the keys the older ones wrote.
    [Theory]
    [InlineData(StoreKeys.User, "USER")]
    [InlineData(StoreKeys.AppVersion, "AppVersion")]
    [InlineData(StoreKeys.OfflineReward, "OfflineReward")]
    [InlineData(StoreKeys.Language, "lang")]
    [InlineData(StoreKeys.MusicVolume, "BGVol")]
    [InlineData(StoreKeys.PopVolume, "PSVol")]
    [InlineData(StoreKeys.ReducedSpawnTime, "reducedSpawnTime")]
    [InlineData(StoreKeys.GameListId, "GameListID")]
    [InlineData(StoreKeys.BoxShown, "boxShown")]
    [InlineData(StoreKeys.WindowPlacement, "windowPlacement")]
    [InlineData(StoreKeys.DrawRateCap, "drawRateCap")]
    [InlineData(StoreKeys.Notation, "notation")]
    [InlineData(StoreKeys.LevelTheme, "levelTheme")]
    [InlineData(StoreKeys.Mute, "mute")]
    [InlineData(StoreKeys.Statistics, "statistics")]
    [InlineData(StoreKeys.BuyAmount, "buyAmount")]
    public void EveryKeyKeepsItsStoredText(string key, string text)
    {
        Assert.Equal(text, key);
    }

    /// <summary>
    /// The id becomes bare digits without prefix or padding, so 506 gives "506". Such a key cannot
    /// meet one of the named keys above, since those are made of letters.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(17, "17")]
    [InlineData(506, "506")]
    [InlineData(2101, "2101")]
    public void AnUpgradeIsStoredUnderItsIdAsInvariantText(int id, string key)
    {
        Assert.Equal(key, StoreKeys.Upgrade(id));
    }

    /// <summary>
    /// The index follows the prefix unpadded: 459 gives "gameStateGrvObj459".
    /// </summary>
    [Theory]
    [InlineData(0, "gameStateGrvObj0")]
    [InlineData(459, "gameStateGrvObj459")]
    public void AShapeInFlightIsStoredUnderThePrefixAndItsIndex(int index, string key)
    {
        Assert.Equal(key, StoreKeys.GrvObjectState(index));
    }
}
