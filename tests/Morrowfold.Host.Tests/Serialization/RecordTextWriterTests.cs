/*
 * Compares RecordTextWriter with XmlRecordSerializer, which serves as the reference: both get the
 * same record and must give the same text, or fail with the same type of exception. The value
 * tables hold edge cases of escaping, number formats, times and lists, and the main test combines
 * them row by row. The Write helper spells out the fields of WrittenRecord by hand, so it has to
 * follow that type's declaration order and element names.
 */
using Morrowfold.Host.Serialization;

namespace Morrowfold.Host.Tests.Serialization;

/// <summary>The writer's text is the XML serializer's, character for character, for the values a record can hold.</summary>
public class RecordTextWriterTests
{
    /// <summary>
    /// Everything here is allowed in XML 1.0, including DEL and U+FFFD in the last entry;
    /// characters that are not allowed have their own test below.
    /// </summary>
    private static readonly string?[] s_labels =
        [null, "", " ", "plain", "a&b<c>d\"e'f", "]]>", "tab\there", "lines\r\nby\rthree\nbreaks", "\r\r\n\n", "\U0001F600 é ß", "\u0085\u2028\u007F\uFFFD"];

    private static readonly double[] s_bigs =
        [0, -0.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.Epsilon, double.MaxValue, 1e16, 1e17, 0.1, 1.0 / 3, 1.8000000000000013e300];

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, so the stored value is 16777216.
    /// </summary>
    private static readonly float[] s_smalls =
        [0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 1e38f, 16777217f, 0.1f, 1f / 3, 123456.79f, 1.1754944e-38f, -2.5e-7f];

    private static readonly int[] s_counts = [0, 1, -1, 42, -1000000, int.MaxValue, int.MinValue];

    private static readonly long[] s_totals = [0, -1, 4294967296, long.MaxValue, long.MinValue];

    /// <summary>
    /// The kind changes the text: a local time carries its offset, UTC a Z and an unspecified time
    /// nothing. The added ticks are 100 ns each and give fractions of different lengths: 0.1234567,
    /// 0.5 and 0.0000001 seconds.
    /// </summary>
    private static readonly DateTime[] s_times =
    [
        new(2026, 12, 24, 8, 15, 0, DateTimeKind.Local),
        new DateTime(2026, 12, 24, 8, 15, 0, DateTimeKind.Local).AddTicks(1234567),
        new DateTime(2026, 6, 1, 23, 59, 59, DateTimeKind.Utc).AddTicks(5_000_000),
        new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddTicks(1),
        new(2026, 3, 29, 2, 30, 0, DateTimeKind.Local),
        DateTime.MinValue,
        DateTime.MaxValue,
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
        new(9000, 12, 31, 0, 0, 0, DateTimeKind.Local),
    ];

    private static readonly List<double>?[] s_bigLists = [null, [], [1.8000000000000013e300], [0, double.NaN, -1.5, double.NegativeInfinity]];

    /// <summary>
    /// Null and empty do not line up across the three list tables, so rows mix them: row 0 has Bigs
    /// null, Smalls empty and three Counts.
    /// </summary>
    private static readonly List<float>?[] s_smallLists = [[], null, [0.1f, float.PositiveInfinity], [-0f]];

    private static readonly List<int>?[] s_countLists = [[3, 0, -7], [], null, [int.MinValue]];

    [Fact]
    public void EveryRecordOfTheTableIsWrittenAsTheSerializerWritesItWithOneWriterReused()
    {
        // One writer serves all rows, so anything a record leaves behind in it shows up as a
        // difference in the next row.
        var writer = new RecordTextWriter();
        // The longest of these tables gives 14 rows, and shorter ones start again by modulo: row
        // 11 takes s_labels[0] and s_bigs[11]. A table that outgrows these four must be added
        // here, or its last entries go untested.
        var rows = new[] { s_labels.Length, s_bigs.Length, s_smalls.Length, s_times.Length }.Max();
        for (var i = 0; i < rows; i++)
        {
            var small = s_smalls[i % s_smalls.Length];
            var record = new WrittenRecord
            {
                Label = s_labels[i % s_labels.Length],
                Big = s_bigs[i % s_bigs.Length],
                Inner = new WrittenRecord.Pair { P = small, Q = s_smalls[(i + 5) % s_smalls.Length] },
                Small = -small,
                Count = s_counts[i % s_counts.Length],
                Total = s_totals[i % s_totals.Length],
                Flag = i % 2 == 1,
                When = s_times[i % s_times.Length],
                Kind = (WrittenRecord.Shade)(i % 2),
                Bigs = s_bigLists[i % s_bigLists.Length],
                Smalls = s_smallLists[i % s_smallLists.Length],
                Counts = s_countLists[i % s_countLists.Length],
            };

            Assert.Equal(XmlRecordSerializer.Write(record, XmlRecordSerializer.For<WrittenRecord>()), Write(writer, record));
        }
    }

