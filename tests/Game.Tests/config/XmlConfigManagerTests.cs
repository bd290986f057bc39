using System.Text;
using Corvane;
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

        Assert.StartsWith("\uFEFF<?xml", text);
        Assert.DoesNotContain("xmlns", text);
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);
        foreach (var read in new[]
        {
            XmlConfigManager.GetXmlByStringText<ConfMsgCode>(text),
            XmlConfigManager.GetXmlByArrayByte<ConfMsgCode>(Encoding.UTF8.GetBytes(text)),
            XmlConfigManager.GetXmlFromFile<ConfMsgCode>(path),
        })
        {
            Assert.Equal((12, "你好", 3), (read!.id, read.output, read.type));
        }
        Assert.Null(XmlConfigManager.GetXmlByArrayByte<ConfMsgCode>(null));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_broken_file_is_logged_with_its_position_and_gives_nothing()
    {
        var path = Path.Combine(_folder, "broken.xml");
        File.WriteAllText(path, "<ConfMsgCode>\n  <id>1</id\n</ConfMsgCode>");

        Assert.Null(XmlConfigManager.GetXmlFromFile<ConfMsgCode>(path));
        Assert.Contains(_log.Lines, line => line.Contains($"Xml Parse Error At '{path}:"));
        Assert.Null(XmlConfigManager.GetXmlFromFile<ConfMsgCode>(Path.Combine(_folder, "missing.xml")));
    }

    [Fact]
    public void A_document_type_definition_is_refused()
    {
        const string withEntity = "<?xml version=\"1.0\"?><!DOCTYPE c [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><ConfMsgCode><output>&x;</output></ConfMsgCode>";

        Assert.ThrowsAny<InvalidOperationException>(() => XmlConfigManager.GetXmlByStringText<ConfMsgCode>(withEntity));
    }
}
