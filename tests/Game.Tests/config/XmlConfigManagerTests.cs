/*
 * Pins down how XmlConfigManager turns records into XML and back through text, bytes and files,
 * and how each route fails. Text and byte readers raise InvalidOperationException for a bad
 * document, while the file reader logs a parse error and returns null. One test carries a written
 * record through ConfigBuilder and XmlDatabase to show that both sides agree on the XML form.
 * Records are compared through ToString, which prints their nested values.
 */
using System.Text;
using System.Xml.Linq;
using Corvane;
using Corvane.ConfigWriter;
using Corvane.Log;
using Corvane.Common.Config;

[Collection("Engine")]
public sealed class XmlConfigManagerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly LogManager _logManager = LogManager.GetInstance();
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-xml-").FullName;

    public XmlConfigManagerTests() => _logManager.Init();

    public void Dispose()
    {
        _logManager.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The mark EF BB BF is removed when at least one byte follows, so EF BB BF 41 gives "A". Alone
    /// it is kept and decodes to the single character U+FEFF.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41 }, "A")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "\uFEFF")]
    [InlineData(new byte[] { 0x41, 0x42 }, "AB")]
    public void A_leading_byte_order_mark_is_dropped_only_when_text_follows_it(byte[] buffer, string expected)
    {
        Assert.Equal(expected, XmlConfigManager.GetUTF8String(buffer));
    }

    [Fact]
    public void A_record_written_as_xml_starts_with_the_mark_and_reads_back_from_text_bytes_and_file()
    {
        var code = new ConfMsgCode { id = 12, output = "你好", type = 3 };

        var text = XmlConfigManager.WriteToXmlString(code);
        var path = Path.Combine(_folder, "code.xml");
        XmlConfigManager.SaveToXmlFile(code, path);

        // The mark is part of the returned string itself, so callers that hand the text to another
        // parser must strip it first.
        Assert.StartsWith("\uFEFF<?xml", text);
        Assert.DoesNotContain("xmlns", text);
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);
        // All three readers must cope with the leading mark: encoding the text as UTF-8 turns
        // U+FEFF back into EF BB BF, and the saved file begins with the same three bytes.
        foreach (var read in new[]
        {
            XmlConfigManager.GetXmlByStringText<ConfMsgCode>(text),
            XmlConfigManager.GetXmlByArrayByte<ConfMsgCode>(Encoding.UTF8.GetBytes(text)),
            XmlConfigManager.GetXmlFromFile<ConfMsgCode>(path),
        })
        {
            Assert.Equal((12, "你好", 3), (read!.id, read.output, read.type));
        }
        // Null bytes count as no document: the answer is null, with no exception and no log line.
        Assert.Null(XmlConfigManager.GetXmlByArrayByte<ConfMsgCode>(null));
        Assert.Empty(_log.Lines);
    }

    /// <summary>A panel configuration in the XML form that the configuration tool reads.</summary>
    private const string PanelConfigInToolForm = """
        <ConfUIInfo canvas_count="3">
          <default_data name="default" delete_time="2.5" />
          <panel_list>
            <panel_info name="LoginPanel" func_type="1" auto_remove="true" />
            <panel_info name="HomePanel" loadingPriority="0" />
          </panel_list>
          <func_list>
            <func_info func_type="1"><accompanying>TopBar</accompanying><exclusion>2</exclusion><exclusion>-4</exclusion></func_info>
          </func_list>
        </ConfUIInfo>
        """;

    /// <summary>
    /// Attributes left out of the document take the record's defaults, while written ones win even
    /// when zero. LoginPanel omits delete_time and loadingPriority and reads 10 and 900; HomePanel
    /// writes loadingPriority="0" and reads 0, not 900.
    /// </summary>
    [Fact]
    public void A_record_in_the_tools_xml_form_reads_with_its_values()
    {
        var info = XmlConfigManager.GetXmlByStringText<ConfUIInfo>(PanelConfigInToolForm)!;

        Assert.Equal(
            "[ConfUIInfo]{inspection_frequency:10, canvas_count:3, canvas_depth:0, "
            + "default_data:[ConfUIPanelInfo]{name:default, func_type:0, canvas_type:0, auto_remove:False, use_loading:False, delete_time:2.5, is_mask:False, loadingPriority:900}, "
            + "panel_list:[ConfUIPanelInfoList]{panel_info:[[ConfUIPanelInfo]{name:LoginPanel, func_type:1, canvas_type:0, auto_remove:True, use_loading:False, delete_time:10, is_mask:False, loadingPriority:900}, "
            + "[ConfUIPanelInfo]{name:HomePanel, func_type:0, canvas_type:0, auto_remove:False, use_loading:False, delete_time:10, is_mask:False, loadingPriority:0}]}, "
            + "func_list:[ConfUIFuncList]{func_info:[[ConfUIFuncInfo]{func_type:1, accompanying:[TopBar], unexclusion:False, exclusion:[2, -4], close_accompanying:[]}]}}",
            info.ToString());
    }

    /// <summary>
    /// Four ways to miss the form: text where a number belongs, an element where an attribute is
    /// expected, an unknown attribute, and the root of another record. Unknown content is thus an
    /// error and is not skipped.
    /// </summary>
    [Theory]
    [InlineData("<ConfUIInfo canvas_count=\"many\" />")]
    [InlineData("<ConfUIInfo><canvas_count>3</canvas_count></ConfUIInfo>")]
    [InlineData("<ConfUIInfo unknown=\"1\" />")]
    [InlineData("<ConfMsgCode id=\"1\" />")]
    public void A_document_outside_the_records_xml_form_raises_the_reading_error(string text)
    {
        Assert.Throws<InvalidOperationException>(() => XmlConfigManager.GetXmlByStringText<ConfUIInfo>(text));
    }

    [Fact]
    public void A_record_written_as_xml_builds_with_the_config_tool_into_the_same_record()
    {
        var info = XmlConfigManager.GetXmlByStringText<ConfUIInfo>(PanelConfigInToolForm)!;
        // 0.1 has no exact binary form and differs from the default of 10, so the final
        // comparisons show that the written digits restore the same float.
        info.inspection_frequency = 0.1f;
        var source = Directory.CreateDirectory(Path.Combine(_folder, "source")).FullName;
        var output = Path.Combine(_folder, "out");
        // XDocument.Parse rejects a string that starts with U+FEFF, so the mark is trimmed first.
        var written = XDocument.Parse(XmlConfigManager.WriteToXmlString(info).TrimStart('\uFEFF'));
        // The tool reads a table element whose name attribute becomes the lookup key used below.
        // The root already belongs to a document, so LINQ to XML inserts a copy and leaves the
        // written document whole for the last assertion.
        new XElement("table", new XAttribute("name", "panel_config"), written.Root).Save(Path.Combine(source, "panel_config.xml"));

        Assert.True(ConfigBuilder.Build(source, output).Succeeded);
        var database = new XmlDatabase();
        // The database holds on to the stream it is given, so the stream must stay open until the
        // table has been read; the using declaration closes it when the method ends.
        using var built = File.OpenRead(Path.Combine(output, ConfigBuilder.XmlGroupFileName));
        database.AddToDatabase(built);

        Assert.Equal(info.ToString(), database.Get<ConfUIInfo>("panel_config")!.ToString());
        Assert.Equal(info.ToString(), XmlConfigManager.GetXmlByStringText<ConfUIInfo>(written.ToString())!.ToString());
    }

    [Fact]
    public void A_broken_file_is_logged_with_its_position_and_gives_nothing()
    {
        var path = Path.Combine(_folder, "broken.xml");
        // The closing id tag lacks its bracket, which makes the XML malformed. The log line must
        // carry the path followed by a colon, where the position begins; a missing file also gives
        // null.
        File.WriteAllText(path, "<ConfMsgCode>\n  <id>1</id\n</ConfMsgCode>");

        Assert.Null(XmlConfigManager.GetXmlFromFile<ConfMsgCode>(path));
        Assert.Contains(_log.Lines, line => line.Contains($"Xml Parse Error At '{path}:"));
        Assert.Null(XmlConfigManager.GetXmlFromFile<ConfMsgCode>(Path.Combine(_folder, "missing.xml")));
    }

    [Fact]
    public void A_document_type_definition_is_refused()
    {
        const string withEntity = "<?xml version=\"1.0\"?><!DOCTYPE c [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><ConfMsgCode><output>&x;</output></ConfMsgCode>";

        // ThrowsAny also accepts subclasses of InvalidOperationException, whereas the Throws used
        // for documents outside the form demands that exact type.
        Assert.ThrowsAny<InvalidOperationException>(() => XmlConfigManager.GetXmlByStringText<ConfMsgCode>(withEntity));
    }
}
