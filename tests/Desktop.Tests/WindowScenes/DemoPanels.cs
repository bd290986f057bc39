using Platform.UI.Controls;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>The demo's script panels as the window scenes drive them: shown or not, and their buttons pressed.</summary>
internal static class DemoPanels
{
    private const string LoadingPanel = "UILoadingPanel";

    /// <summary>The panel is shown and no loading panel covers it.</summary>
    public static bool IsShown(string panel) => IsActive(panel) && !IsActive(LoadingPanel);

    public static bool IsActive(string panel)
    {
        var shown = PanelCoreManager.GetLuaBehaviourByName(panel);
        return shown != null && shown.SceneObject.ActiveInHierarchy;
    }

    /// <summary>Clicks the button at <paramref name="path"/> under the panel; false when it has none there.</summary>
    public static bool Press(string panel, string path)
    {
        var button = PanelCoreManager.GetLuaBehaviourByName(panel)!.Transform.Find(path)?.SceneObject.GetComponent<UiButton>();
        if (button == null)
            return false;
        button.OnClick.Invoke();
        return true;
    }
}
