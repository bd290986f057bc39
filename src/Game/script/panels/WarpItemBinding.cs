using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// What a bound list item callback needs: the panel, its component, the item script module and the script function.
/// Each item object the list reports becomes a sub-panel of the panel (its id kept across reuse), its module's
/// ".Create" runs, then the script function hears the sub-panel id and the list's numbers.
/// </summary>
public sealed class WarpItemBinding(int pid, LuaBehaviour panel, string? module, ScriptFunctionRef? luafunc, string noSlotError)
{
    private readonly WeakReference<LuaBehaviour> panel = new(panel);

    /// <summary>A grid list item: the function hears (sub-panel id, data index).</summary>
    public void OnItem(SceneObject? item, int dataIndex)
    {
        if (SubPanelOf(item, dataIndex) is { } subpid)
            Call(subpid, dataIndex, null);
    }

    /// <summary>A multi-template list item: the function hears (sub-panel id, data index, template index).</summary>
    public void OnTemplateItem(SceneObject? item, int dataIndex, int templateIdx)
    {
        if (SubPanelOf(item, dataIndex) is { } subpid)
            Call(subpid, dataIndex, templateIdx);
    }

    /// <summary>A loop list item shown or selected: the function hears (sub-panel id, item index, data index).</summary>
    public void OnLoopItem(SceneObject? item, int itemIndex, int dataIndex)
    {
        if (SubPanelOf(item, dataIndex) is { } subpid)
            Call(subpid, itemIndex, dataIndex);
    }

    private int? SubPanelOf(SceneObject? item, int dataIndex)
    {
        if (item == null || !panel.TryGetTarget(out var owner) || owner == null)
            return null;
        var control = item.GetComponent<ControlLuaBehaviour>() ?? item.AddComponent<ControlLuaBehaviour>();
        var subpid = owner.AddControlLuaBehaviour(control);
        if (subpid == -1)
            Debug.LogError(noSlotError);
        control.Init(pid, subpid, dataIndex, module);
        return subpid;
    }

    // A script error is logged by the bridge; the list goes on with its next item.
    private void Call(int subpid, int first, int? second)
    {
        if (luafunc == null)
            return;
        luafunc.BeginCall();
        try
        {
            luafunc.Push(subpid);
            luafunc.Push(first);
            if (second is { } value)
                luafunc.Push(value);
            luafunc.PCall();
        }
        finally
        {
            luafunc.EndCall();
        }
    }
}
