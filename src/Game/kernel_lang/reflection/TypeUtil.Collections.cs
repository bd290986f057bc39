/*
 * Classifies generic collection types and extracts their type arguments. FindGenerticAncestor
 * climbs the base chain, the IsSubclassOf predicates test whether it found anything, and Argument
 * reads the type arguments of what it found. The List, HashSet, Nullable and Dictionary getters
 * therefore need the matching predicate to hold first, while GetArrayValueType and
 * GetCollectionValueType answer null for other types.
 */
namespace Kernel;

public static partial class TypeUtil
{
    /// <summary>
    /// Exact match only: a class derived from List&lt;int&gt; is false here but true in
    /// IsSubclassOfList.
    /// </summary>
    public static bool IsList(Type type) => IsConstructed(type, typeof(List<>));

    public static bool IsDictionary(Type type) => IsConstructed(type, typeof(Dictionary<,>));

    public static bool IsSubclassOfList(Type type) => FindGenerticAncestor(type, typeof(List<>)) is not null;

    public static bool IsSubclassOfDictionary(Type type) => FindGenerticAncestor(type, typeof(Dictionary<,>)) is not null;

    public static bool IsSubclassOfHashSet(Type type) => FindGenerticAncestor(type, typeof(HashSet<>)) is not null;

    public static bool IsNullable(Type type) => FindGenerticAncestor(type, typeof(Nullable<>)) is not null;

    /// <summary>The first of the type and its bases built over <paramref name="definition"/>, or null.</summary>
    public static Type? FindGenerticAncestor(Type? type, Type definition)
    {
        // The walk starts at the type itself, so List<int> is its own ancestor.
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (IsConstructed(current, definition))
                return current;
        }

        return null;
    }

    public static Type GetListValueType(Type type) => Argument(type, typeof(List<>), 0);

    public static Type GetHashSetValueType(Type type) => Argument(type, typeof(HashSet<>), 0);

    public static Type GetNullableValueType(Type type) => Argument(type, typeof(Nullable<>), 0);

    public static Type GetDictionaryKeyType(Type type) => Argument(type, typeof(Dictionary<,>), 0);

    public static Type GetDictionaryValueType(Type type) => Argument(type, typeof(Dictionary<,>), 1);

    /// <summary>The element type of an array, the row array type of a two-dimensional array wrapper, otherwise null.</summary>
    public static Type? GetArrayValueType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        return IsConstructed(type, typeof(SerializableTwoDimArray<>)) ? type.GetGenericArguments()[0].MakeArrayType() : null;
    }

    /// <summary>
    /// Dictionaries yield the value type, not the key type; a HashSet falls through to null.
    /// </summary>
    public static Type? GetCollectionValueType(Type type)
    {
        if (IsSubclassOfDictionary(type))
            return GetDictionaryValueType(type);
        return IsSubclassOfList(type) ? GetListValueType(type) : GetArrayValueType(type);
    }

    public static bool IsCollection(Type type) => IsSubclassOfList(type) || IsSubclassOfDictionary(type);

    /// <summary>
    /// IsSubclassOf is strict, so Delegate itself gives false.
    /// </summary>
    public static bool IsDelegation(Type type) => type.IsSubclassOf(typeof(Delegate));

    public static Type MakeDictionaryType(Type key, Type value) => typeof(Dictionary<,>).MakeGenericType(key, value);

    /// <summary>
    /// IsGenericType comes first because GetGenericTypeDefinition throws on non-generic types. The
    /// open List&lt;&gt; is refused, List&lt;int&gt; accepted.
    /// </summary>
    private static bool IsConstructed(Type type, Type definition) =>
        type.IsGenericType && !type.IsGenericTypeDefinition && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// Arguments come from the ancestor, so a non-generic class derived from Dictionary&lt;string,
    /// int&gt; still gives string at 0 and int at 1.
    /// </summary>
    private static Type Argument(Type type, Type definition, int index) =>
        FindGenerticAncestor(type, definition)!.GetGenericArguments()[index];
}
