using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>
/// Many stored shapes come back a few a frame, each at its stored place, and a save before the last is back loses
/// none of those still waiting.
/// </summary>
public class SpreadRestoreTests
{
    private const int Stored = 100;
    private const int PerFrame = GameMaster.ShapesPutBackPerFrame;

    [Fact]
    public void StoredShapesComeBackAFewAFrameEachAtItsStoredPlace()
    {
        var (store, texts) = StoreShapesInFlight();
        var places = texts.Select(text => Read(text)).Select(state => (state.Worth, state.Position.ToVector3())).ToHashSet();

        using var game = new TestGame(store);
        var seen = new HashSet<GameObject>();
        List<int> cameBack = [];
        var atStoredPlace = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            game.RunFrames(1);
            var appeared = StencilManager.Instance!.InstGrvObjects.Where(seen.Add).ToList();
            cameBack.Add(seen.Count);
            atStoredPlace += appeared.Count(shape => places.Contains((shape.GetComponent<GrvObject2D>()!.Worth, shape.Transform.Position)));
        }

        Assert.Equal([PerFrame, 2 * PerFrame, Stored, Stored], cameBack);
        Assert.Equal(Stored, atStoredPlace);
    }

    [Fact]
    public void ASaveBeforeAllAreBackKeepsTheRecordsOfThoseStillWaitingAsTheyWereStored()
    {
        var (store, texts) = StoreShapesInFlight();
        using var game = Held(new TestGame(store));
        game.RunFrames(2);

        ExitReEnterGame.Instance!.SaveEverything();

        // Nothing moved or left, so every record is as it was, those still waiting included.
        Assert.Equal(Stored - (2 * PerFrame), GameMaster.Instance!.ShapesLeftToPutBack);
        Assert.Equal(texts, StoredTexts(game, Stored));
        Assert.Equal(Stored, ExitReEnterGame.ReadSavedKeys(game.Prefs, game.Log)!.Count);

        using var third = Held(new TestGame(store));
        third.RunFrames(3);
        Assert.Equal(Stored, StencilManager.Instance!.InstGrvObjects.Count);
    }

    [Fact]
    public void AShapeGoneBeforeTheSaveMovesThoseStillWaitingUpTheListUnderTheirNewKeys()
    {
        var (store, texts) = StoreShapesInFlight();
        using var game = Held(new TestGame(store));
        game.RunFrames(1);
        ObjectPooler.Instance!.ReturnToPool(StencilManager.Instance!.InstGrvObjects[3]);

        game.App.Pause();

        // The shapes back come first, those still waiting after them: each record moves up to its new place, its key with it.
        List<int> was = [.. Enumerable.Range(0, Stored).Where(i => i != 3)];
        var expected = was.Select((old, at) => WithKey(texts[old], at)).ToList();
        Assert.Equal(expected, StoredTexts(game, Stored - 1));
        Assert.Equal(Stored - 1, ExitReEnterGame.ReadSavedKeys(game.Prefs, game.Log)!.Count);
    }

    [Fact]
    public void APrestigeWhileShapesWaitToComeBackSendsThemAwayWithTheOthers()
    {
        var (store, _) = StoreShapesInFlight();
        using var game = new TestGame(store);
        game.RunFrames(1);

        Assert.True(Reset.PrestigeReset(game.Prefs));
        game.RunFrames(3);

        Assert.Equal(0, GameMaster.Instance!.ShapesLeftToPutBack);
        Assert.Empty(StencilManager.Instance!.InstGrvObjects);
    }

    // A store whose game paused with Stored shapes in flight, spread over the kinds and the column, each of its own worth;
    // and the texts of their records as that pause wrote them.
    private static (MemoryPrefStore Store, List<string> Texts) StoreShapesInFlight()
    {
        using var game = Held(new TestGame());
        game.RunFrames(1);
        var spawners = StencilManager.Instance!.InstGrvSpawner;
        for (var i = 0; i < Stored; i++)
        {
            var spawner = spawners[i % spawners.Count].GetComponent<GrvObjectSpawner2D>()!;
            var place = new Vector3(-2.5f + (i % 11 * 0.5f), -5f - (i * 0.9f), 5f);
            spawner.PoolSpawnGrvObjectAnyWhere(0, place, 0f)!.GetComponent<GrvObject2D>()!.Worth = i + 1;
        }

        game.App.Pause();
        return (game.Store, StoredTexts(game, Stored));
    }

    // No physics step moves a shape or pays it at a zone: the records stay as they were put back.
    private static TestGame Held(TestGame game)
    {
        game.Time.TimeScale = 0f;
        return game;
    }

    private static List<string> StoredTexts(TestGame game, int count) =>
        [.. Enumerable.Range(0, count).Select(i => game.DurableString(StoreKeys.GrvObjectState(i)) ?? "(none)")];

    private static string WithKey(string text, int index)
    {
        var record = Read(text);
        record.ID = StoreKeys.GrvObjectState(index);
        return SerializingHelper.Serialize(record, GameMaster.mySerializer);
    }

    private static GrvObjectsGameStates Read(string text) => SerializingHelper.DeSerialize<GrvObjectsGameStates>(text, GameMaster.mySerializer)!;
}
