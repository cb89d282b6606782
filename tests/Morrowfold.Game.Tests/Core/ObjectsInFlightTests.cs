/*
 * Plays the saving and restoring of falling shapes through whole games. A first game runs one
 * frame, PutInFlight drops shapes at chosen places, and a pause or SaveEverything writes numbered
 * records plus a list of their keys. A second game on the same store stands for the restart and
 * brings the shapes back in its first frame. Between the two, some tests damage the stored text
 * through a vault of their own. The managers are reached through static Instance properties, which
 * refer to the game started last.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>The shapes falling at a pause are stored, one record each, and a restart puts them back once.</summary>
public class ObjectsInFlightTests
{
    // Shapes spawn in a row at z 5; no spawner's first interval runs out within the frames these tests play.
    private const float ShapeZ = 5f;

    [Theory]
    [InlineData(0, -1.5f, -12.25f, 1.0)]
    [InlineData(4, 0.75f, -33.5f, 81.5)]
    [InlineData(8, 2f, -80f, 6.561e15)]
    // The column runs from wall to wall (x ±3) and from the last level's bottom (−6 − 79.5 − 12) to the top of
    // the first level's walls (−6 + 1 + 3), locked levels included.
    [InlineData(6, -3f, -97.5f, 64000.0)]
    [InlineData(2, 3f, -2f, 64.0)]
    public void AShapeInFlightAtAPauseComesBackAfterARestartWithItsKindWorthPlaceAndTint(int shape, float x, float y, double worth)
    {
        var tint = new Color(0.25f, 0.5f, 0.75f, 1f);
        using var first = new TestGame();
        // The first frame sets up the stage, the spawners and the pools, which PutInFlight needs.
        first.RunFrames(1);
        var original = PutInFlight(shape, new Vector3(x, y, ShapeZ), worth);
        original.GetComponent<SpriteRenderer>()!.Color = tint;
        first.App.Pause();

        // Sharing the store is the only link between the games, so what comes back must have been
        // written by the pause.
        using var second = new TestGame(first.Store);
        second.RunFrames(1);

        // Instance now means the second game's stage, and exactly one shape may be on it.
        var restored = Assert.Single(StencilManager.Instance!.InstGrvObjects);
        var grvObject = restored.GetComponent<GrvObject2D>()!;
        Assert.Equal((ShapeKinds.Names[shape], worth, false), (grvObject.GrvObjType, grvObject.Worth, grvObject.DoubleEarn));
        Assert.Equal(new Vector3(x, y, ShapeZ), restored.Transform.Position);
        Assert.Equal(tint, restored.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(restored.ActiveInHierarchy);
    }

    /// <summary>
    /// Keys are numbered by the place among the shapes in flight and not by kind: two of the three
    /// shapes are of the same kind and still get a record each.
    /// </summary>
    [Fact]
    public void TheStoreHoldsOneRecordPerShapeInFlightAndTheListOfTheirKeys()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        PutInFlight(1, new Vector3(0f, -10f, ShapeZ), 3);
        PutInFlight(3, new Vector3(1f, -20f, ShapeZ), 27);
        PutInFlight(1, new Vector3(-1f, -30f, ShapeZ), 3.15);

        game.App.Pause();

        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1", "gameStateGrvObj2"], StoredStateKeys(game.Store));
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1", "gameStateGrvObj2"], StoredList(game));
        // The middle record is read to show that the number in the key, the ID inside and the
        // order of spawning match.
        var second = SerializingHelper.DeSerialize<GrvObjectsGameStates>(game.DurableString("gameStateGrvObj1")!, GameMaster.mySerializer)!;
        Assert.Equal(("gameStateGrvObj1", "hexagon", 27.0), (second.ID, second.Category, second.Worth));
    }

    [Fact]
    public void AShorterSecondSaveRemovesTheRecordsTheFirstWroteBeyondIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        var gone = PutInFlight(2, new Vector3(1f, -20f, ShapeZ), 9);
        PutInFlight(4, new Vector3(-1f, -30f, ShapeZ), 81);
        game.App.Pause();

        // Taking the middle shape away makes the last one move up, so the next save has to rewrite
        // record 1 and delete record 2.
        ObjectPooler.Instance!.ReturnToPool(gone);
        ExitReEnterGame.Instance!.SaveEverything();

        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredStateKeys(game.Store));
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredList(game));
        var second = SerializingHelper.DeSerialize<GrvObjectsGameStates>(game.DurableString("gameStateGrvObj1")!, GameMaster.mySerializer)!;
        // The triangle was stored under key 2 before and now stands under key 1.
        Assert.Equal(("triangle", 81.0), (second.Category, second.Worth));
    }

    // Fallen through a hidden level, spilled beside the walls, above the first level's walls.
    [Theory]
    [InlineData(0f, -106f)]
    [InlineData(4f, -30f)]
    [InlineData(0f, -1.5f)]
    public void AShapeThatHasLeftTheColumnIsNotSavedAndTheOthersKeepTheirKeysInOrder(float x, float y)
    {
        using var game = new TestGame();
        game.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        // Each case breaks one bound: -106 is below -97.5, 4 is beyond the wall at 3, and -1.5 is
        // above -2.
        PutInFlight(1, new Vector3(x, y, ShapeZ), 3);
        PutInFlight(2, new Vector3(1f, -30f, ShapeZ), 9);

        game.App.Pause();

        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredStateKeys(game.Store));
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredList(game));
        // A skipped shape uses up no number, so the plus, third in flight, is stored as record 1
        // and the keys stay without a gap.
        var second = SerializingHelper.DeSerialize<GrvObjectsGameStates>(game.DurableString("gameStateGrvObj1")!, GameMaster.mySerializer)!;
        Assert.Equal(("gameStateGrvObj1", "plus", 9.0), (second.ID, second.Category, second.Worth));
    }

    /// <summary>
    /// Each entry has a label, a change to the stored text and the reason expected in the log. The
    /// replacements match the text of the square that the test stores, with worth 3 at (1, -20, 5);
    /// if that shape changes, they no longer match and damage nothing. -INF is how XML spells
    /// negative infinity. Broken XML has no fixed reason here, so only the start of its message is
    /// compared.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> DamagedRecords => new()
    {
        { "text that is no XML", _ => "<response><Worth>", "" },
        { "no kind", text => text.Replace("<Category>square</Category>", "", StringComparison.Ordinal), "(Category is missing)" },
        { "a negative worth", text => text.Replace("<Worth>3</Worth>", "<Worth>-5</Worth>", StringComparison.Ordinal), "(Worth is -5, not a price from 0 to 1.8000000000000013E+300)" },
        { "a worth that is not a number", text => text.Replace("<Worth>3</Worth>", "<Worth>NaN</Worth>", StringComparison.Ordinal), "(Worth is NaN, not a price from 0 to 1.8000000000000013E+300)" },
        { "a worth above the ceiling", text => text.Replace("<Worth>3</Worth>", "<Worth>1.9E+300</Worth>", StringComparison.Ordinal), "(Worth is 1.9E+300, not a price from 0 to 1.8000000000000013E+300)" },
        { "a place that is not finite", text => text.Replace("<y>-20</y>", "<y>-INF</y>", StringComparison.Ordinal), "(Position y is -Infinity, not a number from -97.5 to -2)" },
        { "a place far above the column", text => text.Replace("<y>-20</y>", "<y>1e38</y>", StringComparison.Ordinal), "(Position y is 1E+38, not a number from -97.5 to -2)" },
        { "a place below the last level", text => text.Replace("<y>-20</y>", "<y>-97.6</y>", StringComparison.Ordinal), "(Position y is -97.6, not a number from -97.5 to -2)" },
        { "a place beyond a wall", text => text.Replace("<x>1</x>", "<x>3.1</x>", StringComparison.Ordinal), "(Position x is 3.1, not a number from -3 to 3)" },
        { "a depth that is not a number", text => text.Replace("<z>5</z>", "<z>NaN</z>", StringComparison.Ordinal), "(Position z is NaN, not a finite number)" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ADamagedRecordIsKeptAsideAndTheOtherShapesStillComeBack(string _, Func<string, string> damage, string reason)
    {
        using var first = new TestGame();
        first.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        PutInFlight(1, new Vector3(1f, -20f, ShapeZ), 3);
        PutInFlight(2, new Vector3(-1f, -30f, ShapeZ), 9);
        first.App.Pause();
        var damaged = damage(first.DurableString("gameStateGrvObj1")!);
        // A vault of its own over the first game's store puts the damaged text in after the pause,
        // and Save makes it durable before the second game starts.
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString("gameStateGrvObj1", damaged);
        vault.Save();

        using var second = new TestGame(first.Store);
        var error = $"PrefVault: the stored value of \"gameStateGrvObj1\" cannot be used {reason}";
        // The error has to be announced before the frame in which the restore logs it.
        second.ExpectError(error);
        second.RunFrames(1);
        second.App.Pause();

        Assert.Contains(error, Assert.Single(second.Log.Errors));
        // The record between them is skipped, and the ball and the plus keep their order.
        Assert.Equal(["ball", "plus"], StencilManager.Instance!.InstGrvObjects.Select(o => o.GetComponent<GrvObject2D>()!.GrvObjType));
        // The damaged text is kept unchanged under the key with .corrupt added, so the save that
        // follows does not destroy it.
        Assert.Equal(damaged, second.DurableString("gameStateGrvObj1.corrupt"));
        // The second pause numbers the two survivors 0 and 1 again; the .corrupt copy is left out
        // of this count by StoredStateKeys.
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredStateKeys(second.Store));
    }

    /// <summary>
    /// An unknown kind is not treated as damage, unlike a missing one. The shape takes the parent
    /// and sprite of spawner 0 but keeps its stored name, worth, place and tint, so saving again
    /// loses nothing.
    /// </summary>
    [Fact]
    public void AShapeOfAKindTheGameDoesNotKnowComesBackFromTheBallSpawnerAndIsSavedAgainWithItsKind()
    {
        var tint = new Color(0.25f, 0.5f, 0.75f, 1f);
        using var first = new TestGame();
        first.RunFrames(1);
        PutInFlight(3, new Vector3(1f, -20f, ShapeZ), 27).GetComponent<SpriteRenderer>()!.Color = tint;
        first.App.Pause();
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString("gameStateGrvObj0", first.DurableString("gameStateGrvObj0")!.Replace("<Category>hexagon</Category>", "<Category>foo</Category>", StringComparison.Ordinal));
        vault.Save();

        using var second = new TestGame(first.Store);
        second.RunFrames(1);
        var stage = StencilManager.Instance!;
        var restored = Assert.Single(stage.InstGrvObjects);
        var grvObject = restored.GetComponent<GrvObject2D>()!;
        Assert.Equal(("foo", 27.0), (grvObject.GrvObjType, grvObject.Worth));
        Assert.Same(stage.InstGrvSpawner[0].Transform, restored.Transform.Parent);
        Assert.Same(stage.GrvObjectSprites[0], restored.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal((new Vector3(1f, -20f, ShapeZ), tint), (restored.Transform.Position, restored.GetComponent<SpriteRenderer>()!.Color));
        second.App.Pause();

        var saved = SerializingHelper.DeSerialize<GrvObjectsGameStates>(second.DurableString("gameStateGrvObj0")!, GameMaster.mySerializer)!;
        Assert.Equal(("foo", 27.0), (saved.Category, saved.Worth));
    }

    /// <summary>
    /// Pooled objects are reused, so an unknown kind given to one at a restore must not stick: the
    /// spawner has to set the kind again at each spawn.
    /// </summary>
    [Fact]
    public void TheBallSpawnerMakesABallAgainOfThePooledObjectThatCameBackAsAnUnknownKind()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        PutInFlight(0, new Vector3(1f, -20f, ShapeZ), 1);
        first.App.Pause();
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString("gameStateGrvObj0", first.DurableString("gameStateGrvObj0")!.Replace("<Category>ball</Category>", "<Category>foo</Category>", StringComparison.Ordinal));
        vault.Save();
        using var second = new TestGame(first.Store);
        second.RunFrames(1);
        var unknown = Assert.Single(StencilManager.Instance!.InstGrvObjects);

        // The pool hands its objects out in turn: after a full round the first one comes again.
        var spawner = StencilManager.Instance.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        for (var i = 0; i < ObjectPooler.Instance!.pools[0].size; i++)
        {
            spawner.PoolSpawnGrvObjectAtSpawner();
        }

        // Without this check the next one could pass merely because the restored object had not
        // come round again.
        Assert.Contains(unknown, StencilManager.Instance.InstGrvObjects);
        Assert.All(StencilManager.Instance.InstGrvObjects, shape => Assert.Equal("ball", shape.GetComponent<GrvObject2D>()!.GrvObjType));
    }

    [Fact]
    public void ASaveSetsAgainOnlyTheRecordsOfShapesThatChangedAndTheListOnlyWhenItChanged()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        var moved = PutInFlight(2, new Vector3(1f, -20f, ShapeZ), 9);
        PutInFlight(4, new Vector3(-1f, -30f, ShapeZ), 81);
        game.App.Pause();
        var save = ExitReEnterGame.Instance!;

        // Forgets what the pause wrote, so that the first look sees only the save that follows.
        game.Store.WrittenKeys.Clear();
        save.SaveEverything();
        // The look also empties the log of written keys, so each save is judged on its own.
        var unchanged = WrittenShapeKeys(game.Store);
        moved.Transform.Position = new Vector3(1.5f, -21f, ShapeZ);
        save.SaveEverything();
        var afterMove = WrittenShapeKeys(game.Store);
        PutInFlight(6, new Vector3(2f, -40f, ShapeZ), 7);
        save.SaveEverything();

        Assert.Empty(unchanged);
        Assert.Equal(["gameStateGrvObj1"], afterMove);
        // A fourth shape adds a record and lengthens the list; the three older records are not
        // written again, and the new record goes out before the list.
        Assert.Equal(["gameStateGrvObj3", "GameListID"], WrittenShapeKeys(game.Store));
        var read = SerializingHelper.DeSerialize<GrvObjectsGameStates>(game.DurableString("gameStateGrvObj1")!, GameMaster.mySerializer)!;
        Assert.Equal(new Vector3(1.5f, -21f, ShapeZ), read.Position.ToVector3());
    }

    [Fact]
    public void ASaveAfterTheListWasReplacedBehindItsBackDeletesTheRecordsThatListNames()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        PutInFlight(2, new Vector3(1f, -20f, ShapeZ), 9);
        game.App.Pause();
        // Names four records while two shapes are in flight. Both the list and the extra records
        // are set directly in the preferences, so the saving code does not learn of them from its
        // own last save.
        List<string> older = [.. Enumerable.Range(0, 4).Select(StoreKeys.GrvObjectState)];
        game.Prefs.SetString(StoreKeys.GameListId, SerializingHelper.Serialize(older, ExitReEnterGame.mySerializer));
        game.Prefs.SetString("gameStateGrvObj2", game.DurableString("gameStateGrvObj0")!);
        game.Prefs.SetString("gameStateGrvObj3", game.DurableString("gameStateGrvObj1")!);

        ExitReEnterGame.Instance!.SaveEverything();

        // Records 2 and 3 can only be found through the stored list, so a save that relied on its
        // memory of the last one would leave them behind.
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredStateKeys(game.Store));
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], StoredList(game));
    }

    /// <summary>
    /// The first list is one over the limit, 460 + 1 = 461. The second shows that each entry must
    /// be the very key its position calls for, so a foreign key spoils the whole list.
    /// </summary>
    public static TheoryData<string, Func<int, List<string>>, string> UnusableLists => new()
    {
        { "one key more than the pools hold", capacity => [.. Enumerable.Range(0, capacity + 1).Select(StoreKeys.GrvObjectState)], "(GameListID holds 461 entries, more than 460)" },
        { "a key of another record", _ => ["gameStateGrvObj0", StoreKeys.Language], "(entry 1 is \"lang\", not \"gameStateGrvObj1\")" },
    };

    [Theory]
    [MemberData(nameof(UnusableLists))]
    public void AnUnusableListIsKeptAsideRestoresNothingAndDeletesNoOtherRecord(string _, Func<int, List<string>> list, string reason)
    {
        using var first = new TestGame();
        first.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        first.App.Pause();
        var vault = new PrefVault(first.Store, first.Log);
        // The capacity is asked of the first game's pools, while the message expects 461 and 460
        // as fixed numbers; a change of pool sizes needs both changed.
        vault.SetString(StoreKeys.GameListId, SerializingHelper.Serialize(list(ObjectPooler.Instance!.ShapeCapacity()), ExitReEnterGame.mySerializer));
        vault.Save();

        using var second = new TestGame(first.Store);
        var error = $"PrefVault: the stored value of \"GameListID\" cannot be used {reason}";
        second.ExpectError(error);
        second.RunFrames(1);
        second.App.Pause();

        Assert.Contains(error, Assert.Single(second.Log.Errors));
        Assert.Empty(StencilManager.Instance!.InstGrvObjects);
        // The bad list names the language key in one case; if the save deleted what that list
        // names, the setting would be gone.
        Assert.Equal("en", second.DurableString(StoreKeys.Language));
        Assert.NotNull(second.DurableString("GameListID.corrupt"));
        // The pause with no shapes in flight also clears the record the first game left, and
        // stores an empty list instead of the unusable one.
        Assert.Empty(StoredStateKeys(second.Store));
        Assert.Empty(StoredList(second));
    }

    [Fact]
    public void TheShapesComeBackOnceAndNotOnLaterFrames()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        PutInFlight(0, new Vector3(0f, -10f, ShapeZ), 1);
        PutInFlight(1, new Vector3(1f, -20f, ShapeZ), 3);
        first.App.Pause();

        using var second = new TestGame(first.Store);
        second.RunFrames(1);
        // The flag is already set after one frame, so the twenty frames that follow would show a
        // restore that runs again as more than two shapes.
        Assert.True(GameMaster.Instance!.GrvObjPoolerAreInstantiated);
        second.RunFrames(20);

        Assert.Equal(2, StencilManager.Instance!.InstGrvObjects.Count);
    }

    /// <summary>
    /// Spawns through the shape's own spawner, so the object gets its kind and joins the stage's
    /// list as in play. The worth is overwritten afterwards to give each test a value it can
    /// recognise. A game must have run a frame first.
    /// </summary>
    private static GameObject PutInFlight(int shape, Vector3 position, double worth)
    {
        var spawner = StencilManager.Instance!.InstGrvSpawner[shape].GetComponent<GrvObjectSpawner2D>()!;
        var spawned = spawner.PoolSpawnGrvObjectAnyWhere(0, position, 0f)!;
        spawned.GetComponent<GrvObject2D>()!.Worth = worth;
        return spawned;
    }

    /// <summary>
    /// Looks at durable values only, so anything not yet flushed does not count. Ordinal order
    /// equals number order only up to key 9, since "10" sorts before "2"; the tests here store
    /// fewer.
    /// </summary>
    private static List<string> StoredStateKeys(MemoryPrefStore store) =>
        [.. store.Durable.Keys.Where(key => key.StartsWith("gameStateGrvObj", StringComparison.Ordinal) && !PrefVault.IsBackupKey(key)).Order(StringComparer.Ordinal)];

    // What the flushes since the last look wrote of the shapes in flight, in order; forgets them for the next look.
    private static List<string> WrittenShapeKeys(MemoryPrefStore store)
    {
        // Copied into a list before the clearing below, because a lazy query would then find
        // nothing.
        List<string> written = [.. store.WrittenKeys.Where(key => key.StartsWith("gameStateGrvObj", StringComparison.Ordinal) || key == StoreKeys.GameListId)];
        store.WrittenKeys.Clear();
        return written;
    }

    /// <summary>
    /// The key list has the serializer of ExitReEnterGame, while single records are read with that
    /// of GameMaster.
    /// </summary>
    private static List<string> StoredList(TestGame game) =>
        SerializingHelper.DeSerialize<List<string>>(game.DurableString(StoreKeys.GameListId)!, ExitReEnterGame.mySerializer)!;
}
