using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>A camera; UI canvases and hit tests refer to it.</summary>
public class Camera : SwitchableComponent
{
}
