/*
 * Pins the XML text of the User record in both directions, since saved games depend on it.
 * NewGameProfile and NewGameProfileText describe the same profile, one as an object and one as
 * text: writing the first must give the second, and reading the second must give the first. A
 * change to a property of User therefore usually needs a change in both. The remaining tests cover
 * what happens when elements are missing, as in text from an older profile.
 */
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Tests.Core;

public class UserRecordTests
{
    /// <summary>
    /// Shared by the tests that pass a serializer in; the fresh path, TSerialize and TDeSerialize,
    /// is called without it.
    /// </summary>
    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<User>();

    // A new game's profile after the repair step, as the writer lays it out on this platform ("\n" line breaks).
    private const string NewGameProfileText = """
        <?xml version="1.0" encoding="utf-16"?>
        <response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <virginStart>false</virginStart>
          <name>USER</name>
          <basicMoney>0</basicMoney>
          <prestigeMoney>0</prestigeMoney>
          <premiumMoney>0</premiumMoney>
          <basicMoneyLifeTime>0</basicMoneyLifeTime>
          <basicMoneyMax>1.8000000000000013E+300</basicMoneyMax>
          <basicMoneyThisRun>0</basicMoneyThisRun>
          <GrvObjWorths>
            <double>1</double>
            <double>3</double>
            <double>9</double>
            <double>27</double>
            <double>81</double>
            <double>243</double>
            <double>729</double>
            <double>2187</double>
            <double>6561</double>
          </GrvObjWorths>
          <GrvObjSpawnTimes>
            <float>2</float>
            <float>2.5</float>
            <float>3</float>
            <float>3.5</float>
            <float>4</float>
            <float>4.5</float>
            <float>5</float>
            <float>5.5</float>
            <float>6.1</float>
          </GrvObjSpawnTimes>
          <GrvObstclSize>
            <float>0.95</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
          </GrvObstclSize>
          <GrvObstclSizeRank>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
            <float>1</float>
          </GrvObstclSizeRank>
          <GrvObstclRotSpeed>
            <float>10</float>
            <float>10</float>
            <float>10</float>
            <float>10</float>
            <float>10</float>
            <float>10</float>
            <float>10</float>
          </GrvObstclRotSpeed>
          <GrvObstclRotSpeedInit />
          <GrvObstclRotSpeedRank>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
          </GrvObstclRotSpeedRank>
          <PurchasedLevels>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
            <int>1</int>
          </PurchasedLevels>
          <nmbrActivSpawners>5</nmbrActivSpawners>
          <appVersion>3</appVersion>
        </response>
        """;

    [Fact]
    public void NewGameProfileWritesTheExactRecordText()
    {
        string text = SerializingHelper.Serialize(NewGameProfile(), s_serializer);

        // The whole text is compared, so the order of the elements counts too. XmlSerializer
        // writes members in the order they are declared, so moving a property in User fails here.
        Assert.Equal(NewGameProfileText, text);
    }

    [Fact]
    public void NewGameProfileReadsBackEqual()
    {
        var read = SerializingHelper.User_DeSerialize(NewGameProfileText, s_serializer);

        Assert.NotNull(read);
        // Strict equivalence also fails on members that only one side has, not just on values that
        // differ.
        Assert.Equivalent(NewGameProfile(), read, strict: true);
        // The bits are compared so that the limit must survive the trip through decimal text down
        // to its last digit.
        Assert.Equal(
            BitConverter.DoubleToInt64Bits(1.8000000000000013E+300),
            BitConverter.DoubleToInt64Bits(read.basicMoneyMax));
    }

    [Fact]
    public void FreshSerializerPathWritesAndReadsTheSameText()
    {
        string text = SerializingHelper.TSerialize(NewGameProfile());

        Assert.Equal(NewGameProfileText, text);
        Assert.Equivalent(NewGameProfile(), SerializingHelper.TDeSerialize<User>(text), strict: true);
    }

    /// <summary>
    /// XmlSerializer leaves out a null string altogether, so the absence of the element is what
    /// stands for null. Reading must give null again and not an empty string.
    /// </summary>
    [Fact]
    public void AbsentNameWritesNoNameElementAndReadsBackAbsent()
    {
        var profile = NewGameProfile();
        profile.name = null;

        string text = SerializingHelper.Serialize(profile, s_serializer);

        Assert.DoesNotContain("<name", text);
        Assert.Null(SerializingHelper.User_DeSerialize(text, s_serializer)!.name);
    }

    [Fact]
    public void OlderProfileWithoutAppVersionReadsWithConstructorValues()
    {
        // Cuts two elements out of the current text: the version line and the rank list with its
        // seven entries. The patterns must match the indentation and the "\n" line breaks exactly.
        string older = NewGameProfileText
            .Replace("  <appVersion>3</appVersion>\n", "", StringComparison.Ordinal)
            .Replace("  <GrvObstclRotSpeedRank>\n" + string.Concat(Enumerable.Repeat("    <int>1</int>\n", 7)) + "  </GrvObstclRotSpeedRank>\n", "", StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds nothing, so these two checks make sure
        // that the elements are really gone before the reading is judged.
        Assert.DoesNotContain("appVersion", older);
        Assert.DoesNotContain("GrvObstclRotSpeedRank", older);

        var read = SerializingHelper.User_DeSerialize(older, s_serializer)!;

        // A missing element leaves what the constructor set: 0 for the version and an empty list,
        // not null, for the ranks. Elements that are present are still read, as the 5 spawners
        // show.
        Assert.Equal(0, read.appVersion);
        Assert.Empty(read.GrvObstclRotSpeedRank);
        Assert.Equal(5, read.nmbrActivSpawners);
    }

    /// <summary>
    /// The lists have to start empty because XmlSerializer adds the items it reads to a list that
    /// already exists. Entries put in by the constructor would stand in front of the stored ones
    /// after each load.
    /// </summary>
    [Fact]
    public void NewProfileHasEmptyListsAndNoName()
    {
        var profile = new User();

        Assert.Null(profile.name);
        Assert.All(
            new System.Collections.ICollection[]
            {
                profile.GrvObjWorths, profile.GrvObjSpawnTimes, profile.GrvObstclSize, profile.GrvObstclSizeRank,
                profile.GrvObstclRotSpeed, profile.GrvObstclRotSpeedInit, profile.GrvObstclRotSpeedRank,
                profile.PurchasedLevels,
            },
            list => Assert.Empty(list));
    }

    /// <summary>
    /// Builds a new object on each call, so a test may change its copy, as the one that clears the
    /// name does. GrvObstclRotSpeedInit is left empty on purpose of the text above, where it
    /// appears as an empty element.
    /// </summary>
    private static User NewGameProfile()
    {
        var profile = new User
        {
            virginStart = false,
            name = StoreKeys.User,
            basicMoneyMax = 1.8000000000000013E+300,
            GrvObjWorths = [1, 3, 9, 27, 81, 243, 729, 2187, 6561],
            GrvObjSpawnTimes = [2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 5.5f, 6.1f],
            GrvObstclSize = [0.95f, 1f, 1f, 1f, 1f, 1f, 1f],
            GrvObstclSizeRank = [1f, 1f, 1f, 1f, 1f, 1f, 1f],
            GrvObstclRotSpeed = [10f, 10f, 10f, 10f, 10f, 10f, 10f],
            GrvObstclRotSpeedRank = [1, 1, 1, 1, 1, 1, 1],
            PurchasedLevels = [1, 1, 1, 1, 1],
            nmbrActivSpawners = 5,
            appVersion = 3,
        };
        return profile;
    }
}
