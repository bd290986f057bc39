/*
 * Converts single values to and from named child elements of an XmlElement, as culture-independent
 * text. Each exporter goes through Append, which creates the element and attaches it to the
 * parent; each importer looks the element up in the parent by name. An absent element gives a
 * fallback value, while one that is present but malformed makes the parser throw. The class keeps
 * no state, so the document alone carries data from export to import.
 */
using System.Globalization;
using System.Xml;
using Kernel.Engine;

namespace Kernel.IO;

/// <summary>
/// Single values as child elements of a hand-built XML document. Colours are written as packed hex
/// text and 3-vectors as x, y, z child elements; the importers read those forms and also the
/// attribute forms (R, G, B, A and X, Y, Z) of older files.
/// </summary>
public static class XmlIO
{
    /// <summary>
    /// The indexer returns the first child element of that name, or null. An absent element and an
    /// empty one both come back as the empty string.
    /// </summary>
    public static string ImportStringAttribute(XmlElement parent, string key) => parent[key]?.InnerText ?? string.Empty;

    /// <summary>
    /// bool.Parse ignores case and surrounding white space but takes only the words true and false,
    /// so "1" or an empty element throws FormatException instead of giving the default.
    /// </summary>
    public static bool ImportBooleanAttribute(XmlElement parent, string key, bool defalutValue) =>
        parent[key] is { } element ? bool.Parse(element.InnerText) : defalutValue;

    public static int ImportInt32Attribute(XmlElement parent, string key) =>
        parent[key] is { } element ? int.Parse(element.InnerText, CultureInfo.InvariantCulture) : 0;

    public static long ImportInt64Attribute(XmlElement parent, string key) =>
        parent[key] is { } element ? long.Parse(element.InnerText, CultureInfo.InvariantCulture) : 0L;

    public static float ImportSingleAttribute(XmlElement parent, string key, float defaultValue) =>
        parent[key] is { } element ? ParseFloat(element.InnerText) : defaultValue;

    public static Color ImportColorAttribute(XmlElement parent, string key)
    {
        if (parent[key] is not { } element)
            return Color.white;
        // The hex text must carry no "0x" prefix. Dropped leading zeros do no harm: "FF00FF"
        // parses as 0x00FF00FF, which in RRGGBBAA order is red 0, green 255, blue 0, alpha 255.
        if (!element.HasAttribute("R") && element.InnerText.Length > 0)
            return (Color)uint.Parse(element.InnerText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        // All four attributes are needed here. An element with neither text nor R also arrives at
        // this line and fails to parse.
        return new Color(Attribute(element, "R"), Attribute(element, "G"), Attribute(element, "B"), Attribute(element, "A"));
    }

    public static Vector2 ImportVector2Attribute(XmlElement parent, string key) =>
        parent[key] is { } element ? new Vector2(Attribute(element, "X"), Attribute(element, "Y")) : Vector2.zero;

    public static Vector3 ImportVector3Attribute(XmlElement parent, string key)
    {
        if (parent[key] is not { } element)
            return Vector3.zero;
        // XML names are case-sensitive, so "x" and "X" tell the two forms apart. Only x is tested:
        // a missing y or z then reaches ParseFloat as null and throws rather than reading as 0.
        if (!element.HasAttribute("X") && element["x"] is not null)
            return new Vector3(ParseFloat(element["x"]!.InnerText), ParseFloat(element["y"]?.InnerText), ParseFloat(element["z"]?.InnerText));
        return new Vector3(Attribute(element, "X"), Attribute(element, "Y"), Attribute(element, "Z"));
    }

    public static Quaternion ImportQuaternionAttribute(XmlElement parent, string key) =>
        parent[key] is { } element
            ? new Quaternion(Attribute(element, "X"), Attribute(element, "Y"), Attribute(element, "Z"), Attribute(element, "W"))
            : Quaternion.identity;

    /// <summary>Text as inner text, marked with "i18n" = "true" when it is to be translated.</summary>
    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, string? value, bool i18n)
    {
        // A null value still produces an element, only without text, so ImportStringAttribute
        // later returns an empty string for it, not null.
        var element = Append(doc, parent, key, value);
        if (i18n)
            element.SetAttribute("i18n", "true");
    }

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, bool value) =>
        Append(doc, parent, key, value ? "true" : "false");

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, int value) =>
        Append(doc, parent, key, value.ToString(CultureInfo.InvariantCulture));

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, long value) =>
        Append(doc, parent, key, value.ToString(CultureInfo.InvariantCulture));

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, float value) =>
        Append(doc, parent, key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The packed 0xRRGGBBAA value in upper-case hex without leading zeros.</summary>
    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, Color value) =>
        Append(doc, parent, key, ((uint)value).ToString("X", CultureInfo.InvariantCulture));

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, Vector2 value)
    {
        var element = Append(doc, parent, key, null);
        element.SetAttribute("X", Text(value.x));
        element.SetAttribute("Y", Text(value.y));
    }

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, Vector3 value)
    {
        var element = Append(doc, parent, key, null);
        Append(doc, element, "x", Text(value.x));
        Append(doc, element, "y", Text(value.y));
        Append(doc, element, "z", Text(value.z));
    }

    public static void ExportAttribute(XmlDocument doc, XmlElement parent, string key, Quaternion value)
    {
        var element = Append(doc, parent, key, null);
        element.SetAttribute("X", Text(value.x));
        element.SetAttribute("Y", Text(value.y));
        element.SetAttribute("Z", Text(value.z));
        element.SetAttribute("W", Text(value.w));
    }

    /// <summary>
    /// Adds without looking for an existing child of that name: exporting a key twice leaves two
    /// siblings, and the importers read the first. The parent must belong to doc, because
    /// AppendChild rejects a node created by another document.
    /// </summary>
    private static XmlElement Append(XmlDocument doc, XmlElement parent, string key, string? innerText)
    {
        var element = doc.CreateElement(key);
        if (innerText is not null)
            element.InnerText = innerText;
        parent.AppendChild(element);
        return element;
    }

    /// <summary>A missing attribute reads as the empty text and fails to parse like any other bad number.</summary>
    private static float Attribute(XmlElement element, string name) => ParseFloat(element.GetAttribute(name));

    /// <summary>
    /// Null becomes empty text, so it fails with FormatException rather than ArgumentNullException.
    /// NumberStyles.Float allows no group separator, so "1,5" throws instead of reading as 15.
    /// </summary>
    private static float ParseFloat(string? text) => float.Parse(text ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
