using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// The root of the game's own logic: fixes the frame rate, records the version, loads or creates the player
/// profile, shows the balances on the first frame, and runs the timed save.
/// </summary>
public sealed partial class GameMaster : Component
{
    private const int UnknownMarker = -777;

    private static readonly XmlSerializer s_userSerializer = XmlRecordSerializer.For<User>();
    private static readonly XmlSerializer s_grvObjectSerializer = XmlRecordSerializer.For<GrvObjectsGameStates>();

    /// <summary>The player profile.</summary>
    public User user = new();

    /// <summary>The build's version text.</summary>
    public string AppVersion = "";

    /// <summary>Start balances of a new or fully reset game.</summary>
    public double initActualMoney;
    public double initPremiumMoney;
    public double initPrestigeMoney;

    /// <summary>The upgrade shop panel, taken over by the HUD buttons.</summary>
    public GameObject? Shop;

    /// <summary>The "Destroyed:" counter the zones write into.</summary>
    public Text? SceneObjectsCashed;

    /// <summary>Event text hidden until an effect runs.</summary>
    public Text? RandomStasisEffectText;

    public bool stasis;

    /// <summary>Seconds between timed full saves.</summary>
    public float SaveGameTime = 15f;

    /// <summary>Where a shape in flight can be: a stored shape outside it is kept aside, not put back.</summary>
    public ColumnBounds PlayColumn;

    private Wallet? _wallet;

    // Reused by every full save, which writes the profile each time.
    private readonly RecordTextWriter _recordText = new();

    /// <summary>
    /// The backup kept out of the rotation when this start found no usable profile beside backups and began a new
    /// game; null otherwise. The player is told how to bring it back.
    /// </summary>
    public PrefBackup? LostGameBackup { get; private set; }

    public static GameMaster? Instance { get; private set; }

    /// <summary>What the zones and the popper paid over the last seconds, as money per second.</summary>
    public IncomeMeter Income { get; } = new();

    /// <summary>The money of the profile: every balance and running total changes through it.</summary>
    public Wallet Wallet => _wallet ??= new Wallet(() => user, Log);

    public static XmlSerializer myUSerSerializer => s_userSerializer;

    /// <summary>The serializer of the records of shapes in flight, shared with <see cref="ExitReEnterGame"/>.</summary>
    public static XmlSerializer mySerializer => s_grvObjectSerializer;

    /// <summary>
    /// False until the stage's pools are there and the shapes in flight of the last full save have been read, which
    /// happens once; <see cref="ShapesLeftToPutBack"/> says how many are still to come back.
    /// </summary>
    public bool GrvObjPoolerAreInstantiated { get; private set; }

    /// <summary>Seconds since the last timed save.</summary>
    public float SaveGameTimer { get; set; }

    protected override void Awake()
    {
        Time.TargetFrameRate = 30;
        user = InitializeSTandardValues_User(new User(), new StandardValues_User(
            false, StoreKeys.User, initActualMoney, initPrestigeMoney, initPremiumMoney, UnknownMarker, UnknownMarker, 0, 0, 0));
        SetAppVersion();
        var hadProfile = Prefs.HasKey(StoreKeys.User);
        if (!TryLoadStoredUser())
        {
            Log.Info("NEW USER HAS BEEN CREATED");
            KeepBackupOfLostGame(hadProfile);
            HelperFunctions.DeletePrefVaultKey(StoreKeys.OfflineReward);
            SetInitStateOfGame(false);
        }

        Instance = this;
        FullSave.Join(SaveStep.Profile, SaveUser);
        // Credited before the upgrade table is rebuilt: the shapes' worths read the prestige balance.
        ResetSteps.Join(ResetStep.ShapesBackToPool, ResetKind.Both, ForgetShapesToPutBack);
        ResetSteps.Join(ResetStep.PrestigeCredited, ResetKind.Prestige, () => Wallet.Add(Currency.Prestige, CalculatePrestige()));
        ResetSteps.Join(ResetStep.RankLists, ResetKind.Both, ResetAllUserRankLists);
        ResetSteps.Join(ResetStep.BasicMoney, ResetKind.Prestige, () => Wallet.Set(Currency.Basic, 0));
        ResetSteps.Join(ResetStep.BasicMoney, ResetKind.Both, Income.Clear);
        // A reset replaces the game too: the backup from before it must outlive the new game's backups.
        ResetSteps.Join(ResetStep.NewGame, ResetKind.Full, () =>
        {
            Prefs.PinNewestBackup();
            SetInitStateOfGame(true);
        });
        ResetSteps.Join(ResetStep.NewGame, ResetKind.Prestige, () => SetInitStateOfGame(false));
        RandomStasisEffectText?.GameObject.SetActive(false);
        stasis = true;
    }

