using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Core;

/// <summary>
/// What a stored shape in flight and the list of their keys must hold before a start puts the shapes back: a
/// kind text (a kind the game does not know still comes back), a worth that is a price, a place inside the
/// column, finite numbers for the tint, and a list of the keys a save writes, no longer than the pools can
/// hand out.
/// </summary>
public static class GrvObjectsCheck
{
    /// <summary>Checks one stored shape; <paramref name="column"/> is where a shape in flight can be.</summary>
    public static void Check(GrvObjectsGameStates state, RecordCheck check, ColumnBounds column)
    {
        if (state.Category == null)
        {
            check.Fail($"{nameof(GrvObjectsGameStates.Category)} is missing");
        }

        check.Price(nameof(GrvObjectsGameStates.Worth), state.Worth, ProfileCheck.Ceiling);
        var position = state.Position;
        check.Within("Position x", position.X, column.Left, column.Right);
        check.Within("Position y", position.Y, column.Bottom, column.Top);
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
