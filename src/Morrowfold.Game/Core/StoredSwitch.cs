using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>A setting stored as 1 (on) or 0 (off); anything else is no setting of ours, kept aside, and reads as off.</summary>
public static class StoredSwitch
{
    public static bool Read(PrefVault prefs, string key) => StoredChoice.Read(prefs, key, [0, 1], "it is neither 0 nor 1") == 1;
}