    // The loaded balances are shown, not earned again: adding them would grow the running totals at every start.
    protected override void Start() => Wallet.ShowAll();

    protected override void Update()
    {
        // The shapes come from the spawners' pools, which the stage builds on its first frame.
        if (!GrvObjPoolerAreInstantiated && Stage.Spawners.Count > 0)
        {
            GrvObjPoolerAreInstantiated = true;
            InitTheReSpawnOfPoolObjects();
        }
        else if (ShapesLeftToPutBack > 0)
        {
            PutBackMoreShapes();
        }

        SaveGameTimer += Time.DeltaTime;
        if (SaveGameTimer > SaveGameTime)
        {
            ExitReEnterGame.Instance?.SaveOnTimer();
            SaveGameTimer = 0;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Replaces the stored version text with this build's.</summary>
    public void SetAppVersion()
    {
        StoredRecords.KeepAsideUnless(Prefs, StoreKeys.AppVersion, IsVersionText, "a version number");
        HelperFunctions.DeletePrefVaultKey(StoreKeys.AppVersion);
        if (Prefs.HasKey(StoreKeys.AppVersion))
        {
            Log.Error("Couldn't overwrite the AppVersion in PrefVault");
            return;
        }

        Prefs.SetString(StoreKeys.AppVersion, AppVersion);
        Log.Info("This is my App with the version: " + Prefs.GetString(StoreKeys.AppVersion));
    }

    /// <summary>
    /// Writes the profile under <see cref="StoreKeys.User"/>, its name: a profile is never saved over another record, whatever name a
    /// damaged store gave it.
    /// </summary>
    public void SaveUser() => Prefs.SetStringWhenChanged(StoreKeys.User, ProfileRecordText.Write(_recordText, user));

    /// <summary>Reads the profile stored under <paramref name="name"/> as it is; throws when the text cannot be read.</summary>
    public User LoadUser(string name) =>
        SerializingHelper.TDeSerialize<User>(Prefs.GetString(name))
        ?? throw new InvalidOperationException($"The stored record \"{name}\" holds no profile.");

    private void KeepBackupOfLostGame(bool hadProfile)
    {
        LostGameBackup = Prefs.PinNewestBackup();
        if (LostGameBackup is not { } kept)
        {
            return;
        }

        var found = hadProfile ? "The saved profile cannot be used" : "The saved game holds no profile";
        Log.Warning(
            $"{found}, so a new game starts. The game from before is kept in the backup from {BackupTime(kept)}: quit and run with " +
            $"--restore-backup {PrefBackups.PinnedNumber.ToString(CultureInfo.InvariantCulture)} to put it back (--restore-backup lists every backup).");
    }

    /// <summary>The local time a backup was taken, as the player is shown it: 2026-12-24 08:15:00.</summary>
    public static string BackupTime(PrefBackup backup) =>
        backup.Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static bool IsVersionText(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private static IShapeStage Stage =>
        ShapeStage.Current ?? throw new NoInstanceEcpetion("StencilMan is not Instantiated");

    // A profile that cannot be used must not end the game nor vanish: the store keeps it aside and a new game starts.
    private bool TryLoadStoredUser()
    {
        var stage = Stage;
        var stored = StoredRecords.Read<User>(
            Prefs, Log, StoreKeys.User, myUSerSerializer, (profile, check) => ProfileCheck.Check(profile, check, stage));
        if (stored == null)
        {
            return false;
        }

        user = stored;
        Log.Info("USER WAS LOADED");
        UpdateOldPrefVault();
        return true;
    }
}
