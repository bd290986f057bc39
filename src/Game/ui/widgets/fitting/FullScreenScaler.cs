using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// Scales full-screen art uniformly so that it still covers the interface root when the screen is taller (or wider)
/// than the design: once at start, retrying every frame while no interface root is known.
/// </summary>
public sealed class FullScreenScaler : ScriptComponent
{
    private static Transform? rootCanvasTransform;

    private bool _waitingForRoot;

    /// <summary>Sets the interface root shared by all scalers; an empty argument is ignored.</summary>
    public static void SetRootTransform(Transform? transform)
    {
        if (transform != null)
            rootCanvasTransform = transform;
    }

    public override void OnStarted() => RefreceScaler();

    public override void OnFrame()
    {
        if (_waitingForRoot)
            RefreceScaler();
    }

    public void RefreceScaler()
    {
        if (rootCanvasTransform == null)
        {
            var scaler = SceneObject.GetComponentInParent<UiCanvasScaler>();
            _waitingForRoot = scaler == null;
            if (scaler == null)
                return;
            rootCanvasTransform = scaler.Transform;
        }
        _waitingForRoot = false;
        var size = rootCanvasTransform is UiRect root ? root.SizeDelta : Vector2.Zero;
        Transform.LocalScale = new Vector3(Scale(size.X, size.Y, GameViewUtils.GameDisplayWidth, GameViewUtils.GameDisplayHeight));
    }

    /// <summary>(W / H) / (rw / rh) when the root is as wide as the design (within 0.01), else 1.</summary>
    public static float Scale(double rootWidth, double rootHeight, double designWidth, double designHeight)
    {
        if (rootWidth + 0.01 > designWidth && rootWidth - 0.01 < designWidth && rootHeight > 0 && designHeight > 0)
            return (float)(designWidth / designHeight / (rootWidth / rootHeight));
        return 1f;
    }

    internal static void ResetStatics() => rootCanvasTransform = null;
}
