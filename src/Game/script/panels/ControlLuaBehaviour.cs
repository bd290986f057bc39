namespace ScriptHost;

/// <summary>
/// The script component of a list item or sub-panel. Its id is its index in the owning panel's sub-panel registry;
/// when it has a script module, the module's ".Create" and ".OnDestroy" functions hear of it with the ids that
/// identify it.
/// </summary>
public class ControlLuaBehaviour : LuaBehaviour
{
    private string m_Module = string.Empty;
    private int m_ParentIndex = -1;

    /// <summary>The panel id of the panel that owns the control; -1 until set.</summary>
    public int ParentIndex => m_ParentIndex;

    public string Module => m_Module;

    /// <summary>Controls take no window-table slot and send no ".Awake".</summary>
    public override void OnCreated()
    {
    }

    public override void OnStarted()
    {
    }

    public override void OnDestroying()
    {
        if (m_Module.Length > 0)
            CallModule(".OnDestroy", m_ParentIndex, PanelId, dataIndex: null);
        ReleaseAll();
    }

    /// <summary>Sets the control's ids and module, and tells the module's ".Create" function when there is one.</summary>
    public void Init(int pid, int t_pid, int dataIndex, string? module)
    {
        SetPanelIndex(t_pid);
        m_Module = module ?? string.Empty;
        m_ParentIndex = pid;
        if (m_Module.Length > 0)
            CallModule(".Create", pid, t_pid, dataIndex);
    }

    /// <summary>Sets the control's own id only; no module hears of it.</summary>
    public void Init(int t_pid) => SetPanelIndex(t_pid);

    private void CallModule(string suffix, int first, int second, int? dataIndex)
    {
        using var function = AppFacade.Instance.LuaManager?.GetFunction(m_Module + suffix);
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(first);
            function.Push(second);
            if (dataIndex.HasValue)
                function.Push(dataIndex.Value);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }
}
