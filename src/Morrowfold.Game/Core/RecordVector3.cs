using System.Numerics;
using System.Xml.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>A position as a record stores it: the elements x, y, z (a plain vector would write X, Y, Z).</summary>
public struct RecordVector3
{
    [XmlElement("x")]
    public float X;

    [XmlElement("y")]
    public float Y;

    [XmlElement("z")]
    public float Z;

    public RecordVector3(Vector3 value)
    {
        X = value.X;
        Y = value.Y;
        Z = value.Z;
    }

    public readonly Vector3 ToVector3() => new(X, Y, Z);
}
