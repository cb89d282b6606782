using System.Globalization;
using System.Xml;
using System.Xml.Serialization;

namespace Morrowfold.Host.Serialization;

/// <summary>
/// Turns plain records into the stored XML text and back. Every record text has the declaration
/// <c>&lt;?xml version="1.0" encoding="utf-16"?&gt;</c>, the root element <see cref="RootElementName"/> with the
/// xsi/xsd namespace declarations, and one child element per public read-write property in declaration order.
/// Reading prohibits DTDs and resolves nothing, so a stored text can never pull in entities or outside files.
/// </summary>
public static class XmlRecordSerializer
{
    /// <summary>The root element of every record, whatever its type.</summary>
    public const string RootElementName = "response";

    private static readonly XmlReaderSettings s_readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>
    /// The serializer for <typeparamref name="T"/> with the root <see cref="RootElementName"/>. It is built on the
    /// first call and the same instance is returned afterwards: building one is slow and each build loads a new
    /// code assembly that is never unloaded. The instance is stateless between calls.
    /// </summary>
    public static XmlSerializer For<T>() => SerializerOf<T>.Instance;

    /// <summary>
    /// Writes <paramref name="record"/> with <paramref name="serializer"/> and returns the whole text, declaration
    /// included. Line breaks are those of the platform (<see cref="Environment.NewLine"/>), indentation two spaces.
    /// </summary>
    public static string Write<T>(T record, XmlSerializer serializer)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        serializer.Serialize(writer, record);
        return writer.ToString();
    }

    /// <summary>
    /// Reads a record text with <paramref name="serializer"/>. Returns null when the text holds an absent record
    /// (a nil root). Throws <see cref="InvalidOperationException"/> when the text is not well-formed, holds a DTD,
    /// or has another root than <see cref="RootElementName"/>; throws <see cref="InvalidCastException"/> when the
    /// serializer yields a record of a type other than <typeparamref name="T"/>.
    /// </summary>
    public static T? Read<T>(string text, XmlSerializer serializer)
        where T : class
    {
        using var reader = XmlReader.Create(new StringReader(text), s_readerSettings);
        return (T?)serializer.Deserialize(reader);
    }

    private static class SerializerOf<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T), new XmlRootAttribute(RootElementName));
    }
}
