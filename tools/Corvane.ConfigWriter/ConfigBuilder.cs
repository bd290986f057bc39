/*
 * Compiles a tree of XML files into two binary group files. ReadFile sends each document by its
 * root element to ReadTable, which adds one whole record, or to ReadSheet, which adds keyed rows
 * through AddRow. Build catches refusals file by file, so one run reports the first refusal of
 * each faulty file, and TryWrite runs when there are none. The source dictionaries live for the
 * whole build, which is how duplicates and mixed key kinds are found across files.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Corvane.Common.Config;
using ProtoBuf.Meta;

namespace Corvane.ConfigWriter;

/// <summary>
/// Builds "xml_group.dat" and "xmlsheet_group.dat" from a folder of XML source files, one table per file:
/// <c>&lt;table name="panel_config"&gt;</c> holds one whole-table record for the XML group;
/// <c>&lt;sheet name="sheet_name_default_key_int"&gt;</c> holds rows of one record class for the sheet group,
/// keyed by the row's field-1 member (a 32-bit id, or a text key for a key sheet). Any refusal leaves the
/// output folder untouched.
/// </summary>
public sealed class ConfigBuilder
{
    public const string XmlGroupFileName = "xml_group.dat";
    public const string SheetGroupFileName = "xmlsheet_group.dat";

    private readonly RecordXmlReader _records = new();
    private readonly XmlGroupBuilder _xmlGroup = new(XmlGroupFileName);
    private readonly SheetGroupBuilder _sheetGroup = new(SheetGroupFileName);
    private readonly Dictionary<string, string> _tableSources = [];
    /// <summary>
    /// Ids are stored here as uint, because a boxed int and a boxed uint of the same value are not
    /// equal. The class is part of the key, so two record classes may use the same id in one sheet.
    /// </summary>
    private readonly Dictionary<(string Sheet, Type Class, object Key), string> _rowSources = [];
    /// <summary>
    /// True for text keys, false for ids; the first accepted row of a sheet decides, and rows from
    /// later files must agree.
    /// </summary>
    private readonly Dictionary<string, bool> _sheetIsKeyed = [];

    public static ConfigBuildResult Build(string sourceDir, string outDir)
    {
        var builder = new ConfigBuilder();
        var errors = new List<string>();
        // The ordinal order makes the order of records, and which of two duplicates counts as
        // first, independent of how the file system lists files.
        foreach (var path in Directory.EnumerateFiles(sourceDir, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var display = Path.GetRelativePath(sourceDir, path);
            try
            {
                builder.ReadFile(path, display);
            }
            catch (ConfigSourceException refusal)
            {
                errors.Add($"{display}:{refusal.Line}: {refusal.Message}");
            }
            catch (XmlException malformed)
            {
                errors.Add($"{display}:{Math.Max(1, malformed.LineNumber)}: {malformed.Message}");
            }
            catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
            {
                errors.Add($"{display}: {unreadable.Message}");
            }
        }
        // A refused sheet file may already have added its earlier rows to the builder, so nothing
        // may be written once there is an error.
        if (errors.Count == 0)
            builder.TryWrite(outDir, errors);
        return new ConfigBuildResult(errors, builder._xmlGroup.Count, builder._sheetGroup.RowCount);
    }

    private void TryWrite(string outDir, List<string> errors)
    {
        byte[] xmlBytes, sheetBytes;
        try
        {
            // Both groups are encoded before the output folder is created, so one that breaks a
            // size limit becomes an error with nothing changed on disk.
            xmlBytes = _xmlGroup.ToBytes();
            sheetBytes = _sheetGroup.ToBytes();
        }
        catch (InvalidOperationException tooLarge)
        {
            errors.Add($"{outDir}: {tooLarge.Message}");
            return;
        }
        Directory.CreateDirectory(outDir);
        GroupFileOutput.WriteAll([
            (Path.Combine(outDir, XmlGroupFileName), xmlBytes),
            (Path.Combine(outDir, SheetGroupFileName), sheetBytes),
        ]);
    }

    private void ReadFile(string path, string display)
    {
        // With DTDs prohibited, a document type declaration raises an XmlException, which Build
        // reports with its line.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var root = RecordXmlForm.Load(File.ReadAllText(path), settings).Root!;
        var name = EnvelopeName(root);
        switch (root.Name.LocalName)
        {
            case "table":
                ReadTable(root, name, display);
                break;
            case "sheet":
                ReadSheet(root, name, display);
                break;
            default:
                throw new ConfigSourceException(RecordXmlReader.LineOf(root), $"unknown table kind <{root.Name.LocalName}>; a file holds a <table> or a <sheet>");
        }
    }

    private void ReadTable(XElement root, string name, string display)
    {
        var records = root.Elements().ToList();
        if (records.Count != 1)
            throw new ConfigSourceException(RecordXmlReader.LineOf(root), $"the table '{name}' holds {records.Count} records instead of one");
        var element = records[0];
        var line = RecordXmlReader.LineOf(element);
        if (_tableSources.TryGetValue(name, out var first))
            throw new ConfigSourceException(line, $"duplicate table '{name}' (first in {first})");
        // The name is registered after the record has been read, so a refused table does not make
        // a later one of the same name look like a duplicate.
        var record = _records.Read(element, ClassOf(element));
        _tableSources.Add(name, $"{display}:{line}");
        _xmlGroup.Add(name, Encode(record));
    }

    private void ReadSheet(XElement root, string name, string display)
    {
        // Holds for this file alone: another file may add rows of a different class to the same
        // sheet, provided that AddRow finds the same kind of key.
        Type? tableClass = null;
        foreach (var element in root.Elements())
        {
            var line = RecordXmlReader.LineOf(element);
            var rowClass = ClassOf(element);
            if (tableClass is not null && rowClass != tableClass)
                throw new ConfigSourceException(line, $"a sheet file holds rows of one table: {rowClass.Name} after {tableClass.Name}");
            tableClass = rowClass;
            var keyMember = _records.ShapeOf(rowClass).KeyMember;
            if (keyMember is null || !IsKeyType(keyMember.Type))
                throw new ConfigSourceException(line, $"{rowClass.Name} has no 32-bit id or text key in field 1 to key its rows");
            var record = _records.Read(element, rowClass);
            // The attribute itself is tested because AddRow sees just the value in the record and
            // could not tell an omitted id from a written 0.
            if (element.Attribute(keyMember.Name) is null)
                throw new ConfigSourceException(line, $"the {rowClass.Name} row has no key '{keyMember.Name}'");
            AddRow(name, rowClass, keyMember, record, $"{display}:{line}", line);
        }
    }

    private void AddRow(string sheet, Type rowClass, RecordMember keyMember, object record, string source, int line)
    {
        // Not null and of a type the switch below covers, since ReadSheet has checked the member's
        // type and that its attribute is present.
        var key = keyMember.Get(record)!;
        var isKeySheet = key is string;
        if (_sheetIsKeyed.TryGetValue(sheet, out var keyed) && keyed != isKeySheet)
            throw new ConfigSourceException(line, $"the sheet '{sheet}' is {(keyed ? "keyed by text" : "keyed by id")}; {rowClass.Name} rows cannot join it");
        // Signed ids keep their 32 bits in C#'s default unchecked conversion, so -1 becomes
        // 4294967295. A text key falls to 0, which is not used.
        var id = key switch
        {
            int signed => (uint)signed,
            uint unsigned => unsigned,
            _ => 0u,
        };
        object storedKey = isKeySheet ? key : id;
        // The limit counts UTF-8 bytes, not characters: 128 letters of two bytes each make 256 and
        // are refused. Testing here gives the refusal a source line, which a failure during
        // encoding would lack.
        if (isKeySheet && Encoding.UTF8.GetByteCount((string)key) > GroupFileEncoder.MaxShortStringBytes)
            throw new ConfigSourceException(line, $"member '{keyMember.Name}' of {rowClass.Name}: the key is longer than {GroupFileEncoder.MaxShortStringBytes} bytes");
        if (!_rowSources.TryAdd((sheet, rowClass, storedKey), source))
            throw new ConfigSourceException(line, $"member '{keyMember.Name}' of {rowClass.Name}: duplicate {(isKeySheet ? "key" : "id")} {key} (first at {_rowSources[(sheet, rowClass, storedKey)]})");
        // Set after the checks above, so a refused row does not decide the key kind of its sheet.
        _sheetIsKeyed[sheet] = isKeySheet;
        if (isKeySheet)
            _sheetGroup.AddRow(sheet, (string)key, Encode(record));
        else
            _sheetGroup.AddRow(sheet, id, Encode(record));
    }

    private static string EnvelopeName(XElement root)
    {
        var line = RecordXmlReader.LineOf(root);
        // Namespace declarations pass, but any other attribute than "name" is refused, so a
        // misspelt one is reported by its own name and not just as a missing name.
        foreach (var attribute in root.Attributes())
        {
            if (!attribute.IsNamespaceDeclaration && attribute.Name.LocalName != "name")
                throw new ConfigSourceException(line, $"<{root.Name.LocalName}> has no attribute '{attribute.Name.LocalName}'");
        }
        var name = root.Attribute("name")?.Value;
        if (string.IsNullOrEmpty(name))
            throw new ConfigSourceException(line, $"<{root.Name.LocalName}> needs a name");
        if (Encoding.UTF8.GetByteCount(name) > GroupFileEncoder.MaxLongStringBytes)
            throw new ConfigSourceException(line, $"the name '{name}' is longer than {GroupFileEncoder.MaxLongStringBytes} bytes");
        return name;
    }

    private static Type ClassOf(XElement element) =>
        RecordCatalog.Find(element.Name.LocalName)
        ?? throw new ConfigSourceException(RecordXmlReader.LineOf(element), $"unknown table: no record class {element.Name.LocalName}");

    private static bool IsKeyType(Type type) => type == typeof(int) || type == typeof(uint) || type == typeof(string);

    /// <summary>
    /// Pairs the protobuf body with the class's full name, namespace included, whereas the XML
    /// element is looked up by its local name.
    /// </summary>
    private static GroupRecord Encode(object record)
    {
        using var body = new MemoryStream();
        RuntimeTypeModel.Default.Serialize(body, record);
        return new GroupRecord(record.GetType().FullName!, body.ToArray());
    }
}
