/*
 * Buys a level in the shop and follows what the player sees next: a glow on the level and a button
 * on the HUD that takes the camera there. The constructor does the purchase and leaves the shop
 * open, so each test starts at that point and closes the shop itself. One test presses the button
 * and waits for the glide to end, the other lets it run out.
 */
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.CameraControl;

/// <summary>A level unlocked by a purchase lights up, and a chevron on the HUD glides the camera to it.</summary>
public sealed class UnlockMomentTests : IDisposable
{
    // Level 2 stands 17 below the container at −6 and is 17 high: its middle is at −25.5, well inside the camera's bounds.
    private const float LevelTwoMiddle = -25.5f;

    private readonly TestGame _game;

    public UnlockMomentTests()
    {
        _game = new TestGame();
        _game.TakeWelcomeGift();
        // The balance is set high enough for the purchase before the shop opens.
        StencilManager.Instance!.ResetMoneyLevel(1e9, Currency.Basic);
        _game.Click("OpenShop");
        _game.Click("Tab2");
        UIShopButtonHandler.Instance!.BuyStuff(_game.Scene.Find("102")!.GetComponent<Button>()!);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheChevronWaitsForTheShopThenPointsDownAndGlidesTheCameraToTheLevel()
    {
        // The shop is still open, so the button must hold back even though the level is already
        // bought.
        _game.RunFrames(5);
        Assert.Null(_game.Scene.Find(FeedbackScreen.GoToLevelButton));

        _game.Click("CloseShop");
        _game.RunFrames(1);
        var chevron = _game.Scene.Find(FeedbackScreen.GoToLevelButton)!;
        Assert.Equal("Level 2 unlocked!\nTap to go there", chevron.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(1f, chevron.GetComponent<UIRect>()!.AnchorMin.Y);
        Assert.True(_game.Scene.Find("UnlockGlow") != null);

        _game.Click(FeedbackScreen.GoToLevelButton);
        _game.RunSeconds(0.5);
        var camera = TouchCamera2.Instance!.Transform;
        // Half a second in, the camera must have dropped at least one unit without passing the
        // level's middle, which tells a glide from a jump.
        Assert.InRange(camera.Position.Y, LevelTwoMiddle, StageScene.CameraStart.Y - 1f);
        _game.RunSeconds(3);

        // Exact equality: the glide has to end on the target itself, not just near it.
        Assert.Equal(LevelTwoMiddle, camera.Position.Y);
        Assert.Null(_game.Scene.Find(FeedbackScreen.GoToLevelButton));
    }

    [Fact]
    public void UnpressedTheChevronGoesAfterItsSecondsAndTheCameraStaysAtTheStart()
    {
        _game.Click("CloseShop");
        _game.RunSeconds(UnlockMoment.ShownSeconds - 0.5);
        Assert.NotNull(_game.Scene.Find(FeedbackScreen.GoToLevelButton));

        // Goes from half a second before the end of the shown time to half a second after it.
        _game.RunSeconds(1);

        Assert.Null(_game.Scene.Find(FeedbackScreen.GoToLevelButton));
        Assert.Equal(StageScene.CameraStart.Y, TouchCamera2.Instance!.Transform.Position.Y);
    }
}
