using System.Globalization;
using System.Numerics;
using Corvane;
using Kernel.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// The canvas manager of the interface root: the access point to the root canvas, the interface camera and the depth
/// canvases "Canvas0", "Canvas1", ... on which panels and overlays are drawn. Its late step runs the game's late tick.
/// </summary>
public class CanvasManager : ScriptComponent
{
    private const string DepthCanvasPrefix = "Canvas";

    private readonly List<UiCanvas?> mCanvas = [];

    /// <summary>The canvas manager created last.</summary>
    public static CanvasManager? Instance { get; private set; }

    /// <summary>The canvas on the interface root itself, or none.</summary>
    public UiCanvas? RootCanvas { get; private set; }

    /// <summary>The camera the root canvas renders with; none for an overlay root or without a root canvas.</summary>
    public Camera? UICamera { get; set; }

    public bool EditorShowGizamos
    {
        get => GameSetting.EditorDrawGizmos;
        set => GameSetting.EditorDrawGizmos = value;
    }

    public bool BattleShowGizamos
    {
        get => GameSetting.BattleDrawGizmos;
        set => GameSetting.BattleDrawGizmos = value;
    }

    /// <summary>
    /// Every direct child named "Canvas" and a number becomes a depth canvas, in the order of the numbers: a gap moves
    /// the later canvases down one index, and no canvas is lost to it.
    /// </summary>
    public override void OnCreated()
    {
        Instance = this;
        var found = new List<(int Number, UiCanvas? Canvas)>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (DepthCanvasNumber(child.Name) is { } number)
                found.Add((number, child.GetComponent<UiCanvas>()));
        }
        foreach (var (_, canvas) in found.OrderBy(entry => entry.Number))
            mCanvas.Add(canvas);
        RootCanvas = SceneObject.GetComponent<UiCanvas>();
        if (RootCanvas != null)
            UICamera = RootCanvas.WorldCamera;
        FullScreenScaler.SetRootTransform(Transform);
    }

    /// <summary>Uses the engine's frame delta, which is never held back after a resume.</summary>
    public override void OnLateFrame() => Game.Instance.LateTick(FrameClock.DeltaTime);

    /// <summary>The depth canvas at <paramref name="index"/>, or none outside the list.</summary>
    public UiCanvas? GetCanvas(int index) => index >= 0 && index < mCanvas.Count ? mCanvas[index] : null;

    /// <summary>The sorting order of the depth canvas at <paramref name="index"/>, or 0 when there is none.</summary>
    public int GetCanvasDepth(int index) => GetCanvas(index)?.SortingOrder ?? 0;

    /// <summary>A viewport point as a world point of the interface: through the interface camera, or on the screen for an overlay.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var camera = UICamera;
        return camera != null ? camera.ViewportToWorldPoint(viewport) : new Vector3(viewport.X * ScreenInfo.Width, viewport.Y * ScreenInfo.Height, viewport.Z);
    }

    /// <summary>A point of the fight seen through <paramref name="fightCamera"/>, as a world point of the interface.</summary>
    public Vector3 WorldToInterfacePoint(Camera fightCamera, Vector3 world) => ViewportToWorldPoint(fightCamera.WorldToViewportPoint(world));

    public override void OnDestroying()
    {
        if (Instance == this)
            Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    private static int? DepthCanvasNumber(string name)
    {
        if (!name.StartsWith(DepthCanvasPrefix, StringComparison.Ordinal) || name.Length == DepthCanvasPrefix.Length)
            return null;
        var digits = name.AsSpan(DepthCanvasPrefix.Length);
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
                return null;
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
