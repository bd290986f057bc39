using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas. A root canvas that is not in world space spans the screen: its rectangle
/// is the screen size divided by <see cref="ScaleFactor"/>. An overlay (or a camera-space canvas without a camera) is
/// scaled back up to pixels with its lower-left corner at the screen's; a camera-space canvas faces its camera at
/// <see cref="PlaneDistance"/>, scaled to fill the view.
/// </summary>
public sealed class UiCanvas : SwitchableComponent
{
    [Authored]
    private float _scaleFactor = 1f;

    private UiCanvas? _root;
    private int _rootTreeChanges;
    private UiCanvasScaler? _scaler;
    private int _scalerTreeChanges = -1;

    [field: Authored]
    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    /// <summary>The camera of a camera-space or world-space canvas; null for an overlay.</summary>
    [field: Authored]
    public Camera? WorldCamera { get; set; }

    [field: Authored]
    public float PlaneDistance { get; set; } = 100f;

    [field: Authored]
    public int SortingOrder { get; set; }

    /// <summary>On a nested canvas: draws with its own sorting order instead of its parent's.</summary>
    [field: Authored]
    public bool OverrideSorting { get; set; }

    [field: Authored]
    public int SortingLayerId { get; set; }

    /// <summary>Pixels per UI unit; a nested canvas uses its root's.</summary>
    public float ScaleFactor
    {
        get => RootCanvas._scaleFactor;
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The pixels per unit of what lies under <paramref name="canvas"/>, the nearest canvas above it; 1 without one.</summary>
    internal static float PixelsPerUnitBelow(UiCanvas? canvas)
    {
        if (canvas == null)
            return 1f;
        var scale = canvas.ScaleFactor;
        return scale > 0f ? scale : 1f;
    }

    /// <summary>
    /// The first canvas on <paramref name="node"/> or its nearest ancestor with one, passing over inactive objects: what
    /// <c>GetComponentInParent&lt;UiCanvas&gt;()</c> finds, from each object's remembered first canvas.
    /// </summary>
    internal static UiCanvas? InParent(Transform node)
    {
        for (Transform? up = node; up != null; up = up.Parent)
        {
            var owner = up.SceneObject;
            if (owner.ActiveInHierarchy && owner.FirstUiCanvas is { } canvas)
                return canvas;
        }
        return null;
    }

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public RectF PixelRect => new(0f, 0f, ScreenInfo.Width, ScreenInfo.Height);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The topmost enabled canvas of this canvas's ancestors, or this canvas; kept until the tree above it changes.</summary>
    public UiCanvas RootCanvas
    {
        get
        {
            if (_root is null || _rootTreeChanges != UiTreeChanges.Count)
            {
                _root = FindRoot();
                _rootTreeChanges = UiTreeChanges.Count;
            }
            return _root;
        }
    }

    /// <summary>The camera hits on this canvas are cast from: the root canvas's camera, none for an overlay.</summary>
    internal Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.Mode == CanvasMode.Overlay ? null : root.WorldCamera;
        }
    }

    /// <summary>True when this canvas sorts on its own: a root, or a nested canvas with <see cref="OverrideSorting"/>.</summary>
    internal bool SortsOnItsOwn => OverrideSorting || IsRootCanvas;

    internal override bool NeedsUiRect => true;

    // A canvas switched on or off changes which canvas is the root below it.
    internal override void NoteSwitched() => UiTreeChanges.Note();

    internal override void DeliverEnabled() => UiCanvasRegistry.Add(this);

    internal override void DeliverDisabled() => UiCanvasRegistry.Remove(this);

    /// <summary>Frame step 8: takes the scale from the canvas scaler and sizes a screen-covering root canvas.</summary>
    internal void UpdateRoot()
    {
        var screen = new Vector2(ScreenInfo.Width, ScreenInfo.Height);
        var scaler = Scaler;
        if (scaler != null && scaler.Enabled)
            ScaleFactor = scaler.ScaleFor(screen);
        if (Mode == CanvasMode.WorldSpace || Transform is not UiRect rect)
            return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screen / _scaleFactor;
        var camera = Mode == CanvasMode.CameraSpace ? WorldCamera : null;
        if (camera == null)
        {
            rect.LocalRotation = Quaternion.Identity;
            rect.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
            rect.Position = new Vector3(screen * 0.5f, 0f);
            return;
        }
        var view = camera.Transform;
        var viewHeight = camera.Orthographic ? 2f * camera.OrthographicSize : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var unit = viewHeight / screen.Y * _scaleFactor;
        rect.Rotation = view.Rotation;
        rect.LocalScale = new Vector3(unit, unit, unit);
        rect.Position = view.Position + view.Forward * PlaneDistance;
    }

    // The first scaler among the object's components, kept until a component is added or taken out anywhere.
    private UiCanvasScaler? Scaler
    {
        get
        {
            if (_scalerTreeChanges != UiTreeChanges.Count)
            {
                _scaler = SceneObject.GetComponent<UiCanvasScaler>();
                _scalerTreeChanges = UiTreeChanges.Count;
            }
            return _scaler;
        }
    }

    private UiCanvas FindRoot()
    {
        var root = this;
        for (var node = Transform.Parent; node != null; node = node.Parent)
        {
            var canvas = node.SceneObject.FirstUiCanvas;
            if (canvas != null && canvas.Enabled)
                root = canvas;
        }
        return root;
    }
}
