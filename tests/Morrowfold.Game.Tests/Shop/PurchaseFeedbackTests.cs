/*
 * Buys entries in an open shop with plenty of money and checks the answer each purchase leaves on
 * `FeedbackCanvas` and in the recording audio device. The constructor prepares the open shop, and
 * `AssertAnswered` holds the common checks for price text, flash and click. It has to run right
 * after the purchase, because the answer disappears once `PurchaseFeedback.FloatSeconds` have
 * passed.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Audio;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

/// <summary>A purchase answers on its button: a flash over it, the price floating up off it, and a click.</summary>
public sealed class PurchaseFeedbackTests : IDisposable
{
    private readonly TestGame _game;

    public PurchaseFeedbackTests()
    {
        _game = new TestGame();
        _game.TakeWelcomeGift();
        _game.Click("OpenShop");
        StencilManager.Instance!.ResetMoneyLevel(1e9, Currency.Basic);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Tab1", "0", 8.0, "−$8.0")]
    [InlineData("Tab1", "1", 999.94, "−$999.9")]
    [InlineData("Tab2", "102", 32000.0, "−$32.00K")]
    [InlineData("Tab3", "504", 2.5e6, "−$2.50M")]
    public void AShopPurchaseFlashesItsButtonFloatsItsPriceAndClicks(string tab, string id, double price, string shown)
    {
        _game.Click(tab);
        // The price is overwritten to try the notation at several sizes: 999.94 keeps one decimal
        // as 999.9, while 32000 becomes 32.00K.
        UpgradeStateSaveManager.Instance!.Find(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)).Cost = price;
        var button = ButtonNamed(id);

        UIShopButtonHandler.Instance!.BuyStuff(button);

        AssertAnswered(button, shown);
    }

    [Fact]
    public void AnEventRankBoughtOnItsTabAnswersOnItsButton()
    {
        _game.Click("Tab4");
        UpgradeManager.Instance!.UL_GameEvents.Find(record => record.ID == 2000)!.Cost = 1500;

        _game.Click("2000");

        AssertAnswered(ButtonNamed("2000"), "−$1.50K");
    }

    [Fact]
    public void TheAnswerIsGoneOnceItsPriceHasFloatedAndAFailedPurchaseGivesNone()
    {
        UIShopButtonHandler.Instance!.BuyStuff(ButtonNamed("0"));
        // A little longer than the price floats, so the answer's end does not fall on the very
        // last frame.
        _game.RunSeconds(PurchaseFeedback.FloatSeconds + 0.1);
        Assert.Null(_game.Scene.Find("PurchasePrice"));
        Assert.Null(_game.Scene.Find("PurchaseFlash"));

        StencilManager.Instance!.ResetMoneyLevel(0, Currency.Basic);
        // Counted after the successful purchase, whose own click must not be taken for one from
        // the failed purchase.
        var clicks = Device.Played.Count;
        UIShopButtonHandler.Instance.BuyStuff(ButtonNamed("0"));

        Assert.Null(_game.Scene.Find("PurchasePrice"));
        Assert.Equal(clicks, Device.Played.Count);
    }

    private RecordingAudioDevice Device => (RecordingAudioDevice)_game.Engine.Audio;

    private Button ButtonNamed(string name) => _game.Scene.Find(name)!.GetComponent<Button>()!;

    private void AssertAnswered(Button button, string shown)
    {
        var price = Assert.Single(Shown("PurchasePrice"));
        Assert.Equal(shown, price.GetComponent<Text>()!.Content);
        var flash = Assert.Single(Shown("PurchaseFlash"));
        var buttonRect = UIRect.CanvasRectOf(button.GameObject);
        Assert.Equal(buttonRect, UIRect.CanvasRectOf(flash));
        Assert.True(flash.GetComponent<Image>()!.Color.A > 0f);
        // Only the horizontal centre is compared, because the price moves upwards while it floats.
        Assert.Equal(buttonRect.Center.X, UIRect.CanvasRectOf(price).Center.X, 0.01f);
        // The newest sound has to be the click, so the purchase may play nothing after it.
        var click = Device.Played[^1];
        Assert.Equal((ClickSound.ClipName, 0.1f, 1f), (click.Clip, click.Volume, click.Pitch));
    }

    /// <summary>
    /// Collects all active children of that name instead of the first match, so that
    /// `Assert.Single` also notices a doubled answer. Inactive ones are passed over.
    /// </summary>
    private List<GameObject> Shown(string name)
    {
        var found = new List<GameObject>();
        var canvas = _game.Scene.Find("FeedbackCanvas")!.Transform;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.Name == name && child.ActiveSelf)
            {
                found.Add(child);
            }
        }

        return found;
    }
}
