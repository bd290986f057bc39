using Platform.SceneGraph;
using Platform.UI.Controls;

/// <summary>Shows its own object while the toggle is on and <see cref="obj"/> (when set) while it is off.</summary>
public sealed class ToggleHideImage : ScriptComponent
{
    public UiToggle? m_toggle;

    public SceneObject? obj;

    public override void OnStarted()
    {
        if (m_toggle == null)
            return;
        m_toggle.OnValueChanged.AddListener(Show);
        Show(m_toggle.IsOn);
    }

    private void Show(bool isOn)
    {
        SceneObject.SetActive(isOn);
        obj?.SetActive(!isOn);
    }
}
