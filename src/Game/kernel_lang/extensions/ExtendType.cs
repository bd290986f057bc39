namespace Kernel.Lang.Extension;

/// <summary>Type tests and type names cached per type (main thread; the cache is never cleared).</summary>
public static class ExtendType
{
    private static readonly Dictionary<Type, TypeItem> _typeItems = [];

    public static bool IsStaticClassEx(this Type? type) =>
        type is not null && type.GetConstructor(Type.EmptyTypes) is null && type.IsAbstract && type.IsSealed;

    public static string GetNameEx(this Type? type)
    {
        if (type is null)
            return string.Empty;
        var item = _SetDefaultTypeItem(type);
        return item.name ??= type.Name;
    }

    public static string GetAssemblyQualifiedNameEx(this Type? type)
    {
        if (type is null)
            return string.Empty;
        var item = _SetDefaultTypeItem(type);
        return item.assemblyQualifiedName ??= type.AssemblyQualifiedName ?? string.Empty;
    }

    public static TypeItem _SetDefaultTypeItem(Type type)
    {
        if (!_typeItems.TryGetValue(type, out var item))
        {
            item = new TypeItem();
            _typeItems.Add(type, item);
        }

        return item;
    }

    internal static bool IsCached(Type type) => _typeItems.ContainsKey(type);

    /// <summary>The cached names of one type, filled on first request.</summary>
    public sealed class TypeItem
    {
        public string? name;
        public string? assemblyQualifiedName;
    }
}
