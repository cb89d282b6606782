/*
 * Checks how touches reach buttons, which listeners run, and which touches are left for the game.
 * Each test builds canvases and buttons on a UiStage, then sends input through Press, MoveTo, Lift
 * or Tap. The outcome is read from the click journal, the button's state and GameTouches, the
 * touches that the UI did not take. Both lists grow over a test, so later assertions compare
 * running totals. Further tests cover overlap, sorting order, reachability and clicking by name
 * without a touch.
 */
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiStage _stage = new();
    /// <summary>
    /// A button given this list as its clicks argument adds its own name when clicked; tests that
    /// need other entries add listeners themselves.
    /// </summary>
    private readonly List<string> _clicks = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ATapRunsTheListenersInTheOrderTheyWereAdded()
    {
        var button = _stage.Button(_stage.Canvas(), "Buy", 100, 100);
        button.AddListener(() => _clicks.Add("first"));
        button.AddListener(() => _clicks.Add("second"));
        button.AddListener(() => _clicks.Add("third"));

        _stage.Tap(150, 150);

        Assert.Equal(["first", "second", "third"], _clicks);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndNeitherTheOtherListenersNorTheFrameStop()
    {
        var button = _stage.Button(_stage.Canvas(), "Buy", 100, 100);
        button.AddListener(() => _clicks.Add("before"));
        button.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.AddListener(() => _clicks.Add("after"));
        // The error is announced before the input that causes it, and the assertions below then
        // check that exactly one was logged.
        _stage.Host.ExpectError("A click listener of button 'Buy' failed: System.InvalidOperationException: broken handler");

        _stage.Press(150, 150);
        _stage.Lift(150, 150);

        Assert.Equal(["before", "after"], _clicks);
        var error = Assert.Single(_stage.Host.Log.Errors);
        Assert.Contains("'Buy'", error);
        Assert.Contains("broken handler", error);
        // Press and Lift run one frame each, so two updates mean that the frame with the throwing
        // listener was still completed.
        Assert.Equal(2, _stage.Updates);
    }

    [Fact]
    public void TheButtonLooksPressedOnlyWhileTheFingerIsOnIt()
    {
        var button = _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);

        _stage.Press(150, 150);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);

        // Leaving the button lifts the pressed look but does not end the press: coming back
        // restores it, and the lift at 160, 160 still clicks, once.
        _stage.MoveTo(600, 600);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalTint, button.CurrentTint);

        _stage.MoveTo(160, 160);
        Assert.True(button.IsPressed);
        _stage.Lift(160, 160);

        Assert.False(button.IsPressed);
        Assert.Equal(["Buy"], _clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonDoesNotClick()
    {
        _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);

        _stage.Press(150, 150);
        _stage.Lift(700, 150);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void ACancelledPressDoesNotClick()
    {
        var button = _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);

        _stage.Press(150, 150);
        // The cancellation is queued directly on the input and takes effect in the frame run after
        // it. It must clear the pressed state as a lift would, but without the click.
        _stage.Engine.Input.AddTouch(new Touch(3, TouchPhase.Canceled, new(150, 150), default));
        _stage.Frame();

        Assert.Empty(_clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ADisabledButtonLooksDisabledWhateverElseHappens()
    {
        var button = _stage.Button(_stage.Canvas(), "Buy", 100, 100);
        // Pressed is set first so that two tints compete; the disabled one must win over the
        // pressed one.
        button.IsPressed = true;
        button.Interactable = false;

        Assert.Equal(button.DisabledTint, button.CurrentTint);
        Assert.True(button.DisabledTint.A < 1f);
    }

    /// <summary>
    /// The ways in which a button can be out of use: by its own flag, by its component, by its
    /// object, or through a parent.
    /// </summary>
    public enum Unavailable
    {
        NotInteractable,
        ComponentDisabled,
        ObjectHidden,
        PanelHidden,
    }

    [Theory]
    [InlineData(Unavailable.NotInteractable)]
    [InlineData(Unavailable.ComponentDisabled)]
    [InlineData(Unavailable.ObjectHidden)]
    [InlineData(Unavailable.PanelHidden)]
    public void AnUnavailableButtonIsNeitherTappedNorClickedByName(Unavailable how)
    {
        // The button sits on a panel so that it can also be hidden through its parent, with its
        // own object left active.
        var panel = _stage.Place(_stage.Canvas(), "Panel", 0, 0, 1080, 1920);
        var button = _stage.Button(panel, "Buy", 100, 100, clicks: _clicks);
        MakeUnavailable(button, panel, how);

        _stage.Tap(150, 150);
        // Clicking by name skips the touch path, so it has to apply the same availability rules
        // itself and report false when no button qualifies.
        var clickedByName = _stage.Engine.UI.ClickButton("Buy");

        Assert.Empty(_clicks);
        Assert.False(clickedByName);
        Assert.False(_stage.Engine.UI.IsReachable(button));
        Assert.False(button.Click());
    }

    /// <summary>
    /// What decides is whether something that takes presses covers the middle of the button;
    /// covering another part of it does not matter.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a decoration", true)]
    [InlineData("a backdrop on a canvas above", false)]
    [InlineData("a button on a canvas above", false)]
    [InlineData("a backdrop beside it", true)]
    public void AButtonIsReachableWhenAPressAtItsMiddleLandsOnIt(string over, bool reachable)
    {
        var button = _stage.Button(_stage.Canvas("Hud"), "Shop", 100, 100);
        var above = _stage.Canvas("PopUp", sortingOrder: 5);
        switch (over)
        {
            case "a decoration":
                // An Image left at its defaults does not take presses, so even one that covers the
                // whole canvas leaves the button reachable.
                _stage.Place(above, "Glow", 0, 0, 1080, 1920).AddComponent<Image>();
                break;
            case "a backdrop on a canvas above":
                _stage.Place(above, "Backdrop", 0, 0, 1080, 1920).AddComponent(new Image { RaycastTarget = true });
                break;
            case "a button on a canvas above":
                // This small button spans x 190 to 210 and y 140 to 160. It hides only a little of
                // Shop, but that includes the middle, which is enough to make Shop unreachable.
                _stage.Button(above, "Close", 190, 140, 20, 20);
                break;
            case "a backdrop beside it":
                // Begins at x 400, to the right of the button, so it takes presses without
                // covering the middle.
                _stage.Place(above, "Backdrop", 400, 0, 680, 1920).AddComponent(new Image { RaycastTarget = true });
                break;
        }

        Assert.Equal(reachable, _stage.Engine.UI.IsReachable(button));
    }

    [Fact]
    public void ClickButtonPressesTheFirstShownInteractableButtonOfThatName()
    {
        var hud = _stage.Canvas("Hud", sortingOrder: 0);
        var popUp = _stage.Canvas("PopUp", sortingOrder: 5);
        // This one is made before the other buttons and lies on the upper canvas, yet it is not
        // chosen: the search follows the listing order of the canvases, not which lies on top.
        _stage.Button(popUp, "Ok", 0, 0).AddListener(() => _clicks.Add("pop-up"));
        var hidden = _stage.Button(hud, "Ok", 0, 0);
        hidden.AddListener(() => _clicks.Add("hidden"));
        // An inactive button is passed over and the search goes on, rather than ending at the
        // first match of the name.
        hidden.GameObject.SetActive(false);
        _stage.Button(hud, "Ok", 0, 200).AddListener(() => _clicks.Add("hud, first shown"));
        _stage.Button(hud, "Ok", 0, 400).AddListener(() => _clicks.Add("hud, second"));

        Assert.True(_stage.Engine.UI.ClickButton("Ok"));
        Assert.False(_stage.Engine.UI.ClickButton("Missing"));

        Assert.Equal(["hud, first shown"], _clicks);
    }

    [Fact]
    public void AButtonOnAWorldSpaceCanvasIsNotHit()
    {
        _stage.Button(_stage.Canvas(worldSpace: true), "Buy", 100, 100, clicks: _clicks);

        _stage.Tap(150, 150);

        Assert.Empty(_clicks);
        // A tap gives two touches, Began and Ended, and both go to the game because no button took
        // them.
        Assert.Equal(2, _stage.GameTouches.Count);
    }

    [Fact]
    public void ATapOnAButtonIsNoGameTouchButATapBesideItIs()
    {
        _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);

        _stage.Tap(150, 150);
        Assert.Empty(_stage.GameTouches);

        // The list was empty after the first tap, so the two touches found now belong to this one
        // alone.
        _stage.Tap(500, 900);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], _stage.GameTouches.Select(t => t.Phase));
        Assert.All(_stage.GameTouches, t => Assert.Equal(new(500, 900), t.Position));
        Assert.Equal(["Buy"], _clicks);
    }

    [Fact]
    public void AFingerThatBeganOnThePlayfieldStaysAGameTouchOverAButton()
    {
        _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);

        // Who owns a finger is settled where it goes down. This one begins on the playfield, so
        // its move and its lift stay with the game, three touches in all, even though it ends over
        // the button.
        _stage.Press(500, 900);
        _stage.MoveTo(150, 150);
        _stage.Lift(150, 150);

        Assert.Equal(3, _stage.GameTouches.Count);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ARaycastTargetPanelKeepsTouchesFromThePlayfieldButADecorationDoesNot()
    {
        var canvas = _stage.Canvas();
        var panel = _stage.Place(canvas, "PopUp", 0, 500, 1080, 800);
        // RaycastTarget is what makes the panel take touches; the decoration below has an Image
        // too, but without that flag.
        panel.AddComponent(new Image { RaycastTarget = true });
        var decoration = _stage.Place(canvas, "Glow", 0, 1400, 1080, 300);
        decoration.AddComponent<Image>();

        _stage.Tap(540, 900);
        Assert.Empty(_stage.GameTouches);

        _stage.Tap(540, 1500);
        Assert.Equal(2, _stage.GameTouches.Count);

        panel.SetActive(false);
        _stage.Tap(540, 900);
        // The same point that was blocked before now adds two touches to the two already counted,
        // since a hidden panel no longer blocks.
        Assert.Equal(4, _stage.GameTouches.Count);
    }

    [Fact]
    public void ATapOnADisabledButtonIsRefusedOnceAndADragOffItOrAClickIsNot()
    {
        var disabled = _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks);
        disabled.Interactable = false;
        var enabled = _stage.Button(_stage.Canvas(), "Sell", 100, 400, clicks: _clicks);
        var refused = new List<string>();
        disabled.PressRefused += () => refused.Add("Buy");
        enabled.PressRefused += () => refused.Add("Sell");

        _stage.Tap(150, 150);
        // Begins where the refused tap began but ends far away. It adds no refusal, so going down
        // on a disabled button is not enough to raise the event.
        _stage.Drag(new(150, 150), new(900, 1500));
        _stage.Tap(150, 450);

        Assert.Equal(["Buy"], refused);
        Assert.Equal(["Sell"], _clicks);
    }

    [Fact]
    public void ADisabledButtonOnAPanelDoesNotLetTheTouchThrough()
    {
        // The panel takes touches itself, so a press on the disabled button must neither click nor
        // fall through both of them to the game.
        var panel = _stage.Place(_stage.Canvas(), "PopUp", 0, 0, 1080, 1920);
        panel.AddComponent(new Image { RaycastTarget = true });
        _stage.Button(panel, "Buy", 100, 100, clicks: _clicks).Interactable = false;

        _stage.Tap(150, 150);

        Assert.Empty(_clicks);
        Assert.Empty(_stage.GameTouches);
    }

    [Fact]
    public void ADisabledButtonOverThePlayfieldSwallowsTheTouch()
    {
        // No panel lies behind the button here, so the disabled button alone has to keep the touch
        // from the game.
        _stage.Button(_stage.Canvas(), "Buy", 100, 100, clicks: _clicks).Interactable = false;

        _stage.Tap(150, 150);

        Assert.Empty(_clicks);
        Assert.Empty(_stage.GameTouches);
    }

    [Fact]
    public void OfOverlappingButtonsTheOneLaterInListingOrderWins()
    {
        var canvas = _stage.Canvas();
        var under = _stage.Button(canvas, "Under", 100, 100, clicks: _clicks);
        // Placed relative to its parent, so it spans 100 to 150 on both axes of the canvas. The
        // tap at 120, 120 hits both, and the child wins because it is listed after its parent.
        _stage.Button(under.GameObject, "Child", 0, 0, 50, 50, clicks: _clicks);
        _stage.Button(canvas, "Over", 150, 150, clicks: _clicks);

        _stage.Tap(120, 120);
        _stage.Tap(200, 120);
        // Lies on both Under and Over, and the later sibling takes it. The tap before it, at y
        // 120, is above the top edge of Over and so reaches Under.
        _stage.Tap(180, 180);

        Assert.Equal(["Child", "Under", "Over"], _clicks);
    }

    [Fact]
    public void ACanvasOfHigherSortingOrderLiesOverOneListedAfterIt()
    {
        // Made first and therefore listed first; by listing order alone the HUD would win, so the
        // result has to come from the sorting order.
        var popUp = _stage.Canvas("PopUp", sortingOrder: 10);
        var hud = _stage.Canvas("Hud", sortingOrder: 0);
        _stage.Button(popUp, "Close", 100, 100, clicks: _clicks);
        _stage.Button(hud, "Shop", 100, 100, clicks: _clicks);

        _stage.Tap(150, 150);

        Assert.Equal(["Close"], _clicks);
    }

    [Fact]
    public void AListenerThatHidesItsPanelLetsTheNextPressThrough()
    {
        var canvas = _stage.Canvas();
        var panel = _stage.Place(canvas, "PopUp", 0, 0, 1080, 1920);
        panel.AddComponent(new Image { RaycastTarget = true });
        _stage.Button(panel, "Close", 100, 100).AddListener(() => panel.SetActive(false));

        // The panel disappears while this tap is being lifted, yet none of its touches reach the
        // game. The two counted below are those of the second tap, which finds nothing in its way.
        _stage.Tap(150, 150);
        _stage.Tap(150, 150);

        Assert.Equal(2, _stage.GameTouches.Count);
    }

    private static void MakeUnavailable(Button button, GameObject panel, Unavailable how)
    {
        switch (how)
        {
            case Unavailable.NotInteractable:
                button.Interactable = false;
                break;
            case Unavailable.ComponentDisabled:
                button.Enabled = false;
                break;
            case Unavailable.ObjectHidden:
                button.GameObject.SetActive(false);
                break;
            // Leaves the button's own flags untouched, so only a check that includes the parents
            // can notice it.
            case Unavailable.PanelHidden:
                panel.SetActive(false);
                break;
        }
    }
}
