/*
 * Covers XMLUtil's file and byte-array serialisation of ToolRecord, its serializer cache, its
 * error messages and its registry of derived classes. Tests that need files work in a temporary
 * folder created for each test instance and deleted in Dispose. Failed writes are logged and
 * return false, while failed reads throw an InvalidOperationException whose message names the
 * target type.
 */
using System.Text;
using Kernel;

[Collection("Engine")]
public sealed class XmlUtilTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so file names cannot clash between tests.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(true);

    [Fact]
    public void File_serializers_are_cached_by_path_type_and_root()
    {
        var first = XMLUtil.GetFileParser("a.xml", typeof(ToolRecord), "Root", false, null);

        Assert.Same(first, XMLUtil.GetFileParser("a.xml", typeof(ToolRecord), "Root", false, null));
        // Changing just the root name, or just the flag in the next check, must produce a separate
        // serializer.
        Assert.NotSame(first, XMLUtil.GetFileParser("a.xml", typeof(ToolRecord), "Other", false, null));
        Assert.NotSame(first, XMLUtil.GetFileParser("a.xml", typeof(ToolRecord), "Root", true, null));
    }

    [Fact]
    public void A_written_file_is_utf8_without_mark_with_crlf_and_reads_back()
    {
        var path = Path.Combine(_folder.FullName, "record.xml");
        var record = new ToolRecord { Id = 7, Name = "名字", Values = [1.5f, 2f] };

        Assert.True(XMLUtil.Write(path, record, typeof(ToolRecord), "ToolRecords", null));

        var bytes = File.ReadAllBytes(path);
        var text = Encoding.UTF8.GetString(bytes);
        // Decoding the raw bytes would keep a byte order mark as a leading character, so this
        // ordinal check also proves there is none.
        Assert.StartsWith("<?xml", text, StringComparison.Ordinal);
        Assert.Contains("\r\n", text, StringComparison.Ordinal);
        // Once the CRLF pairs are removed, any line feed left over would be a bare one.
        Assert.DoesNotContain('\n', text.Replace("\r\n", string.Empty, StringComparison.Ordinal));
        Assert.Contains("xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"", text, StringComparison.Ordinal);
        // The root name passed here has to match the one used for writing, since it differs from
        // the class name.
        var read = Assert.IsType<ToolRecord>(XMLUtil.Read(path, typeof(ToolRecord), "ToolRecords", false, null));
        Assert.Equal((7, "名字"), (read.Id, read.Name));
        Assert.Equal([1.5f, 2f], read.Values);
    }

    [Fact]
    public void A_failed_write_is_logged_and_reported_as_false()
    {
        // The capture is created before the log manager is initialised, and the finally block
        // shuts that shared manager down even if an assertion fails.
        using var log = new LogCapture();
        Corvane.Log.LogManager.GetInstance().Init();
        try
        {
            // The subfolder "missing" is never created, so opening the file for writing fails.
            Assert.False(XMLUtil.Write(Path.Combine(_folder.FullName, "missing", "x.xml"), new ToolRecord(), typeof(ToolRecord), null, null));
            Assert.Contains(log.Lines, l => l.StartsWith("XML文件保存失败！ 文件", StringComparison.Ordinal));
        }
        finally
        {
            Corvane.Log.LogManager.GetInstance().Dispose();
        }
    }

    [Fact]
    public void Xml_content_reads_from_bytes_and_bad_content_names_the_type()
    {
        var path = Path.Combine(_folder.FullName, "bytes.xml");
        XMLUtil.Write(path, new ToolRecord { Id = 3 }, typeof(ToolRecord), null, null);
        var bytes = File.ReadAllBytes(path);

        Assert.Equal(3, Assert.IsType<ToolRecord>(XMLUtil.ReadFromBinary(bytes, typeof(ToolRecord), null)).Id);
        // The text breaks off inside a start tag, so the parser fails before any record exists.
        var error = Assert.Throws<InvalidOperationException>(() => XMLUtil.ReadFromBinary(Encoding.UTF8.GetBytes("<broken"), typeof(ToolRecord), null));
        Assert.StartsWith("XML 内容读取失败！ [试图读取的数据类型是ToolRecord]。", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Document_type_declarations_in_data_are_refused()
    {
        var path = Path.Combine(_folder.FullName, "entity.xml");
        // The document is well formed, so the refusal comes from its DOCTYPE rather than from a
        // syntax error.
        File.WriteAllText(path, "<?xml version=\"1.0\"?><!DOCTYPE ToolRecord [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><ToolRecord><Name>&e;</Name></ToolRecord>");

        var error = Assert.Throws<InvalidOperationException>(() => XMLUtil.Read(path, typeof(ToolRecord), null, false, null));

        Assert.StartsWith("XML文件读取失败！ 文件" + path + " [试图读取的数据类型是ToolRecord]。", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_a_schema_is_not_validated()
    {
        Assert.Null(XMLUtil.GetSchemaFile("no_such_table"));
        // Passing means that no exception is thrown when no schema is found for the file's name.
        XMLUtil.CheckWithSchema(Path.Combine(_folder.FullName, "no_such_table.xml"));
    }

    [Fact]
    public void Shared_string_encoding_starts_afresh_each_time()
    {
        var record = new ToolRecord { Id = 1 };

        // Equal results show that nothing from the first encoding leaks into the second.
        Assert.Equal(XMLUtil.EncodeToString(record, typeof(ToolRecord)), XMLUtil.EncodeToString(record, typeof(ToolRecord)));
    }

    [Fact]
    public void Derived_classes_register_once_and_join_the_include_marks()
    {
        XMLUtil.AddCustomDerivedClass(typeof(RegisteredToolRecord), typeof(ToolRecord));
        // The class already has a base registered, so this second call is ignored and object gains
        // no derived classes.
        XMLUtil.AddCustomDerivedClass(typeof(RegisteredToolRecord), typeof(object));

        Assert.True(XMLUtil.IsPolymorphicClass(typeof(ToolRecord)));
        Assert.False(XMLUtil.IsPolymorphicClass(typeof(object)));
        Assert.Empty(XMLUtil.GetDerivedClasses(typeof(object)));
        // Types named by XmlInclude come first, followed by those registered at run time.
        Assert.Equal([typeof(IncludedToolRecord), typeof(RegisteredToolRecord)], TypeUtil.GetXmlIncludeTypes(typeof(ToolRecord)));
    }
}
