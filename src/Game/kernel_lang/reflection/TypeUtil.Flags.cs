/*
 * Exposes the flags of System.Type as static predicates that hold no state. Each forwards to the
 * property of the same name, except IsSerializable, which combines three tests. A null type
 * throws.
 */
namespace Kernel;

/// <summary>The type description's flags, one predicate each.</summary>
public static partial class TypeUtil
{
    /// <summary>
    /// Also true for interfaces and static classes, which the runtime marks abstract.
    /// </summary>
    public static bool IsAbstract(Type type) => type.IsAbstract;

    public static bool IsAnsiClass(Type type) => type.IsAnsiClass;

    public static bool IsAutoClass(Type type) => type.IsAutoClass;

    public static bool IsAutoLayout(Type type) => type.IsAutoLayout;

    public static bool IsByRef(Type type) => type.IsByRef;

    public static bool IsClass(Type type) => type.IsClass;

    public static bool IsExplicitLayout(Type type) => type.IsExplicitLayout;

    public static bool IsGenericParameter(Type type) => type.IsGenericParameter;

    public static bool IsGenericTypeDefinition(Type type) => type.IsGenericTypeDefinition;

    public static bool IsImport(Type type) => type.IsImport;

    public static bool IsInterface(Type type) => type.IsInterface;

    public static bool IsLayoutSequential(Type type) => type.IsLayoutSequential;

    public static bool IsMarshalByRef(Type type) => type.IsMarshalByRef;

    public static bool IsNested(Type type) => type.IsNested;

    public static bool IsNestedAssembly(Type type) => type.IsNestedAssembly;

    public static bool IsNestedFamANDAssem(Type type) => type.IsNestedFamANDAssem;

    public static bool IsNestedFamily(Type type) => type.IsNestedFamily;

    public static bool IsNestedFamORAssem(Type type) => type.IsNestedFamORAssem;

    public static bool IsNestedPrivate(Type type) => type.IsNestedPrivate;

    /// <summary>
    /// Nested types answer through the IsNested predicates: a public nested type is true here and
    /// false in IsPublic.
    /// </summary>
    public static bool IsNestedPublic(Type type) => type.IsNestedPublic;

    public static bool IsNotPublic(Type type) => type.IsNotPublic;

    public static bool IsPointer(Type type) => type.IsPointer;

    /// <summary>
    /// Covers types such as int, bool, char and double; string and decimal are not primitive.
    /// </summary>
    public static bool IsPrimitive(Type type) => type.IsPrimitive;

    public static bool IsPublic(Type type) => type.IsPublic;

    /// <summary>
    /// Structs, enums and static classes are sealed too.
    /// </summary>
    public static bool IsSealed(Type type) => type.IsSealed;

    /// <summary>
    /// The attribute is looked for on the type itself, not its bases; enums and types derived from
    /// Delegate count without it.
    /// </summary>
    public static bool IsSerializable(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) || type.IsEnum || type.IsSubclassOf(typeof(Delegate));

    public static bool IsSpecialName(Type type) => type.IsSpecialName;

    public static bool IsUnicodeClass(Type type) => type.IsUnicodeClass;

    /// <summary>
    /// True for enums as well as structs.
    /// </summary>
    public static bool IsValueType(Type type) => type.IsValueType;

    public static bool IsVisible(Type type) => type.IsVisible;
}
