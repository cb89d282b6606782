/*
 * Assembles the whole game scene in one pass. Build creates the HUD and one "Managers" object,
 * then attaches each subsystem to that object, to the HUD root, to the main camera or to the audio
 * holder. Screen builders return components that are not yet attached, and Build keeps the
 * references that later builders need. Subsystems reach each other through properties and
 * delegates assigned here, so a line can only move if everything it reads has already been built.
 * AddStage, KeepEarnTextsClear and AddShopAdvisor are steps of that sequence, each called once
 * what it depends on exists.
 */
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The game's one scene. The managers are added in their creation order: the full save first (every subsystem
/// joins it as it is created), the stage before the game master (which reads the stage's start values), the game
/// master before everything that reads the profile.
/// </summary>
public static class MorrowfoldScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        var art = GameArt.Shared;
        var hud = HudScreen.Build(scene, art);
        if (options.DeveloperMode)
        {
            HudScreen.AddDeveloperButtons(scene, hud.Root, art);
        }

        var managers = scene.Create("Managers");
        managers.AddComponent<FullSave>();
        managers.AddComponent<ResetSteps>();
        var stage = AddStage(managers);
        var master = managers.AddComponent<GameMaster>();
        master.AppVersion = GameSettings.AppVersion;
        master.SaveGameTime = GameSettings.SaveGameTime;
        // With the container at -6, the column runs from -6 - 79.5 - 12 = -97.5 at the bottom to
        // -6 + 1 + 3 = -2 at the top.
        master.PlayColumn = LevelTemplates.Column;
        // The event manager further down gets this same HUD text, so the two share one label.
        master.RandomStasisEffectText = hud.EventText;
        master.SceneObjectsCashed = hud.DestroyedCounter;
        managers.AddComponent<PlayStatistics>();
        managers.AddComponent<UpgradeStateSaveManager>();
        managers.AddComponent<PremiumShopBackend>();
        managers.AddComponent<UIToBackendApi>();
        managers.AddComponent<ExitReEnterGame>();
        var rewards = managers.AddComponent<OfflineRewardsCheck>();
        managers.AddComponent<LangMan>();
        managers.AddComponent(StageScene.Build(scene, stage, art));
        var audio = StageScene.Audio(scene);
        audio.Holder.AddComponent(audio.Manager);
        audio.Holder.AddComponent(audio.PopSound);
        var touch = TouchScene.Build(scene, hud.Root, art);
        // Runs after the touch scene, which also receives the HUD root, because the lookup finds
        // only children that already exist.
        KeepEarnTextsClear(hud);
        managers.AddComponent(touch.Plopper);
        managers.AddComponent(touch.Gauge);
        // The scene must already hold a main camera; without one this line throws.
        var camera = Camera.Main(scene)!.GameObject;
        camera.AddComponent(touch.Pan);
        camera.AddComponent(touch.Swipe);
        camera.AddComponent<TouchInputManager>();
        hud.Root.AddComponent(touch.Markers);
        // The button handler is attached near the end of Build, so the lambda looks it up on each
        // press instead of capturing it here. A press while there is no instance does nothing.
        var shopComponents = ShopScreen.Build(scene, art, () => UIButtonHandler.Instance?.OpenCloseShop());
        var shopHandler = managers.AddComponent(shopComponents.Handler);
        managers.AddComponent(shopComponents.Planner);
        var trials = managers.AddComponent(shopComponents.Trials);
        // The game master, the advisor, the event manager and the HUD buttons all work on this one
        // shop.
        var shop = shopHandler.Shop!;
        var feedback = FeedbackScreen.Build(scene, hud.Root, art);
        managers.AddComponent(feedback.Purchases);
        hud.Root.AddComponent(feedback.Unlock);
        shopHandler.LevelUnlocked = feedback.Unlock.Announce;
        master.Shop = shop;
        var premiumShop = managers.AddComponent(PremiumShopScreen.Build(scene, stage, art, hud.BoostBadge));
        ResetPopUps.Build(scene, stage, art);
        RewardPopUps.Build(scene, rewards, art);
        var settings = managers.AddComponent(SettingsMenuScreen.Build(scene, art));
        AddShopAdvisor(scene, managers, hud, shopHandler, art, options);
        // Null leaves the component out altogether.
        if (options.BuyAtStart is { } bought)
        {
            managers.AddComponent(new BuyAtStart { Id = bought });
        }
        managers.AddComponent<BackgroundSettings>();
        managers.AddComponent<DrawRateSetting>();
        managers.AddComponent(NotationLegendScreen.Build(scene, art));
        var statistics = managers.AddComponent(StatisticsScreen.Build(scene, art));
        managers.AddComponent(SavesScreen.Build(scene, art));
        var tutorial = managers.AddComponent(TutorialScreen.Build(scene, art));
        rewards.AskForRating = managers.AddComponent(RateMeBoxScreen.Build(scene, art)).NotRatedOpening;
        managers.AddComponent(LevelThemes.Build());
        AdvertScreen.Build(scene, art);
        managers.AddComponent(BesideCoverScreen.Build(scene));
        managers.AddComponent(PauseVeilScreen.Build(scene));
        var keyHelp = managers.AddComponent(KeyHelpScreen.Build(scene, art));
        managers.AddComponent<EscapeKeyPanels>();
        var keys = KeysScreen.Build(scene, art);
        managers.AddComponent(keys.Note);
        // The key handlers are assigned before the component is attached, so they are in place
        // from the moment it joins the scene. Their targets were built above.
        keys.Keys.ToggleKeyHelp = keyHelp.Toggle;
        keys.Keys.ToggleStatistics = statistics.Toggle;
        keys.Keys.Zoom = touch.Pan.ZoomByNotches;
        keys.Keys.TrialUnderPointer = trials.RequestUnderPointer;
        managers.AddComponent(keys.Keys);
        var events = managers.AddComponent(new UpgradeManager { Shop = shop, EventTabTexts = shopHandler.SkinsShopShopText, EventTabButtons = shopHandler.SkinsShopButtons });
        managers.AddComponent(new GameEventManager { EventPromoteText = hud.EventText });
        var buttons = hud.Root.AddComponent(new UIButtonHandler
        {
            Shop = shop,
            ToggleSettingsMenu = settings.ToggleMenu,
            HideSettingsMenu = settings.HideMenu,
            ShowTutorial = tutorial.OpenIfHidden,
            HideTutorial = tutorial.CloseIfShown,
            TogglePremiumShop = premiumShop.TogglePremiumShop,
            RefreshShop = shopHandler.UpdateDaButtons,
        });
        // These links run in both directions: the event manager, for example, takes its tab texts
        // from the shop handler, which in turn calls back to refresh the tab. Neither side can
        // receive everything at construction, so the remaining delegates are set once both exist.
        shopHandler.RefreshEventTab = events.RefreshEventTab;
        shopHandler.MassSpawn = buttons.GrvObjectMassSpawn;
        shopHandler.PremiumSpent = premiumShop.UpdateButtonInteractable;
        shopHandler.BoostStacked = premiumShop.ShowBannerTexts;
        premiumShop.BuyBoost = shopHandler.BuyPremiumUpgrade;
    }

    // The buttons and the gauge at the bottom of the HUD, where the lowest zone's earn texts would float.
    private static void KeepEarnTextsClear(HudTexts hud)
    {
        // The list is shared beyond a single build; clearing it drops whatever an earlier scene
        // registered.
        KeepClear.Shared.Clear();
        foreach (var name in (string[])[HudScreen.ShopButtonName, HudScreen.PremiumShopButtonName, "Prestige", "SpawnTimeGauge"])
        {
            // A name with no matching child is skipped silently, so renaming one of these objects
            // takes it off the list without an error.
            if (hud.Root.Transform.FindChild(name) is { } shown)
            {
                KeepClear.Shared.Add(shown.GameObject);
            }
        }
    }

    // After the settings menu, whose auto-buy switch it takes over as it wakes.
    private static void AddShopAdvisor(Scene scene, GameObject managers, HudTexts hud, UIShopButtonHandler shop, GameArt art, GameOptions options)
    {
        // The shop button is required here: if it is missing, this throws, whereas
        // KeepEarnTextsClear just skips it.
        var shopButton = ShopAdviceScreen.OnShopButton(scene, hud.Root.Transform.FindChild(HudScreen.ShopButtonName)!.GameObject, art);
        var (hint, hintText) = ShopAdviceScreen.Hint(scene, shop.Shop!, art);
        managers.AddComponent(new ShopAdvisor
        {
            Shop = shop,
            ShopBadge = shopButton.Badge,
            SavingStrip = shopButton.SavingStrip,
            SavingText = shopButton.SavingText,
            SavingFill = shopButton.SavingFill,
            Hint = hint,
            HintText = hintText,
            AutoBuyForRun = options.AutoBuy,
        });
    }

    /// <summary>
    /// Returns the stage because the shape, premium shop and reset builders need it later.
    /// </summary>
    private static StencilManager AddStage(GameObject managers)
    {
        var stage = managers.AddComponent<StencilManager>();
        // Each spread builds a new collection, so replacing an entry on the stage during play
        // leaves the StageSettings tables unchanged.
        stage.GrvObjInitSpawnTime = [.. StageSettings.InitialSpawnTimes];
        stage.GrvObjInitWorth = [.. StageSettings.InitialWorths];
        stage.ballColors = [.. StageSettings.ShapeColors];
        stage._adj_Mass = [.. StageSettings.Masses];
        stage._adj_GravScale = [.. StageSettings.GravityScales];
        return stage;
    }
}
