using Platform.SceneGraph;

namespace Corvane;

/// <summary>Logs every link click of the <see cref="InlieSpriteText"/> on its object while enabled.</summary>
public sealed class TestClickInlineSpriteText : ScriptComponent
{
    private readonly Action<string> onHrefClick;
    private InlieSpriteText? _text;

    public TestClickInlineSpriteText() => onHrefClick = OnHrefClick;

    public override void OnCreated() => _text = GetComponent<InlieSpriteText>();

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

    public void OnHrefClick(string hrefName) => Debug.Log(TestClickInlineText.ClickLogPrefix + hrefName);
}
