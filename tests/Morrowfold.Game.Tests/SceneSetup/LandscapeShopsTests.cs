/*
 * Checks where the shops open in a landscape window and which control receives a press there. Each
 * test sets the window's shape, runs the game for a moment and then opens a shop by clicking its
 * button. Positions are canvas rectangles, in which the column is 1080 wide and the space beside
 * it starts at x = 1080. FindTarget tells which control would take a press at a point, without
 * pressing it.
 */
using Morrowfold.Game.Premium;
using Morrowfold.Game.Shop;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.SceneSetup;

public class LandscapeShopsTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1080f)]
    public void TheUpgradeShopOpensBesideTheColumnOnlyInALandscapeWindow(bool landscape, float left)
    {
        using var game = new TestGame();
        game.Scene.IsLandscape = landscape;
        // Lets frames pass after the change of shape, before the shop is opened.
        game.RunSeconds(0.5);

        game.Click("OpenShop");

        Assert.Equal(new UIRectangle(left, 0f, 1080f, 1920f), UIRect.CanvasRectOf(UIShopButtonHandler.Instance!.Shop!));
    }

    [Fact]
    public void BesideTheColumnTheShopTakesPressesWhereItIsShownAndLeavesTheHudInSight()
    {
        using var game = new TestGame();
        game.Scene.IsLandscape = true;
        game.RunSeconds(0.5);
        game.Click("OpenShop");
        var shop = UIShopButtonHandler.Instance!.Shop!;
        var hudButton = Named(game, "OpenShop");

        // With the shop open, the HUD button must still be the topmost target at its own centre,
        // so the shop does not cover it.
        Assert.Same(hudButton.GetComponent<Button>(), game.Engine.UI.FindTarget(UIRect.CanvasRectOf(hudButton).Center));

        var close = UIRect.CanvasRectOf(Named(game, "CloseShop")).Center;
        // Taps at canvas coordinates instead of clicking by name, so the close button has to be
        // reachable where it is drawn.
        game.Tap(close.X, close.Y);

        Assert.False(shop.ActiveSelf);
    }

    [Fact]
    public void ThePremiumShopOpensBesideTheColumnInALandscapeWindow()
    {
        using var game = new TestGame();
        game.Scene.IsLandscape = true;
        game.RunSeconds(0.5);

        game.Click("OpenPremiumShop");

        // Measures the canvas's first child, the panel that is moved, and not the canvas itself.
        var panel = PremiumShop.Instance!.ShopCanvas!.Transform.GetChild(0).GameObject;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(new UIRectangle(1080f, 0f, 1080f, 1920f), UIRect.CanvasRectOf(panel));
    }

    [Fact]
    public void APopUpOverTheColumnCoversTheShopBesideItUntilItCloses()
    {
        using var game = new TestGame();
        game.Scene.IsLandscape = true;
        game.RunSeconds(1);
        game.Click("BtnToday");
        game.Click("OpenShop");
        // The point is taken once and probed three times: before, during and after the pop-up.
        var buy = UIRect.CanvasRectOf(Named(game, "0")).Center;
        game.RunFrames(1);
        Assert.Same(Named(game, "0").GetComponent<Button>(), game.Engine.UI.FindTarget(buy));

        game.Click("Settings");
        game.RunFrames(1);
        // The shop stays open, but a cover image now takes the press in place of the buy button.
        Assert.Same(Named(game, "BesideCover").GetComponent<Image>(), game.Engine.UI.FindTarget(buy));

        game.Click("CloseSettings");
        game.RunFrames(1);
        Assert.Same(Named(game, "0").GetComponent<Button>(), game.Engine.UI.FindTarget(buy));
    }

    /// <summary>
    /// Fails the test at once if no object has this name, so callers need no null check.
    /// </summary>
    private static GameObject Named(TestGame game, string name)
    {
        var found = game.Scene.Find(name);
        Assert.NotNull(found);
        return found;
    }
}
