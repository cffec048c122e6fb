using System.Xml;

namespace Ironshift.Platform;

/// <summary>
/// Reads XML that came from a file: no document type definitions (so no entities, internal or
/// external), nothing fetched from anywhere, a bound on the document's size. Whitespace between
/// elements is layout and is dropped; text inside an element is kept as written.
/// </summary>
public static class SafeXml
{
    public static XmlReaderSettings Settings(long maxCharacters) => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = maxCharacters,
        MaxCharactersFromEntities = 0,
        IgnoreWhitespace = true,
        CloseInput = true,
    };

    /// <summary>The parsed document; throws <see cref="XmlException"/> for malformed, over-long or DTD-carrying text.</summary>
    public static XmlDocument Parse(string text, long maxCharacters)
    {
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = false };
        using var reader = XmlReader.Create(new StringReader(text), Settings(maxCharacters));
        document.Load(reader);
        return document;
    }
}
