/*
 * Feeds key presses through the engine's input and checks that each has the effect of a click on
 * the matching button, and none when something covers that button. Open brings a panel up, Press
 * sends a key and runs one frame, and Shown boils the visible panels down to one string for
 * comparison. The later tests follow the mute from the key to the volumes, the note on screen and
 * the store, and on through a restart and a full reset.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Input;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The keys press the buttons a player could press (S the shop, P the premium shop, 1 to 4 the tabs), and M mutes.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// Each row is the panel opened beforehand, the key, and what Shown must return afterwards.
    /// With the shop open, "2" goes from tab 1 to tab 2, while "ctrl+2" stays at tab 1, because a
    /// key held with a modifier does not count as the plain key.
    /// </summary>
    public static TheoryData<string, string, string> KeysInStates => new()
    {
        { "", "s", "shop, tab 1" },
        { "", "p", "premium shop" },
        { "", "2", "" },
        { "", "ctrl+s", "" },
        { "", "shift+p", "" },
        { "shop", "s", "" },
        { "shop", "2", "shop, tab 2" },
        { "shop", "4", "shop, tab 4" },
        { "shop", "ctrl+2", "shop, tab 1" },
        // The shop's backdrop covers the premium button, so a click there would not reach it either.
        { "shop", "p", "shop, tab 1" },
        { "premium shop", "p", "" },
        { "premium shop", "s", "premium shop" },
        { "settings", "s", "settings" },
        { "settings", "p", "settings" },
    };

    [Theory]
    [MemberData(nameof(KeysInStates))]
    public void AKeyDoesWhatTheClickOnItsButtonWouldDo(string open, string key, string shown)
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        Open(game, open);

        Press(game, key);

        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void InALandscapeWindowPReachesThePremiumButtonBesideTheOpenShop()
    {
        using var game = new TestGame();
        // In landscape the open shop leaves the premium button uncovered, so the key that does
        // nothing in the table's row for the shop opens a second panel here.
        game.Scene.IsLandscape = true;
        game.TakeWelcomeGift();

        Press(game, "s");
        Press(game, "2");
        var shopOnly = Shown();
        Press(game, "p");

        Assert.Equal(("shop, tab 2", "shop, tab 2, premium shop"), (shopOnly, Shown()));
    }

    [Fact]
    public void AKeyNeverReachesAButtonUnderARewardPopUp()
    {
        using var game = new TestGame();
        // The gift is left untaken on purpose: after 0.6 seconds its pop-up is open and covers the
        // buttons.
        game.RunSeconds(0.6);

        Press(game, "s");
        Press(game, "p");

        Assert.Equal("", Shown());
    }

    [Fact]
    public void TheSameKeyOpensAndClosesTheShopAsItsButtonsDo()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();

        Press(game, "s");
        Press(game, "3");
        var opened = Shown();
        Press(game, "s");

        Assert.Equal(("shop, tab 3", ""), (opened, Shown()));
        // Shown goes by the ShopOpened flag, so the panel object is checked as well.
        Assert.False(UIButtonHandler.Instance!.Shop!.ActiveSelf);
    }

    [Fact]
    public void MSilencesEverySoundWithANoteAndTheNextStartIsSilentToo()
    {
        using var first = new TestGame();
        first.TakeWelcomeGift();
        var audio = AudioManager.Instance!;

        Press(first, "m");
        // Space is pressed after the mute so that the last entry in Played comes from the muted
        // game.
        first.Engine.Input.PressSpace();
        first.RunFrames(1);

        Assert.True(audio.Muted);
        Assert.Equal((0f, 0f), (audio.AS_BackgroundMusic!.Volume, Device(first).Played[^1].Volume));
        // The volume settings themselves keep their 0.1. The mute is applied on top of them, which
        // is why the sound can come back at 0.1 when it is lifted.
        Assert.Equal((0.1f, 0.1f), (audio.BackgroundMusicVolume!.Value, audio.PopSoundVolume!.Value));
        Assert.Equal("Sound off (M)", BriefNote.Instance!.Shown);
        Assert.Equal(1, first.Store.Durable[StoreKeys.Mute].IntValue);
        first.RunSeconds(BriefNote.HoldSeconds + BriefNote.FadeSeconds);
        Assert.Equal("", BriefNote.Instance.Shown);

        // From here on the managers are read afresh through Instance, since the variable audio
        // still holds the first game's manager.
        using var second = new TestGame(first.Store);
        second.RunSeconds(0.6);
        // Assert.Single also fails if the music was started twice, for instance once loud and once
        // silenced.
        var music = Assert.Single(Device(second).Played, played => played.Clip == MusicLoop.ClipName);
        Assert.Equal(0f, music.Volume);
        Assert.Equal("Sound off (M)", BriefNote.Instance!.Shown);

        // The day's reward must be taken first, because M is ignored while a panel takes the
        // input.
        second.Click(RewardButtons.Today);
        Press(second, "m");
        Assert.Equal((false, 0.1f, "Sound on (M)"), (AudioManager.Instance!.Muted, AudioManager.Instance.AS_BackgroundMusic!.Volume, BriefNote.Instance.Shown));
        Assert.Equal(0, second.Store.Durable[StoreKeys.Mute].IntValue);
    }

    [Fact]
    public void MDoesNothingWhileAPanelTakesTheInput()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("Settings");

        Press(game, "m");

        Assert.False(AudioManager.Instance!.Muted);
        Assert.Equal("", BriefNote.Instance!.Shown);
    }

    [Fact]
    public void AFullResetKeepsTheMute()
    {
        using var first = new TestGame();
        first.TakeWelcomeGift();
        Press(first, "m");
        first.Click("Settings");
        first.Click("6");
        first.Click("ResetYes");
        // The store is read only after the reset and a pause, so a mute lost in either step would
        // show.
        first.App.Pause();

        Assert.Equal(1, first.Store.Durable[StoreKeys.Mute].IntValue);
    }

    [Fact]
    public void AStoredMuteThatIsNeitherOnNorOffIsKeptAsideAndTheSoundPlays()
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        // 3 is not zero, yet it must not count as muted, and the number itself must not be lost.
        vault.SetInt(StoreKeys.Mute, 3);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError("\"mute\" cannot be used");
        game.RunFrames(1);

        Assert.False(AudioManager.Instance!.Muted);
        Assert.Equal(0.1f, AudioManager.Instance.AS_BackgroundMusic!.Volume);
        Assert.Equal(3, game.Prefs.GetInt(StoreKeys.Mute + PrefVault.BackupSuffix));
    }

    /// <summary>
    /// Opens panels by click and not by key, so the starting state does not depend on the bindings
    /// under test. A name without a case opens nothing.
    /// </summary>
    private static void Open(TestGame game, string panel)
    {
        switch (panel)
        {
            case "shop":
                game.Click("OpenShop");
                break;
            case "premium shop":
                game.Click("OpenPremiumShop");
                break;
            case "settings":
                game.Click("Settings");
                break;
        }
    }

    /// <summary>
    /// A name such as "ctrl+s" is parsed into key and modifiers; one that cannot be parsed fails
    /// the test instead of quietly pressing nothing.
    /// </summary>
    private static void Press(TestGame game, string key)
    {
        Assert.True(KeyNames.TryParsePress(key, out var press));
        game.Engine.Input.PressKey(press.Key, press.Modifiers);
        game.RunFrames(1);
    }

    /// <summary>
    /// The parts come in a fixed order, shop, premium shop, settings, and expected strings must
    /// keep to it: "shop, tab 2, premium shop".
    /// </summary>
    private static string Shown()
    {
        var shown = new List<string>();
        if (UIButtonHandler.Instance!.ShopOpened)
        {
            var tabs = UIShopButtonHandler.Instance!.TabPanels;
            // FindIndex counts from 0 and gives -1 when no tab is active, so the first tab reads
            // as 1, and an open shop without an active tab as "tab 0", which no test expects.
            shown.Add($"shop, tab {tabs.FindIndex(tab => tab.GameObject.ActiveSelf) + 1}");
        }

        if (PremiumShop.Instance!.IsShown)
        {
            shown.Add("premium shop");
        }

        if (SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf)
        {
            shown.Add("settings");
        }

        return string.Join(", ", shown);
    }

    private static RecordingAudioDevice Device(TestGame game) => (RecordingAudioDevice)game.Engine.Audio;
}
