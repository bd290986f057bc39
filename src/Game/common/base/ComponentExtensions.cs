using Platform.SceneGraph;
using Platform.UI;

namespace Corvane.Common.Utility;

public static class ComponentExtensions
{
    /// <summary>The component's transform when it is a UI layout rectangle, else null. The component must exist.</summary>
    public static UiRect? LayoutRect(this SceneComponent component) => component.Transform as UiRect;

    /// <summary>Linear remap of <paramref name="value"/> from from1..to1 onto from2..to2, unclamped.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
