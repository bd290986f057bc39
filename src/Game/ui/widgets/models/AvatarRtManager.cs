using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Gives the camera on its object a render texture of its own at start, so an interface texture can show what that
/// camera sees (a model view placed in a scene or template). Main thread only.
/// </summary>
public sealed class AvatarRtManager : ScriptComponent
{
    public const int TextureSize = 1024;
    public const int DepthBits = 16;

    public RenderTarget? m_rendertexture;

    private Camera? m_avatarcamera;

    public override void OnStarted()
    {
        m_avatarcamera = SceneObject.GetComponent<Camera>();
        if (m_avatarcamera == null)
        {
            Debug.Log("AvatarCamera is null");
            return;
        }
        m_rendertexture = new RenderTarget(TextureSize, TextureSize, DepthBits, TextureFormat.Rgba32);
        m_avatarcamera.TargetTexture = m_rendertexture;
    }
}
