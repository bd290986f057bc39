using Platform.Assets;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>Shows <see cref="m_Setsprite"/> on its image while the toggle is on, and the image's own sprite while off.</summary>
public sealed class ToggleChangeImage : ScriptComponent
{
    public UiToggle? m_toggle;

    public Sprite? m_Setsprite;

    private UiImage? m_Image;
    private Sprite? m_Oldsprite;

    public override void OnStarted()
    {
        m_Image = SceneObject.GetComponent<UiImage>();
        m_Oldsprite = m_Image?.Sprite;
        if (m_toggle == null)
            return;
        m_toggle.OnValueChanged.AddListener(Show);
        if (m_toggle.IsOn)
            Show(true);
    }

    private void Show(bool isOn)
    {
        if (m_Image != null)
            m_Image.Sprite = isOn ? m_Setsprite : m_Oldsprite;
    }
}
