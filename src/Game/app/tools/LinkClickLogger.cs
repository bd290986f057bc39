/*
 * Listens to the link text's click event between OnEnabled and OnDisabled, on the component that
 * OnCreated looked up once.
 */
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Logs every link click of the <typeparamref name="TText"/> on its object while enabled.</summary>
public abstract class LinkClickLogger<TText> : ScriptComponent
    where TText : InlineLinkText
{
    internal const string ClickLogPrefix = "点击了 ";

    /// <summary>
    /// Kept as one delegate so that OnDisabled removes the same instance that OnEnabled added.
    /// </summary>
    private readonly Action<string> onHrefClick;
    private TText? _text;

    protected LinkClickLogger() => onHrefClick = OnHrefClick;

    public override void OnCreated() => _text = GetComponent<TText>();

    public override void OnEnabled()
    {
        // Without a TText on the object, nothing is attached.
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
