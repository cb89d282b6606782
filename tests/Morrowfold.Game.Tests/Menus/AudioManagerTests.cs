/*
 * Checks the two volumes, music and sound effects, from the slider or property through to the
 * durable store and the audio device, which records what is played. Most tests compare the live
 * value with the stored one, since a change must be saved at once without a call to save. A
 * restart is played by giving a second game the first one's store.
 */
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

public class AudioManagerTests
{
    // The music slider's middle, in canvas units: the panel's page starts 150 below the top, the slider 590 below that.
    private const float SliderMiddleX = 540f;
    /// <summary>
    /// The 32 leads from the slider's top edge to its middle, which puts the press at y = 772.
    /// </summary>
    private const float MusicSliderY = 150f + 590f + 32f;

    [Fact]
    public void FirstStartStoresBothDefaultsAndAPressOnTheMusicSliderLeavesTheSoundEffectsAlone()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var audio = AudioManager.Instance!;
        Assert.Equal((0.1f, 0.1f), (audio.BackgroundMusicVolume!.Value, audio.PopSoundVolume!.Value));
        Assert.Equal((0.1f, 0.1f), (Durable(game, "BGVol"), Durable(game, "PSVol")));
        var music = Assert.Single(Device(game).Played, p => p.Clip == MusicLoop.ClipName);
        Assert.True(music.Loop);

        game.Click("Settings");
        game.Tap(SliderMiddleX, MusicSliderY);

        // A press on the middle of the slider means half volume; the tolerance allows for a small
        // error in the position. The music source must follow at once, while the other volume
        // stays at 0.1.
        Assert.Equal(0.5f, audio.BackgroundMusicVolume.Value, 0.001f);
        Assert.Equal(0.5f, Durable(game, "BGVol"), 0.001f);
        Assert.Equal(0.5f, audio.AS_BackgroundMusic!.Volume, 0.001f);
        Assert.Equal(0.1f, Durable(game, "PSVol"));
    }

    [Fact]
    public void TheSoundEffectVolumeComesBackAfterARestartAndEveryPopPlaysAtIt()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        AudioManager.Instance!.PopSoundVolume!.Value = 0.8f;
        Assert.Equal(0.8f, Durable(first, "PSVol"));

        // Only the store is handed over, so the 0.8 can reach the second game only if it was
        // saved.
        using var second = new TestGame(first.Store);
        second.RunFrames(1);
        second.Engine.Input.PressSpace();
        second.RunFrames(1);

        Assert.Equal((0.1f, 0.8f), (AudioManager.Instance!.BackgroundMusicVolume!.Value, AudioManager.Instance.PopSoundVolume!.Value));
        var pop = Device(second).Played[^1];
        Assert.StartsWith("Pop", pop.Clip, StringComparison.Ordinal);
        Assert.Equal(0.8f, pop.Volume);
        Assert.InRange(pop.Pitch, 1f, 2f);
    }

    /// <summary>
    /// One value that is not a number, one below 0 and one above 1. Only the bad entry falls back
    /// to 0.1; the valid 0.3 beside it must survive.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.25f)]
    [InlineData(1.5f)]
    public void AnImpossibleStoredVolumeIsKeptAsideAndTheDefaultUsed(float stored)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetFloat("BGVol", stored);
        vault.SetFloat("PSVol", 0.3f);
        vault.Save();

        using var game = new TestGame(store);
        // Announced before the first frame, because that step would otherwise fail on the logged
        // error.
        game.ExpectError("it is kept under \"BGVol.corrupt\"");
        game.RunFrames(1);

        Assert.Equal((0.1f, 0.3f), (AudioManager.Instance!.BackgroundMusicVolume!.Value, AudioManager.Instance.PopSoundVolume!.Value));
        Assert.Equal(0.1f, Durable(game, "BGVol"));
        Assert.True(store.Durable.ContainsKey("BGVol.corrupt"));
    }

    [Fact]
    public void MusicAndSoundsHoldWhileTheGameIsPausedAndGoOnWithIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);

        game.App.Pause();
        Assert.True(Device(game).IsPaused);

        game.App.Resume();
        Assert.False(Device(game).IsPaused);
    }

    private static RecordingAudioDevice Device(TestGame game) => (RecordingAudioDevice)game.Engine.Audio;

    /// <summary>
    /// Reads what has really been saved, not what a vault still holds in memory.
    /// </summary>
    private static float Durable(TestGame game, string key) => game.Store.Durable[key].FloatValue;
}
