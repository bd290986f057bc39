namespace ScriptHost;

/// <summary>
/// The script component of a list item or sub-panel ("control"): it tells its script module when it is set up and
/// destroyed, with the ids of its owning panel and of itself. The panel events of its base are not sent for controls.
/// </summary>
public sealed class ControlLuaBehaviour : LuaBehaviour
{
    public const string CreateSuffix = ".Create";
    public const string DestroySuffix = ".OnDestroy";

    private string m_Module = string.Empty;
    private int m_ParentIndex = -1;

    /// <summary>The script module told of this control's set-up and destruction; empty for none.</summary>
    public string Module => m_Module;

    /// <summary>The panel id of the owning panel; -1 until set.</summary>
    public int ParentIndex => m_ParentIndex;

    public override void OnCreated()
    {
    }

    public override void OnStarted()
    {
    }

    /// <summary>Sets the ids and the module, then calls the module's ".Create" with (pid, t_pid, dataIndex) when it exists.</summary>
    public void Init(int pid, int t_pid, int dataIndex, string? module)
    {
        m_PanelIndex = t_pid;
        m_Module = module ?? string.Empty;
        m_ParentIndex = pid;
        if (m_Module.Length == 0)
            return;
        using var create = AppFacade.Instance.LuaManager?.GetFunction(m_Module + CreateSuffix);
        create?.Call(pid, t_pid, dataIndex);
    }

    /// <summary>Sets the control's own id only; such a control sends no notifications.</summary>
    public void Init(int t_pid) => m_PanelIndex = t_pid;

    /// <summary>Tells the module with (parent id, own id), clears what the base keeps, then collects the script state.</summary>
    public override void OnDestroying()
    {
        if (m_Module.Length > 0)
        {
            using var destroy = AppFacade.Instance.LuaManager?.GetFunction(m_Module + DestroySuffix);
            destroy?.Call(m_ParentIndex, m_PanelIndex);
        }
        ClearClick();
        PanelClear();
        ClearObjs();
        Util.ClearMemory();
    }
}
