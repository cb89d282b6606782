using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>
/// The two ways to start over, the full reset and the prestige reset: each runs its join list of
/// <see cref="ResetSteps"/>, to which every subsystem has added the steps of what it owns.
/// </summary>
public static class Reset
{
    private static ResetSteps Steps => ResetSteps.Instance ?? throw new GameMaster.NoInstanceEcpetion("ResetSteps is not Instantiated");

    /// <summary>Wipes everything, boosts and the whole store included; the store stays empty until the next full save.</summary>
    public static bool ResetGame(PrefVault prefs)
    {
        Steps.Run(ResetKind.Full);
        prefs.DeleteAll();
        prefs.Save();
        return true;
    }

    /// <summary>Turns the run's basic money into prestige points and restarts the run; premium money and boosts stay.</summary>
    public static bool PrestigeReset(PrefVault prefs)
    {
        Steps.Run(ResetKind.Prestige);
        prefs.Save();
        return true;
    }

    /// <summary>Returns every shape in flight to the pool.</summary>
    public static void SetAllGrvObjectsBackToPool() => Steps.Run(ResetKind.Both, ResetStep.ShapesBackToPool);
}
