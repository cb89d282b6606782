using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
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

    /// <summary>Container template of all levels, copied at creation where it stands.</summary>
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

    /// <summary>The displayed balances, which are always the wallet's.</summary>
    public double actualBasicMoney => CheckActualMoneyLevel(Currency.Basic);

    public double actualPremiumMoney => CheckActualMoneyLevel(Currency.Premium);

    public double actualPrestigeMoney => CheckActualMoneyLevel(Currency.Prestige);

    /// <summary>Shapes active in a new game, and the shape count of the oldest stored profiles.</summary>
    public int initActivSpawner = 5;

    public PrestigeReset PrestigeResetText;
    public ButtonText ButtonsText;
    public ResetText ResetTextContent;

    // What each display writes after its balance, by currency code; null until the balance first changed.
    private readonly string?[] _balanceSuffixes = new string?[Enum.GetValues<Currency>().Length];

    public static StencilManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        ShapeStage.Seat(this);
        ResetSteps.Join(ResetStep.ShapesBackToPool, ResetKind.Both, ReturnShapesInFlight);
        ResetSteps.Join(ResetStep.Levels, ResetKind.Both, ResetAllLevel);
        ResetSteps.Join(ResetStep.Report, ResetKind.Full, () => LogSpawnerValues("Full reset"));
        ResetSteps.Join(ResetStep.Report, ResetKind.Prestige, () => LogSpawnerValues("Prestige reset"));
        BasicMoneyText = FindMoneyText("BasicMoneyLevel");
        PremiumMoneyText = FindMoneyText("PremiumMoneyLevel");
        PrestigeMoneyText = FindMoneyText("PrestigeMoneyLevel");
        SetText(BasicMoneyText, "Money: 0$");
        if (LevelMaster != null)
        {
            LevelMasterInstance = Scene.Instantiate(LevelMaster, LevelMaster.Transform.Position, 0f);
        }
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        Wallet.Changed += ShowBalance;
        Wallet.Changed += FollowPrestige;
        // Room for every shape the pools can have out, so a new high of shapes in flight does not grow the list.
        InstGrvObjects.EnsureCapacity(ObjectPooler.Instance?.ShapeCapacity() ?? 0);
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
        ShapeStage.Leave(this);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Adds <paramref name="moneyInc"/> (negative to spend) to the account of code <paramref name="currency"/>; an unknown code changes nothing.</summary>
    public void AdjustMoneyLevel(double moneyInc, int currency)
    {
        if (Enum.IsDefined((Currency)currency))
        {
            AdjustMoneyLevel(moneyInc, (Currency)currency);
        }
    }

    /// <summary>Adds <paramref name="moneyInc"/> (negative to spend) to an account.</summary>
    public void AdjustMoneyLevel(double moneyInc, Currency currency) => Wallet.Add(currency, moneyInc);

    /// <summary>Sets the account of code <paramref name="currency"/> to <paramref name="level"/>; an unknown code changes nothing.</summary>
    public void ResetMoneyLevel(double level, int currency)
    {
        if (Enum.IsDefined((Currency)currency))
        {
            ResetMoneyLevel(level, (Currency)currency);
        }
    }

    /// <summary>Sets an account to <paramref name="level"/>; the running totals stay as they are.</summary>
    public void ResetMoneyLevel(double level, Currency currency) => Wallet.Set(currency, level);

    /// <summary>The balance of the account of code <paramref name="currency"/>; −1 for an unknown code.</summary>
    public double CheckActualMoneyLevel(int currency) =>
        Enum.IsDefined((Currency)currency) ? CheckActualMoneyLevel((Currency)currency) : -1;

    /// <summary>The balance of an account.</summary>
    public double CheckActualMoneyLevel(Currency currency) => Wallet.Balance(currency);

    private static Wallet Wallet => GameMaster.Instance!.Wallet;

    // Every shape's worth grows with the prestige balance, so a new balance (a full reset's 0 too) reaches the spawners at once.
    private void FollowPrestige(MoneyChange change)
    {
        if (change.Currency != Currency.Prestige)
        {
            return;
        }

        var upgrades = UpgradeStateSaveManager.Instance!;
        upgrades.RefreshShapeWorths();
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            InstGrvSpawner[i].GetComponent<Objects.GrvObjectSpawner2D>()?.SetBaseWorth(upgrades.GrvObjectWorths[UpgradeCatalogue.ShapeWorthId(i)]);
        }
    }

    /// <summary>Writes the three balances again, as their last change showed them: after a change of how amounts are written.</summary>
    public void ShowBalances()
    {
        foreach (var currency in Enum.GetValues<Currency>())
        {
            ShowBalance(currency);
        }
    }

    // A change shows the plain suffixes, a reset of premium and prestige its own ones.
    private void ShowBalance(MoneyChange change)
    {
        _balanceSuffixes[(int)change.Currency] = change.Currency switch
        {
            Currency.Premium => change.IsReset ? "P$" : "P",
            Currency.Prestige => change.IsReset ? "PG$" : "PR",
            _ => "$",
        };
        ShowBalance(change.Currency);
    }

    // A display whose balance never changed yet keeps its text.
    private void ShowBalance(Currency currency)
    {
        if (_balanceSuffixes[(int)currency] is not { } suffix)
        {
            return;
        }

        var display = currency switch
        {
            Currency.Premium => PremiumMoneyText,
            Currency.Prestige => PrestigeMoneyText,
            _ => BasicMoneyText,
        };
        Span<char> room = stackalloc char[HelperFunctions.NumberFormatter.ShortNotationRoom];
        display?.Write(HelperFunctions.NumberFormatter.ShortNotationIn(Wallet.Balance(currency), room), suffix);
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
