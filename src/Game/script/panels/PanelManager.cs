namespace ScriptHost;

/// <summary>The scripts' panel manager, registered on the application object; the panel rules are its base's.</summary>
public class PanelManager : PanelCoreManager
{
}
