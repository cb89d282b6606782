using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Stage;

/// <summary>
/// Owns the stage: the shape start values and looks, the level container, the lists of what was built from
/// them, and the three money accounts with their displays.
/// </summary>
public sealed partial class StencilManager : Component
{
    /// <summary>The shape templates by shape index.</summary>
    public StencilElementGrvObjects[] stencilStructGrvObjects = [];

    /// <summary>Element 0: the spawner container (row origin and parent); element 1: the spawner template.</summary>
    public SceneElementSpawnObjects[] sceneObjectStructGrvObjectSpawner = [];

    /// <summary>The level templates, top level first.</summary>
    public SceneElementLevel[] sceneObjectStructLevel = [];

    /// <summary>Container template of all levels, copied at creation.</summary>
    public GameObject? LevelMaster;

    /// <summary>Mass of each shape.</summary>
    public float[] _adj_Mass = new float[5];

    /// <summary>Gravity scale of each shape.</summary>
    public float[] _adj_GravScale = new float[5];

    /// <summary>The premium shop's templates: entry 0 the panel, entry 3 a banner; entries 1 and 2 are not used.</summary>
    public List<GameObject?> StencilsPremiumShop = [];

    /// <summary>The prestige and the reset confirmation pop-ups.</summary>
    public GameObject? InitPrestigePopUp;

    public GameObject? ResetPopUp;

    public int numberOfSpawners = 9;

    /// <summary>Initial spawn interval of each shape, in seconds.</summary>
    public float[] GrvObjInitSpawnTime = new float[9];

    /// <summary>Initial worth of each shape.</summary>
    public float[] GrvObjInitWorth = new float[9];

    /// <summary>Tint of each shape.</summary>
    public Color[] ballColors = new Color[9];

    /// <summary>Artwork of each shape.</summary>
    public Sprite?[] GrvObjectSprites = new Sprite?[9];

    /// <summary>Artwork of each spawner.</summary>
    public Sprite?[] GrvObjectInstantiaterSprites = new Sprite?[9];

    /// <summary>The built levels, index = level.</summary>
    public List<GameObject> InstLevel = [];

    /// <summary>The built spawners, index = shape.</summary>
    public List<GameObject> InstGrvSpawner = [];

    /// <summary>Every falling object the pool has handed out and not taken back.</summary>
    public List<GameObject> InstGrvObjects = [];

    /// <summary>A level whose profile size entry is below this is unlocked.</summary>
    public float standardScaleLevel = 1.0f;

    /// <summary>The spawner built last.</summary>
    public GameObject? grvObjectSpawner;

    public GameObject? LevelMasterInstance;

    /// <summary>The level built last.</summary>
    public GameObject? LevelInstance;

    public Text? BasicMoneyText;
    public Text? PremiumMoneyText;
    public Text? PrestigeMoneyText;

    public double actualBasicMoney;
    public double actualPremiumMoney;
    public double actualPrestigeMoney;

    /// <summary>Shapes active in a new game, and the shape count of the oldest stored profiles.</summary>
    public int initActivSpawner = 5;

    public PrestigeReset PrestigeResetText;
    public ButtonText ButtonsText;
    public ResetText ResetTextContent;

    public static StencilManager? Instance { get; private set; }

    /// <summary>Raised after every change of an account through <see cref="AdjustMoneyLevel"/>, with the amount and currency.</summary>
    public event Action<double, int>? MoneyAdjusted;

