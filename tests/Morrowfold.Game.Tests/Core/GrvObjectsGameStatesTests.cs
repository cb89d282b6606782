/*
 * Checks the XML form in which one falling shape is stored: a record is serialized, compared with
 * the whole expected text, then read back through the same serializer and compared value by value.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Host;

namespace Morrowfold.Game.Tests.Core;

public class GrvObjectsGameStatesTests
{
    [Fact]
    public void ARecordIsWrittenWithItsFiveElementsInOrderAndReadsBackEqual()
    {
        // The floats are exact binary fractions, so their texts are short; the worth ends in
        // digits that a rounded text would lose.
        var state = new GrvObjectsGameStates("gameStateGrvObj3", "kite", 1.8000000000000013e300, new Vector3(-1.25f, -40.5f, 5f), new Color(1f, 0.5f, 0.25f, 0.75f));

        var text = SerializingHelper.Serialize(state, GameMaster.mySerializer);

        // Comparing the whole text makes the element order, the names and the indentation part of
        // the stored format.
        Assert.Equal(
            """
            <?xml version="1.0" encoding="utf-16"?>
            <response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <ID>gameStateGrvObj3</ID>
              <Category>kite</Category>
              <Worth>1.8000000000000013E+300</Worth>
              <Position>
                <x>-1.25</x>
                <y>-40.5</y>
                <z>5</z>
              </Position>
              <Color>
                <r>1</r>
                <g>0.5</g>
                <b>0.25</b>
                <a>0.75</a>
              </Color>
            </response>
            """,
            text);
        var read = SerializingHelper.DeSerialize<GrvObjectsGameStates>(text, GameMaster.mySerializer)!;
        Assert.Equal(("gameStateGrvObj3", "kite", 1.8000000000000013e300), (read.ID, read.Category, read.Worth));
        Assert.Equal(new Vector3(-1.25f, -40.5f, 5f), read.Position.ToVector3());
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), read.Color);
    }
}
