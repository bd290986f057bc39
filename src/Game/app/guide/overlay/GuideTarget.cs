using Platform.SceneGraph;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// Marks a control a guide can point at: gives it a stable path below the nearest canvas, keeps a registry of live
/// targets by path (the first target of a path keeps it), and raises the control's guide events: enabled, disabled,
/// clicked and drag ended.
/// </summary>
public class GuideTarget : ScriptComponent, IUiPointerClick, IUiBeginDrag, IUiEndDrag
{
    private const string CloneSuffix = "(Clone)";
    private const string CanvasWord = "Canvas";

    private static readonly Dictionary<string, GuideTarget> s_Registry = new(StringComparer.Ordinal);

    // Mouse pointers have negative ids, so whether a drag is tracked is kept apart from its pointer id.
    private bool _tracksDrag;
    private int _dragPointerId;

    /// <summary>The path the target is registered under, computed on creation.</summary>
    public string TargetPath { get; set; } = "";

    /// <summary>The live target of the path, or none.</summary>
    public static GuideTarget? GetGuideTarget(string? path) =>
        !string.IsNullOrEmpty(path) && s_Registry.TryGetValue(path, out var target) ? target : null;

    /// <summary>The live target of the path when it is a grid target, or none.</summary>
    public static GuideTargetGrid? GetGuideTargetGrid(string? path) => GetGuideTarget(path) as GuideTargetGrid;

    /// <summary>The object's name below the nearest ancestor whose name holds "Canvas", joined by "/".</summary>
    public static string GetPath(Transform? transform)
    {
        if (transform == null)
            return "";
        var parent = transform.Parent;
        var name = transform.SceneObject.Name;
        if (parent == null || parent.SceneObject.Name.Contains(CanvasWord, StringComparison.Ordinal))
            return name;
        return GetPath(parent) + "/" + name;
    }

    public override void OnCreated()
    {
        TargetPath = GetPath(Transform).Replace(CloneSuffix, "", StringComparison.Ordinal);
        s_Registry.TryAdd(TargetPath, this);
    }

    public override void OnDestroying()
    {
        // A later target of the same path never owned the entry.
        if (s_Registry.TryGetValue(TargetPath, out var registered) && ReferenceEquals(registered, this))
            s_Registry.Remove(TargetPath);
    }

    public override void OnEnabled() => Raise(EGuideEventType.EGET_GuideTargetEnable);

    public override void OnDisabled() => Raise(EGuideEventType.EGET_GudieTargetDisable);

    public virtual void OnPointerClick(UiPointerEvent eventData) => Raise(EGuideEventType.EGET_ClickGuideTarget);

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        if (_tracksDrag)
            return;
        _tracksDrag = true;
        _dragPointerId = eventData.PointerId;
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
        if (!_tracksDrag || _dragPointerId != eventData.PointerId)
            return;
        _tracksDrag = false;
        Raise(EGuideEventType.EGET_EndDragGuideTarget);
    }

    /// <summary>Switches the press feedback of the control's button on or off.</summary>
    public void SetButtonEffectEnable(bool isEnable)
    {
        if (SceneObject.GetComponent<ButtonEffect>() is { } effect)
            effect.CantEffect = !isEnable;
    }

    internal static void ResetStatics() => s_Registry.Clear();

    protected void Raise(EGuideEventType type)
    {
        var param = GuideEventManager.GetParam();
        param.AddGuideTarget(this);
        GuideEventManager.Instance.PushEvent(type, param);
    }
}
