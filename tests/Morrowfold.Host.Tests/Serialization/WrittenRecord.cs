using System.Xml.Serialization;

namespace Morrowfold.Host.Tests.Serialization;

/// <summary>A record of the kinds <see cref="Host.Serialization.RecordTextWriter"/> writes: text, numbers, a count and a nested part.</summary>
public class WrittenRecord
{
    public string? Label { get; set; }

    public double Big { get; set; }

    public Pair Inner { get; set; }

    public float Small { get; set; }

    public int Count { get; set; }

    public struct Pair
    {
        [XmlElement("p")]
        public float P;

        [XmlElement("q")]
        public float Q;
    }
}
