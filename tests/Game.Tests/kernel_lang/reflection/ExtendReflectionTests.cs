/*
 * Checks ExtendReflection, which changes or reads members of an object by name. SetValueEx takes a
 * target such as "damage" or "ratios[0]", a modify type and a value as text; it returns false and
 * logs one line for most bad input. GetValueEx and GetFieldEx return null when the name or type
 * does not fit. Each test works on a new SkillRecord, whose members are picked to cover supported,
 * unsupported and read-only cases, and the log capture shows what was reported.
 */
using Corvane.Common.Config;
using Kernel;

[Collection("Engine")]
public sealed class ExtendReflectionTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly SkillRecord _record = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Damage starts at 5, so the results are 5 + 3, 5 * 3 and plain 3. Spaces around the number
    /// are accepted and null counts as 0. Adding 2147483647 wraps around to -2147483644 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(EModifyValueType.EMVT_Add, "3", 8)]
    [InlineData(EModifyValueType.EMVT_Multiply, "3", 15)]
    [InlineData(EModifyValueType.EMVT_Change, "3", 3)]
    [InlineData(EModifyValueType.EMVT_Add, " -2 ", 3)]
    [InlineData(EModifyValueType.EMVT_Add, null, 5)]
    [InlineData(EModifyValueType.EMVT_Add, "2147483647", -2147483644)]
    public void Integer_properties_are_added_to_multiplied_or_replaced(EModifyValueType type, string? value, int expected)
    {
        Assert.True(ExtendReflection.SetValueEx(_record, "damage", type, value));
        Assert.Equal(expected, _record.damage);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Range starts at 2.5, giving 2.5 * 2 = 5 and 2.5 + 0.5 = 3; exponent notation such as 1e1 is
    /// understood.
    /// </summary>
    [Theory]
    [InlineData(EModifyValueType.EMVT_Multiply, "2", 5f)]
    [InlineData(EModifyValueType.EMVT_Add, "0.5", 3f)]
    [InlineData(EModifyValueType.EMVT_Change, "1e1", 10f)]
    public void Float_properties_use_single_precision_and_the_invariant_number_format(EModifyValueType type, string value, float expected)
    {
        Assert.True(ExtendReflection.SetValueEx(_record, "range", type, value));
        Assert.Equal(expected, _record.range);
    }

    [Fact]
    public void A_boxed_struct_is_changed_inside_its_box()
    {
        // The variable is typed object so that both calls and the final casts see the same box.
        // Passing a StatsValue variable would box a copy, and the changes would be lost with it.
        object boxed = new StatsValue { damage = 5, range = 2f };

        Assert.True(ExtendReflection.SetValueEx(boxed, "damage", EModifyValueType.EMVT_Add, "3"));
        Assert.True(ExtendReflection.SetValueEx(boxed, "range", EModifyValueType.EMVT_Multiply, "1.5"));

        Assert.Equal(8, ((StatsValue)boxed).damage);
        Assert.Equal(3f, ((StatsValue)boxed).range);
    }

    /// <summary>
    /// "1,000" could mean one or one thousand depending on the culture, so a comma is rejected for
    /// integers, floats and list elements alike.
    /// </summary>
    [Theory]
    [InlineData("range", "1,5")]
    [InlineData("range", "1,000")]
    [InlineData("damage", "1,000")]
    [InlineData("ratios[0]", "0,5")]
    public void A_number_with_a_comma_is_refused_as_ambiguous_and_logged(string target, string value)
    {
        Assert.False(ExtendReflection.SetValueEx(_record, target, EModifyValueType.EMVT_Change, value));

        // All three targets must keep their starting values, whichever one the case aimed at.
        Assert.Equal(2.5f, _record.range);
        Assert.Equal(5, _record.damage);
        Assert.Equal([0.5f], _record.ratios);
        Assert.Single(_log.Lines, l => l.Contains($"refused the number \"{value}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_element_is_changed_in_place_and_the_same_list_written_back()
    {
        // Kept so that the later identity check can tell an in-place change from a replaced list.
        var list = _record.heroLimitLvl;

        // Spaces inside the brackets and text after them are ignored, so this adds 3 to element 1,
        // turning 7 into 10.
        Assert.True(ExtendReflection.SetValueEx(_record, "heroLimitLvl[ 1 ]tail", EModifyValueType.EMVT_Add, "3"));
        Assert.True(ExtendReflection.SetValueEx(_record, "ratios[0]", EModifyValueType.EMVT_Multiply, "4"));
        Assert.True(ExtendReflection.SetValueEx(_record, "tags[1]", EModifyValueType.EMVT_Change, "z"));

        Assert.Equal([5, 10], _record.heroLimitLvl);
        Assert.Same(list, _record.heroLimitLvl);
        // The setter runs once even though the list is the same object, so a property with logic
        // in its setter notices the change.
        Assert.Equal(1, _record.ListWrites);
        Assert.Equal([2f], _record.ratios);
        Assert.Equal(["a", "z"], _record.tags);
    }

    /// <summary>
    /// A list named without an index is treated as index -1, so it ends in the same report as an
    /// explicit -1. Index 2 is one past the last of the two elements.
    /// </summary>
    [Theory]
    [InlineData("heroLimitLvl[2]", 2)]
    [InlineData("heroLimitLvl[-1]", -1)]
    [InlineData("heroLimitLvl", -1)]
    public void An_index_outside_the_list_is_reported_and_changes_nothing(string target, int index)
    {
        Assert.False(ExtendReflection.SetValueEx(_record, target, EModifyValueType.EMVT_Add, "3"));

        Assert.Equal([5, 7], _record.heroLimitLvl);
        Assert.Single(_log.Lines, l => l.EndsWith($"modify info error, SkillRecord heroLimitLvl {index} EMVT_Add 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Strings cannot be added to or multiplied. The double and long properties are refused even
    /// for a plain change, because their types are not among those handled.
    /// </summary>
    [Theory]
    [InlineData("name", EModifyValueType.EMVT_Add)]
    [InlineData("name", EModifyValueType.EMVT_Multiply)]
    [InlineData("tags[0]", EModifyValueType.EMVT_Add)]
    [InlineData("speed", EModifyValueType.EMVT_Change)]
    [InlineData("exp", EModifyValueType.EMVT_Change)]
    public void Texts_take_only_a_change_and_other_types_are_refused(string target, EModifyValueType type)
    {
        Assert.False(ExtendReflection.SetValueEx(_record, target, type, "1"));

        Assert.Equal("fire", _record.name);
        Assert.Equal(["a", "b"], _record.tags);
        Assert.Single(_log.Lines, l => l.EndsWith("SetValueEx type error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_sets_a_text_property()
    {
        Assert.True(ExtendReflection.SetValueEx(_record, "name", EModifyValueType.EMVT_Change, "ice"));
        Assert.Equal("ice", _record.name);
    }

    /// <summary>
    /// A bracket at the very start does not count as an index, so the whole text is taken as the
    /// property name. In "missing[0]" the index is stripped before the lookup, and the report shows
    /// the bare name.
    /// </summary>
    [Theory]
    [InlineData("[0]damage", "[0]damage")]
    [InlineData("missing", "missing")]
    [InlineData("missing[0]", "missing")]
    public void An_unknown_property_is_reported_by_name(string target, string name)
    {
        Assert.False(ExtendReflection.SetValueEx(_record, target, EModifyValueType.EMVT_Change, "1"));
        Assert.Single(_log.Lines, l => l.EndsWith($"obj {typeof(SkillRecord).FullName} get property {name} is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// One target lacks the closing bracket and the other has the pair reversed; both are reported
    /// with the full text, not just the property part.
    /// </summary>
    [Theory]
    [InlineData("heroLimitLvl[1")]
    [InlineData("heroLimitLvl]1[")]
    public void A_malformed_index_is_reported_with_the_whole_target(string target)
    {
        Assert.False(ExtendReflection.SetValueEx(_record, target, EModifyValueType.EMVT_Add, "1"));
        Assert.Single(_log.Lines, l => l.EndsWith(target + " array symbol error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The value 7 has no enum name and is logged as a number. "1.5" is not an integer, so the int
    /// property rejects it, and an index that cannot be read is reported as -1.
    /// </summary>
    [Theory]
    [InlineData("damage", (EModifyValueType)7, "3", -1, "7")]
    [InlineData("damage", EModifyValueType.EMVT_Multiply, "1.5", -1, "EMVT_Multiply")]
    [InlineData("heroLimitLvl[x]", EModifyValueType.EMVT_Add, "1", -1, "EMVT_Add")]
    public void Unknown_modify_types_and_unreadable_numbers_fail_and_are_logged(string target, EModifyValueType type, string value, int index, string typeName)
    {
        // The log line holds the property name without its index, so the part before the bracket
        // is cut out here.
        var name = target.Split('[')[0];

        Assert.False(ExtendReflection.SetValueEx(_record, target, type, value));

        Assert.Equal(5, _record.damage);
        Assert.Equal([5, 7], _record.heroLimitLvl);
        Assert.Single(_log.Lines, l => l.EndsWith($"modify info error, SkillRecord {name} {index} {typeName} {value}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_object_is_refused_silently()
    {
        // With no object there is no type to report, and the log stays empty.
        Assert.False(ExtendReflection.SetValueEx(null, "damage", EModifyValueType.EMVT_Add, "1"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_property_without_setter_raises_an_argument_error()
    {
        // Level has a getter only, and the resulting reflection error reaches the caller instead
        // of becoming false with a log line.
        Assert.Throws<ArgumentException>(() => ExtendReflection.SetValueEx(_record, "level", EModifyValueType.EMVT_Add, "1"));
    }

    /// <summary>
    /// The first three reads hit a field, a property and a method in turn, and the fourth finds a
    /// property declared on the base class.
    /// </summary>
    [Fact]
    public void Named_reads_try_fields_then_properties_then_parameterless_methods()
    {
        Assert.Equal("note", ExtendReflection.GetValueEx<string>(_record, "comment"));
        Assert.Equal("fire", ExtendReflection.GetValueEx<string>(_record, "name"));
        Assert.Equal("described", ExtendReflection.GetValueEx<string>(_record, "Describe"));
        Assert.Equal("base", ExtendReflection.GetValueEx<string>(_record, "inherited"));
        // The property exists but holds an int, which is not a string, so the result is null just
        // as for an unknown name.
        Assert.Null(ExtendReflection.GetValueEx<string>(_record, "damage"));
        Assert.Null(ExtendReflection.GetValueEx<string>(_record, "missing"));
        Assert.Null(ExtendReflection.GetValueEx<string>(null, "name"));
        Assert.NotNull(ExtendReflection.GetValueEx<object>(_record, "damage"));
    }

    [Fact]
    public void Field_reads_check_the_declared_type()
    {
        Assert.Equal("note", ExtendReflection.GetFieldEx<string>(_record, "comment"));
        Assert.True(ExtendReflection.HasFieldEx<string>(_record, "comment"));
        // A string field also satisfies a request for object, because the declared type only has
        // to be assignable.
        Assert.True(ExtendReflection.HasFieldEx<object>(_record, "comment"));
        // The name belongs to a property, and the field forms do not fall back to properties.
        Assert.False(ExtendReflection.HasFieldEx<string>(_record, "name"));
        Assert.Null(ExtendReflection.GetFieldEx<List<int>>(_record, "comment"));
        Assert.Equal("note", ExtendReflection.GetValueEx<string>(_record, typeof(SkillRecord).GetField("comment")!));
        Assert.Null(ExtendReflection.GetValueEx<List<int>>(_record, typeof(SkillRecord).GetProperty("name")!));
        // Passing the method's MemberInfo does not invoke it, although the lookup by name above
        // does.
        Assert.Null(ExtendReflection.GetValueEx<string>(_record, typeof(SkillRecord).GetMethod("Describe")!));
    }

    public class RecordBase
    {
        /// <summary>
        /// Declared on the base class so that a read through SkillRecord has to find an inherited
        /// member.
        /// </summary>
        public string inherited { get; set; } = "base";
    }

    public sealed class SkillRecord : RecordBase
    {
        /// <summary>
        /// An explicit backing field is needed because the property's setter counts its calls.
        /// </summary>
        private List<int> _heroLimitLvl = [5, 7];

        /// <summary>
        /// A public field, unlike the neighbouring properties, so the field-only reads have
        /// something to find.
        /// </summary>
        public string comment = "note";

        public int damage { get; set; } = 5;

        public float range { get; set; } = 2.5f;

        public string name { get; set; } = "fire";

        public double speed { get; set; }

        public long exp { get; set; }

        public int level => 1;

        public List<float> ratios { get; set; } = [0.5f];

        public List<string> tags { get; set; } = ["a", "b"];

        public int ListWrites { get; private set; }

        public List<int> heroLimitLvl
        {
            get => _heroLimitLvl;
            set
            {
                // Counts assignments to the property; changing an element of the list does not
                // pass through here.
                ListWrites++;
                _heroLimitLvl = value;
            }
        }

        public string Describe() => "described";
    }
}
