using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Publishes the camera that renders the interface; the last one created wins.</summary>
public sealed class UICamera : ScriptComponent
{
    public static Camera? uiCamera { get; private set; }

    public override void OnCreated() => uiCamera = SceneObject.GetComponent<Camera>();

    internal static void ResetStatics() => uiCamera = null;
}
