/*
 * Pins what the static TypeUtil helpers return for enum comments, type names, collection checks,
 * resizing, field walks, dictionary filling and attribute lookup. The tests call TypeUtil directly
 * and compare complete results, so separators, nesting and order count as part of the contract.
 * The enums and nested classes declared here are the reflection subjects: renaming one, or
 * changing its fields or Comment marks, changes expected values elsewhere in the class. The Engine
 * collection keeps these tests from running in parallel with other classes of that collection.
 */
using System.Collections;
using Kernel;
using Kernel.Lang.Attribute;
using Kernel.Util;

[Collection("Engine")]
public sealed class TypeUtilTests
{
    /// <summary>
    /// The values are single bits so that they can also be combined into masks. Plain carries no
    /// comment on purpose: a lookup of it gives null, while a mask falls back to its name.
    /// </summary>
    public enum Commented
    {
        [Comment("第一")]
        First = 1,
        [Comment("第二")]
        Second = 2,
        Plain = 4,
    }

    public enum TwoBits
    {
        [Comment("甲")]
        A = 1,
        [Comment("乙")]
        B = 2,
    }

    [Fact]
    public void Enumeration_comments_come_from_the_member_the_value_names()
    {
        Assert.Equal("第一", TypeUtil.GetEnumComment(Commented.First));
        Assert.Null(TypeUtil.GetEnumComment(Commented.Plain));
        // 64 names no member, and the lookup must answer null here instead of throwing.
        Assert.Null(TypeUtil.GetEnumComment((Commented)64));
    }

    /// <summary>
    /// The value 3 covers both members and gives the fixed word EveryThing, not "甲|乙". The value 1
    /// shares a bit with A alone, and 0 shares none, which gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(3, "EveryThing")]
    [InlineData(1, "甲")]
    [InlineData(0, "")]
    public void Mask_comments_join_the_members_the_value_shares_bits_with(int value, string expected)
    {
        Assert.Equal(expected, TypeUtil.GetMaskEnumComment((TwoBits)value, "|"));
    }

    [Fact]
    public void Mask_comments_fall_back_to_member_names()
    {
        // 6 is 2 + 4, so Second contributes its comment and Plain its name. First has bit 1 and
        // stays out.
        Assert.Equal("第二,Plain", TypeUtil.GetMaskEnumComment((Commented)6, ","));
    }

    /// <summary>
    /// The flag picks the keyword ("ints") or the runtime name ("Int32s"). A collection adds one
    /// "s" per level, so a list of string lists ends in "ss", and a plain dictionary is named by
    /// its value type alone. In GenericDictionary_Int32_String the Int32 comes from the base class,
    /// since the type itself takes only the string argument.
    /// </summary>
    public static TheoryData<Type, bool, string> SerializeNames => new()
    {
        { typeof(int[]), true, "ints" },
        { typeof(List<int>), false, "Int32s" },
        { typeof(List<List<string>>), true, "stringss" },
        { typeof(Outer.Inner), true, "TypeUtilTests_Inner" },
        { typeof(Box<int>), false, "TypeUtilTests_Box_Int32" },
        { typeof(Dictionary<int, float>), true, "floats" },
        { typeof(GenericDictionary<string>), false, "GenericDictionary_Int32_String" },
    };

    [Theory]
    [MemberData(nameof(SerializeNames))]
    public void Serialise_names_follow_the_element_and_nesting_rules(Type type, bool xmlName, string expected)
    {
        Assert.Equal(expected, TypeUtil.GetSerializeTypeName(type, xmlName));
    }

    /// <summary>
    /// Reflection lists type arguments after the whole nested name, so Box&lt;int&gt;.Nested checks
    /// that they move back to the class that declares them. Removing namespaces also drops
    /// enclosing classes, and it reaches into type arguments too.
    /// </summary>
    public static TheoryData<Type, bool, string> CSharpNames => new()
    {
        { typeof(Dictionary<int, List<string>>), false, "System.Collections.Generic.Dictionary<int,System.Collections.Generic.List<string>>" },
        { typeof(Dictionary<int, List<string>>), true, "Dictionary<int,List<string>>" },
        { typeof(int[,][]), false, "int[][,]" },
        { typeof(Outer.Inner), false, "TypeUtilTests.Outer.Inner" },
        { typeof(Outer.Inner), true, "Inner" },
        { typeof(Box<int>.Nested), false, "TypeUtilTests.Box<int>.Nested" },
    };

    [Theory]
    [MemberData(nameof(CSharpNames))]
    public void Canonical_type_texts_are_rewritten_in_source_syntax(Type type, bool removeNamespaces, string expected)
    {
        Assert.Equal(expected, TypeUtil.GetCSharpFullTypeName(type, removeNamespaces));
    }

    [Fact]
    public void Generic_names_without_generics_are_refused()
    {
        Assert.Equal("Box", TypeUtil.GetGenericTypeName(typeof(Box<int>)));
        Assert.Equal("System.Collections.Generic.List<System.Int32>[]", TypeUtil.GetGenericTypeNameWithParams(typeof(List<int>[]), true));
        Assert.Throws<ArgumentException>(() => TypeUtil.GetGenericTypeName(typeof(int)));
        // NamedDictionary has no type arguments of its own, so it is refused although its base
        // class is generic.
        Assert.Throws<ArgumentException>(() => TypeUtil.GetSerializeTypeName(typeof(NamedDictionary), false));
    }

