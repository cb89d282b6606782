namespace Morrowfold.Game.Core;

// Putting back the shapes that were in flight at the last full save.
public sealed partial class GameMaster
{
    /// <summary>
    /// Spawns again every shape the last full save listed, each from the pool of its kind. A record that cannot be
    /// used (a place outside <see cref="PlayColumn"/>, say) is kept aside by the store and left out; the others
    /// still come back. The records stay until the next full save replaces them.
    /// </summary>
    public void InitTheReSpawnOfPoolObjects()
    {
        var keys = ExitReEnterGame.ReadSavedKeys(Prefs, Log);
        if (keys == null)
        {
            return;
        }

        foreach (var key in keys)
        {
            var state = StoredRecords.Read<GrvObjectsGameStates>(Prefs, Log, key, mySerializer, CheckInFlight);
            if (state != null)
            {
                ReSpawningPoolsObject(state, SpawnerOf(state.Category!));
            }
        }
    }

    /// <summary>
    /// Takes a shape from the pool of spawner <paramref name="index"/> at the stored place and gives it the stored
    /// kind, worth and tint, plain physics, today's surviving rate and no double pay.
    /// </summary>
    public void ReSpawningPoolsObject(GrvObjectsGameStates state, int index) => Stage.PutBack(state, index);

    // A kind the game does not know comes back from the ball spawner and keeps its own text, so it is saved as it was.
    private static int SpawnerOf(string category) => Math.Max(0, ShapeKinds.IndexOf(category));

    private void CheckInFlight(GrvObjectsGameStates state, RecordCheck check) => GrvObjectsCheck.Check(state, check, PlayColumn);
}
