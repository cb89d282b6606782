/*
 * Drives the two background switches of the settings menu through a whole test game and checks
 * caption and stored number together. One test presses the buttons from a fresh store; the other
 * plants an unusable number before the game starts and looks at what the start made of it.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The settings menu's switches for the window in the background: off at first, stored, kept.</summary>
public class BackgroundSettingsTests
{
    [Fact]
    public void BothSwitchesStartOffAndEachPressTurnsOneOverAndStoresIt()
    {
        using var game = new TestGame();
        // The captions come with the language, which the game announces a moment after its start.
        game.RunSeconds(1);
        game.Click("Settings");
        Assert.Equal(("Pause in\nbackground: off", "Sound in\nbackground: off"), (Caption(game, BackgroundSettings.PauseButtonName), Caption(game, BackgroundSettings.SoundButtonName)));

        game.Click(BackgroundSettings.PauseButtonName);

        Assert.Equal("Pause in\nbackground: on", Caption(game, BackgroundSettings.PauseButtonName));
        // Sound still reads 0, so the press has written its own switch alone.
        Assert.Equal((1, 0), (game.Prefs.GetInt(StoreKeys.PauseInBackground), game.Prefs.GetInt(StoreKeys.SoundInBackground)));

        game.Click(BackgroundSettings.SoundButtonName);
        game.Click(BackgroundSettings.PauseButtonName);

        // Pause, pressed twice, is back from 1 to 0, while sound, pressed once, stands at 1.
        Assert.Equal((0, 1), (game.Prefs.GetInt(StoreKeys.PauseInBackground), game.Prefs.GetInt(StoreKeys.SoundInBackground)));
    }

    [Fact]
    public void AStoredSwitchThatIsNeitherOnNorOffIsKeptAsideAndOff()
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        // 7 is neither 0 nor 1. It is saved before the game is built, so the game finds it in the
        // store at its start.
        vault.SetInt(StoreKeys.PauseInBackground, 7);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError("\"pauseInBackground\" cannot be used");
        game.RunFrames(1);

        Assert.False(game.Scene.FindObjectsOfType<BackgroundSettings>().Single().PauseInBackground);
        Assert.True(game.Prefs.HasKey(StoreKeys.PauseInBackground + PrefVault.BackupSuffix));
    }

    private static string Caption(TestGame game, string name) =>
        game.Scene.Find(name)!.GetComponentInChildren<Text>()!.Content;
}
