namespace Kernel.Runtime;

/// <summary>
/// One manager's hook in a tick list, bound once as a delegate: the registry's loop then calls each hook straight
/// through its delegate rather than through the interface, whose call site, shared by every manager type, the runtime
/// resolves anew on each call.
/// </summary>
internal readonly struct ManagerTick(IManager manager, Action<float> call)
{
    public IManager Manager { get; } = manager;

    public Action<float> Call { get; } = call;
}
