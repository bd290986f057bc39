using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

/// <summary>
/// The rule the reset-list guards of the platform and of the game share: which static fields hold state that a run
/// can change, and which types the compiler made.
/// </summary>
internal static class StaticState
{
    /// <summary>
    /// A writable static always holds state; a read-only one only when what it points to can change: a list, a map, a
    /// cache object, or an array with any slot at all, since a run can write into the slots of even a <c>bool[]</c>.
    /// </summary>
    public static bool HoldsState(FieldInfo field)
    {
        if (!field.IsInitOnly)
            return true;
        if (field.DeclaringType!.ContainsGenericParameters)
            return !IsKnownImmutable(field.FieldType);
        return !IsImmutable(field.GetValue(null), new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
    }

    public static bool IsCompilerGenerated(Type type)
    {
        for (Type? current = type; current is not null; current = current.DeclaringType)
        {
            if (current.Name.StartsWith('<') || current.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }

    private static bool IsImmutable(object? value, HashSet<object> seen, int depth)
    {
        if (value is null || IsKnownImmutable(value.GetType()) || value is Type or Assembly)
            return true;
        if (depth > 8)
            return false;
        var type = value.GetType();
        if (!type.IsValueType && !seen.Add(value))
            return true;
        if (value is Delegate callback)
            return callback.GetInvocationList().All(part => part.Target is null || IsImmutable(part.Target, seen, depth + 1));
        if (value is Array table)
            return table.Length == 0;
        // A struct in a read-only field cannot be written through it; a class must keep every field read-only.
        return InstanceFields(type).All(field => (type.IsValueType || field.IsInitOnly) && IsImmutable(field.GetValue(value), seen, depth + 1));
    }

    private static bool IsKnownImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(TimeSpan) || type == typeof(object)
        || typeof(Encoding).IsAssignableFrom(type) || typeof(Regex).IsAssignableFrom(type)
        || type == typeof(CultureInfo) || type == typeof(CompareInfo)
        || type == typeof(Lock) || type == typeof(ReaderWriterLockSlim);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
