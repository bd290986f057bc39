using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// The root canvas's scaler, set to follow the screen's height, or its width on a screen narrower than the design's
/// 9:16 (where following the height would push the layout's sides off the screen), and the components that want to
/// hear of resolution changes: one callback per key object, called with the canvas whenever the screen's size changes.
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

    private UiCanvasScaler? scaler;

    /// <summary>The scaler's match for a screen: the height (1) unless the screen is narrower than 9:16, then the width (0).</summary>
    public static float MatchFor(int width, int height) =>
        height > 0 && width * DesignHeight < height * DesignWidth ? 0f : 1f;

    private const int DesignWidth = 9;
    private const int DesignHeight = 16;

    public override void OnStarted()
    {
        lastWidth = ScreenInfo.Width;
        lastHeight = ScreenInfo.Height;
        scaler = SceneObject.GetComponent<UiCanvasScaler>();
        FitScaler();
        canvas = SceneObject.GetComponent<UiCanvas>();
    }

    public override void OnFrame()
    {
        if (ScreenInfo.Width == lastWidth && ScreenInfo.Height == lastHeight)
            return;
        lastWidth = ScreenInfo.Width;
        lastHeight = ScreenInfo.Height;
        FitScaler();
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

    private void FitScaler()
    {
        if (scaler != null)
            scaler.MatchWidthOrHeight = MatchFor(lastWidth, lastHeight);
    }

    internal static void ResetStatics()
    {
        listeners.Clear();
        deadKeys.Clear();
        canvas = null;
    }
}
