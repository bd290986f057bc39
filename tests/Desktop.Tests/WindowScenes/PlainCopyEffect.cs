using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>An image effect that changes nothing: it copies the camera's picture as it is.</summary>
public sealed class PlainCopyEffect : ScriptComponent, ICameraImageEffect
{
    public void OnCameraImage(RenderTarget source, RenderTarget destination) => GpuCommands.Copy(source, destination);
}
