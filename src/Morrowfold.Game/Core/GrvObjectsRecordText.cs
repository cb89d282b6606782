using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// The text of a <see cref="GrvObjectsGameStates"/> record and of the key list under <see cref="StoreKeys.GameListId"/>,
/// exactly as their serializers write them, built in a reused <see cref="RecordTextWriter"/>: the full save writes
/// hundreds of them every few seconds.
/// </summary>
public static class GrvObjectsRecordText
{
    private const string KeyElement = "string";

    /// <summary>The record of <paramref name="shape"/> under <paramref name="key"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, string key, in ShapeInFlight shape)
    {
        writer.BeginRecord();
        writer.Element(nameof(GrvObjectsGameStates.ID), key);
        writer.Element(nameof(GrvObjectsGameStates.Category), shape.Category);
        writer.Element(nameof(GrvObjectsGameStates.Worth), shape.Worth);
        writer.StartElement(nameof(GrvObjectsGameStates.Position));
        writer.Element("x", shape.Position.X);
        writer.Element("y", shape.Position.Y);
        writer.Element("z", shape.Position.Z);
        writer.EndElement();
        writer.StartElement(nameof(GrvObjectsGameStates.Color));
        writer.Element("r", shape.Tint.R);
        writer.Element("g", shape.Tint.G);
        writer.Element("b", shape.Tint.B);
        writer.Element("a", shape.Tint.A);
        writer.EndElement();
        return writer.EndRecord();
    }

    /// <summary>The list of the first <paramref name="count"/> keys of <see cref="StoreKeys.GrvObjectState"/>, in order.</summary>
    public static ReadOnlySpan<char> WriteKeyList(RecordTextWriter writer, int count)
    {
        writer.BeginRecord();
        for (var i = 0; i < count; i++)
        {
            writer.Element(KeyElement, StoreKeys.GrvObjectState(i));
        }

        return writer.EndRecord();
    }
}
