using System.Xml;
using System.Xml.Linq;

namespace Skyperch.Engine;

/// <summary>Parses XML from outside with DTDs prohibited and no external resolution.</summary>
public static class SafeXml
{
    /// <summary>The document, or null when the text is not well-formed XML (or carries a DTD).</summary>
    public static XDocument? Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = 4_000_000,
        };
        try
        {
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, settings);
            return XDocument.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
