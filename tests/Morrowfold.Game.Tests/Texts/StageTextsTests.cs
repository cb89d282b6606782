/*
 * Starts a TestGame and reads the stage's pop-up texts after one frame, after a further half
 * second, and after LangMan switches to "de". Both later reads go through the same StencilManager,
 * so the texts must be replaced on the existing stage.
 */
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Texts;

public class StageTextsTests
{
    [Fact]
    public void PopUpTextsAreEmptyBeforeTheFirstSwitchAndFollowEverySwitch()
    {
        using var game = new TestGame();
        // One frame is enough for StencilManager.Instance to exist, while its texts must still be
        // null or empty.
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        Assert.All(PopUpTexts(stage), text => Assert.True(string.IsNullOrEmpty(text)));

        game.RunSeconds(0.5);
        Assert.Equal(
            [
                "Prestige",
                "Warning: This will cause the game to reset!\nIncreasing the prestige will permanently increase\n" +
                " the earnings of falling objects\nPrestige will be raised about this much: ",
                "Your prestige", "Yes", "No", "Reset", "WARNING: This will reset the whole game!\nAll progress is lost!",
            ],
            PopUpTexts(stage));

        // No frame runs between this call and the next assertion, so the switch itself has to
        // update the texts.
        LangMan.Instance!.SwitchLanguage("de");
        Assert.Equal(
            [
                "Prestige",
                "Warnung: Diese Aktion wird\nden Spielfortschritt zurücksetzen!\nEine Erhöhung des Prestigewertes\n" +
                "erhöht das Einkommen der\nfallenden Objekte siginifikant!\nPrestige wird um folgende Wert erhöht: ",
                "Dein Prestige", "Ja", "Nein", "Ruecksetzen",
                "WARNUNG:\nDiese Aktion wird das gesamte Spiel zuruecksetzen!\nDein Fortschritt ist dann weg!",
            ],
            PopUpTexts(stage));
    }

    /// <summary>
    /// The order must match the expected arrays, where literals joined by + form one element.
    /// </summary>
    private static string[] PopUpTexts(StencilManager stage) =>
    [
        stage.PrestigeResetText.Header, stage.PrestigeResetText.WarningInfoText, stage.PrestigeResetText.ActualPrestige,
        stage.ButtonsText.Yes, stage.ButtonsText.No,
        stage.ResetTextContent.Header, stage.ResetTextContent.WarningContent,
    ];
}
