using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

namespace Corvane;

/// <summary>Puts the configured text of its key into the rich text of its object once, at its first frame; it does not follow language changes.</summary>
public sealed class LocaleTmTextSetter : ScriptComponent
{
    private RichLabel? richText;

    public string _key = string.Empty;

    /// <summary>The configured text of the key, the empty text without a row.</summary>
    public string TextStr => GameConfigManager.instance.GetLocaleText(_key);

    public override void OnCreated() => richText = GetComponent<RichLabel>();

    public override void OnStarted() => Initialize();

    public void Initialize() => SetTextValue();

    public void SetTextValue()
    {
        if (!string.IsNullOrEmpty(_key) && richText != null)
            richText.Text = TextStr;
    }
}
