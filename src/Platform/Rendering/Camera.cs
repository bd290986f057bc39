using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// A view of the world. Its camera space has x right, y up and looks down -z; its projection maps depth to 0..1
/// (the <see cref="System.Numerics"/> convention). Viewport points are 0..1 across the camera's viewport; screen points
/// are pixels with the origin at the bottom left; the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : SwitchableComponent
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = [];
    private static Camera? _main;

    private readonly MatrixInverseCache _worldToCameraInverse = new();
    private readonly MatrixInverseCache _projectionInverse = new();
    private readonly ProjectionCache _projection = new();
    private Matrix4x4? _worldToCameraOverride;
    private Matrix4x4 _followedWorldToCamera;
    private Transform? _followedTransform;
    private int _followedRevision;
    private float? _aspectOverride;

    public CameraClear Clear { get; set; } = CameraClear.Skybox;

    public Rgba Background { get; set; } = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.All;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The draw order: lower depths draw first.</summary>
    public float Depth { get; set; }

    /// <summary>The part of the screen (or target) the camera draws into, normalised 0..1.</summary>
    public RectF ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Where the camera draws; null is the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    public bool AllowMsaa { get; set; } = true;

    public bool AllowHdr { get; set; }

    public bool UseOcclusionCulling { get; set; } = true;

    public DepthTextureModes DepthTextureMode { get; set; }

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>The first enabled camera whose object is tagged "MainCamera"; kept until that object is destroyed or retagged.</summary>
    public static Camera? Main
    {
        get
        {
            if (_main != null && _main.SceneObject != null && _main.SceneObject.CompareTag(MainCameraTag))
                return _main;
            _main = null;
            foreach (var camera in EnabledCameras)
            {
                if (camera.SceneObject.CompareTag(MainCameraTag))
                    return _main = camera;
            }
            return null;
        }
    }

    /// <summary>The pixel area the camera draws into, origin at the bottom left; setting it sets <see cref="ViewportRect"/> to match.</summary>
    public RectF PixelRect
    {
        set
        {
            var (width, height) = TargetSize;
            ViewportRect = new RectF(value.X / width, value.Y / height, value.Width / width, value.Height / height);
        }
        get
        {
            var (width, height) = TargetSize;
            var rect = ViewportRect;
            var x0 = Math.Clamp(rect.XMin, 0f, 1f) * width;
            var y0 = Math.Clamp(rect.YMin, 0f, 1f) * height;
            var x1 = Math.Clamp(rect.XMax, 0f, 1f) * width;
            var y1 = Math.Clamp(rect.YMax, 0f, 1f) * height;
            return new RectF(x0, y0, MathF.Max(x1 - x0, 1f), MathF.Max(y1 - y0, 1f));
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the view: the pixel rectangle's until set, then the set value until <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get => _aspectOverride ?? PixelRect.Width / PixelRect.Height;
        set => _aspectOverride = float.IsFinite(value) && value > 0f ? value : null;
    }

    public void ResetAspect() => _aspectOverride = null;

    private (float Width, float Height) TargetSize =>
        TargetTexture != null ? (Math.Max(TargetTexture.Width, 1), Math.Max(TargetTexture.Height, 1)) : (Math.Max(ScreenInfo.Width, 1), Math.Max(ScreenInfo.Height, 1));

    /// <summary>From camera space to clip space.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = MathF.Max(NearClip, 1e-4f);
            var far = MathF.Max(FarClip, near + 1e-3f);
            if (Orthographic)
            {
                var height = MathF.Max(OrthographicSize, 1e-4f) * 2f;
                return _projection.Get(true, height * Aspect, height, near, far);
            }
            var fov = Math.Clamp(FieldOfView, 1e-2f, 179f) * (MathF.PI / 180f);
            return _projection.Get(false, fov, Aspect, near, far);
        }
    }

    /// <summary>From world space to camera space; follows the object's transform until set.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (_worldToCameraOverride is { } fixedMatrix)
                return fixedMatrix;
            // Kept while the transform's world placement holds: a camera that did not move converts many points a frame.
            // (A transform that replaced the object's own starts its revisions anew.)
            var transform = Transform;
            var revision = transform.WorldRevision;
            if (ReferenceEquals(transform, _followedTransform) && revision == _followedRevision)
                return _followedWorldToCamera;
            var placement = Matrices.Placement(transform.Position, transform.Rotation, Vector3.One);
            Matrix4x4.Invert(placement, out var cameraFromWorld);
            _followedWorldToCamera = Matrices.Multiply(cameraFromWorld, Matrix4x4.CreateScale(1f, 1f, -1f));
            _followedTransform = transform;
            _followedRevision = revision;
            return _followedWorldToCamera;
        }
        set => _worldToCameraOverride = value;
    }

    /// <summary>Requested drawings into the target since the last draw.</summary>
    internal int PendingRenders { get; set; }

    /// <summary>The world matrix back to following the transform.</summary>
    public void ResetWorldToCameraMatrix() => _worldToCameraOverride = null;

    /// <summary>Draws the camera once into its target during this frame's draw.</summary>
    public void Render()
    {
        MainThread.EnsureCurrent();
        if (PendingRenders++ == 0 && !IsEnabledDelivered)
            RenderRegistry.Request(this);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Matrices.TransformPoint(world, WorldToCameraMatrix);
        var clip = Matrices.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, -view.Z);
    }

    /// <summary>The world point at the viewport point, <paramref name="viewport"/>.Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = ViewLine(viewport.X, viewport.Y);
        var span = far.Z - near.Z;
        var t = MathF.Abs(span) > 1e-12f ? (-viewport.Z - near.Z) / span : 0f;
        return Matrices.TransformPoint(Vectors.Lerp(near, far, t), CameraToWorld());
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through the screen point.</summary>
    public WorldRay ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public WorldRay ViewportPointToRay(Vector3 viewport)
    {
        var (near, far) = ViewLine(viewport.X, viewport.Y);
        var toWorld = CameraToWorld();
        var origin = Matrices.TransformPoint(near, toWorld);
        return new WorldRay(origin, Matrices.TransformPoint(far, toWorld) - origin);
    }

    internal override void DeliverEnabled() => EnabledCameras.Add(this);

    internal override void DeliverDisabled()
    {
        EnabledCameras.Remove(this);
        if (PendingRenders > 0)
            RenderRegistry.Request(this);
    }

    internal override void ReleaseOnDestroy()
    {
        EnabledCameras.Remove(this);
        if (ReferenceEquals(_main, this))
            _main = null;
    }

    internal static void Reset()
    {
        EnabledCameras.Clear();
        _main = null;
    }

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    /// <summary>The camera-space points on the near and far planes at a viewport point.</summary>
    private (Vector3 Near, Vector3 Far) ViewLine(float x, float y)
    {
        var unproject = _projectionInverse.Invert(ProjectionMatrix);
        var ndcX = x * 2f - 1f;
        var ndcY = y * 2f - 1f;
        return (Unproject(new Vector4(ndcX, ndcY, 0f, 1f), unproject), Unproject(new Vector4(ndcX, ndcY, 1f, 1f), unproject));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 unproject)
    {
        var point = Matrices.Transform(ndc, unproject);
        return new Vector3(point.X, point.Y, point.Z) / point.W;
    }

    private Matrix4x4 CameraToWorld() => _worldToCameraInverse.Invert(WorldToCameraMatrix);
}