    [Fact]
    public void ARecordWithoutElementsClosesItsRootAsTheSerializerDoes()
    {
        var writer = new RecordTextWriter();
        writer.BeginRecord();

        // BeginRecord takes no name, so the root does not depend on the record type, and an empty
        // list serves as a record with nothing inside.
        Assert.Equal(XmlRecordSerializer.Write(new List<string>(), XmlRecordSerializer.For<List<string>>()), writer.EndRecord().ToString());
    }

    [Fact]
    public void ARecordBegunAfterOneLeftUnfinishedIsWrittenAsTheSerializerWritesIt()
    {
        var writer = new RecordTextWriter();
        writer.BeginRecord();
        // Neither this element nor the record is closed, so the next BeginRecord has to drop both
        // the text and the open level.
        writer.StartElement(nameof(WrittenRecord.Inner));

        Assert.Equal(XmlRecordSerializer.Write(new WrittenRecord(), XmlRecordSerializer.For<WrittenRecord>()), Write(writer, new WrittenRecord()));
    }

    // A fact over a table: test case data would lose the lone surrogates on its way to the runner.
    [Fact]
    public void ACharacterXmlCannotHoldFailsAsItFailsTheSerializer()
    {
        // Control characters, the two noncharacters, and surrogates that lack a partner or stand
        // in the wrong order.
        string[] labels = ["\u0000", "a\u0001", "\u000B", "\u001F", "\uFFFE", "\uFFFF", "lone \uD800 high", "\uDC00 lone low", "swapped \uDC00\uD800", "end \uD800"];

        Assert.All(labels, label =>
        {
            var record = new WrittenRecord { Label = label };
            Assert.Throws<InvalidOperationException>(() => XmlRecordSerializer.Write(record, XmlRecordSerializer.For<WrittenRecord>()));
            Assert.Throws<InvalidOperationException>(() => Write(new RecordTextWriter(), record));
        });
    }

    [Fact]
    public void AKindWithoutANameFailsAsItFailsTheSerializer()
    {
        // Shade names only 0 and 1. A cast to an enum is not checked, so the record holds 7
        // without complaint until it is written.
        var record = new WrittenRecord { Kind = (WrittenRecord.Shade)7 };

        Assert.Throws<InvalidOperationException>(() => XmlRecordSerializer.Write(record, XmlRecordSerializer.For<WrittenRecord>()));
        Assert.Throws<InvalidOperationException>(() => Write(new RecordTextWriter(), record));
    }

    /// <summary>
    /// The calls follow the declaration order of WrittenRecord because the serializer writes
    /// properties in that order; a property added there needs its call at the same place here. The
    /// lower-case p and q come from the XmlElement attributes on Pair.
    /// </summary>
    private static string Write(RecordTextWriter writer, WrittenRecord record)
    {
        writer.BeginRecord();
        writer.Element(nameof(WrittenRecord.Label), record.Label);
        writer.Element(nameof(WrittenRecord.Big), record.Big);
        writer.StartElement(nameof(WrittenRecord.Inner));
        writer.Element("p", record.Inner.P);
        writer.Element("q", record.Inner.Q);
        writer.EndElement();
        writer.Element(nameof(WrittenRecord.Small), record.Small);
        writer.Element(nameof(WrittenRecord.Count), record.Count);
        writer.Element(nameof(WrittenRecord.Total), record.Total);
        writer.Element(nameof(WrittenRecord.Flag), record.Flag);
        writer.Element(nameof(WrittenRecord.When), record.When);
        writer.Element(nameof(WrittenRecord.Kind), record.Kind);
        writer.Element(nameof(WrittenRecord.Bigs), record.Bigs);
        writer.Element(nameof(WrittenRecord.Smalls), record.Smalls);
        writer.Element(nameof(WrittenRecord.Counts), record.Counts);
        return writer.EndRecord().ToString();
    }
}