    /// <summary>
    /// NamedDictionary only derives from Dictionary&lt;int, string&gt;. The exact check therefore
    /// says no, the subclass check says yes, and the value type has to be found through the base
    /// class.
    /// </summary>
    [Fact]
    public void Collection_predicates_see_through_derived_classes()
    {
        Assert.True(TypeUtil.IsSubclassOfDictionary(typeof(NamedDictionary)));
        Assert.False(TypeUtil.IsDictionary(typeof(NamedDictionary)));
        Assert.Equal(typeof(string), TypeUtil.GetCollectionValueType(typeof(NamedDictionary)));
        Assert.Equal(typeof(int), TypeUtil.GetNullableValueType(typeof(int?)));
        Assert.Null(TypeUtil.GetArrayValueType(typeof(List<int>)));
        Assert.True(TypeUtil.IsDelegation(typeof(Action)));
    }

    [Fact]
    public void Lists_resize_from_the_end_with_fresh_instances()
    {
        var texts = new List<string> { "a", "b", "c" };
        TypeUtil.ResizeGenericList(texts, 1);
        Assert.Equal(["a"], texts);

        TypeUtil.ResizeGenericList(texts, 3);
        // Slots added to a string list hold empty strings, not null.
        Assert.Equal(["a", "", ""], texts);

        // A runtime array has a fixed length, so the longer one arrives as the return value and
        // must be taken from there.
        var resized = (int[])TypeUtil.ResizeArray(new[] { 7, 8 }, 3);
        Assert.Equal([7, 8, 0], resized);
    }

    /// <summary>
    /// Two separate refusals are covered: a size below zero, and a list without an element type
    /// even though its size of 1 is valid.
    /// </summary>
    [Fact]
    public void A_negative_size_fails_the_kernel_assertion()
    {
        using var log = new LogCapture();

        Assert.Throws<KernelException>(() => TypeUtil.ResizeGenericList(new List<int>(), -1));
        Assert.Throws<KernelException>(() => TypeUtil.ResizeGenericList(new ArrayList(), 1));
    }

    /// <summary>
    /// Node reaches itself through both Next and Children, so a walk that did not remember visited
    /// types would not end. The lookups build new FieldType objects, which means they rely on
    /// equality by type and name.
    /// </summary>
    [Fact]
    public void The_related_field_walk_ends_on_a_type_that_refers_to_itself()
    {
        var pairs = TypeUtil.TraversalGetRelatedFieldTypes(typeof(Node));

        Assert.Contains(new TypeUtil.FieldType(typeof(Node), "Next"), pairs);
        Assert.Contains(new TypeUtil.FieldType(typeof(List<Node>), "Children"), pairs);
        Assert.Contains(new TypeUtil.FieldType(typeof(Node), null), pairs);
        Assert.Contains(new TypeUtil.FieldType(typeof(string), "Name"), pairs);
    }

    [Fact]
    public void Dictionaries_are_filled_by_a_key_member_and_a_repeated_key_is_refused()
    {
        var rows = new Dictionary<object, object>();
        // The null row is skipped, leaving the keys "a" and "b". The second call passes false as
        // the last argument and meets "a" again in the same dictionary, which raises.
        TypeUtil.UpdateDictionary(rows, new[] { new Node { Name = "a" }, null, new Node { Name = "b" } }, "node", "Name", null, true);

        Assert.Equal(["a", "b"], rows.Keys);
        Assert.Throws<NotImplementedException>(() =>
            TypeUtil.UpdateDictionary(rows, new[] { new Node { Name = "a" } }, "node", "Name", null, false));
    }

    [Fact]
    public void Default_parameter_lists_use_declared_defaults_and_fresh_instances()
    {
        // WithDefaults is private and static, so without both flags GetMethod would return null.
        var method = typeof(TypeUtilTests).GetMethod(nameof(WithDefaults), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;

        // The string has no declared default and becomes empty, the interface cannot be
        // instantiated and becomes null, and count keeps its declared 5.
        Assert.Equal([string.Empty, null, 5], TypeUtil.BuildDefaultParamList(method));
    }

    [Fact]
    public void Marks_are_found_with_or_without_inherited_ones()
    {
        var field = typeof(Node).GetField(nameof(Node.Name))!;

        Assert.NotNull(TypeUtil.GetAttribute<CommentAttribute>(field));
        // Reflection itself finds no field under BindingFlags.Default, so the single hit shows
        // that the helper falls back to flags of its own.
        Assert.Single(TypeUtil.GetTagedFields(typeof(Node), typeof(CommentAttribute), System.Reflection.BindingFlags.Default));
        // Next and Children remain: Name is left out by its mark and Shared because it is static.
        Assert.Equal(2, TypeUtil.GetPublicInstanceFieldsExcept(typeof(Node), typeof(CommentAttribute)).Count);
        Assert.Equal("名", TypeUtil.GetFieldAndAttribute<CommentAttribute>(typeof(Node), System.Reflection.BindingFlags.Default)[0].attribute.Comment);
        Assert.Equal("x", TypeUtil.GetStaticField<string>(typeof(Node), nameof(Node.Shared)));
        // A field of another type gives null instead of a cast error.
        Assert.Null(TypeUtil.GetStaticField<List<int>>(typeof(Node), nameof(Node.Shared)));
    }

    /// <summary>
    /// Serves only as a signature to reflect on; its body is not run by these tests.
    /// </summary>
    private static int WithDefaults(string text, IDisposable missing, int count = 5) => count + text.Length + missing.GetHashCode();

    public sealed class Outer
    {
        public sealed class Inner;
    }

    public sealed class Box<T>
    {
        public sealed class Nested;
    }

    public sealed class NamedDictionary : Dictionary<int, string>;

    public sealed class GenericDictionary<T> : Dictionary<int, T>;

    public sealed class Node
    {
        public static string Shared = "x";

        [Comment("名")]
        public string Name = string.Empty;

        public Node? Next;

        public List<Node> Children = [];
    }
}
