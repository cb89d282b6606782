/*
 * Checks how a GameEvent record is built and how it is written as XML. The constructor test pins
 * the link between the double cost and the single-precision base price. The text test pins element
 * names, order and number format, then reads the same text back, so a change on either the writing
 * or the reading side shows up here.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Tests.Events;

public class GameEventTests
{
    [Theory]
    [InlineData(16384d, 16384f)]
    [InlineData(0d, 0f)]
    // The base price is single precision: a cost without an exact float form is rounded.
    [InlineData(0.1d, 0.1f)]
    public void FullConstructorTakesBasePriceFromCost(double cost, float basePrice)
    {
        var gameEvent = new GameEvent(2001, "IncGrav", cost, 15, 0, 1.5f, 0.2f, 0);

        Assert.Equal(basePrice, gameEvent.BasePrice);
        // Cost keeps its double precision, so for 0.1d the two members differ: BasePrice is 0.1f
        // while Cost is still 0.1d.
        Assert.Equal(cost, gameEvent.Cost);
    }

    [Fact]
    public void RecordTextHasThePropertiesInOrder()
    {
        var gameEvent = new GameEvent(2001, "IncGrav", 16384, 15, 0, 1.5f, 0.2f, 2);

        string text = SerializingHelper.Serialize(gameEvent, XmlRecordSerializer.For<GameEvent>());

        Assert.Equal(
            """
            <?xml version="1.0" encoding="utf-16"?>
            <response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <ID>2001</ID>
              <Name>IncGrav</Name>
              <Cost>16384</Cost>
              <MaxRank>15</MaxRank>
              <InvokeChance>0</InvokeChance>
              <Duration>1.5</Duration>
              <IncrDecr>0.2</IncrDecr>
              <BasePrice>16384</BasePrice>
              <Rank>2</Rank>
            </response>
            """,
            text);
        // Strict equivalence compares member by member, so a value lost on the way through the
        // text, such as Rank 2 coming back as 0, fails here.
        Assert.Equivalent(gameEvent, SerializingHelper.GE_DeSerialize(text, XmlRecordSerializer.For<GameEvent>()), strict: true);
    }
}
