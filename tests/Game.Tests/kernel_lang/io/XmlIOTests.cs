/*
 * Checks how XmlIO stores single values under an XML element and reads them back. Every test
 * starts with the fresh document and root that the constructor builds; export calls add to that
 * root and import calls look names up in it. Besides plain round trips, the tests fix the values
 * returned for missing elements and the acceptance of an alternative layout based on attributes.
 */
using System.Xml;
using Kernel.Engine;
using Kernel.IO;

public sealed class XmlIOTests
{
    private readonly XmlDocument _doc = new();
    private readonly XmlElement _root;

    public XmlIOTests()
    {
        _root = _doc.CreateElement("root");
        // The root is attached to the document up front, and the tests hang their elements below
        // it.
        _doc.AppendChild(_root);
    }

    /// <summary>
    /// A full channel gives FF, and a colour with all channels zero shrinks to the single digit 0,
    /// which the import must still accept.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0f, 0f, 0f, "0")]
    public void Colours_are_written_as_packed_hex_without_leading_zeros(float r, float g, float b, float a, string expected)
    {
        XmlIO.ExportAttribute(_doc, _root, "c", new Color(r, g, b, a));

        // Despite the method's name, the value is the text of a child element and not an XML
        // attribute.
        Assert.Equal(expected, _root["c"]!.InnerText);
        Assert.Equal(new Color(r, g, b, a), XmlIO.ImportColorAttribute(_root, "c"));
    }

    [Fact]
    public void Every_value_kind_reads_back_what_was_written()
    {
        // The final argument marks the element with i18n="true" and leaves the text itself
        // unchanged.
        XmlIO.ExportAttribute(_doc, _root, "s", "文字", true);
        XmlIO.ExportAttribute(_doc, _root, "b", true);
        XmlIO.ExportAttribute(_doc, _root, "i", -12);
        // 2 to the power 40 does not fit in 32 bits, so a narrowing read would be caught.
        XmlIO.ExportAttribute(_doc, _root, "l", 1L << 40);
        XmlIO.ExportAttribute(_doc, _root, "f", 1.25f);
        XmlIO.ExportAttribute(_doc, _root, "v2", new Vector2(1f, 2f));
        XmlIO.ExportAttribute(_doc, _root, "v3", new Vector3(1f, 2f, 3f));
        // This quaternion is not of unit length, so the comparison also shows that nothing
        // normalises it.
        XmlIO.ExportAttribute(_doc, _root, "q", new Quaternion(0f, 0.5f, 0f, 1f));

        Assert.Equal("true", _root["s"]!.GetAttribute("i18n"));
        Assert.Equal("true", _root["b"]!.InnerText);
        Assert.Equal("文字", XmlIO.ImportStringAttribute(_root, "s"));
        Assert.True(XmlIO.ImportBooleanAttribute(_root, "b", false));
        Assert.Equal(-12, XmlIO.ImportInt32Attribute(_root, "i"));
        Assert.Equal(1L << 40, XmlIO.ImportInt64Attribute(_root, "l"));
        Assert.Equal(1.25f, XmlIO.ImportSingleAttribute(_root, "f", 0f));
        Assert.Equal(new Vector2(1f, 2f), XmlIO.ImportVector2Attribute(_root, "v2"));
        // Vector components are nested child elements with lower-case names, and 3f is written
        // without a decimal part.
        Assert.Equal("3", _root["v3"]!["z"]!.InnerText);
        Assert.Equal(new Vector3(1f, 2f, 3f), XmlIO.ImportVector3Attribute(_root, "v3"));
        Assert.Equal(new Quaternion(0f, 0.5f, 0f, 1f), XmlIO.ImportQuaternionAttribute(_root, "q"));
    }

    [Fact]
    public void Missing_elements_read_as_the_neutral_values()
    {
        // Booleans and floats fall back to the caller's value, while the other kinds have fixed
        // fallbacks such as white, zero or identity.
        Assert.Equal(string.Empty, XmlIO.ImportStringAttribute(_root, "none"));
        Assert.True(XmlIO.ImportBooleanAttribute(_root, "none", true));
        Assert.Equal(0, XmlIO.ImportInt32Attribute(_root, "none"));
        Assert.Equal(2f, XmlIO.ImportSingleAttribute(_root, "none", 2f));
        Assert.Equal(Color.white, XmlIO.ImportColorAttribute(_root, "none"));
        Assert.Equal(Vector3.zero, XmlIO.ImportVector3Attribute(_root, "none"));
        Assert.Equal(Quaternion.identity, XmlIO.ImportQuaternionAttribute(_root, "none"));
    }

    [Fact]
    public void Attribute_forms_of_older_files_still_read_and_an_empty_element_fails_to_parse()
    {
        var v3 = _doc.CreateElement("v3");
        // Here the components are upper-case attributes on the element, whereas the export writes
        // lower-case children.
        v3.SetAttribute("X", "1");
        v3.SetAttribute("Y", "2");
        v3.SetAttribute("Z", "3");
        _root.AppendChild(v3);
        var colour = _doc.CreateElement("c");
        colour.SetAttribute("R", "1");
        colour.SetAttribute("G", "0");
        colour.SetAttribute("B", "0");
        colour.SetAttribute("A", "1");
        _root.AppendChild(colour);
        _root.AppendChild(_doc.CreateElement("empty"));

        Assert.Equal(new Vector3(1f, 2f, 3f), XmlIO.ImportVector3Attribute(_root, "v3"));
        Assert.Equal(Color.red, XmlIO.ImportColorAttribute(_root, "c"));
        // The element exists, so the fallback for missing ones does not apply and parsing its
        // absent components fails.
        Assert.Throws<FormatException>(() => XmlIO.ImportVector3Attribute(_root, "empty"));
    }
}
