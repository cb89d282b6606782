namespace Morrowfold.Game.Core;

/// <summary>The player profile, stored as one XML record under <see cref="StoreKeys.User"/>. Property order is element order.</summary>
public class User
{
    // The backing list keeps its historical name; only the property name reaches the XML.
    private List<float> grvObstclSizeInit;

    public User()
    {
        GrvObjWorths = [];
        GrvObjSpawnTimes = [];
        GrvObstclSize = [];
        grvObstclSizeInit = [];
        GrvObstclRotSpeed = [];
        GrvObstclRotSpeedInit = [];
        GrvObstclRotSpeedRank = [];
        PurchasedLevels = [];
    }

    public bool virginStart { get; set; }

    public string? name { get; set; }

    public double basicMoney { get; set; }

    public double prestigeMoney { get; set; }

    public double premiumMoney { get; set; }

    public double basicMoneyLifeTime { get; set; }

    public double basicMoneyMax { get; set; }

    public double basicMoneyThisRun { get; set; }

    public List<double> GrvObjWorths { get; set; }

    public List<float> GrvObjSpawnTimes { get; set; }

    public List<float> GrvObstclSize { get; set; }

    public List<float> GrvObstclSizeRank
    {
        get => grvObstclSizeInit;
        set => grvObstclSizeInit = value;
    }

    public List<float> GrvObstclRotSpeed { get; set; }

    public List<float> GrvObstclRotSpeedInit { get; set; }

    public List<int> GrvObstclRotSpeedRank { get; set; }

    public List<int> PurchasedLevels { get; set; }

    public int nmbrActivSpawners { get; set; }

    public int appVersion { get; set; }
}