    protected override void Awake()
    {
        Instance = this;
        BasicMoneyText = FindMoneyText("BasicMoneyLevel");
        PremiumMoneyText = FindMoneyText("PremiumMoneyLevel");
        PrestigeMoneyText = FindMoneyText("PrestigeMoneyLevel");
        SetText(BasicMoneyText, "Money: 0$");
        actualBasicMoney = 0;
        if (LevelMaster != null)
        {
            LevelMasterInstance = Scene.Instantiate(LevelMaster, new System.Numerics.Vector3(0, -6, 0), 0f);
        }
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        var user = GameMaster.Instance!.user;
        var upgrades = UpgradeStateSaveManager.Instance!;
        for (var i = 0; i < UpgradeCatalogue.LevelCount; i++)
        {
            user.GrvObstclRotSpeedRank[i] = upgrades.Find(UpgradeCatalogue.LevelRotationId(i)).Rank;
        }

        InstantiateLevel(false);
        for (var n = 0; n < user.GrvObstclSize.Count; n++)
        {
            if (user.GrvObstclSize[n] < standardScaleLevel)
            {
                SetLevelActive(n, false);
            }
        }

        InsantiateSpawner();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Adds <paramref name="moneyInc"/> (negative to spend) to an account and shows the new balance.</summary>
    public void AdjustMoneyLevel(double moneyInc, int currency)
    {
        var user = GameMaster.Instance!.user;
        switch (currency)
        {
            case Currency.Prestige:
                actualPrestigeMoney += moneyInc;
                SetText(PrestigeMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualPrestigeMoney, false) + "PR");
                user.prestigeMoney = actualPrestigeMoney;
                break;
            case Currency.Premium:
                actualPremiumMoney += moneyInc;
                SetText(PremiumMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualPremiumMoney, false) + "P");
                user.premiumMoney = actualPremiumMoney;
                break;
            case Currency.Basic:
                actualBasicMoney += moneyInc;
                SetText(BasicMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualBasicMoney, false) + "$");
                user.basicMoneyLifeTime += moneyInc;
                user.basicMoneyThisRun += moneyInc;
                user.basicMoney = actualBasicMoney;
                break;
            default:
                RefreshOpenShop(currency);
                return;
        }

        RefreshOpenShop(currency);
        IsolatedHandlers.Raise(
            MoneyAdjusted, (moneyInc, currency), static (handler, change) => handler(change.moneyInc, change.currency), Log, nameof(MoneyAdjusted));
    }

    /// <summary>Sets an account to <paramref name="level"/>; the running totals stay as they are.</summary>
    public void ResetMoneyLevel(double level, int currency)
    {
        var user = GameMaster.Instance!.user;
        switch (currency)
        {
            case Currency.Prestige:
                actualPrestigeMoney = level;
                SetText(PrestigeMoneyText, HelperFunctions.NumberFormatter.shortNotation(level, false) + "PG$");
                user.prestigeMoney = level;
                break;
            case Currency.Premium:
                actualPremiumMoney = level;
                SetText(PremiumMoneyText, HelperFunctions.NumberFormatter.shortNotation(level, false) + "P$");
                user.premiumMoney = level;
                break;
            case Currency.Basic:
                actualBasicMoney = level;
                SetText(BasicMoneyText, HelperFunctions.NumberFormatter.shortNotation(level, false) + "$");
                user.basicMoney = level;
                break;
        }
    }

    /// <summary>The profile's balance of an account; −1 for an unknown code.</summary>
    public double CheckActualMoneyLevel(int currency)
    {
        var user = GameMaster.Instance!.user;
        return currency switch
        {
            Currency.Prestige => user.prestigeMoney,
            Currency.Premium => user.premiumMoney,
            Currency.Basic => user.basicMoney,
            _ => -1,
        };
    }

    // Affordability in each shop follows every change of money while it is open; premium only matters to one.
    private static void RefreshOpenShop(int currency)
    {
        if (Events.UIButtonHandler.Instance?.ShopOpened == true)
        {
            UIShopButtonHandler.Instance?.UpdateDaButtons();
        }

        if (currency == Currency.Premium && Premium.PremiumShop.Instance?.IsShown == true)
        {
            Premium.PremiumShop.Instance.UpdateButtonInteractable();
        }
    }

    private Text? FindMoneyText(string objectName)
    {
        var display = Scene.Find(objectName)?.GetComponentInChildren<Text>(true);
        if (display == null)
        {
            Log.Error($"The money display \"{objectName}\" is missing from the scene.");
        }

        return display;
    }

    private static void SetText(Text? display, string content)
    {
        if (display != null)
        {
            display.Content = content;
        }
    }

    /// <summary>A shape template with its label.</summary>
    public struct StencilElementGrvObjects
    {
        public GameObject? stencilGrvObject;
        public string tag;
    }

    /// <summary>A spawner scene object or template with its label.</summary>
    public struct SceneElementSpawnObjects
    {
        public GameObject? sceneObjectStructGrvObjectSpawner;
        public string tag;
    }

    /// <summary>A level template with its label.</summary>
    public struct SceneElementLevel
    {
        public GameObject? sceneObjectStructLevel;
        public string tag;
    }

    /// <summary>Texts of the prestige pop-up in the current language.</summary>
    public struct PrestigeReset
    {
        public string Header;
        public string WarningInfoText;
        public string ActualPrestige;
    }

    /// <summary>Yes/no texts of both confirmation pop-ups.</summary>
    public struct ButtonText
    {
        public string Yes;
        public string No;
    }

    /// <summary>Texts of the reset pop-up in the current language.</summary>
    public struct ResetText
    {
        public string Header;
        public string WarningContent;
    }
}
