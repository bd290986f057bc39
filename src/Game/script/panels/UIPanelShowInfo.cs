namespace ScriptHost;

/// <summary>Who took a panel away and who opened it as a companion, for the panel rules' exclusion bookkeeping.</summary>
public sealed class UIPanelShowInfo
{
    /// <summary>Panels of this function type are never taken away by another panel.</summary>
    public const int NeverClosedFuncType = 100;

    public string panelName = string.Empty;
    public int func_type = -1;
    public string closer = string.Empty;
    public string opener = string.Empty;
}
