/*
 * Checks the income line by paying amounts straight into GameMaster's Income at the current game
 * time, running past a refresh and reading the text under IncomeLine. The remaining tests cover
 * when that text is replaced and where its canvas lies among the others. Line and Canvas look
 * their nodes up in the scene at each call, so they reflect the state after the latest frame.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Texts;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

/// <summary>The line under the basic balance: the money paid over the last ten seconds of game time, per second.</summary>
public sealed class IncomeLabelTests
{
    /// <summary>
    /// The sum is divided by ten: 100 + 312 gives 41.2, 9000 + 6000 gives 1500 and so 1.50K. No
    /// payouts still show a zero rate.
    /// </summary>
    [Theory]
    [InlineData(new double[0], "+$0.0/s", "+$0.0/Sek.")]
    [InlineData(new[] { 100.0, 312.0 }, "+$41.2/s", "+$41.2/Sek.")]
    [InlineData(new[] { 9000.0, 6000.0 }, "+$1.50K/s", "+$1.50K/Sek.")]
    [InlineData(new[] { 2.5e7 }, "+$2.50M/s", "+$2.50M/Sek.")]
    public void TheLineShowsTheLastTenSecondsPayPerSecondInBothLanguages(double[] payouts, string english, string german)
    {
        // Within the first second no shape has reached a zone yet, so the payouts are all the income there is.
        using var game = new TestGame();
        game.RunSeconds(0.3);
        foreach (var paid in payouts)
        {
            GameMaster.Instance!.Income.Paid(paid, game.Time.Time);
        }

        game.RunSeconds(IncomeLabel.RefreshSeconds + 0.05);
        Assert.Equal(english, Line(game).Content);

        LangMan.Instance!.SwitchLanguage(LangMan.German);
        // One frame is enough after a language change; the line does not wait for its next
        // refresh.
        game.RunFrames(1);
        Assert.Equal(german, Line(game).Content);
    }

    [Fact]
    public void AnUnchangedAmountKeepsTheTextItShows()
    {
        using var game = new TestGame();
        game.RunSeconds(0.3);
        GameMaster.Instance!.Income.Paid(412, game.Time.Time);
        game.RunSeconds(IncomeLabel.RefreshSeconds + 0.05);
        var shown = Line(game).Content;

        game.RunSeconds(2 * IncomeLabel.RefreshSeconds);

        // Compares references, so a newly built string with equal text would fail.
        Assert.Same(shown, Line(game).Content);
    }

    [Fact]
    public void TheBalanceAndItsIncomeDrawAboveTheShopsBackdropAndBelowThePrestigeFade()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("OpenShop");
        game.RunFrames(1);
        var roots = new CanvasRoots();
        roots.Collect(game.Scene);
        var order = roots.Screen.Select(canvas => canvas.GameObject.Name).ToList();

        Assert.True(order.IndexOf("BalanceCanvas") > order.IndexOf("ShopCanvas"));
        Assert.Equal(HudScreen.BalanceCanvasOrder, Canvas(game, "BasicMoneyLevel").SortingOrder);
        Assert.Same(Canvas(game, "BasicMoneyLevel"), Canvas(game, "IncomeLine"));
        // InRange includes its ends, so the +1 and -1 keep the order strictly between the pop-up
        // and the fader.
        Assert.InRange(HudScreen.BalanceCanvasOrder, Canvas(game, "PopUpCanvas").SortingOrder + 1, Canvas(game, "FaderCanvas").SortingOrder - 1);
    }

    private static Text Line(TestGame game) => game.Scene.Find("IncomeLine")!.GetComponentInChildren<Text>()!;

    /// <summary>
    /// Climbs from the named node itself to the nearest Canvas. The name must belong to a node on
    /// or under one, since finding it is the loop's only regular exit.
    /// </summary>
    private static Canvas Canvas(TestGame game, string name)
    {
        for (var node = game.Scene.Find(name)!.Transform; ; node = node.Parent!)
        {
            if (node.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
    }
}
