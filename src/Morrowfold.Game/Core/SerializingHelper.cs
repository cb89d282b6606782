using System.Xml.Serialization;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// Record text in and out. Readers return null for an absent record and throw when the text cannot be read, so
/// a damaged stored record stops whatever was loading it.
/// </summary>
public static class SerializingHelper
{
    public static string TSerialize<T>(T toSerialize) => Serialize(toSerialize, XmlRecordSerializer.For<T>());

    public static T? TDeSerialize<T>(string toDeserialize)
        where T : class => DeSerialize<T>(toDeserialize, XmlRecordSerializer.For<T>());

    public static string Serialize<T>(T toSerialize, XmlSerializer serializer) =>
        XmlRecordSerializer.Write(toSerialize, serializer);

    public static T? DeSerialize<T>(string toDeserialize, XmlSerializer serializer)
        where T : class => XmlRecordSerializer.Read<T>(toDeserialize, serializer);

    public static User? User_DeSerialize(string toDeserialize, XmlSerializer serializer) =>
        DeSerialize<User>(toDeserialize, serializer);
}
