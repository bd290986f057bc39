using System.Xml;
using Platform.Storage;

namespace Corvane.Common.Config;

/// <summary>
/// Checks an XML data file of the configuration pipeline against the record type it fills, and logs one
/// coloured line per member that the file lacks or that the type does not declare, minus what the ignore
/// file covers. Tool code, one instance per process, main thread only.
/// </summary>
public sealed partial class CheckXML
{
    private static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static CheckXML? sInstance;

    private IgnoreNode? mIgnoreNodeRoot;
    private string mFileName = string.Empty;

    internal CheckXML()
    {
    }

    /// <summary>The ignore file: one path of XML names per line, from the record type down to a member.</summary>
    public static string IgnoreFilePath => AppFolders.ApplicationData + "/../config/check_xml_ignore.txt";

    public static CheckXML GetInstance() => sInstance ??= new CheckXML();

    internal static void ResetStatics() => sInstance = null;

    /// <summary>Loads the ignore file; when it cannot be read, checking stays off until a later load succeeds.</summary>
    public void LoadIgnoreFile()
    {
        mIgnoreNodeRoot ??= new IgnoreNode(string.Empty, null);
        if (!mIgnoreNodeRoot.Load(IgnoreFilePath))
            mIgnoreNodeRoot = null;
    }

    /// <summary>
    /// Checks the file at <paramref name="xmlPath"/> against <paramref name="type"/> and logs the findings.
    /// With <paramref name="fakeRoot"/> the document element wraps the records; with
    /// <paramref name="checkExtraField"/> members the type does not declare are reported too.
    /// </summary>
    public void Check(Type type, string? xmlPath, bool fakeRoot, bool checkExtraField)
    {
        mFileName = string.Empty;
        if (string.IsNullOrEmpty(xmlPath) || mIgnoreNodeRoot is null)
            return;
        mFileName = xmlPath;
        var top = new XmlType(type) { name = type.Name };
        var root = ReadNodes(xmlPath);
        if (root is null)
            return;
        if (fakeRoot)
        {
            var wrapper = new XmlType { name = root.name };
            wrapper.AddMember(top.name, top);
            top = wrapper;
        }
        var report = root.Check(top, mIgnoreNodeRoot, checkExtraField);
        if (report.Length > 0)
            Debug.LogError(mFileName + " :\n" + report);
    }

    public void Clear() => mFileName = string.Empty;

    /// <summary>Kept for the tool's timing calls; it logs nothing.</summary>
    public void LogTime(string msg)
    {
    }

    /// <summary>"  [line row, column column]", or the empty text when the reader gives no line information.</summary>
    public static string GetPosition(XmlReader? reader) =>
        reader is IXmlLineInfo position && position.HasLineInfo() ? $"  [{position.LineNumber} row, {position.LinePosition} column]" : string.Empty;

    /// <summary>Reads the file into a node tree; a parse failure is logged and the part read so far is kept.</summary>
    private Node? ReadNodes(string xmlPath)
    {
        using var reader = XmlReader.Create(xmlPath, SafeReading);
        Node? root = null;
        Node? current = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Text when current is not null:
                        current.value = reader.Value;
                        break;
                    case XmlNodeType.Element when root is null:
                        root = current = new Node(reader.Name, reader.Value, null, null);
                        current.AddAttributes(reader);
                        break;
                    case XmlNodeType.Element when reader.Depth > RecordXmlForm.MaxDepth:
                        Debug.LogError("Failed to parse " + xmlPath + GetPosition(reader) + "\n\nelements are nested deeper than " + RecordXmlForm.MaxDepth);
                        return root;
                    case XmlNodeType.Element:
                        current = Place(current!, reader);
                        if (current is null)
                            return root;
                        current.AddAttributes(reader);
                        break;
                }
            }
        }
        catch (XmlException fault)
        {
            Debug.LogException(new XmlException("Failed to parse " + xmlPath + GetPosition(reader) + "\n\n" + fault.Message, fault));
        }
        return root;
    }

    /// <summary>Adds the reader's element under the right ancestor of <paramref name="current"/>; nothing when that ancestor is missing.</summary>
    private Node? Place(Node current, XmlReader reader)
    {
        var depth = reader.Depth;
        if (depth > current.GetDepth())
            return current.AddChild(reader);
        if (depth == current.GetDepth())
        {
            if (current.parent is null)
            {
                Debug.LogError(mFileName + " currentNode.parent is null");
                return null;
            }
            return current.parent.AddChild(reader);
        }
        while (current.GetDepth() >= depth)
        {
            if (current.parent is null)
            {
                Debug.LogError(mFileName + ": currentNode.parent is null");
                return null;
            }
            current = current.parent;
        }
        return current.AddChild(reader);
    }
}
