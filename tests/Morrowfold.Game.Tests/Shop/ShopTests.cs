/*
 * Exercises the shop's single purchases, the state of its buttons and its texts against a running
 * game. Purchases mostly go straight to `BuyStuff`, which needs no open shop, while the button
 * tests open it, change money or ranks and call `UpdateDaButtons` before reading `Interactable`.
 * The constructor starts a game, keeps its singletons and empties the wallet, so each test sets
 * the money it needs. Ranks and ratios are written directly into the upgrade records where buying
 * up to them would be beside the point.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

public sealed class ShopTests : IDisposable
{
    private readonly TestGame _game;
    private readonly UIShopButtonHandler _shop;
    private readonly StencilManager _stage;
    private readonly UpgradeStateSaveManager _upgrades;

    /// <summary>
    /// xUnit builds the class anew for each test, so no purchase carries over from one to the next.
    /// </summary>
    public ShopTests()
    {
        _game = new TestGame();
        _game.RunSeconds(0.3);
        // The singletons can be kept in fields here, because a test uses this one game from start
        // to end.
        _shop = UIShopButtonHandler.Instance!;
        _stage = StencilManager.Instance!;
        _upgrades = UpgradeStateSaveManager.Instance!;
        _stage.ResetMoneyLevel(0, Currency.Basic);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BuyingBallWorthPaysRaisesTheRankAndTheWorthAndSetsTheNextPrice()
    {
        _stage.ResetMoneyLevel(100, Currency.Basic);

        _shop.BuyStuff(Button("0"));

        // The price of 8 leaves 92 of 100. The worth at rank 2 is √(250 × 2) + 8 = 30.36, and the
        // next price is 8 + 100 × 2 = 208.
        var ball = _upgrades.Find(0);
        Assert.Equal(92, _stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(2, ball.Rank);
        Assert.Equal(30.36, _upgrades.GrvObjectWorths[0]);
        Assert.Equal(208, ball.Cost);
        // The spawner holds its own copy of the worth, which the purchase has to update as well.
        Assert.Equal(30.36, Spawner(0).worth);
    }

    [Fact]
    public void MoneyEqualToThePriceDoesNotBuy()
    {
        // The ball's worth costs exactly 8 at rank 1, and a purchase wants more than the price.
        _stage.ResetMoneyLevel(8, Currency.Basic);

        _shop.BuyStuff(Button("0"));

        Assert.Equal(8, _stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(1, _upgrades.Find(0).Rank);
    }

    [Fact]
    public void TwoBallsThreeTimesSumsItsRatioInSinglePrecision()
    {
        _stage.ResetMoneyLevel(1e9, Currency.Basic);

        for (var i = 0; i < 3; i++)
        {
            _shop.BuyStuff(Button("504"));
        }

        var luck = _upgrades.Find(504);
        // The `float` next above 7.7f: adding the ratio step by step in single precision lands
        // there, so a sum in `double` or one multiplication may not give the same value.
        Assert.Equal(7.7000003f, luck.ImprovementRatio);
        Assert.Equal(3, luck.Rank);
    }

    [Theory]
    [InlineData("250", true)]
    [InlineData("650", true)]
    [InlineData("950", true)]
    [InlineData("800", false)]
    [InlineData("899", false)]
    [InlineData("507", false)]
    public void ButtonsOfNoUpgradeBuyNothing(string name, bool logsTheError)
    {
        // More than enough money, so that a missing purchase can only be due to the name.
        _stage.ResetMoneyLevel(1e9, Currency.Basic);
        // The handler tells the upgrade from the object's name, so a bare button with that name is
        // enough.
        var stray = _game.Engine.Scene.Create(name).AddComponent<Button>();
        if (logsTheError)
        {
            _game.ExpectError("This button hasn't been assigned yet. No Upgrade was performed!");
        }

        _shop.BuyStuff(stray);

        Assert.Equal(1e9, _stage.CheckActualMoneyLevel(Currency.Basic));
        // Checks both directions: the first three names must log the error, and the other three
        // must be passed over without it.
        Assert.Equal(logsTheError, _game.Log.Errors.Contains("This button hasn't been assigned yet. No Upgrade was performed!"));
    }

    [Fact]
    public void FirstLevelTwoPurchaseUnlocksItShrinksItAndMovesTheLastZone()
    {
        _stage.ResetMoneyLevel(1e6, Currency.Basic);

        _shop.BuyStuff(Button("102"));

        var record = _upgrades.Find(102);
        var user = GameMaster.Instance!.user;
        Assert.Equal(1, record.Rank);
        // The base price plus 100 × the new rank: 4096 + 100 × 1.
        Assert.Equal(4196, record.Cost);
        Assert.True(_stage.InstLevel[1].ActiveSelf);
        Assert.Equal(0.95f, user.GrvObstclSize[1], 1e-6f);
        // The profile's size rank starts at 1 and the upgrade's at 0, so after one purchase they
        // stand at 2 and 1.
        Assert.Equal(2f, user.GrvObstclSizeRank[1]);
        // The mark of the last zone moves from the first level to the second; if both kept it, two
        // zones would count as the last.
        Assert.True(_stage.InstLevel[1].GetComponentInChildren<GrvObjDestroy2D>()!.isThisTheLastZone);
        Assert.False(_stage.InstLevel[0].GetComponentInChildren<GrvObjDestroy2D>()!.isThisTheLastZone);
    }

    // Each purchase shrinks the level's tagged parts by its own size ratio, and the rebuild from the profile's
    // rank (here its undo) follows the same rule, so it gives the template's scale back, whatever the ratio.
    [Theory]
    [InlineData(102, 1, 0.01f, 1)]
    [InlineData(104, 2, 0.01f, 3)]
    [InlineData(112, 6, 0.01f, 2)]
    [InlineData(106, 3, 0.05f, 2)]
    public void SizePurchasesAndTheRebuildFromTheProfileShareOneRule(int sizeId, int level, float ratio, int purchases)
    {
        _stage.ResetMoneyLevel(1e9, Currency.Basic);
        // A ratio of the test's own, which shows that purchase and rebuild both take it from the
        // record.
        _upgrades.Find(sizeId).ImprovementRatio = ratio;
        var levelObject = _stage.InstLevel[level];
        var part = Enumerable.Range(0, levelObject.Transform.ChildCount).Select(levelObject.Transform.GetChild)
            .First(child => child.GameObject.Tag == StencilManager.RotationAndScaleTag);
        // Read before the first purchase, since buying changes the scale of this very part.
        var template = part.LocalScale;

        for (var i = 0; i < purchases; i++)
        {
            _shop.BuyStuff(Button(sizeId.ToString(CultureInfo.InvariantCulture)));
        }

        // Each purchase multiplies the scale by 1 − ratio: three at 0.01 give 0.99³ = 0.970299 of
        // the template.
        Assert.Equal(template.X * MathF.Pow(1f - ratio, purchases), part.LocalScale.X, 1e-5f);
        Assert.Equal(1f + purchases, GameMaster.Instance!.user.GrvObstclSizeRank[level]);
        // With `true` the rebuild takes the shrinking back out. The profile's rank is one ahead of
        // the purchases, so rank 4 has to undo three steps, not four.
        _stage.ConfigInstantLevelSize(levelObject, level, true);
        Assert.Equal(template.X, part.LocalScale.X, 1e-5f);
    }

    // The same for a level's rotation: each purchase speeds its turning obstacles up by its own ratio, and the
    // rebuild's undo from the profile's rank slows them back to the template's speed.
    [Theory]
    [InlineData(103, 1, 1.02f, 2)]
    [InlineData(109, 4, 1.05f, 3)]
    public void RotationPurchasesAndTheRebuildFromTheProfileShareOneRule(int rotationId, int level, float ratio, int purchases)
    {
        _stage.ResetMoneyLevel(1e9, Currency.Basic);
        _stage.SetLevelActive(level, false);
        _upgrades.Find(rotationId).ImprovementRatio = ratio;
        var levelObject = _stage.InstLevel[level];
        // An obstacle with a positive speed is picked, because one that stands still would satisfy
        // the products below whatever the ratio.
        var obstacle = levelObject.GetComponentsInChildren<GrvObstacleRotate2D>().First(o => o.speedRotation > 0);
        var template = obstacle.speedRotation;

        for (var i = 0; i < purchases; i++)
        {
            _shop.BuyStuff(Button(rotationId.ToString(CultureInfo.InvariantCulture)));
        }

        // The speed grows by compounding: three purchases at 1.05 give 1.05³ = 1.157625 times the
        // template.
        Assert.Equal(template * MathF.Pow(ratio, purchases), obstacle.speedRotation, 1e-3f);
        Assert.Equal(1 + purchases, GameMaster.Instance!.user.GrvObstclRotSpeedRank[level]);
        _stage.ConfigInstantLevelRot(levelObject, level, true);
        Assert.Equal(template, obstacle.speedRotation, 1e-3f);
    }

    [Fact]
    public void FirstPurchaseOfALaterShapeUnlocksItsSpawnerAndCountdown()
    {
        _stage.ResetMoneyLevel(1e6, Currency.Basic);

        // Goes to `BuyStuff` directly, so the level lock that keeps this button disabled plays no
        // part here.
        _shop.BuyStuff(Button("10"));

        Assert.Equal(6, GameMaster.Instance!.user.nmbrActivSpawners);
        Assert.True(Spawner(5).isActive);
        Assert.True(Spawner(5).spawnCountdown!.GameObject.ActiveSelf);
        // Rank 1 of this shape, √(250 × 1) on top of its base of 32000, rounded to two places like
        // the ball's worth.
        Assert.Equal(Math.Round(Math.Sqrt(250) + 32000, 2), Spawner(5).worth);
    }

    [Fact]
    public void AShapeEntryShowsWorthIntervalGainLevelAndPrice()
    {
        var worth = _upgrades.GrvObjectWorths[0];
        var interval = _upgrades.GrvObjectSpawnTimes[1];
        Assert.Equal(23.81, worth);

        Assert.Equal($"${Short(worth)}\n {Short(interval)}s", _shop.GrvObjectShopText[0].Content);
        Assert.Equal($"+${Short(30.36 - 23.81)}\nLVL 1\n -${Short(8)}", Label("0"));
        // The same single-precision steps and rounding as the label, without which the last digit
        // could differ.
        var shortening = MathF.Round(interval - (interval / 1.02f), 3);
        Assert.Equal($"-{shortening}s\nLVL 1\n -{Short(32)}$", Label("1"));
    }

    [Fact]
    public void AGlobalEntryShowsItsRatioWithItsUnit()
    {
        _stage.ResetMoneyLevel(1e6, Currency.Basic);

        _shop.BuyStuff(Button("501"));

        Assert.Equal("0.56sec", _shop.DiversityShopText[3].Content);
        // The price is the next one after the purchase, with 100 × rank 1 already added, not the
        // one just paid.
        Assert.Equal($"0.56sec\nLVL1\n-{Short(2148)}$", Label("501"));
        Assert.Equal("Touch\nDuration", _shop.DiversityShopText[2].Content);
    }

    [Fact]
    public void ShapeButtonsFollowMoneyMaxRankAndTheLevelLocksOfTheLaterShapes()
    {
        OpenShop();
        _stage.ResetMoneyLevel(1e12, Currency.Basic);
        // Set to the top directly, with money to spare, so only the rank can disable the button
        // and put MAXLVL on it.
        _upgrades.Find(2).Rank = _upgrades.Find(2).maxRank;

        _shop.UpdateDaButtons();

        Assert.True(Button("0").Interactable);
        Assert.False(Button("2").Interactable);
        Assert.Equal("MAXLVL", Label("2"));
        // Money is no obstacle at 1e12: these later shapes stay disabled because their levels are
        // not unlocked.
        Assert.False(Button("10").Interactable);
        Assert.False(Button("14").Interactable);

        // Rank 1 in a level's record is what the lock looks for, so no purchase is needed; the
        // buttons follow at the next `UpdateDaButtons`.
        _upgrades.Find(106).Rank = 1;
        _upgrades.Find(110).Rank = 1;
        _shop.UpdateDaButtons();
        Assert.True(Button("13").Interactable);
        Assert.True(Button("17").Interactable);

        // One less than the ball's price of 8.
        _stage.ResetMoneyLevel(7, Currency.Basic);
        _shop.UpdateDaButtons();
        Assert.False(Button("0").Interactable);
    }

    [Fact]
    public void AMaxedShapeUpgradeThatCostsTooMuchKeepsItsNormalText()
    {
        OpenShop();
        _upgrades.Find(2).Rank = _upgrades.Find(2).maxRank;
        // The wallet is still empty from the constructor, so the entry is both at its top and too
        // dear. The missing money decides, and the text does not turn into MAXLVL as it does with
        // enough of it.
        var before = Label("2");

        _shop.UpdateDaButtons();

        Assert.False(Button("2").Interactable);
        Assert.Equal(before, Label("2"));
    }

    [Fact]
    public void LevelButtonsNeedMoreMoneyThanThePriceAndTheLevelsAbove()
    {
        OpenShop();
        _shop.SwitchShopTab(Button("Tab2"));
        _stage.ResetMoneyLevel(1e9, Currency.Basic);
        _shop.UpdateDaButtons();

        Assert.True(Button("100").Interactable);
        Assert.True(Button("101").Interactable);
        Assert.True(Button("102").Interactable);
        // The second level's rotation and the third level's unlock both wait for rank 1 of entry
        // 102, however much money there is.
        Assert.False(Button("103").Interactable);
        Assert.False(Button("104").Interactable);

        _upgrades.Find(102).Rank = 1;
        _shop.UpdateDaButtons();
        Assert.True(Button("103").Interactable);
        Assert.True(Button("104").Interactable);

        // Exactly the price of entry 100, which is not enough for a level button.
        _stage.ResetMoneyLevel(1024, Currency.Basic);
        _shop.UpdateDaButtons();
        Assert.False(Button("100").Interactable);
    }

    [Fact]
    public void GlobalButtonsEnableAtThePriceAndShowMaxLevelAtTheTop()
    {
        OpenShop();
        _shop.SwitchShopTab(Button("Tab3"));
        // Exactly the price of entry 500. A global button is enabled at this amount, while a level
        // button with the same price is not.
        _stage.ResetMoneyLevel(1024, Currency.Basic);
        _upgrades.Find(502).Rank = _upgrades.Find(502).maxRank;

        _shop.UpdateDaButtons();

        Assert.True(Button("500").Interactable);
        Assert.False(Button("501").Interactable);
        Assert.False(Button("502").Interactable);
        // Here the top rank decides the text even though 1024 is below the entry's price, unlike
        // with the shapes.
        Assert.Equal("MAXLVL", Label("502"));
    }

    [Fact]
    public void AMoneyChangeRefreshesTheButtonsWhileTheShopIsOpen()
    {
        OpenShop();
        Assert.False(Button("0").Interactable);

        // No call of `UpdateDaButtons` follows: the change of money itself has to refresh the open
        // shop.
        _stage.AdjustMoneyLevel(50, Currency.Basic);

        Assert.True(Button("0").Interactable);
    }

    [Fact]
    public void TheShopButtonOpensAndClosesTheShop()
    {
        var shopPanel = GameMaster.Instance!.Shop!;
        Assert.False(shopPanel.ActiveSelf);

        // The first half goes through the button in the scene and the second through the handler,
        // and both act on the same panel.
        Assert.True(_game.Engine.Scene.Find("OpenShop")!.GetComponent<Button>()!.Click());
        Assert.True(shopPanel.ActiveSelf);
        Assert.True(UIButtonHandler.Instance!.ShopOpened);

        UIButtonHandler.Instance.OpenCloseShop();
        Assert.False(shopPanel.ActiveSelf);
    }

    [Fact]
    public void ALanguageSwitchRewritesTheShopTexts()
    {
        Assert.Equal("OBJECTS", TabLabel("Tab1"));
        var englishLevel = _shop.GrvObstaclesShopText[0].Content;

        LangMan.Instance!.SwitchLanguage("de");
        Assert.Equal("OBJEKTE", TabLabel("Tab1"));
        Assert.NotEqual(englishLevel, _shop.GrvObstaclesShopText[0].Content);

        LangMan.Instance.SwitchLanguage("en");
        Assert.Equal("OBJECTS", TabLabel("Tab1"));
        // Switching back must give the very same text, so nothing of the German one may be left
        // over.
        Assert.Equal(englishLevel, _shop.GrvObstaclesShopText[0].Content);
    }

    private static string Short(double value) => HelperFunctions.NumberFormatter.shortNotation(value, false);

    private static GrvObjectSpawner2D Spawner(int index) =>
        StencilManager.Instance!.InstGrvSpawner[index].GetComponent<GrvObjectSpawner2D>()!;

    private void OpenShop()
    {
        // This call toggles, so on an open shop it would close it; the assertion below catches
        // that.
        UIButtonHandler.Instance!.OpenCloseShop();
        Assert.True(UIButtonHandler.Instance.ShopOpened);
    }

    /// <summary>
    /// Includes inactive buttons, as many tests read entries while the shop or their tab is hidden.
    /// It looks only beneath the shop panel, so buttons created elsewhere are not found.
    /// </summary>
    private Button Button(string name) =>
        GameMaster.Instance!.Shop!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    private string Label(string name) => Button(name).GetComponentInChildren<Text>(true)!.Content;

    private string TabLabel(string name) => Label(name);
}
