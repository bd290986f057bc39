namespace ScriptHost;

/// <summary>The addressing forms a panel operation's script name is registered in.</summary>
[Flags]
public enum PanelForms
{
    None = 0,

    /// <summary>By the panel's id: <c>(pid, ...)</c>, or <c>(pid, compid, gtype, ...)</c> for a panel object.</summary>
    PanelId = 1,

    /// <summary>By the panel, or the panel object, itself.</summary>
    Panel = 2,

    /// <summary>By the panel's id and a sub-panel's id: <c>(pid, subpid, ...)</c>.</summary>
    SubPanel = 4,

    All = PanelId | Panel | SubPanel,
}
