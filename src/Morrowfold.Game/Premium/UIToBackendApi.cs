using Morrowfold.Game.Core;
using Morrowfold.Host;

namespace Morrowfold.Game.Premium;

/// <summary>
/// The boosts by name: read a boost by ID, write one of its properties by name, over the typed operations of
/// <see cref="PremiumShopBackend"/>. Every write saves the whole list, so the time left survives a restart.
/// </summary>
public sealed class UIToBackendApi : Component
{
    public static UIToBackendApi? Instance { get; private set; }

    private static PremiumShopBackend Backend => PremiumShopBackend.Instance!;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>With <paramref name="dataBase"/> 0 a new list of the live records (the records are shared); otherwise an empty list.</summary>
    public List<PremiumUpgrade> FetchAllUpgrades(int dataBase) => dataBase == 0 ? [.. Backend.AllPremiumUpgrades] : [];

    /// <summary>The boost with that ID, or null.</summary>
    public PremiumUpgrade? FetchElementbyID(int ID) => Backend.Find(ID);

    /// <summary>The boost with that ID as an object, or null.</summary>
    public object? PullRequest(int ID) => FetchElementbyID(ID);

    /// <summary>
    /// Sets the named property of boost <paramref name="ID"/>, saves the list and returns the property read back
    /// ("-1" for a name the boost does not have). <paramref name="variableType"/> is not used.
    /// </summary>
    public string WriteElementbyID(int ID, string propertyName, int value, int variableType)
    {
        var boost = FetchElementbyID(ID)!;
        Extensions.SetProperty(boost, propertyName, value);
        Backend.SaveUpgradesIntoPrefVault();
        return Extensions.ReadPorperty(boost, propertyName);
    }

    /// <summary><see cref="WriteElementbyID"/> without the read-back.</summary>
    public void PushRequest(int ID, string propertyName, int value, int variableType) => WriteElementbyID(ID, propertyName, value, variableType);

    /// <summary><see cref="WriteElementbyID"/>.</summary>
    public string PushPullRequest(int ID, string propertyName, int value, int variableType) => WriteElementbyID(ID, propertyName, value, variableType);

    /// <summary>Either way the boosts are written, so a kill while away loses no boost time.</summary>
    protected override void OnApplicationPause(bool paused) => Backend.SaveUpgradesIntoPrefVault();
}
