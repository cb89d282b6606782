using System.Globalization;
using Morrowfold.Game.Objects;
using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Core;

/// <summary>
/// What a stored shape in flight and the list of their keys must hold before a start puts the shapes back: a
/// known kind, a worth that is a price, finite numbers for the place and the tint, and a list of the keys a
/// save writes, no longer than the pools can hand out.
/// </summary>
public static class GrvObjectsCheck
{
    /// <summary>Checks one stored shape.</summary>
    public static void Check(GrvObjectsGameStates state, RecordCheck check)
    {
        if (ShapeKinds.IndexOf(state.Category ?? "") < 0)
        {
            check.Fail($"{nameof(GrvObjectsGameStates.Category)} {LogText.Quote(state.Category)} is no shape kind");
        }

        check.Price(nameof(GrvObjectsGameStates.Worth), state.Worth, ProfileCheck.Ceiling);
        var position = state.Position;
        check.Finite("Position x", position.X);
        check.Finite("Position y", position.Y);
        check.Finite("Position z", position.Z);
        var color = state.Color;
        check.Finite("Color r", color.R);
        check.Finite("Color g", color.G);
        check.Finite("Color b", color.B);
        check.Finite("Color a", color.A);
    }

    /// <summary>
    /// Checks the key list: at most <paramref name="capacity"/> keys, entry i the key of index i. Deletes and
    /// restorations follow the list, so it must never name another record.
    /// </summary>
    public static void CheckKeys(List<string> keys, RecordCheck check, int capacity)
    {
        check.AtMost(StoreKeys.GameListId, keys.Count, capacity);
        for (var i = 0; i < keys.Count && check.Failure == null; i++)
        {
            if (!string.Equals(keys[i], StoreKeys.GrvObjectState(i), StringComparison.Ordinal))
            {
                check.Fail($"entry {i.ToString(CultureInfo.InvariantCulture)} is {LogText.Quote(keys[i])}, not {LogText.Quote(StoreKeys.GrvObjectState(i))}");
            }
        }
    }
}
