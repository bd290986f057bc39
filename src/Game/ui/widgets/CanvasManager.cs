using System.Numerics;
using Kernel.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// The canvas manager component of the interface root: the layer canvases "Canvas0".."CanvasN" under it, the camera
/// of its canvas (none for an overlay canvas, whose world is the screen in pixels), and the game's late tick.
/// </summary>
public class CanvasManager : ScriptComponent
{
    private const string LayerCanvasPrefix = "Canvas";

    private static CanvasManager? instance;

    public static CanvasManager? Instance => instance;

    /// <summary>The camera that draws the interface; none for an overlay canvas.</summary>
    public Camera? UICamera
    {
        get
        {
            var canvas = SceneObject.GetComponent<UiCanvas>();
            return canvas != null && canvas.Mode != CanvasMode.Overlay ? canvas.WorldCamera : null;
        }
    }

    public override void OnCreated() => instance = this;

    public override void OnDestroying()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Uses the engine's frame delta, which is never held back after a resume.</summary>
    public override void OnLateFrame() => Game.Instance.LateTick(FrameClock.DeltaTime);

    /// <summary>The layer canvas "Canvas" + index under the root; none when it is missing.</summary>
    public Transform? GetCanvas(int index) => Transform.Find(LayerCanvasPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A viewport point as a world point of the interface: through the interface camera, or on the screen for an overlay.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var camera = UICamera;
        return camera != null ? camera.ViewportToWorldPoint(viewport) : new Vector3(viewport.X * ScreenInfo.Width, viewport.Y * ScreenInfo.Height, viewport.Z);
    }

    /// <summary>A point of the fight seen through <paramref name="fightCamera"/>, as a world point of the interface.</summary>
    public Vector3 WorldToInterfacePoint(Camera fightCamera, Vector3 world) => ViewportToWorldPoint(fightCamera.WorldToViewportPoint(world));

    internal static void ResetStatics() => instance = null;
}
