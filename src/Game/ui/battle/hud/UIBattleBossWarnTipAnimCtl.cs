using Platform.SceneGraph;

/// <summary>Sits on the boss-warning tip's animated object and names the clip its appearance plays; empty selects the default clip.</summary>
public sealed class UIBattleBossWarnTipAnimCtl : ScriptComponent
{
    public string AnimName { get; set; } = string.Empty;
}
