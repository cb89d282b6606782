/*
 * Drives a headless game through money changes and a prestige, and reads the text on the HUD's
 * prestige button after each. Money is changed directly on the stage, and a frame must then run
 * before the label is read, because the label follows the money during a frame. One test also
 * checks that an unchanged offer keeps the very same string object.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Events;

/// <summary>The HUD's prestige button names the points a prestige reset would bring now: 150 × √(run's money / 1e8).</summary>
public class PrestigeOfferLabelTests
{
    private static StencilManager Stage => StencilManager.Instance!;

    /// <summary>
    /// Worked rows: 2.5e9 / 1e8 = 25, whose root 5 gives 750; 4e9 gives 150 × √40 ≈ 948.7; 1e12
    /// gives 150 × 100 = 15000, shown shortened as 15.00K.
    /// </summary>
    [Theory]
    [InlineData(1e8, "Prestige\n+150.0")]
    [InlineData(2.5e9, "Prestige\n+750.0")]
    [InlineData(4e9, "Prestige\n+948.7")]
    [InlineData(1e12, "Prestige\n+15.00K")]
    public void TheButtonShowsThePointsThisRunsMoneyWouldBring(double earned, string label)
    {
        using var game = new TestGame();
        game.RunFrames(1);

        Stage.AdjustMoneyLevel(earned, Currency.Basic);
        game.RunFrames(1);

        Assert.Equal(label, Label(game).Content);
    }

    [Fact]
    public void TheOfferStartsAtNothingAndIsNothingAgainAfterAPrestige()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        Assert.Equal("Prestige\n+0.0", Label(game).Content);
        Stage.AdjustMoneyLevel(2.5e9, Currency.Basic);
        game.RunFrames(1);
        Assert.Equal("Prestige\n+750.0", Label(game).Content);

        game.Click("Prestige");
        game.Click("PrestigeYes");
        game.RunSeconds(6);

        Assert.Equal(750, Stage.CheckActualMoneyLevel(Currency.Prestige));
        Assert.Equal("Prestige\n+0.0", Label(game).Content);
    }

    [Fact]
    public void MoneyThatLeavesTheShownPointsAsTheyAreKeepsTheLabelsText()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        Stage.AdjustMoneyLevel(2.5e9, Currency.Basic);
        game.RunFrames(1);
        var shown = Label(game).Content;

        // One more unit of money moves the offer by far less than the one decimal shown, so the
        // text must not be built again.
        Stage.AdjustMoneyLevel(1, Currency.Basic);
        game.RunFrames(1);

        Assert.Same(shown, Label(game).Content);
    }

    private static Text Label(TestGame game) => game.Scene.Find("Prestige")!.GetComponentInChildren<Text>()!;
}
