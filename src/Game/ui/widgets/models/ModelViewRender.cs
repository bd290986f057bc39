using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>The render set-up the model views share: the texture a private camera draws into, the camera and its bloom.</summary>
public static class ModelViewRender
{
    public const string CameraObjectName = "RenderCamera";
    public const string ModelLayerName = "GUI3D";
    public const string CameraLayerName = "UI";

    /// <summary>A temporary texture from the engine's pool with a 16-bit depth buffer, one sample, no mip-maps, bilinear.</summary>
    public static RenderTarget TakeTexture(string name, int width, int height)
    {
        var texture = RenderTarget.GetTemporary(width, height, 16);
        texture.Name = name;
        texture.AntiAliasing = 1;
        texture.UseMipmaps = false;
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }

    /// <summary>Shows the texture in the raw image, when there is one.</summary>
    public static void Show(UiRawImage? image, RenderTarget texture)
    {
        if (image != null)
            image.Texture = texture;
    }

    /// <summary>
    /// The object "RenderCamera" under <paramref name="parent"/> on the layer "UI", with a camera that clears to
    /// transparent black and draws only the interface-3D layer into <paramref name="texture"/>.
    /// </summary>
    public static Camera CreateCamera(Transform? parent, Vector3 localPosition, Vector3 localEuler, RenderTarget texture, float farPlane, float fieldOfView)
    {
        var cameraObject = new SceneObject(CameraObjectName);
        cameraObject.Transform.SetParent(parent, false);
        cameraObject.Layer = Layers.NameToLayer(CameraLayerName);
        cameraObject.Transform.LocalPosition = localPosition;
        cameraObject.Transform.LocalEulerAngles = localEuler;
        cameraObject.Transform.LocalScale = Vector3.One;
        var camera = cameraObject.AddComponent<Camera>();
        camera.AllowMsaa = false;
        camera.Clear = CameraClear.SolidColor;
        camera.Background = new Rgba(0f, 0f, 0f, 0f);
        camera.CullingMask = Corvane.FightCore.LayerConstants.UI3DLayerMask;
        camera.Orthographic = false;
        camera.FarClip = farPlane;
        camera.NearClip = 0.3f;
        camera.FieldOfView = fieldOfView;
        camera.Depth = 1f;
        camera.UseOcclusionCulling = false;
        camera.AllowHdr = false;
        camera.TargetTexture = texture;
        return camera;
    }

    /// <summary>The camera object's bloom, added when it has none, with the views' starting values.</summary>
    public static ImageBloom AddBloom(Camera camera)
    {
        var bloom = camera.SceneObject.GetComponent<ImageBloom>() ?? camera.SceneObject.AddComponent<ImageBloom>();
        SetBloomValues(bloom, 1f, 0.15f, 2f, 0.8f);
        SetBloomSwitches(bloom, false, false);
        return bloom;
    }

    public static void SetBloomValues(ImageBloom? bloom, float thresholdGamma, float softKnee, float radius, float intensity)
    {
        if (bloom == null)
            return;
        bloom.Threshold = thresholdGamma;
        bloom.SoftKnee = softKnee;
        bloom.Radius = radius;
        bloom.Intensity = intensity;
    }

    public static void SetBloomSwitches(ImageBloom? bloom, bool highQuality, bool antiFlicker)
    {
        if (bloom == null)
            return;
        bloom.HighQuality = highQuality;
        bloom.AntiFlicker = antiFlicker;
    }

    public static void Enable(ImageBloom? bloom, bool enable)
    {
        if (bloom != null)
            bloom.Enabled = enable;
    }

    /// <summary>Gives a texture back to the engine's pool.</summary>
    public static void GiveBack(RenderTarget? texture)
    {
        if (texture != null)
            RenderTarget.ReleaseTemporary(texture);
    }

    /// <summary>
    /// The raw image's listener with its drag and tap handlers replaced by the view's: earlier handlers of these two
    /// events are dropped.
    /// </summary>
    public static void BindTouch(SceneObject? surface, UIEventListener.PointerDelegate onDrag, UIEventListener.PointerDelegate onClick)
    {
        var listener = UIEventListener.Get(surface);
        if (listener == null)
            return;
        listener.onDrag = onDrag;
        listener.onPointerClick = onClick;
    }

    /// <summary>Adds the view's drag and tap handlers to another element's listener, after those already there.</summary>
    public static void AddTouch(SceneObject? surface, UIEventListener.PointerDelegate onDrag, UIEventListener.PointerDelegate onClick)
    {
        var listener = UIEventListener.Get(surface);
        if (listener == null)
            return;
        listener.onDrag += onDrag;
        listener.onPointerClick += onClick;
    }
}
