using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// What a bound list item callback needs: the panel, its component, the item script module and the script function.
/// Each item object the list shows becomes a sub-panel of the panel, then hears its data index.
/// </summary>
public sealed class WarpItemBinding(int pid, LuaBehaviour panel, string? module, ScriptFunctionRef? luafunc, string noSlotError)
{
    private readonly WeakReference<LuaBehaviour> panel = new(panel);

    /// <summary>Makes the item a sub-panel (its id kept across reuse), runs its module's ".Create", then the script function.</summary>
    public void OnItem(SceneObject? item, int dataIndex)
    {
        if (item == null || !panel.TryGetTarget(out var owner) || owner == null)
            return;
        var control = item.GetComponent<ControlLuaBehaviour>() ?? item.AddComponent<ControlLuaBehaviour>();
        var subpid = owner.AddControlLuaBehaviour(control);
        if (subpid == -1)
            Debug.LogError(noSlotError);
        control.Init(pid, subpid, dataIndex, module);
        if (luafunc == null)
            return;
        luafunc.BeginCall();
        try
        {
            luafunc.Push(subpid);
            luafunc.Push(dataIndex);
            luafunc.PCall();
        }
        finally
        {
            luafunc.EndCall();
        }
    }
}
