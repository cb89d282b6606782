/*
 * Checks button colours in both confirmations by looking up each pop-up's Yes and No buttons by
 * name.
 */
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.SceneSetup;

/// <summary>The prestige and reset confirmations warn on the answer that cannot be undone.</summary>
public class ResetPopUpsTests
{
    [Theory]
    [InlineData("Prestige")]
    [InlineData("Reset")]
    public void YesWearsTheWarningColourAndNoTheCalmOne(string prefix)
    {
        using var game = new TestGame();
        var stage = StencilManager.Instance!;
        var popUp = prefix == "Prestige" ? stage.InitPrestigePopUp! : stage.ResetPopUp!;
        // Passing true includes inactive buttons, as the pop-up has not been opened. Button names
        // must be unique within a pop-up, or ToDictionary throws.
        var colours = popUp.GetComponentsInChildren<Button>(true).ToDictionary(button => button.GameObject.Name, button => button.GetComponent<Image>()!.Color);

        Assert.Equal(PanelPalette.Warning, colours[prefix + "Yes"]);
        Assert.Equal(PanelPalette.Calm, colours[prefix + "No"]);
    }
}
