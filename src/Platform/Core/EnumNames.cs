using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Platform.Core;

/// <summary>
/// The members of enum types by name, ignoring case, from a table made once per type for the whole process. The runtime
/// keeps its own table of an enum's names with the type's other reflection data and lets it go at a collection, so each
/// scene load after the game's scene-change collections worked every authored enum's names out again. A lone member name
/// gives what <see cref="Enum.TryParse(Type, string?, bool, out object?)"/> gives for it; anything else (numbers, lists
/// of flags, spaces, unknown names) is not found here and is left to the runtime.
/// </summary>
internal static class EnumNames
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> Tables = new();

    /// <summary>The member named <paramref name="text"/> in any case; false when it names none alone.</summary>
    public static bool TryFind(Type enumType, string text, [NotNullWhen(true)] out object? value)
    {
        if (Tables.GetOrAdd(enumType, static type => Build(type)).TryGetValue(text, out var member))
        {
            value = member;
            return true;
        }
        value = null;
        return false;
    }

    public static bool TryFind<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum
    {
        var found = TryFind(typeof(TEnum), text, out var member);
        value = found ? (TEnum)member! : default;
        return found;
    }

    // Names in the runtime's order (by value): of two names that differ in case alone, the runtime's search matches the
    // first, and the first is the one kept.
    private static Dictionary<string, object> Build(Type enumType)
    {
        var names = Enum.GetNames(enumType);
        var table = new Dictionary<string, object>(names.Length, StringComparer.OrdinalIgnoreCase);
        foreach (var name in names)
            table.TryAdd(name, Enum.Parse(enumType, name));
        return table;
    }
}
