using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Stage;

/// <summary>
/// Owns the stage: the shape start values and looks, the level container, the lists of what was built from
/// them, and the three money accounts with their displays.
/// </summary>
public sealed class StencilManager : Component
{
    private const int BasicCurrency = 0;
    private const int PremiumCurrency = 1;
    private const int PrestigeCurrency = 2;

    /// <summary>Container template of all levels, copied at creation.</summary>
    public GameObject? LevelMaster;

    /// <summary>Mass of each shape.</summary>
    public float[] _adj_Mass = new float[5];

    /// <summary>Gravity scale of each shape.</summary>
    public float[] _adj_GravScale = new float[5];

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

    /// <summary>The built levels, index = level.</summary>
    public List<GameObject> InstLevel = [];

    /// <summary>The built spawners, index = shape.</summary>
    public List<GameObject> InstGrvSpawner = [];

    /// <summary>Every falling object the pool has handed out and not taken back.</summary>
    public List<GameObject> InstGrvObjects = [];

    /// <summary>A level whose profile size entry is below this is unlocked.</summary>
    public float standardScaleLevel = 1.0f;

    public GameObject? LevelMasterInstance;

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
            case PrestigeCurrency:
                actualPrestigeMoney += moneyInc;
                SetText(PrestigeMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualPrestigeMoney, false) + "PR");
                user.prestigeMoney = actualPrestigeMoney;
                break;
            case PremiumCurrency:
                actualPremiumMoney += moneyInc;
                SetText(PremiumMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualPremiumMoney, false) + "P");
                user.premiumMoney = actualPremiumMoney;
                break;
            case BasicCurrency:
                actualBasicMoney += moneyInc;
                SetText(BasicMoneyText, HelperFunctions.NumberFormatter.shortNotation(actualBasicMoney, false) + "$");
                user.basicMoneyLifeTime += moneyInc;
                user.basicMoneyThisRun += moneyInc;
                user.basicMoney = actualBasicMoney;
                break;
        }
    }

    /// <summary>Sets an account to <paramref name="level"/>; the running totals stay as they are.</summary>
    public void ResetMoneyLevel(double level, int currency)
    {
        var user = GameMaster.Instance!.user;
        switch (currency)
        {
            case PrestigeCurrency:
                actualPrestigeMoney = level;
                SetText(PrestigeMoneyText, HelperFunctions.NumberFormatter.shortNotation(level, false) + "PG$");
                user.prestigeMoney = level;
                break;
            case PremiumCurrency:
                actualPremiumMoney = level;
                SetText(PremiumMoneyText, HelperFunctions.NumberFormatter.shortNotation(level, false) + "P$");
                user.premiumMoney = level;
                break;
            case BasicCurrency:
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
            PrestigeCurrency => user.prestigeMoney,
            PremiumCurrency => user.premiumMoney,
            BasicCurrency => user.basicMoney,
            _ => -1,
        };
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
