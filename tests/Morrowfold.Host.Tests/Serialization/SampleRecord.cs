namespace Morrowfold.Host.Tests.Serialization;

/// <summary>A record of every value kind the game stores; public because the XML serializer needs it so.</summary>
public class SampleRecord
{
    public const int ConstructorNumber = 7;

    public SampleRecord()
    {
        Number = ConstructorNumber;
        Counts = [];
    }

    public int Number { get; set; }

    public string? Label { get; set; }

    public bool Flag { get; set; }

    public double Big { get; set; }

    public float Small { get; set; }

    public List<int> Counts { get; set; }
}
