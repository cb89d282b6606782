using System.Xml.Serialization;

namespace Morrowfold.Host.Tests.Serialization;

/// <summary>A record of the kinds <see cref="Host.Serialization.RecordTextWriter"/> writes: text, numbers, counts, a time, a kind, lists and a nested part.</summary>
public class WrittenRecord
{
    public string? Label { get; set; }

    public double Big { get; set; }

    public Pair Inner { get; set; }

    public float Small { get; set; }

    public int Count { get; set; }

    public long Total { get; set; }

    public bool Flag { get; set; }

    public DateTime When { get; set; }

    public Shade Kind { get; set; }

    public List<double>? Bigs { get; set; }

    public List<float>? Smalls { get; set; }

    public List<int>? Counts { get; set; }

    public enum Shade
    {
        Light,
        Dark,
    }

    public struct Pair
    {
        [XmlElement("p")]
        public float P;

        [XmlElement("q")]
        public float Q;
    }
}
