/*
 * Pins the text XmlRecordSerializer produces and what it accepts back, using SampleRecord as the
 * record. Written text is compared with exact strings, line breaks and indentation included, and
 * Read also gets hand-written text for shapes that Write does not produce in these tests. Bad text
 * surfaces as InvalidOperationException, a nil root as a null record, and values missing from the
 * text stay as the constructor set them.
 */
using System.Xml;
using System.Xml.Serialization;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Host.Tests.Serialization;

public class XmlRecordSerializerTests
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>";
    private const string Namespaces =
        "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    private static readonly string s_newLine = Environment.NewLine;

    /// <summary>
    /// For hands out the same instance for a type on each call, as a test below checks, so asking
    /// again here builds no new serializer.
    /// </summary>
    private static XmlSerializer Serializer => XmlRecordSerializer.For<SampleRecord>();

    [Fact]
    public void WritesDeclarationRootNamespacesAndPropertiesInDeclarationOrder()
    {
        var record = new SampleRecord { Number = 3, Label = "a<b", Flag = true, Big = 2.5, Small = 0.1f, Counts = [4, 5] };

        // The root is named response and not after the class, list items are named after their
        // type, and no line break follows the last line.
        string expected = string.Join(
            s_newLine,
            Declaration,
            $"<response {Namespaces}>",
            "  <Number>3</Number>",
            "  <Label>a&lt;b</Label>",
            "  <Flag>true</Flag>",
            "  <Big>2.5</Big>",
            "  <Small>0.1</Small>",
            "  <Counts>",
            "    <int>4</int>",
            "    <int>5</int>",
            "  </Counts>",
            "</response>");
        Assert.Equal(expected, XmlRecordSerializer.Write(record, Serializer));
    }

    [Fact]
    public void ForReturnsOneSerializerPerType()
    {
        Assert.Same(XmlRecordSerializer.For<SampleRecord>(), XmlRecordSerializer.For<SampleRecord>());
        Assert.NotSame(XmlRecordSerializer.For<SampleRecord>(), XmlRecordSerializer.For<List<string>>());
    }

    /// <summary>
    /// The last case declares no entity at all: the DOCTYPE itself is refused, not just the use of
    /// an entity.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE response [<!ENTITY boom \"expanded\">]><response><Label>&boom;</Label></response>")]
    [InlineData("<!DOCTYPE response [<!ENTITY boom SYSTEM \"file:///etc/hostname\">]><response><Label>&boom;</Label></response>")]
    [InlineData("<!DOCTYPE response><response />")]
    public void RefusesTextWithDtd(string text)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => XmlRecordSerializer.Read<SampleRecord>(text, Serializer));
        // The inner XmlException shows that the XML reader stopped, rather than the mapping onto
        // the record.
        Assert.IsType<XmlException>(failure.InnerException);
    }

    /// <summary>
    /// A wrong root, a root that is never closed, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("<other />")]
    [InlineData("<response><Number>1</Number>")]
    [InlineData("")]
    public void FailsOnTextThatIsNotAResponseRecord(string text)
    {
        Assert.Throws<InvalidOperationException>(() => XmlRecordSerializer.Read<SampleRecord>(text, Serializer));
    }

    [Fact]
    public void IgnoresUnknownElementsAndAcceptsAnyOrder()
    {
        // Bogus must be skipped with everything inside it, and Label comes ahead of Number, the
        // reverse of the order Write uses.
        const string text = "<response><Bogus><int>9</int></Bogus><Label>x</Label><Number>3</Number></response>";

        var record = XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!;

        Assert.Equal(3, record.Number);
        Assert.Equal("x", record.Label);
    }

    [Fact]
    public void MissingElementsKeepConstructorValues()
    {
        var record = XmlRecordSerializer.Read<SampleRecord>($"{Declaration}<response {Namespaces} />", Serializer)!;

        // Number stays 7 and Counts stays an empty list, since reading sets only what the text
        // contains.
        Assert.Equal(SampleRecord.ConstructorNumber, record.Number);
        Assert.Null(record.Label);
        Assert.False(record.Flag);
        Assert.NotNull(record.Counts);
        Assert.Empty(record.Counts);
    }

    [Fact]
    public void EmptyListIsAnEmptyElementAndReadsBackEmpty()
    {
        string text = XmlRecordSerializer.Write(new SampleRecord(), Serializer);

        Assert.Contains($"{s_newLine}  <Counts />{s_newLine}", text);
        var record = XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!;
        Assert.NotNull(record.Counts);
        Assert.Empty(record.Counts);
    }

    [Fact]
    public void ListItemsAppendInOrder()
    {
        // The order 3, 1, 2 would expose both sorting and reversal.
        string text = XmlRecordSerializer.Write(new SampleRecord { Counts = [3, 1, 2] }, Serializer);

        Assert.Equal([3, 1, 2], XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!.Counts);
    }

    [Fact]
    public void AbsentStringWritesNoElementAndReadsBackAbsent()
    {
        string text = XmlRecordSerializer.Write(new SampleRecord { Label = null }, Serializer);

        // Searching for the bare name also rules out an empty or nil element. Null has to stay
        // distinct from the empty string, which the next test expects as an element.
        Assert.DoesNotContain("Label", text);
        Assert.Null(XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!.Label);
    }

    [Fact]
    public void EmptyStringWritesAnEmptyElementAndReadsBackEmpty()
    {
        string text = XmlRecordSerializer.Write(new SampleRecord { Label = "" }, Serializer);

        Assert.Contains($"{s_newLine}  <Label />{s_newLine}", text);
        Assert.Equal("", XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!.Label);
    }

    [Theory]
    [InlineData(1.8000000000000013E+300, "1.8000000000000013E+300")]
    [InlineData(double.PositiveInfinity, "INF")]
    [InlineData(double.NegativeInfinity, "-INF")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(0.1, "0.1")]
    [InlineData(double.Epsilon, "5E-324")]
    public void DoubleRoundTripsBitForBit(double value, string written)
    {
        string text = XmlRecordSerializer.Write(new SampleRecord { Big = value }, Serializer);

        Assert.Contains($"<Big>{written}</Big>", text);
        double read = XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!.Big;
        // Comparing bits rules out any rounding on the way through the text and needs no special
        // case for NaN.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read));
    }

    /// <summary>
    /// The text has to come from the float itself: 1.3f widened to double first would be written as
    /// 1.2999999523162842.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(1.3f, "1.3")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    public void FloatRoundTripsBitForBit(float value, string written)
    {
        string text = XmlRecordSerializer.Write(new SampleRecord { Small = value }, Serializer);

        Assert.Contains($"<Small>{written}</Small>", text);
        float read = XmlRecordSerializer.Read<SampleRecord>(text, Serializer)!.Small;
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void NilRootReadsAsAbsentRecord()
    {
        // A nil root says that there is no record, so Read returns null instead of throwing.
        const string text = "<response xsi:nil=\"true\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" />";

        Assert.Null(XmlRecordSerializer.Read<SampleRecord>(text, Serializer));
    }

    [Fact]
    public void RecordOfAnotherTypeIsATypeError()
    {
        string text = XmlRecordSerializer.Write(new SampleRecord(), Serializer);

        // The text is well formed and the serializer builds a SampleRecord from it. The cast to
        // the requested type is what fails, hence a different exception from the one for bad text.
        Assert.Throws<InvalidCastException>(() => XmlRecordSerializer.Read<List<string>>(text, Serializer));
    }
}
