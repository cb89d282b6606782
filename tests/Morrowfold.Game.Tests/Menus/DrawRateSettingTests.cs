/*
 * Checks the draw rate cap both as the player sees it and as it is stored. Caption and number are
 * gathered after each press into one list, so the whole cycle is compared at once. A second test
 * starts on a stored number outside the cycle and looks at the cap in force and at the backup key.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The settings menu's cap on how often the window draws: the display's rate at first, then 60, then 30, stored.</summary>
public class DrawRateSettingTests
{
    [Fact]
    public void EachPressGoesOnToTheNextCapAndStoresIt()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        game.Click("Settings");
        // The state before the first press is entry 0, so three presses give four entries and the
        // last must equal the first: 0, 60, 30, 0.
        var seen = new List<(string, int)> { (Caption(game), game.Prefs.GetInt(StoreKeys.DrawRateCap)) };

        for (var press = 0; press < 3; press++)
        {
            game.Click(DrawRateSetting.ButtonName);
            seen.Add((Caption(game), game.Prefs.GetInt(StoreKeys.DrawRateCap)));
        }

        Assert.Equal(
            [("Frame rate:\nas the display", 0), ("Frame rate:\nat most 60", 60), ("Frame rate:\nat most 30", 30), ("Frame rate:\nas the display", 0)],
            seen);
    }

    /// <summary>
    /// 45 lies between two caps and -60 is a cap with its sign turned, so neither rounding to a
    /// near cap nor dropping the sign would pass.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(-60)]
    public void AStoredNumberThatIsNoCapIsKeptAsideAndTheDisplaysRateHolds(int stored)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetInt(StoreKeys.DrawRateCap, stored);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError("\"drawRateCap\" cannot be used");
        game.RunFrames(1);

        Assert.Equal(DrawRateSetting.DisplayRate, game.Scene.FindObjectsOfType<DrawRateSetting>().Single().Cap);
        Assert.Equal(stored, game.Prefs.GetInt(StoreKeys.DrawRateCap + PrefVault.BackupSuffix));
    }

    private static string Caption(TestGame game) =>
        game.Scene.Find(DrawRateSetting.ButtonName)!.GetComponentInChildren<Text>()!.Content;
}
