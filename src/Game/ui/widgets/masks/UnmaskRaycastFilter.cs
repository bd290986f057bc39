using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Lets taps through the hole of <see cref="targetUnmask"/>: a point inside the unmask's rectangle does not hit here.</summary>
public sealed class UnmaskRaycastFilter : ScriptComponent, IUiRaycastFilter
{
    private Unmask? m_TargetUnmask;

    public Unmask? targetUnmask
    {
        get => m_TargetUnmask;
        set => m_TargetUnmask = value;
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled || m_TargetUnmask == null || !m_TargetUnmask.IsActiveAndEnabled || m_TargetUnmask.Transform is not UiRect hole)
            return true;
        return !UiGeometry.RectangleContainsScreenPoint(hole, screenPoint, eventCamera);
    }
}
