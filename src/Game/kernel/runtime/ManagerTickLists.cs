using System.Reflection;

namespace Kernel.Runtime;

/// <summary>
/// The registered managers whose fixed tick, tick and late tick do something, each in registration order, so that
/// a frame does not call the empty hooks of the others. A manager built on <see cref="Manager{T}"/> that overrides
/// neither a hook nor its <c>On</c> step is left out of that hook's list; any other manager is in every list.
/// Each entry holds the hook bound as a delegate (<see cref="ManagerTick"/>). Rebuilt whenever the registry changes.
/// </summary>
internal sealed class ManagerTickLists
{
    private readonly List<ManagerTick> fixedTicked = [];
    private readonly List<ManagerTick> ticked = [];
    private readonly List<ManagerTick> lateTicked = [];

    // Lists rather than read-only views: the registry walks them every frame and only reads them.
    public List<ManagerTick> FixedTicked => fixedTicked;

    public List<ManagerTick> Ticked => ticked;

    public List<ManagerTick> LateTicked => lateTicked;

    /// <summary>Fills the lists again from <paramref name="managers"/>, keeping their order and repeats.</summary>
    public void Rebuild(List<IManager> managers)
    {
        fixedTicked.Clear();
        ticked.Clear();
        lateTicked.Clear();
        foreach (var manager in managers)
            Append(manager);
    }

    /// <summary>Adds a manager registered after all the others to the lists of the hooks it has.</summary>
    public void Append(IManager manager)
    {
        var type = manager.GetType();
        if (Overrides(type, nameof(IManager.FixedTick), "OnFixedTick"))
            fixedTicked.Add(new ManagerTick(manager, manager.FixedTick));
        if (Overrides(type, nameof(IManager.Tick), "OnTick"))
            ticked.Add(new ManagerTick(manager, manager.Tick));
        if (Overrides(type, nameof(IManager.LateTick), "OnLateTick"))
            lateTicked.Add(new ManagerTick(manager, manager.LateTick));
    }

    private static bool Overrides(Type type, string hook, string step)
    {
        if (!IsManagerBased(type))
            return true;
        var hookMethod = type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, [typeof(float)]);
        var stepMethod = type.GetMethod(step, BindingFlags.NonPublic | BindingFlags.Instance, [typeof(float)]);
        return !IsManagerBase(hookMethod?.DeclaringType) || !IsManagerBase(stepMethod?.DeclaringType);
    }

    private static bool IsManagerBased(Type type)
    {
        for (var current = type.BaseType; current != null; current = current.BaseType)
        {
            if (IsManagerBase(current))
                return true;
        }
        return false;
    }

    private static bool IsManagerBase(Type? type) => type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(Manager<>);
}
