using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// The root canvas's scaler, set to follow the screen's height, and the components that want to hear of resolution
/// changes: one callback per key object, called with the canvas whenever the screen's size changes.
/// </summary>
public sealed class CanvasScale : ScriptComponent
{
    private static readonly Dictionary<object, Action<UiCanvas?>> listeners = [];
    private static readonly List<object> deadKeys = [];

    private int lastWidth;
    private int lastHeight;

    /// <summary>The canvas of the scale component that started last.</summary>
    public static UiCanvas? canvas { get; private set; }

    /// <summary>Registers one callback for a key; a second one for the same key is refused.</summary>
    public static void AddResolutionChangeListener(object key, Action<UiCanvas?> callback)
    {
        if (!listeners.TryAdd(key, callback))
            Debug.LogError("resolution change listener already registered for " + key);
    }

    public override void OnStarted()
    {
        lastWidth = ScreenInfo.Width;
        lastHeight = ScreenInfo.Height;
        var scaler = SceneObject.GetComponent<UiCanvasScaler>();
        if (scaler != null)
            scaler.MatchWidthOrHeight = 1f;
        canvas = SceneObject.GetComponent<UiCanvas>();
    }

    public override void OnFrame()
    {
        if (ScreenInfo.Width == lastWidth && ScreenInfo.Height == lastHeight)
            return;
        lastWidth = ScreenInfo.Width;
        lastHeight = ScreenInfo.Height;
        foreach (var (key, callback) in listeners)
        {
            if (key is EngineObject engineObject && !EngineObject.IsAlive(engineObject))
                deadKeys.Add(key);
            else
                callback(canvas);
        }
        // Dead keys leave after the pass, so that one of them stops no other notification.
        foreach (var key in deadKeys)
            listeners.Remove(key);
        deadKeys.Clear();
    }

    internal static void ResetStatics()
    {
        listeners.Clear();
        deadKeys.Clear();
        canvas = null;
    }
}
