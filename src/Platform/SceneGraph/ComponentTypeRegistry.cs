using System.Reflection;
using Platform.Assets;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>
/// Maps the full type names used in template, scene and data files ("Corvane.CameraRigContainer") to the component,
/// data-asset and other authored types they stand for. The platform's own types are known from the start; the game
/// registers its assembly once. Nested types are written with "." between the outer and inner name.
/// </summary>
public static class ComponentTypeRegistry
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly List<Type> Kinds = [typeof(SceneComponent), typeof(DataAsset)];
    private static readonly HashSet<Assembly> Registered = [];

    /// <summary>Registers every public concrete type of the assembly that derives from an authored kind and has a public parameterless constructor.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        EnsurePlatformTypes();
        RegisterTypes(assembly);
    }

    /// <summary>Registers one type under its file name; false when it is not a concrete authored type.</summary>
    public static bool Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        EnsurePlatformTypes();
        return TryAdd(type);
    }

    /// <summary>The type registered under <paramref name="name"/>; an unknown name is logged with <paramref name="where"/> and gives null.</summary>
    public static Type? Resolve(string name, AssetPlace where)
    {
        EnsurePlatformTypes();
        if (!string.IsNullOrEmpty(name) && Types.TryGetValue(name, out var type))
            return type;
        EngineLog.Error($"{where}: unknown type name \"{Truncate(name)}\"; skipped");
        return null;
    }

    /// <summary>The name files use for a type: its full name with "." before nested names.</summary>
    public static string FileNameOf(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    /// <summary>Adds a base type whose concrete subtypes files may name (graph tasks, post-effect settings); kinds outlive a run.</summary>
    internal static void AddKind(Type baseType)
    {
        if (Kinds.Contains(baseType))
            return;
        Kinds.Add(baseType);
        foreach (var assembly in Registered)
            RegisterTypes(assembly, baseType);
    }

    /// <summary>Forgets the registered types; the platform's own come back on the next use.</summary>
    internal static void Reset()
    {
        Types.Clear();
        Registered.Clear();
    }

    private static void EnsurePlatformTypes()
    {
        if (Registered.Count == 0)
            RegisterTypes(typeof(ComponentTypeRegistry).Assembly);
    }

    private static void RegisterTypes(Assembly assembly)
    {
        Registered.Add(assembly);
        foreach (var kind in Kinds)
            RegisterTypes(assembly, kind);
    }

    private static void RegisterTypes(Assembly assembly, Type kind)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (kind.IsAssignableFrom(type))
                TryAdd(type);
        }
    }

    private static bool TryAdd(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) is null)
            return false;
        if (!Kinds.Exists(kind => kind.IsAssignableFrom(type)))
            return false;
        Types[FileNameOf(type)] = type;
        return true;
    }

    private static string Truncate(string? text) => text is null ? string.Empty : text.Length <= 200 ? text : text[..200] + "…";
}
