using System.Xml;

/// <summary>
/// A content file's XML that remembers which file it came from and the line of every element, so a
/// reader's error points the author at the spot: "Data/unit_config, line 12: value must not be null or empty.".
/// DTDs are refused: a content file has no use for entities, and a hostile one could expand without end.
/// </summary>
public sealed class ContentXml : XmlDocument
{
    IXmlLineInfo? reading;

    ContentXml(string? fileName) => FileName = fileName;

    /// <summary>The file named in errors; null for a text of no file, whose errors are left as they are.</summary>
    public string? FileName { get; }

    /// <summary>The parsed text; malformed XML fails with an error naming the file, line and position.</summary>
    public static ContentXml Parse(string text, string? fileName)
    {
        var document = new ContentXml(fileName);
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        document.reading = reader as IXmlLineInfo;
        try { document.Load(reader); }
        catch (XmlException e) when (fileName is not null) { throw Placed(new XmlException($"{fileName}: {e.Message}", e, e.LineNumber, e.LinePosition)); }
        finally { document.reading = null; }
        return document;
    }

    public override XmlElement CreateElement(string? prefix, string localName, string? namespaceURI) =>
        new LineElement(prefix ?? "", localName, namespaceURI ?? "", this, reading?.LineNumber ?? 0);

    sealed class LineElement(string prefix, string localName, string namespaceURI, XmlDocument document, int line)
        : XmlElement(prefix, localName, namespaceURI, document)
    {
        public int Line { get; } = line;
    }

    /// <summary>"file, line N" of an element (or of the element holding a node); null for a document not read here.</summary>
    public static string? Where(XmlNode node)
    {
        if ((node as XmlDocument ?? node.OwnerDocument) is not ContentXml { FileName: not null } document) return null;
        for (XmlNode? at = node; at is not null; at = at.ParentNode)
            if (at is LineElement element) return $"{document.FileName}, line {element.Line}";
        return document.FileName;
    }

    /// <summary>
    /// The reader's error with the file and line of <paramref name="node"/> put in front, of the same
    /// kind so callers that tell kinds apart still can; an error already placed is passed on as it is.
    /// </summary>
    public static Exception Locate(XmlNode node, Exception error)
    {
        if (NamesAFile(error) || Where(node) is not { } where) return error;
        var message = $"{where}: {error.Message}";
        Exception placed = error switch
        {
            FormatException => new FormatException(message, error),
            ArgumentException => new ArgumentException(message, error),
            XmlException x => new XmlException(message, x),
            _ => new InvalidOperationException(message, error),
        };
        return Placed(placed);
    }

    const string PlacedKey = "ContentXml.Placed";

    /// <summary>Marks an error whose message already names the content file at fault.</summary>
    public static T Placed<T>(T error) where T : Exception
    {
        error.Data[PlacedKey] = true;
        return error;
    }

    /// <summary>Whether an error's message names the content file at fault: bad content, not a fault of the program.</summary>
    public static bool NamesAFile(Exception e) => e.Data.Contains(PlacedKey);

    /// <summary>Whether an error is one a reader raises on bad content (as opposed to a fault of the program).</summary>
    public static bool IsContentFault(Exception e) => e is InvalidOperationException or FormatException or ArgumentException or XmlException;
}
