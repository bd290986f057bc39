using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>A billboard: late in every frame the object turns to face the main camera, sharing the camera's up.</summary>
public sealed class LookAtCamera : ScriptComponent
{
    public override void OnLateFrame()
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        Transform.Rotation = Rotations.LookRotation(camera.Transform.Position - Transform.Position, camera.Transform.Up);
    }
}
