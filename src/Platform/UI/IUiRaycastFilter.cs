using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A component that can refuse hits on its object and the objects below it.</summary>
public interface IUiRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
