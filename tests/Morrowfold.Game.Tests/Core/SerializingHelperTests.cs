/*
 * Passes text straight to SerializingHelper, with no game or store running, and pins what it gives
 * back. A nil root reads as null, text that cannot be read throws InvalidOperationException, and a
 * list of keys has one exact layout. The serializer is handed in by the caller in most calls, so
 * the tests also cover one made for a different type than the method returns.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Tests.Core;

public class SerializingHelperTests
{
    private const string NilRecord =
        "<response xsi:nil=\"true\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" />";

    [Fact]
    public void TypedReadersGiveAbsentForANilRecord()
    {
        Assert.Null(SerializingHelper.US_DeSerialize(NilRecord, XmlRecordSerializer.For<UpgradeState>()));
        Assert.Null(SerializingHelper.GE_DeSerialize(NilRecord, XmlRecordSerializer.For<GameEvent>()));
        Assert.Null(SerializingHelper.User_DeSerialize(NilRecord, XmlRecordSerializer.For<User>()));
        Assert.Null(SerializingHelper.TDeSerialize<User>(NilRecord));
    }

    [Fact]
    public void ReadingWithTheSerializerOfAnotherTypeIsATypeError()
    {
        // The text and the serializer agree with each other, so reading succeeds and yields an
        // UpgradeState. Only the cast to GameEvent fails, hence InvalidCastException and not the
        // InvalidOperationException of unreadable text.
        string text = SerializingHelper.TSerialize(new UpgradeState(0, "ball", "worth", 8, 1, 1.3f, 8, 151));

        Assert.Throws<InvalidCastException>(() => SerializingHelper.GE_DeSerialize(text, XmlRecordSerializer.For<UpgradeState>()));
    }

    /// <summary>
    /// The rows fail for different reasons: no XML at all, a root that is not response, and a
    /// document type declaration above an otherwise matching root.
    /// </summary>
    [Theory]
    [InlineData("not xml")]
    [InlineData("<GameEvent><ID>2000</ID></GameEvent>")]
    [InlineData("<!DOCTYPE response [<!ENTITY n \"IncGrav\">]><response><Name>&n;</Name></response>")]
    public void UnreadableTextStopsTheLoad(string text)
    {
        Assert.Throws<InvalidOperationException>(() => SerializingHelper.GE_DeSerialize(text, XmlRecordSerializer.For<GameEvent>()));
    }

    [Fact]
    public void ListOfKeysIsAResponseOfStrings()
    {
        var serializer = XmlRecordSerializer.For<List<string>>();

        string text = SerializingHelper.Serialize<List<string>>(["gameStateGrvObj0", "gameStateGrvObj1"], serializer);

        Assert.Equal(
            """
            <?xml version="1.0" encoding="utf-16"?>
            <response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <string>gameStateGrvObj0</string>
              <string>gameStateGrvObj1</string>
            </response>
            """,
            text);
        Assert.Equal(["gameStateGrvObj0", "gameStateGrvObj1"], SerializingHelper.DeSerialize<List<string>>(text, serializer)!);
    }
}
