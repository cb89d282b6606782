/*
 * Presses HUD and shop buttons in a headless game and checks the result on the handler and the
 * stage. One test opens and closes the shop, the other compares a normal game with one in
 * developer mode.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Stage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Events;

public class UIButtonHandlerTests
{
    [Fact]
    public void AClickOnTheShopButtonOpensTheShopAndATapOnItsCrossClosesIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);

        game.Click("OpenShop");
        Assert.True(UIButtonHandler.Instance!.ShopOpened);

        game.Tap(954, 282);
        Assert.False(UIButtonHandler.Instance.ShopOpened);
        Assert.False(UIButtonHandler.Instance.Shop!.ActiveSelf);
    }

    [Fact]
    public void TheMoneyButtonIsOnTheHudInDeveloperModeOnly()
    {
        using var player = new TestGame();
        player.RunFrames(1);
        // ClickButton reports false when it could not press the button, so the missing button can
        // be checked without an error.
        Assert.False(player.Engine.UI.ClickButton("ADDMONEY"));

        using var developer = new TestGame(options: new GameOptions(DeveloperMode: true));
        developer.RunFrames(1);
        var before = StencilManager.Instance!.CheckActualMoneyLevel(0);

        developer.Click("ADDMONEY");

        Assert.Equal(before + 10000, StencilManager.Instance.CheckActualMoneyLevel(0));
    }
}
