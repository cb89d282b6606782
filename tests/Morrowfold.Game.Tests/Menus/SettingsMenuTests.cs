/*
 * Drives the settings menu through a headless game: each test starts its own TestGame, runs frames
 * so that the menu wires its buttons, clicks objects by name and then reads the captions, the
 * saved preference, the pop-up states or the log. The menu, audio and language objects are reached
 * through static Instance properties, so a game or scene has to be started before they are read.
 * AssertTexts and Caption read captions by position in the menu's button list, while clicks go by
 * object name. The last test builds a bare scene by hand to show the menu failing without its
 * template.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

public class SettingsMenuTests
{
    [Fact]
    public void TheHudButtonOpensTheMenuWhoseFirstButtonClosesItAndThePanelHoldsItsPartsInTheirPlaces()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var menu = SettingsMenuScript.Instance!;
        Assert.False(menu.SettingsMenu!.ActiveSelf);

        game.Click("Settings");

        Assert.True(menu.SettingsMenu.ActiveSelf);
        Assert.True(StencilManager.Instance!.PopUpIsOpen());
        // CloseSettings takes position 0, so a numbered button sits one place after its name: "0"
        // is Buttons[1] and "6" is Buttons[7]. Caption depends on this order, so a button inserted
        // among these shifts the indexes used in the other checks.
        Assert.Equal(["CloseSettings", "0", "1", "2", "3", "4", "5", "6", ShopAdvisor.AutoBuyButtonName, BackgroundSettings.PauseButtonName, BackgroundSettings.SoundButtonName, DrawRateSetting.ButtonName, NotationSetting.ButtonName, StatisticsPanel.ButtonName, NotationSetting.LegendButtonName, SavesPanel.ButtonName], menu.Buttons.Select(b => b.GameObject.Name));
        Assert.Equal(["MusicVolume", "SfxVolume"], menu.VolSlider.Select(s => s.Name));
        Assert.Same(menu.SettingsMenu.Transform.GetChild(1), menu.ReferenceToTabParent);
        Assert.Equal("Impressum", menu.ReferenceToTabChildren[^1].GameObject.Name);
        Assert.Equal([SettingsMenuScript.TutorialCaption, SettingsMenuScript.RateMeFallback], [Caption(menu, 2), Caption(menu, 3)]);

        game.Click("CloseSettings");

        Assert.False(menu.SettingsMenu.ActiveSelf);
    }

    [Fact]
    public void TheLanguageButtonTogglesEnglishAndGermanAndEveryTextOfThePanelFollows()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        var menu = SettingsMenuScript.Instance!;
        game.Click("Settings");
        // The caption names the language in use, not the one a click would switch to.
        AssertTexts(menu, "Language\nEnglish", "Rate\nme", "Reset\nGame!", "Music volume", "SFX volume", "Programmed and developed by");

        game.Click("0");
        Assert.Equal("de", game.Prefs.GetString("lang"));
        AssertTexts(menu, "Sprache\nDeutsch", "Bewerte\nmich", "Spielstand\nlöschen!", "Musiklautst.", "Geräuschlaut.", "Entwickelt und programmiert von");

        game.Click("0");
        Assert.Equal("en", game.Prefs.GetString("lang"));
        AssertTexts(menu, "Language\nEnglish", "Rate\nme", "Reset\nGame!", "Music volume", "SFX volume", "Programmed and developed by");
        Assert.True(menu.SettingsMenu!.ActiveSelf);
    }

    [Fact]
    public void ButtonsNamedSevenOrXDoNothing()
    {
        using var game = new TestGame();
        // Renamed before the first frame wires them, so they stand where the language and the reset button were.
        var panel = SettingsMenuScript.Instance!.SettingsMenu!;
        // The positions stay as they were and only the names change, so a click that still did
        // something would show that the menu goes by position instead of by name.
        Named(panel, "0").Name = "x";
        Named(panel, "6").Name = "7";
        game.RunSeconds(0.5);
        game.Click("Settings");
        // Counted after the menu is open, so that messages from starting and opening do not hide
        // one logged by the two clicks.
        var infos = game.Log.Infos.Count;

        game.Click("x");
        game.Click("7");
        game.RunFrames(1);

        Assert.Equal("en", game.Prefs.GetString("lang"));
        Assert.False(StencilManager.Instance!.ResetPopUp!.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(infos, game.Log.Infos.Count);
    }

    [Fact]
    public void ResetGameClosesTheResetPopUpAndTheSettingsMenu()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        game.Click("Settings");
        // Button "6" does not reset anything by itself: it opens the pop-up, and ResetYes there
        // confirms.
        game.Click("6");
        Assert.True(StencilManager.Instance!.ResetPopUp!.ActiveSelf);

        game.Click("ResetYes");

        Assert.False(StencilManager.Instance.ResetPopUp.ActiveSelf);
        Assert.False(SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf);
        Assert.Contains("Reset was sucessfully done!", game.Log.Infos);
    }

    [Fact]
    public void AfterAFullResetTheNextSaveKeepsTheVolumesAndTheLanguageTheMenuShows()
    {
        using var first = new TestGame();
        first.RunSeconds(0.5);
        first.Click("Settings");
        first.Click("0");
        // Differs from the value a new game starts with, so finding 0.5 in the second game proves
        // that it was saved. The pop sound is left alone and is expected at 0.1.
        AudioManager.Instance!.BackgroundMusicVolume!.Value = 0.5f;
        first.Click("6");
        first.Click("ResetYes");
        // Pausing makes the game save, which has to come after the reset for the test to show that
        // the volumes and the language outlive it.
        first.App.Pause();

        // Shares the first game's store, so it loads what that game wrote.
        using var second = new TestGame(first.Store);
        second.RunSeconds(0.5);

        Assert.Equal((0.5f, 0.1f), (AudioManager.Instance!.BackgroundMusicVolume!.Value, AudioManager.Instance.PopSoundVolume!.Value));
        Assert.Equal("de", LangMan.Instance!.inGameLanguagePref);
    }

    [Fact]
    public void WithoutItsTemplateTheMenuSaysSoAndTheMenuItsSlidersAndTheMusicStayAway()
    {
        using var host = new TestHost();
        host.Scene.Create("Save").AddComponent<FullSave>();
        host.Scene.Create("Settings").AddComponent(new SettingsMenuScript());
        var audio = host.Scene.Create("Audio");
        // The initializer runs before the outer AddComponent, so the looping source is already on
        // the object when the manager is added.
        audio.AddComponent(new AudioManager { AS_BackgroundMusic = audio.AddComponent(new Host.Audio.AudioSource { Loop = true }) });
        // Announced before the scene loads, because the error comes up in the steps that follow.
        host.ExpectError("Settingsmenu stencil wasn't assigned yet!");

        host.Scene.Load();
        host.RunFrames(2);
        // Opening the missing menu must neither throw nor log a second error; Assert.Single below
        // covers the load, the frames and this call together.
        new UIButtonHandler().OpenCloseSettings();

        Assert.Equal("Settingsmenu stencil wasn't assigned yet!", Assert.Single(host.Log.Errors));
        Assert.Null(SettingsMenuScript.Instance!.SettingsMenu);
        Assert.Null(AudioManager.Instance!.BackgroundMusicVolume);
        Assert.Empty(((Host.Audio.RecordingAudioDevice)host.Engine.Audio).Played);
    }

    private static void AssertTexts(SettingsMenuScript menu, string language, string rate, string reset, string music, string sfx, string credits)
    {
        // Positions 1, 3 and 7 are the buttons named "0", "2" and "6": language, rating and reset.
        Assert.Equal([language, rate, reset], [Caption(menu, 1), Caption(menu, 3), Caption(menu, 7)]);
        Assert.Equal([music, sfx], menu.VolSlider.Select(s => s.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content));
        // The heading is expected to read "Settings" in both languages, so it takes no parameter.
        Assert.Equal("Settings", menu.ReferenceToTabChildren[1].GameObject.GetComponent<Text>()!.Content);
        Assert.Contains(credits, menu.ReferenceToTabChildren[^1].GameObject.GetComponent<Text>()!.Content);
    }

    private static string Caption(SettingsMenuScript menu, int button) => menu.Buttons[button].GameObject.GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// Inactive buttons are searched too, as the menu is not open when this is called. Single
    /// throws if the name is missing or occurs twice, so a wrong name fails here and not at a later
    /// click.
    /// </summary>
    private static Host.GameObject Named(Host.GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name).GameObject;
}
