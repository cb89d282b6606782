using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>
/// The upgrade shop: its four tabs of entries, whose buttons are named by the upgrade ID they buy. This part
/// finds the shop's pieces; the purchases and the screen's texts and button states are in the other parts.
/// </summary>
public sealed partial class UIShopButtonHandler : Component
{
    /// <summary>The shop panel.</summary>
    public GameObject? Shop;

    /// <summary>The four tab buttons, in scene order.</summary>
    public List<Button> TabButtons = [];

    /// <summary>The four tab panels: shapes, levels, global upgrades, event upgrades.</summary>
    public List<Transform> TabPanels = [];

    /// <summary>Which child of the shop panel holds the tab buttons.</summary>
    public int indexOfTabButtonsParent;

    /// <summary>Which child of the shop panel holds the tab panels.</summary>
    public int indexOfTabTabPanelsParent;

    public List<Button> GrvObjectShopButtons = [];
    public List<Button> GrvObstaclesShopButtons = [];
    public List<Button> DiversityShopButtons = [];
    public List<Button> SkinsShopButtons = [];

    /// <summary>One picture per shape entry.</summary>
    public List<Sprite> GrvObjectShopSprites = [];

    /// <summary>The nine shape colours, taken on the first frame.</summary>
    public List<Color> GrvObjectShopSpritesColors = [];

    /// <summary>Tab button colours: the chosen tab, and the others.</summary>
    public Color buttonNormal;
    public Color buttonPressed;

    public List<Text> SkinsShopShopText = [];
    public List<Text> GrvObjectShopText = [];
    public List<Text> GrvObstaclesShopText = [];
    public List<Text> DiversityShopText = [];

    /// <summary>Rewrites the event tab, whose entries the events own; the scene hands it their refresh.</summary>
    public Action? RefreshEventTab;

    /// <summary>Told the index of a level that a purchase has just unlocked; the scene hands it the unlock's moment on the stage.</summary>
    public Action<int>? LevelUnlocked;

    public static UIShopButtonHandler? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Core.ResetSteps.Join(Core.ResetStep.ShopEntries, Core.ResetKind.Both, UpdateShopUIData);
        ReadAmountChoice();
        TabButtons.Clear();
        Shop!.Transform.GetChild(indexOfTabButtonsParent).GameObject.GetComponentsInChildren(TabButtons, true);
        TabPanels.Clear();
        var panels = Shop.Transform.GetChild(indexOfTabTabPanelsParent);
        for (var i = 0; i < panels.ChildCount; i++)
        {
            TabPanels.Add(panels.GetChild(i));
        }
    }

    protected override void Start()
    {
        GetAllReferencesforUI();
        GrvObjectShopSpritesColors.Clear();
        GrvObjectShopSpritesColors.AddRange(Stage.StencilManager.Instance!.ballColors);
        SubscribeToLanguage();
        Core.GameMaster.Instance!.Wallet.Changed += FollowMoney;
        Shop!.SetActive(false);
        foreach (var panel in TabPanels)
        {
            panel.GameObject.SetActive(false);
        }

        ShowTab(0);
        ShowAmountChoice();
        ReactivateRunningBoosts();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Affordability follows every change of money while the shop is open.
    private void FollowMoney(Core.MoneyChange change)
    {
        if (!change.IsReset && Shop?.ActiveSelf == true)
        {
            UpdateDaButtons();
        }
    }

    /// <summary>Collects the buttons and entry texts of every tab panel.</summary>
    public void GetAllReferencesforUI()
    {
        List<Button>[] buttons = [GrvObjectShopButtons, GrvObstaclesShopButtons, DiversityShopButtons, SkinsShopButtons];
        List<Text>[] texts = [GrvObjectShopText, GrvObstaclesShopText, DiversityShopText, SkinsShopShopText];
        for (var k = 0; k < TabPanels.Count && k < buttons.Length; k++)
        {
            var panel = TabPanels[k].GameObject;
            var found = panel.GetComponentsInChildren<Button>(true);
            // The trial tags on the buy buttons are no entries' buttons.
            found.RemoveAll(ShopTrials.IsTag);
            if (buttons[k].Count < found.Count)
            {
                buttons[k].Clear();
                buttons[k].AddRange(found);
            }

            texts[k].Clear();
            CollectEntryTexts(TabPanels[k], texts[k]);
        }
    }

    // The texts of an entry are the ones directly under its first child.
    private static void CollectEntryTexts(Transform panel, List<Text> texts)
    {
        for (var e = 0; e < panel.ChildCount; e++)
        {
            var entry = panel.GetChild(e);
            if (entry.ChildCount == 0)
            {
                continue;
            }

            var holder = entry.GetChild(0);
            for (var t = 0; t < holder.ChildCount; t++)
            {
                var text = holder.GetChild(t).GameObject.GetComponent<Text>();
                if (text != null)
                {
                    texts.Add(text);
                }
            }
        }
    }

    private void ShowTab(int index)
    {
        var panel = TabPanels[index].GameObject;
        panel.SetActive(true);
        AmountChoice?.SetActive(index != UpgradeCatalogue.EventTab);
        var scroll = TabPanels[index].Parent?.GameObject.GetComponent<ScrollView>();
        if (scroll != null)
        {
            scroll.Content = TabPanels[index];
            scroll.ScrollToTop();
        }
    }
}
