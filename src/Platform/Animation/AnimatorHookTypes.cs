using System.Reflection;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>Finds hook types by full name among the loaded assemblies, once per name.</summary>
internal static class AnimatorHookTypes
{
    private static readonly Dictionary<string, Type?> Types = [];

    /// <summary>A new instance of the hook type of that name; null (logged once) when there is no such hook type.</summary>
    public static AnimatorStateHook? Create(string typeName)
    {
        if (!Types.TryGetValue(typeName, out var type))
        {
            type = Find(typeName);
            Types[typeName] = type;
            if (type is null)
                EngineLog.Warning($"animator hook \"{typeName}\" is not a known hook type");
        }
        return type is null ? null : (AnimatorStateHook)Activator.CreateInstance(type)!;
    }

    public static void Reset() => Types.Clear();

    private static Type? Find(string typeName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(typeName, false);
            if (type is not null && typeof(AnimatorStateHook).IsAssignableFrom(type) && !type.IsAbstract
                && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
                return type;
        }
        return null;
    }
}
