using Platform.SceneGraph;

namespace Corvane;

/// <summary>Logs every link click of the <see cref="InlieText"/> on its object while enabled.</summary>
public sealed class TestClickInlineText : ScriptComponent
{
    internal const string ClickLogPrefix = "点击了 ";

    private readonly Action<string> onHrefClick;
    private InlieText? _text;

    public TestClickInlineText() => onHrefClick = OnHrefClick;

    public override void OnCreated() => _text = GetComponent<InlieText>();

    public override void OnEnabled()
    {
        if (_text != null)
            _text.onHrefClick.AddListener(onHrefClick);
    }

    public override void OnDisabled()
    {
        if (_text != null)
            _text.onHrefClick.RemoveListener(onHrefClick);
    }

    public void OnHrefClick(string hrefName) => Debug.Log(ClickLogPrefix + hrefName);
}
