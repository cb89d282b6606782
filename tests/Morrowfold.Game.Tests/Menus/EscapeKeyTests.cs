/*
 * Presses the back key in games with different panels open and checks which of them answers. The
 * helper Escape sends the press and runs a single frame, so each call stands for one key press.
 * Except for the test about the welcome gift itself, each test takes the gift first, since its
 * pop-up would otherwise be the panel that the press closes.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

public class EscapeKeyTests
{
    [Fact]
    public void EscapeWithNothingOpenOpensTheSettingsMenuClosesItAgainAndNeverSendsTheGameAway()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var menu = SettingsMenuScript.Instance!.SettingsMenu!;

        Escape(game);
        Assert.True(menu.ActiveSelf);

        Escape(game);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(0, game.Recorder.BackgroundRequests);
    }

    [Fact]
    public void EscapeWithTheShopOpenClosesTheShopAndOpensNothing()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("OpenShop");

        Escape(game);

        // The flag and the panel object are checked apart, because one could change without the
        // other.
        Assert.False(UIButtonHandler.Instance!.ShopOpened);
        Assert.False(UIButtonHandler.Instance.Shop!.ActiveSelf);
        // The press that closed the shop must not go on to open the settings menu, as a press with
        // nothing open does.
        Assert.False(SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("OpenPremiumShop")]
    [InlineData("Prestige")]
    public void EscapeClosesThePremiumShopAndThePrestigePopUp(string opener)
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click(opener);
        // Without this check the test would also pass for an opener that opened nothing.
        Assert.True(StencilManager.Instance!.PopUpIsOpen());

        Escape(game);

        Assert.False(PremiumShop.Instance!.IsShown);
        Assert.False(StencilManager.Instance.InitPrestigePopUp!.ActiveSelf);
        Assert.False(StencilManager.Instance.PopUpIsOpen());
    }

    [Fact]
    public void EscapeClosesOnlyTheTopmostPanelPerPress()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        game.Click("Settings");
        // This brings up the reset question while the settings menu stays open, so two panels wait
        // for the key.
        game.Click("6");
        var menu = SettingsMenuScript.Instance!.SettingsMenu!;
        var reset = StencilManager.Instance!.ResetPopUp!;

        Escape(game);
        Assert.Equal((false, true), (reset.ActiveSelf, menu.ActiveSelf));

        Escape(game);
        Assert.Equal((false, false), (reset.ActiveSelf, menu.ActiveSelf));
        Assert.Null(game.Scene.Find("Managers")!.GetComponent<EscapeKeyPanels>()!.FindTopmost());
    }

    [Fact]
    public void EscapeOnTheWelcomeGiftTakesItSoNothingIsLost()
    {
        using var game = new TestGame();
        game.RunSeconds(0.6);
        Assert.True(StencilManager.Instance!.PopUpIsOpen());

        Escape(game);

        // Closing the gift by key must pay it out, so its 250 are on the premium balance.
        Assert.Equal(250d, StencilManager.Instance.CheckActualMoneyLevel(Currency.Premium));
        Assert.False(StencilManager.Instance.PopUpIsOpen());
        Assert.False(SettingsMenuScript.Instance!.SettingsMenu!.ActiveSelf);
    }

    private static void Escape(TestGame game)
    {
        game.Engine.Input.PressBack();
        game.RunFrames(1);
    }
}
