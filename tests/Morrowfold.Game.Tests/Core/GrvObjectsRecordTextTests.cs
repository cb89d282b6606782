/*
 * Holds the hand-written record text to the output of the XML serializers, so that either can be
 * used on the same stored data. Two tests write the same shape or key list both ways and compare
 * the strings. The last one sends written text through a vault and the checking reader, which
 * accepts only shapes inside the column, and expects the shapes back unchanged and no logged
 * error.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>The full save's own text of a shape in flight and of the key list is the serializers' text, character for character.</summary>
public class GrvObjectsRecordTextTests
{
    /// <summary>
    /// Picks values where two writers could differ: signed zero, the smallest and largest numbers,
    /// NaN and infinities, floats around the switch to exponent form, and kinds that need XML
    /// escaping, hold line breaks or use a surrogate pair. Several lie outside the column, so only
    /// the first two serve the reading test.
    /// </summary>
    private static readonly ShapeInFlight[] s_shapes =
    [
        new("ball", 1, new Vector3(0f, -10f, 5f), Color.White),
        new("kite", 1.8000000000000013e300, new Vector3(-1.25f, -40.5f, 5f), new Color(1f, 0.5f, 0.25f, 0.75f)),
        new("star", 0.1, new Vector3(0.1f, 1f / 3, -0f), new Color(0.33333334f, 123456.79f, 16777217f, 1.1754944e-38f)),
        new("", double.Epsilon, new Vector3(float.Epsilon, -float.Epsilon, 1e38f), new Color(float.MaxValue, -float.MaxValue, 0f, -2.5e-7f)),
        new("a kind <from> an & older \"build\"", -0.0, new Vector3(float.NaN, float.PositiveInfinity, float.NegativeInfinity), new Color(float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f)),
        new("two\r\nlines\tand \U0001F600", double.NaN, new Vector3(3f, -97.5f, 0f), new Color(0.1f, 0.2f, 0.3f)),
        new("hexagon", double.PositiveInfinity, new Vector3(-3f, 2f, 5f), Color.Black),
        new("pie", double.NegativeInfinity, new Vector3(2.9999998f, -1e-45f, 5f), new Color(0.2f, 0.4f, 0.6f, 0.8f)),
        new("plus", double.MaxValue, new Vector3(1e16f, 1e17f, 123456789f), new Color(1e-5f, 1e7f, 1e8f, 0.01f)),
    ];

    [Fact]
    public void EveryShapeOfTheTableIsWrittenAsTheRecordSerializerWritesItWithOneWriterReused()
    {
        var writer = new RecordTextWriter();
        for (var i = 0; i < s_shapes.Length; i++)
        {
            var shape = s_shapes[i];
            // Steps of 57 give the keys 0, 57, 114 and so on up to 456, so the number has one, two
            // and three digits.
            var key = StoreKeys.GrvObjectState(i * 57);
            var record = new GrvObjectsGameStates(key, shape.Category, shape.Worth, shape.Position, shape.Tint);

            // The text is copied to a string before the next round writes with the same writer;
            // leftovers of a longer record would show up here.
            Assert.Equal(SerializingHelper.Serialize(record, GameMaster.mySerializer), GrvObjectsRecordText.Write(writer, key, shape).ToString());
        }
    }

    /// <summary>
    /// Zero covers the empty list, and 460 is the number of shapes all pools hold together.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(460)]
    public void TheKeyListIsWrittenAsTheListSerializerWritesIt(int count)
    {
        List<string> keys = [.. Enumerable.Range(0, count).Select(StoreKeys.GrvObjectState)];

        Assert.Equal(SerializingHelper.Serialize(keys, ExitReEnterGame.mySerializer), GrvObjectsRecordText.WriteKeyList(new RecordTextWriter(), count).ToString());
    }

    [Fact]
    public void AWrittenShapeInsideTheColumnReadsBackThroughTheCheckedReaderUnchanged()
    {
        var log = new ListLog();
        var vault = new PrefVault(new MemoryPrefStore(), log);
        var writer = new RecordTextWriter();
        // Every place keeps to x from -3 to 3 and y from -97.5 to -2, edges included; z only has
        // to be finite, hence 1e38.
        ShapeInFlight[] shapes =
        [
            s_shapes[0],
            s_shapes[1],
            new("star", 0.1, new Vector3(2.9999998f, -2f, -0f), new Color(0.33333334f, 123456.79f, 16777217f, 1.1754944e-38f)),
            new("", 0, new Vector3(-3f, -97.5f, 1e38f), new Color(float.MaxValue, -float.MaxValue, float.Epsilon, -2.5e-7f)),
            new("triangle", 6.561e15, new Vector3(-2.75f, -80f, 5f), new Color(0.9f, 0.1f, 0.5f, 0.25f)),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            vault.SetStringWhenChanged(StoreKeys.GrvObjectState(i), GrvObjectsRecordText.Write(writer, StoreKeys.GrvObjectState(i), shapes[i]));
        }

        for (var i = 0; i < shapes.Length; i++)
        {
            var key = StoreKeys.GrvObjectState(i);
            var read = StoredRecords.Read<GrvObjectsGameStates>(vault, log, key, GameMaster.mySerializer, (state, check) => GrvObjectsCheck.Check(state, check, LevelTemplates.Column));

            Assert.NotNull(read);
            Assert.Equal((key, shapes[i]), (read.ID, new ShapeInFlight(read.Category!, read.Worth, read.Position.ToVector3(), read.Color)));
        }

        Assert.Empty(log.Errors);
    }
}
