using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;

/// <summary>Colours its text with <see cref="m_SetColor"/> while the toggle is on, and with the text's own colour while off.</summary>
public sealed class ToggleFontColor : ScriptComponent
{
    public UiToggle? m_toggle;

    public Rgba m_SetColor;

    private UiLabel? m_text;
    private Rgba m_OldColor;

    public override void OnStarted()
    {
        m_text = SceneObject.GetComponent<UiLabel>();
        if (m_text != null)
            m_OldColor = m_text.Color;
        if (m_toggle == null)
            return;
        m_toggle.OnValueChanged.AddListener(Show);
        if (m_toggle.IsOn)
            Show(true);
    }

    private void Show(bool isOn)
    {
        if (m_text != null)
            m_text.Color = isOn ? m_SetColor : m_OldColor;
    }
}
