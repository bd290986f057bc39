using System.Reflection;

namespace Kernel.Runtime;

/// <summary>
/// Keeps every live module under the full name of the type it was added as, makes modules through
/// creators registered per type, and ticks the running ones once per frame. A module whose tick
/// throws is logged with the module and the later modules are still ticked. Only the modules whose type has a
/// tick step of its own are walked each frame; that list is rebuilt whenever a module is added.
/// </summary>
public sealed class ModuleManager : Manager<ModuleManager>
{
    internal const string TickFailureFormat = "tick of module {0} ({1}) failed: {2}";

    private readonly OrderedDictionary<string, Module> modules = [];
    private readonly Dictionary<Type, Func<Module?>> creators = [];
    private readonly List<KeyValuePair<string, Module>> ticked = [];

    /// <summary>Stores the creator for <paramref name="type"/>, replacing an earlier one.</summary>
    public void RegisterModule(Type type, Func<Module?> creator) => creators[type] = creator;

    /// <summary>A module made by the creator for <paramref name="type"/>, stored and initialised; absent without one.</summary>
    public Module? AddDefaultModule(Type type)
    {
        if (!creators.TryGetValue(type, out var creator) || creator() is not { } module)
            return null;
        AddModule(type, module);
        return module;
    }

    public void AddModule(Type type, Module module) => AddModule(type.FullName ?? type.Name, module);

    /// <summary>Stores <paramref name="module"/> under <paramref name="moduleType"/>, unloading an older one there, then initialises it.</summary>
    public void AddModule(string moduleType, Module module)
    {
        if (modules.Remove(moduleType, out var old) && !ReferenceEquals(old, module))
            old.Unload();
        modules.Add(moduleType, module);
        RebuildTicked();
        module.Init();
    }

    protected override void OnTick(float deltaTime)
    {
        for (var i = 0; i < ticked.Count; i++)
        {
            var (moduleType, module) = ticked[i];
            try
            {
                module.Tick(deltaTime);
            }
            catch (Exception failure)
            {
                Debug.LogErrorFormat(TickFailureFormat, moduleType, module.GetType().Name, failure);
            }
        }
    }

    private void RebuildTicked()
    {
        ticked.Clear();
        foreach (var entry in modules)
        {
            if (HasOwnTick(entry.Value))
                ticked.Add(entry);
        }
    }

    private static bool HasOwnTick(Module module) =>
        module.GetType().GetMethod("OnTick", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(float)])?.DeclaringType != typeof(Module);
}
