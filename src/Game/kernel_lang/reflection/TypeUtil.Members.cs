/*
 * Looks up attributes, fields and base types by reflection, walks the types reachable from a root,
 * and fills keyed tables from rows. The attribute helpers return the first match or null, and the
 * field helpers build a new list per call. TraversalGetRelatedFieldTypes keeps its queue and sets
 * local, so calls share nothing. UpdateDictionary gets each row's key from ReadKey and sends its
 * reports to PrintLog.
 */
using System.Collections;
using System.Reflection;

namespace Kernel;

public static partial class TypeUtil
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The first mark of kind T declared on the type itself, or null.</summary>
    public static T? GetAttribute<T>(Type type)
        where T : System.Attribute => type.GetCustomAttributes(typeof(T), false).FirstOrDefault() as T;

    public static T? GetAttribute<T>(FieldInfo field)
        where T : System.Attribute => field.GetCustomAttributes(typeof(T), false).FirstOrDefault() as T;

    /// <summary>
    /// For properties and events, reflection ignores inherit on this call, so marks on an
    /// overridden base property are not found.
    /// </summary>
    public static T? GetCustomAttribute<T>(MemberInfo member, bool inherit)
        where T : System.Attribute => member.GetCustomAttributes(typeof(T), inherit).FirstOrDefault() as T;

    public static T? GetCustomAttribute<T>(Type type, bool inherit)
        where T : System.Attribute => type.GetCustomAttributes(typeof(T), inherit).FirstOrDefault() as T;

    /// <summary>The value of a public static field assignable to T, or null.</summary>
    public static T? GetStaticField<T>(Type? type, string name)
        where T : class
    {
        // Without FlattenHierarchy, a static field declared on a base class is not found.
        var field = type?.GetField(name, BindingFlags.Public | BindingFlags.Static);
        // The declared type decides, not the stored value: a field declared object that holds a
        // string gives null for T = string.
        if (field is null || !typeof(T).IsAssignableFrom(field.FieldType))
            return null;
        return field.GetValue(null) as T;
    }

    /// <summary>
    /// customFlags can only widen the search: passing Static adds static fields, but instance
    /// fields of any visibility are included regardless. Private fields of base classes are not
    /// returned by GetFields.
    /// </summary>
    public static List<FieldInfo> GetTagedFields(Type type, Type attribute, BindingFlags customFlags) =>
        [.. type.GetFields(customFlags | AllInstance).Where(f => f.IsDefined(attribute, true))];

    /// <summary>
    /// One matching attribute is enough to drop a field; with no attributes given, all public
    /// instance fields are returned.
    /// </summary>
    public static List<FieldInfo> GetPublicInstanceFieldsExcept(Type type, params Type[] attributes) =>
        [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !attributes.Any(a => f.IsDefined(a, true)))];

    public static List<FieldAndAttribute<T>> GetFieldAndAttribute<T>(Type type, BindingFlags customFlags)
        where T : System.Attribute
    {
        var result = new List<FieldAndAttribute<T>>();
        foreach (var field in type.GetFields(customFlags | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
        {
            if (field.GetCustomAttributes(typeof(T), true).FirstOrDefault() is T mark)
                result.Add(new FieldAndAttribute<T>(field.FieldType, field.Name, mark));
        }

        return result;
    }

    /// <summary>Every (type, field name) pair reachable from the root through public fields, element types and generic arguments.</summary>
    public static HashSet<FieldType> TraversalGetRelatedFieldTypes(Type rootType)
    {
        // Pairs and visited types are tracked apart: two fields x and y of type B give (B, x) and
        // (B, y). The root appears only if something leads back to it.
        var result = new HashSet<FieldType>();
        var visited = new HashSet<Type>();
        var queue = new Queue<Type?>();
        queue.Enqueue(rootType);
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            if (type is null)
                continue;
            visited.Add(type);
            // An enum's public fields are its constants and underlying value, so they are not
            // followed.
            if (!type.IsEnum)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
                    Reach(field.FieldType, field.Name);
            }

            if (type.HasElementType)
                Reach(type.GetElementType()!, null);
            if (type.IsGenericType && !type.IsGenericTypeDefinition)
            {
                foreach (var argument in type.GetGenericArguments())
                    Reach(argument, null);
            }
        }

        return result;

        void Reach(Type type, string? field)
        {
            // Recorded before the visited test, so a further field of a known type is still
            // listed, while the test keeps a self-referencing class from looping forever. A type
            // queued twice adds no duplicates, because result is a set.
            result.Add(new FieldType(type, field));
            if (!visited.Contains(type))
                queue.Enqueue(type);
        }
    }

    /// <summary>
    /// Compares the short name without namespace, starting at the type itself. The walk stops
    /// before object, so "Object" does not match, and a null type gives false.
    /// </summary>
    public static bool IsSubclassOfTypeName(Type? type, string name)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            if (current.Name == name)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Only short names are compared, so IEnumerable&lt;int&gt; also matches
    /// IEnumerable&lt;string&gt;: both are named IEnumerable`1.
    /// </summary>
    public static bool HasImplInterface(Type type, Type interfaceType) =>
        type.GetInterfaces().Any(i => i.Name == interfaceType.Name);

    public static Type? BaseType(Type type) => type.BaseType;

    public static bool IsArray(Type type) => type.IsArray;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static bool IsGenericType(Type type) => type.IsGenericType;

    /// <summary>
    /// decimal and DateTime count, being neither primitive nor enum.
    /// </summary>
    public static bool IsStruct(Type type) => !type.IsClass && !type.IsPrimitive && !type.IsEnum;

    /// <summary>
    /// Stores every present element of <paramref name="container"/> under its <paramref name="keyField"/>
    /// value, reporting zero or null ids of the table <paramref name="dataName"/>.
    /// </summary>
    public static void UpdateDictionary(IDictionary? dict, IEnumerable? container, string dataName, string? keyField, string? path, bool warnOnZeroId)
    {
        if (dict is null || container is null || string.IsNullOrEmpty(keyField))
            return;
        foreach (var element in container)
        {
            if (element is null)
                continue;
            var key = ReadKey(element, keyField);
            // This flag also picks the checks. When set, only zero is reported and a repeated key
            // replaces the earlier element; when clear, null and already filled keys are examined
            // instead. A key present with a null value may be filled either way.
            if (warnOnZeroId)
            {
                // Matches a boxed int only; a long 0 or the text "0" goes unreported. The element
                // is still stored after the report.
                if (key is 0)
                    PrintLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "表{0}.xml中发现ID为0，请策划修改配表！", dataName));
            }
            else if (key is null)
            {
                PrintLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "表{0}.xml中发现ID为null，请策划修改配表！", dataName));
            }
            else if (dict.Contains(key) && dict[key] is not null)
            {
                throw new NotImplementedException();
            }

            dict[key!] = element;
        }
    }

    /// <summary>Writes the text as one line to standard output.</summary>
    public static void PrintLog(string text) => Console.WriteLine(text);

    private static object? ReadKey(object element, string keyField)
    {
        // The name is case-sensitive and must be a public instance field or non-indexed property;
        // a method or missing member yields a null key.
        var member = element.GetType().GetMember(keyField, BindingFlags.Instance | BindingFlags.Public).FirstOrDefault();
        return member switch
        {
            FieldInfo field => field.GetValue(element),
            PropertyInfo property when property.GetIndexParameters().Length == 0 => property.GetValue(element),
            _ => null,
        };
    }
}
