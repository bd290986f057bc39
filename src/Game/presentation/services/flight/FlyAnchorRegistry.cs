using System.Numerics;
using Kernel.Lang.Extension;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The named screen points of the reward flights, on the panel "UIFlyAnchorPanel" that also holds the icon templates:
/// a flight clones up to ten icons that burst out of one anchor, hover and fly into another, then calls back.
/// </summary>
public sealed class FlyAnchorRegistry : ScriptComponent
{
    public const string AnchorPanel = "UIFlyAnchorPanel";
    public const int MaxCopies = 10;

    private const string UiLayerName = "UI";

    private static FlyAnchorRegistry? _instance;

    private readonly Dictionary<string, Vector3> _screenPositions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FlyAnchor> _anchors = new(StringComparer.Ordinal);
    private Transform? _rootTransform;
    private Camera? _camera;

    /// <summary>The registry that woke last, or none.</summary>
    public static FlyAnchorRegistry? Instance => _instance;

    /// <summary>Opens the anchor panel synchronously.</summary>
    public static void ShowMe() => CsToLuaHelper.Instance.ShowLuaUISync(AnchorPanel);

    public static void CloseMe() => CsToLuaHelper.Instance.CloseLuaUI(AnchorPanel);

    /// <summary>The camera that draws the interface an object belongs to: the camera of its root canvas.</summary>
    public static Camera? FindUiCamera(SceneObject owner)
    {
        for (var node = owner.Transform; node != null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<UiCanvas>() is { } canvas)
                return canvas.RootCanvas.WorldCamera;
        }
        return null;
    }

    public override void OnCreated()
    {
        _instance = this;
        SceneObject.Layer = Layers.NameToLayer(UiLayerName);
        _camera = FindUiCamera(SceneObject) ?? throw new InvalidOperationException("CanvasManager uiCamera is null");
        _rootTransform = Transform;
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Stores the anchor's point under the key, the newest registration winning; an empty key throws.</summary>
    public void Register(string? key, Vector3 screenPoint, SceneObject owner)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("Trying to register with empty key!", nameof(key));
        _screenPositions[key] = screenPoint;
        var anchor = owner.AddMissingComponent<FlyAnchor>();
        anchor.Key = key;
        _anchors[key] = anchor;
    }

    /// <summary>The anchor's current point, refreshed from the anchor while it exists; false for a key never registered.</summary>
    public bool TryGetPosition(string? key, out Vector3 screenPoint)
    {
        if (key is null || !_screenPositions.ContainsKey(key))
        {
            screenPoint = Vector3.Zero;
            return false;
        }
        if (_anchors.TryGetValue(key, out var anchor) && anchor != null)
            anchor.UpdateWorldPosition();
        screenPoint = _screenPositions[key];
        return true;
    }

    /// <summary>
    /// Flies up to ten copies of the named template from one anchor to the other, then calls back. A flight that cannot
    /// start (an unknown key or template) or that fails calls back at once, so no waiting script is left stalled.
    /// </summary>
    public void FlyAnim(int count, string? fromKey, string? toKey, string? soundName, string? templateName, Action? finishCallback)
    {
        count = Math.Min(count, MaxCopies);
        if (!TryGetPosition(fromKey, out var from) | !TryGetPosition(toKey, out var to)
            || string.IsNullOrEmpty(templateName) || Transform.Find(templateName) is not { } template)
        {
            finishCallback?.Invoke();
            return;
        }
        Util.PlayUISound(soundName);
        DoAsyncFlay(template.SceneObject, count, new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), finishCallback);
    }

    /// <summary>Clones the copies under the registry, flies them all and calls back once the last has arrived.</summary>
    public async Task InternalFly(SceneObject template, int count, Vector2 from, Vector2 to, Action<int>? hitCallback, Action? finishCallback)
    {
        count = Math.Min(count, MaxCopies);
        var start = ToWorld(from);
        var destination = ToWorld(to);
        var flights = new List<Task>(Math.Max(count, 0));
        template.SetActive(true);
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Clone(template, _rootTransform, false);
            copy.Transform.Position = start;
            var index = i;
            var flight = copy.AddMissingComponent<FlyComponent>()
                .SetIndex(i)
                .SetStartPosition(start)
                .SetDestPosition(destination)
                .SetArriveCallback(() =>
                {
                    hitCallback?.Invoke(index);
                    SceneObject.Destroy(copy);
                });
            flights.Add(flight.Animation());
        }
        template.SetActive(false);
        await Task.WhenAll(flights);
        finishCallback?.Invoke();
    }

    /// <summary>Starts the flight without waiting for it; the callback runs once it ends, also when it failed.</summary>
    public void DoAsyncFlay(SceneObject template, int count, Vector2 from, Vector2 to, Action? finishCallback) =>
        FlyThenCallBack(template, count, from, to, finishCallback).Forget();

    internal static void ResetStatics() => _instance = null;

    private async Task FlyThenCallBack(SceneObject template, int count, Vector2 from, Vector2 to, Action? finishCallback)
    {
        try
        {
            await InternalFly(template, count, from, to, null, null);
        }
        finally
        {
            finishCallback?.Invoke();
        }
    }

    /// <summary>The world point under a screen point on the registry's own plane.</summary>
    private Vector3 ToWorld(Vector2 screen)
    {
        if (_camera == null || _rootTransform == null)
            return Vector3.Zero;
        var depth = _camera.WorldToScreenPoint(_rootTransform.Position).Z;
        return _camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }
}
