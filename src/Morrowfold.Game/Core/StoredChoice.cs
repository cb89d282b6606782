using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>A setting stored as one of a few whole numbers; anything else is no setting of ours, kept aside, and reads as the first choice.</summary>
public static class StoredChoice
{
    /// <summary>The stored choice under <paramref name="key"/>; <paramref name="refusal"/> says, for the log, why another number cannot be used.</summary>
    public static int Read(PrefVault prefs, string key, ReadOnlySpan<int> choices, string refusal)
    {
        if (!prefs.TryGetInt(key, out var stored))
        {
            if (prefs.HasKey(key))
            {
                prefs.KeepAside(key, "it is not a whole number");
            }

            return choices[0];
        }

        if (choices.Contains(stored))
        {
            return stored;
        }

        prefs.KeepAside(key, refusal);
        return choices[0];
    }
}
