namespace Morrowfold.Game.Core;

// Putting back the shapes that were in flight at the last full save, a few every frame.
public sealed partial class GameMaster
{
    /// <summary>
    /// Stored shapes read and put back on one frame. Hundreds at once cost the frame they come back in, and the
    /// physics step after it, several frames' time; this many stay well inside one, and 460 are back within 12 frames.
    /// </summary>
    public const int ShapesPutBackPerFrame = 40;

    // The keys the last full save listed, and their records as far as they are read (null for one that cannot be
    // used); the first _putBack of them have had their turn.
    private List<string> _storedKeys = [];
    private readonly List<GrvObjectsGameStates?> _storedShapes = [];
    private int _putBack;

    /// <summary>How many stored shapes have not had their turn to come back yet; the next frames put them back.</summary>
    public int ShapesLeftToPutBack => _storedKeys.Count - _putBack;

    /// <summary>
    /// Starts putting back every shape the last full save listed: this frame and each after it read and put back the
    /// next <see cref="ShapesPutBackPerFrame"/>, each from the pool of its kind at its stored place. A record that
    /// cannot be used (a place outside <see cref="PlayColumn"/>, say) is kept aside by the store and left out; the
    /// others still come back. The records stay until a full save replaces them.
    /// </summary>
    public void InitTheReSpawnOfPoolObjects()
    {
        ForgetShapesToPutBack();
        _storedKeys = ExitReEnterGame.ReadSavedKeys(Prefs, Log) ?? [];
        PutBackMoreShapes();
    }

    /// <summary>Reads and puts back the next <see cref="ShapesPutBackPerFrame"/> stored shapes, or those left.</summary>
    public void PutBackMoreShapes()
    {
        var end = Math.Min(_putBack + ShapesPutBackPerFrame, _storedKeys.Count);
        ReadStoredShapes(end);
        for (; _putBack < end; _putBack++)
        {
            if (_storedShapes[_putBack] is { } state)
            {
                ReSpawningPoolsObject(state, SpawnerOf(state.Category!));
            }
        }

        if (ShapesLeftToPutBack == 0)
        {
            ForgetShapesToPutBack();
        }
    }

    /// <summary>
    /// The usable records of the stored shapes that have not come back yet, in their stored order, read now where
    /// they were not before: a full save in the meantime writes them as they were stored.
    /// </summary>
    public IReadOnlyList<GrvObjectsGameStates> ReadShapesToPutBack()
    {
        if (ShapesLeftToPutBack == 0)
        {
            return [];
        }

        ReadStoredShapes(_storedKeys.Count);
        return [.. _storedShapes.Skip(_putBack).OfType<GrvObjectsGameStates>()];
    }

    /// <summary>
    /// Takes a shape from the pool of spawner <paramref name="index"/> at the stored place and gives it the stored
    /// kind, worth and tint, plain physics, today's surviving rate and no double pay.
    /// </summary>
    public void ReSpawningPoolsObject(GrvObjectsGameStates state, int index) => Stage.PutBack(state, index);

    private void ReadStoredShapes(int upTo)
    {
        while (_storedShapes.Count < upTo)
        {
            _storedShapes.Add(StoredRecords.Read<GrvObjectsGameStates>(Prefs, Log, _storedKeys[_storedShapes.Count], mySerializer, CheckInFlight));
        }
    }

    // Once all are back, and on a reset, which sends every shape in flight back to its pool, those still waiting too.
    private void ForgetShapesToPutBack()
    {
        _storedKeys = [];
        _storedShapes.Clear();
        _putBack = 0;
    }

    // A kind the game does not know comes back from the ball spawner and keeps its own text, so it is saved as it was.
    private static int SpawnerOf(string category) => Math.Max(0, ShapeKinds.IndexOf(category));

    private void CheckInFlight(GrvObjectsGameStates state, RecordCheck check) => GrvObjectsCheck.Check(state, check, PlayColumn);
}
