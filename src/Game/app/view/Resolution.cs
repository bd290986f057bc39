using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Rescales the camera on its object, or else the object itself, from a base resolution once, when it starts.</summary>
public sealed class Resolution : ScriptComponent
{
    public float BASE_WIDTH = 1920f;

    public float BASE_HEIGHT = 1080f;

    public float percentScale { get; private set; }

    public override void OnStarted()
    {
        var scale = ScreenInfo.Width / (BASE_WIDTH / BASE_HEIGHT * ScreenInfo.Height);
        percentScale = scale;
        var camera = GetComponent<Camera>();
        if (camera != null)
        {
            if (camera.Orthographic)
                camera.OrthographicSize = scale < 1f ? camera.OrthographicSize / scale : camera.OrthographicSize * scale;
            return;
        }

        var local = SceneObject.Transform.LocalScale;
        SceneObject.Transform.LocalScale = scale < 1f
            ? new System.Numerics.Vector3(local.X * scale, local.Y * scale, 1f)
            : new System.Numerics.Vector3(local.X / scale, local.Y / scale, 1f);
    }
}
