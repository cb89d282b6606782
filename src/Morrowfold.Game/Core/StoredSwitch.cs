using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>A setting stored as 1 (on) or 0 (off); anything else is no setting of ours, kept aside, and reads as off.</summary>
public static class StoredSwitch
{
    public static bool Read(PrefVault prefs, string key)
    {
        if (!prefs.TryGetInt(key, out var stored))
        {
            if (prefs.HasKey(key))
            {
                prefs.KeepAside(key, "it is not a whole number");
            }

            return false;
        }

        if (stored is 0 or 1)
        {
            return stored == 1;
        }

        prefs.KeepAside(key, "it is neither 0 nor 1");
        return false;
    }
}
