/*
 * Checks that the about text opens with the game's name, the version in dotted form and the
 * credits line, in both languages.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Texts;

public class ImpressumTests
{
    /// <summary>
    /// The dot follows the first digit and at most three more are kept, so "102345" shows as
    /// "1.023"; one digit or none stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1020", "1.020")]
    [InlineData("102345", "1.023")]
    [InlineData("12", "1.2")]
    [InlineData("1", "1")]
    [InlineData("", "")]
    public void AboutTextNamesTheGameItsVersionAndThenTheCredits(string appVersion, string shown)
    {
        using var game = new TestGame();
        // Set before the fills, which compose the version into the text.
        GameMaster.Instance!.AppVersion = appVersion;
        var texts = new Language();

        texts.Init_English();
        Assert.StartsWith($"Morrowfold\n Version: {shown}\n Programmed and developed by:\n ", texts.SettingsMenu.Impressum, StringComparison.Ordinal);

        texts.Init_German();
        Assert.StartsWith($"Morrowfold\n Version: {shown}\n Entwickelt und programmiert von:\n ", texts.SettingsMenu.Impressum, StringComparison.Ordinal);
    }
}
