/*
 * Serializes one upgrade record to XML, compares the whole text, then parses that text and
 * compares the result with the record it started from.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Tests.Upgrades;

public class UpgradeStateTests
{
    [Fact]
    public void RecordTextHasThePropertiesInOrderAndReadsBackEqual()
    {
        // The eight values all differ, so two swapped properties would show in the text, and 1.02f
        // shows that fractions are written with a dot.
        var upgrade = new UpgradeState(1, "ball", "spawnTime", 132, 2, 1.02f, 32, 60);

        string text = SerializingHelper.Serialize(upgrade, XmlRecordSerializer.For<UpgradeState>());

        Assert.Equal(
            """
            <?xml version="1.0" encoding="utf-16"?>
            <response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <ID>1</ID>
              <TopCategory>ball</TopCategory>
              <SubCategory>spawnTime</SubCategory>
              <Cost>132</Cost>
              <Rank>2</Rank>
              <ImprovementRatio>1.02</ImprovementRatio>
              <basePrice>32</basePrice>
              <maxRank>60</maxRank>
            </response>
            """,
            text);
        // Strict equivalence compares member by member and also fails on extra members.
        Assert.Equivalent(upgrade, SerializingHelper.US_DeSerialize(text, XmlRecordSerializer.For<UpgradeState>()), strict: true);
    }
}
