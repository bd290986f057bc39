using System.Numerics;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// What the hero and weapon views share: the texture, image and camera a view renders through, its bloom layer, the
/// touch surfaces that turn it by dragging and tap it, and the click event the scripts set.
/// </summary>
public abstract class ModelViewController : ScriptComponent
{
    private const float SlotSpacing = 100f;
    private const int TextureSize = 1024;

    private IDisposable? _clickOwner;

    public RenderTarget? RenderImage { get; protected set; }

    public UiRawImage? TextureImage { get; protected set; }

    public Camera? RenderCamera { get; protected set; }

    public bool CanRotate { get; set; } = true;

    public bool CanInteract { get; set; } = true;

    public Action? ClickEvent { get; private set; }

    protected ImageBloom? PostProcessLayer { get; set; }

    /// <summary>
    /// The object a view's model stands in: under <paramref name="parent"/> on the interface-3D layer, at unit scale,
    /// at the world x of its slot, so that the models of one kind stand apart from <paramref name="baseX"/> on.
    /// </summary>
    protected static SceneObject CreateModelObject(string name, SceneObject? parent, int baseX, int slot)
    {
        var model = new SceneObject(name);
        model.Transform.SetParent(parent?.Transform, false);
        model.Layer = Layers.NameToLayer(ModelViewRender.ModelLayerName);
        model.Transform.Position = new Vector3(baseX + slot * SlotSpacing, 0f, 0f);
        model.Transform.LocalScale = Vector3.One;
        return model;
    }

    /// <summary>
    /// Shows the view in the raw image of <paramref name="renderRawImg"/>, sized to the image, through a texture of its
    /// own that a camera under <paramref name="cameraParent"/> draws with bloom; the image turns and taps the view.
    /// Returns the camera.
    /// </summary>
    protected Camera RenderThrough(SceneObject? renderRawImg, int imageW, int imageH, string textureName, Transform? cameraParent, ModelViewCamera camera)
    {
        TextureImage = renderRawImg?.GetComponent<UiRawImage>();
        if (renderRawImg?.Transform is UiRect rect)
            rect.SizeDelta = new Vector2(imageW, imageH);
        ModelViewRender.BindTouch(renderRawImg, OnDrag, OnClick);
        RenderImage = ModelViewRender.TakeTexture(textureName, TextureSize, TextureSize);
        ModelViewRender.Show(TextureImage, RenderImage);
        RenderCamera = ModelViewRender.CreateCamera(cameraParent, camera.Position, camera.Euler, RenderImage, camera.FarPlane, camera.FieldOfView);
        PostProcessLayer = ModelViewRender.AddBloom(RenderCamera);
        return RenderCamera;
    }

    /// <summary>Gives the texture back with the view's slot, destroys the camera and drops the click event.</summary>
    protected void ReleaseRender(ModelViewSlots slots, int slot)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (RenderImage != null)
        {
            ModelViewRender.GiveBack(RenderImage);
            RenderImage = null;
            slots.Release(slot);
        }
        if (RenderCamera != null)
        {
            SceneObject.Destroy(RenderCamera.SceneObject);
            RenderCamera = null;
        }
        SetClickEvent(null);
    }

    public void EnablePostProcessLayer(bool isEnable) => ModelViewRender.Enable(PostProcessLayer, isEnable);

    public void SetPostProcessValue(float thresholdGamma, float softKnee, float radius, float intensity) =>
        ModelViewRender.SetBloomValues(PostProcessLayer, thresholdGamma, softKnee, radius, intensity);

    public void SetPostProcessBoolValue(bool high, bool anti) => ModelViewRender.SetBloomSwitches(PostProcessLayer, high, anti);

    /// <summary>Replaces the click event; <paramref name="owner"/> (the script function behind it) is released with the view or the next event.</summary>
    public void SetClickEvent(Action? callback, IDisposable? owner = null)
    {
        _clickOwner?.Dispose();
        ClickEvent = callback;
        _clickOwner = owner;
    }

    /// <summary>Makes another element a touch surface of this view, after the handlers it has already.</summary>
    public void AddTouchImage(SceneObject? go) => ModelViewRender.AddTouch(go, OnDrag, OnClick);

    /// <summary>Turns the view about its own vertical axis by half a degree per pixel dragged sideways.</summary>
    public void OnDrag(UiPointerEvent eventData)
    {
        if (CanRotate)
            Transform.Rotate(new Vector3(0f, -1f, 0f), eventData.Delta.X * 0.5f);
    }

    public void OnClick(UiPointerEvent eventData)
    {
        if (CanInteract)
            ClickEvent?.Invoke();
    }
}
