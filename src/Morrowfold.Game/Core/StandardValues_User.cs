/*
 * Bundles the scalar half of a new profile, each field named like the User property it matches, in
 * a value that is fixed once its constructor has run.
 */
namespace Morrowfold.Game.Core;

/// <summary>Start values of a profile before anything is loaded.</summary>
public readonly struct StandardValues_User
{
    public readonly bool virginStart;
    /// <summary>
    /// Null in a default instance, which skips the constructor.
    /// </summary>
    public readonly string name;
    public readonly double basicMoney;
    public readonly double prestigeMoney;
    public readonly double premiumMoney;
    public readonly double basicMoneyLifeTime;
    public readonly double basicMoneyMax;
    public readonly double basicMoneyThisRun;
    public readonly int appVersion;
    public readonly int nmbrActivSpawners;

    /// <summary>
    /// The last three doubles follow the two ints, unlike the field order; neighbouring doubles
    /// swapped by a caller still compile.
    /// </summary>
    public StandardValues_User(bool virginStart, string name, double basic, double prestige, double premium, int appVersion, int nmbrActivSpawners, double lifeTime, double max, double thisRun)
    {
        this.virginStart = virginStart;
        this.name = name;
        basicMoney = basic;
        prestigeMoney = prestige;
        premiumMoney = premium;
        this.appVersion = appVersion;
        this.nmbrActivSpawners = nmbrActivSpawners;
        basicMoneyLifeTime = lifeTime;
        basicMoneyMax = max;
        basicMoneyThisRun = thisRun;
    }
}
