namespace ScriptHost;

/// <summary>
/// The dotted names of a panel's enable and disable handlers ("UIBagPanel.OnEnable"), kept for the panel's current
/// name, so that showing and hiding a panel again and again builds no string.
/// </summary>
internal sealed class PanelHandlerNames
{
    public const string OnEnableSuffix = ".OnEnable";
    public const string OnDisableSuffix = ".OnDisable";

    private string? _panelName;
    private string _onEnable = OnEnableSuffix;
    private string _onDisable = OnDisableSuffix;

    public string OnEnable(string panelName)
    {
        Follow(panelName);
        return _onEnable;
    }

    public string OnDisable(string panelName)
    {
        Follow(panelName);
        return _onDisable;
    }

    private void Follow(string panelName)
    {
        if (string.Equals(panelName, _panelName, StringComparison.Ordinal))
            return;
        _panelName = panelName;
        _onEnable = panelName + OnEnableSuffix;
        _onDisable = panelName + OnDisableSuffix;
    }
}
