/*
 * Covers the value types from which config record source code is generated, along with the lookup
 * of translated text. Most tests build a type, add fields or enum items, and search the emitted C#
 * text for exact fragments, so tabs and line breaks in the literals matter. Declaration is the
 * common path to that text, while GenerateCode is called directly where the code of a single
 * member is wanted. The multi-language tests use a resolver held in static state, which is reset
 * after each test.
 */
using System.Text;
using Corvane.Common.Config;

public sealed class ConfigValueTypesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so a resolver set by
    /// one test cannot change the results of the next.
    /// </summary>
    public void Dispose() => MultiLanguageSupport.Reset();

    /// <summary>
    /// Fixes the settings no test varies: no indentation, a generated ToString, and no protected
    /// get method.
    /// </summary>
    private static string Declaration(ITypeDecleration type, bool xml = true, string? sheetName = null, bool strKey = false, bool keyToMulti = false)
    {
        var code = new StringBuilder();
        type.GenerateTypeDecleration(code, xml, "", sheetName, strKey, keyToMulti, generateToString: true, useProtectedGetMethod: false);
        return code.ToString();
    }

    [Theory]
    [InlineData("Int32", typeof(TypeInt))]
    [InlineData("INT", typeof(TypeInt))]
    [InlineData("int32", typeof(TypeInt))]
    [InlineData("colour", typeof(TypeColor))]
    [InlineData("color", typeof(TypeColor))]
    [InlineData("uint16", typeof(TypeUShort))]
    [InlineData("lang", typeof(TypeMultiLangString))]
    [InlineData("int8", null)]
    [InlineData("enum", null)]
    public void Keywords_name_value_types_in_any_case(string keyword, Type? expected)
    {
        var type = TypeHelper.GetXmlValueType(keyword);

        Assert.Equal(expected, type?.GetType());
        // An unknown keyword such as int8 gives null, and the ?? true lets those rows pass.
        Assert.True(type?.isValueType ?? true);
    }

    [Fact]
    public void Enum_items_take_the_numbers_above_every_explicit_one()
    {
        // The highest explicit number is 5, so the items without a number get 6 and 7 in list
        // order: Default 6, A 5, B 7. The second AddEnum for B adds nothing, not even another
        // number. With no explicit number, counting starts at 1 rather than 0.
        var gapped = new TypeEnum("EKind", genDefault: true);
        gapped.AddEnum("A", 5);
        gapped.AddEnum("B");
        gapped.AddEnum("B", "repeated items are ignored");
        var plain = new TypeEnum("EPlain", genDefault: true);
        plain.AddEnum("A");
        plain.AddEnum("B");

        Assert.Equal(["Default", "A", "B"], gapped.Items);
        Assert.Equal([6, 5, 7], gapped.GetItemNumbers());
        Assert.Equal([1, 2, 3], plain.GetItemNumbers());
        var text = Declaration(gapped);
        Assert.Contains("[XmlEnum(\"A\")]\n\tA = 5,\n", text);
        Assert.Contains("\tB = 7\n}", text);
    }

    [Fact]
    public void Record_fields_are_numbered_after_the_registered_ones_and_declared_in_their_forms()
    {
        var record = new TypeCustom("PBDemoInfo");
        // Registering a with number 3 means that b and c, which have none, continue at 4 and 5.
        record.AddField("a", new TypeInt(), false, "3", "the first field", 3);
        record.AddField("b", new TypeString(), true, null);
        record.AddField("c", new TypeFloat(), false, null);
        record.AddTypeComments("A demo table.");

        var text = Declaration(record, sheetName: "sheet_name_default_key_int");

        Assert.Equal([3, 4, 5], record.GetFieldNumbers());
        Assert.StartsWith("/// <summary>\n/// A demo table.\n/// </summary>\n[ProtoContract]\n[XmlType(\"PBDemoInfo\")]\npublic partial class PBDemoInfo\n{\n\n\tpublic const string SHEET_NAME", text);
        // The default value "3" initialises the backing field, so a record that lacks the
        // attribute still reads 3.
        Assert.Contains("\tprivate int _a = 3;\n\t/// <summary>\n\t/// the first field\n\t/// </summary>\n\t[ProtoMember(3)]\n\t[XmlAttribute(\"a\")]\n\tpublic int a { get => _a; set => _a = value; }\n", text);
        Assert.Contains("\t[ProtoMember(4)]\n\t[XmlElement(\"b\")]\n\tpublic List<string> b", text);
        Assert.Contains("\tprivate float _c = 0f;\n", text);
        // Lists go through list2string and floats use the G7 format, in line with the seven-digit
        // floats in the record text tests.
        Assert.Contains("var fields = \"a:\" + a + \", \" + \"b:\" + list2string(b) + \", \" + \"c:\" + c.ToString(\"G7\"", text);
        Assert.Contains("public static string list2string(System.Collections.IList list)", text);
        // Passing a sheet name adds the SHEET_NAME constant and a lookup, whose key is an int
        // because strKey is false.
        Assert.Contains("public static PBDemoInfo Get(int id) => SheetDatabase.Instance.GetSheetItem<PBDemoInfo>(SHEET_NAME, id);", text);
        // This is the text of the generator object itself, which names field types instead of
        // values.
        Assert.Equal("[PBDemoInfo]{a:TypeInt, b:TypeString, c:TypeFloat}", record.ToString());
    }

    [Fact]
    public void A_colour_is_numbered_on_its_stored_member_and_a_vector_ignores_the_list_flag()
    {
        var record = new TypeCustom("PBLookInfo");
        record.AddField("tint", new TypeColor(), false, null, 7);
        // The list flag is true here on purpose. A vector is already stored as a list of three
        // numbers, so the generated property must stay a single Vector3.
        record.AddField("offset", new TypeVector3(), true, null);
        var code = new StringBuilder();

        // Generates look as a member of some other class. A record cannot fit in an attribute, so
        // it is emitted as an XmlElement.
        record.GenerateCode(code, "", "look", false, null, null, 1);
        var text = Declaration(record);

        Assert.Equal([7, 8], record.GetFieldNumbers());
        // The registered number 7 goes on the stored integer, while XML uses a separate string
        // property holding eight hex digits.
        Assert.Contains("[ProtoMember(7)]\n\tprotected int _tint", text);
        Assert.Contains("[XmlAttribute(\"tint\")]\n\tpublic string _tint_X", text);
        Assert.Contains("get => _tint_.ToString(\"X8\");", text);
        Assert.Contains("public Kernel.Engine.Vector3 offset\n", text);
        // A stored list without exactly three numbers reads as the default vector instead of
        // failing on an index.
        Assert.Contains("get => _offset_.Count == 3 ? new Kernel.Engine.Vector3(_offset_[0], _offset_[1], _offset_[2]) : default;", text);
        Assert.DoesNotContain("List<Kernel.Engine.Vector3>", text);
        Assert.Contains("[XmlElement(\"look\")]\npublic PBLookInfo look", code.ToString());
    }

    [Fact]
    public void Adding_a_field_twice_fails_and_removing_one_keeps_the_others_whole()
    {
        var record = new TypeCustom("T");
        record.AddField("a", new TypeInt(), true, "1", "first");
        record.AddField("b", new TypeString(), false, null);
        record.AddField("c", new TypeBool(), true, "true", "third");

        // Duplicates are found by name alone, since this call differs from the first in its list
        // flag, default and comment and still throws.
        var fault = Assert.Throws<InvalidOperationException>(() => record.AddField("a", new TypeInt(), false, null));
        Assert.Equal("Type 'T' has already contained the field 'a'!", fault.Message);
        Assert.IsType<TypeString>(record.RemoveField("b"));
        // Removing a field that is no longer there returns null instead of throwing.
        Assert.Null(record.RemoveField("b"));
        Assert.Null(record.GetFieldType("b"));

        // The removed field stood in the middle and was not a list, so if its flag or comment
        // stayed behind, c would take on b's settings.
        Assert.Equal([("a", true), ("c", true)], record.Select(field => (field.fieldName, field.isList)));
        var text = Declaration(record);
        Assert.Contains("/// first\n", text);
        Assert.Contains("/// third\n", text);
        using var fields = record.GetEnumerator();
        // A field enumerator runs forward once; a second pass needs a new one.
        Assert.Throws<NotSupportedException>(fields.Reset);
    }

    [Fact]
    public void A_derived_record_puts_its_base_text_first_and_an_empty_record_has_no_text_form()
    {
        var derived = new TypeCustom("PBChild");
        derived.SetTypeExtend("PBParent");
        derived.AddField("x", new TypeInt(), false, null);

        Assert.Contains("public partial class PBChild : PBParent\n", Declaration(derived));
        // The emitted condition requires at least one character between open and close, so a base
        // text with empty braces contributes nothing.
        Assert.Contains("if (open >= 0 && close > open + 1)", Declaration(derived));
        // With no fields and no base there is nothing to list, and the generated method returns
        // null rather than empty braces.
        Assert.Contains("public override string ToString() => null;", Declaration(new TypeCustom("PBEmpty")));
    }

    [Fact]
    public void A_shell_passes_through_to_its_type_and_hands_over_its_comment()
    {
        // Until its type is set, a shell returns property names unchanged and declares nothing, so
        // a type can be referred to before it is defined.
        var shell = new ShellType("EKind");
        Assert.Equal("f", shell.GetPropertyName("f"));
        Assert.Equal("", Declaration(shell));
        // The comment is added before the type on purpose, to show that the shell keeps it and
        // hands it over on assignment.
        shell.AddTypeComments("Kinds.");

        shell.type = new TypeEnum("EKind", genDefault: true);

        Assert.StartsWith("/// <summary>\n/// Kinds.\n/// </summary>\n[ProtoContract]", Declaration(shell));
        Assert.Equal("TypeEnum", shell.ToString());
        var code = new StringBuilder();
        shell.GenerateCode(code, "", "kind", false, "Default", null, 2);
        // The bare item name Default is qualified with the enum's name to make a valid
        // initialiser.
        Assert.Contains("private EKind _kind = EKind.Default;", code.ToString());
    }

    [Fact]
    public void Multi_language_keys_reach_the_resolver_only_with_a_leading_hash()
    {
        // With no resolver set, the key itself comes back and is marked as not to be cached.
        Assert.Equal("#title", MultiLanguageSupport.GetString("#title", out var cache));
        Assert.False(cache);

        // Passing noLongerChanged as true locks the resolver. The later attempt to replace it with
        // null returns false, and #x is still translated by this one.
        Assert.True(MultiLanguageSupport.SetGetString((string key, out bool keep) => { keep = true; return "T:" + key; }, noLongerChanged: true));

        Assert.Equal("T:#title", MultiLanguageSupport.GetString("#title", out cache));
        Assert.True(cache);
        // Text without a hash is returned as it stands, and cache is false even though the
        // resolver would have set it to true.
        Assert.Equal("title", MultiLanguageSupport.GetString("title", out cache));
        Assert.False(cache);
        Assert.False(MultiLanguageSupport.SetGetString(null, noLongerChanged: false));
        Assert.Equal("T:#x", MultiLanguageSupport.GetString("#x", out _));
    }

    [Fact]
    public void A_multi_language_field_stores_its_key_and_translates_through_the_resolver()
    {
        var code = new StringBuilder();

        new TypeMultiLangString().GenerateCode(code, "", "title", false, null, null, 4);
        var text = code.ToString();

        // The key is what is stored, through _title, under the wire number and the XML name title.
        // The public title property returns the translation and is kept out of XML in editor
        // builds.
        Assert.Contains("[ProtoMember(4)]\n[XmlAttribute(\"title\")]\npublic string _title { get => _title_; set => _title_ = value; }\n#if CORVANE_EDITOR\n[MultiLanguage]\n[XmlIgnore]\n#endif\npublic string title\n", text);
        Assert.Contains("var text = MultiLanguageSupport.GetString(_title_, out var cache);", text);
        // Callers that need the serialised member must use this name, since title is just the
        // translated view.
        Assert.Equal("_title", new TypeMultiLangString().GetPropertyName("title"));
    }
}
