using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>The base of interface components with a cached rectangle and show and hide operations.</summary>
public abstract class BaseUIComponent : ScriptComponent
{
    private UiRect? rect;

    /// <summary>The element's rectangle, fetched again once the cached one is gone.</summary>
    public UiRect? Rect
    {
        get
        {
            if (rect == null || rect.IsDestroyed)
                rect = SceneObject.Transform as UiRect;
            return rect;
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void ShowOrHide(bool show) => SceneObject.SetActive(show);
}
