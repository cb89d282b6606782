/*
 * Covers the key help in a running game, where it is shown by Toggle and closed once by its button
 * and once by the back key, and then its texts alone, built for each language without a game.
 */
using Morrowfold.Game.Menus;
using Morrowfold.Game.Texts;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The key help: shown and hidden, closed by its X and by Escape, a key beside each thing it does in both languages.</summary>
public class KeyHelpTests
{
    [Fact]
    public void ItTogglesAndItsXAndEscapeCloseIt()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var help = game.Scene.FindObjectsOfType<KeyHelp>().Single();
        Assert.False(help.IsShown);

        help.Toggle();
        game.RunFrames(1);
        Assert.True(help.IsShown);
        Assert.Equal(("Keys", LangMan.Instance!.inGameLanguage.KeyHelp.Actions), (help.Title!.Content, help.Actions!.Content));
        game.Click("CloseKeyHelp");
        Assert.False(help.IsShown);

        help.Toggle();
        game.Engine.Input.PressBack();
        game.RunFrames(1);
        Assert.False(help.IsShown);
        // The press that closed the help must not open the settings menu as well.
        Assert.False(SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EveryKeyStandsBesideWhatItDoes(string language)
    {
        var texts = new Language();
        if (language == "de")
        {
            texts.Init_German();
        }
        else
        {
            texts.Init_English();
        }

        // Keys and actions are two separate texts that are matched line by line, so a line missing
        // from one would put each later key beside the wrong action.
        Assert.Equal(11, texts.KeyHelp.Keys.Split('\n').Length);
        Assert.Equal(texts.KeyHelp.Keys.Split('\n').Length, texts.KeyHelp.Actions.Split('\n').Length);
    }
}
