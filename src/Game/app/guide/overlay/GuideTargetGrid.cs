using Platform.SceneGraph;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// A guide target on a grid list: the guide points at one item of the grid, found by item info id and index, or at a
/// child of that item. While the guide points at it the grid's scrolling is frozen and a click on the item counts as a
/// click on the target. Enabling the grid may force a guide to start.
/// </summary>
public sealed class GuideTargetGrid : GuideTarget
{
    private UIEnhanceGrid? _grid;
    private SceneObject? _marked;

    /// <summary>Path of the child inside a grid item the guide points at; empty points at the item itself.</summary>
    public string ClickTarget = "";

    /// <summary>A guide to force when the grid is enabled; 0 for none.</summary>
    public int ForceStartGuide;

    public override void OnCreated()
    {
        base.OnCreated();
        _grid = SceneObject.GetComponent<UIEnhanceGrid>();
    }

    public override void OnEnabled()
    {
        if (ForceStartGuide > 0 && GuideDataManager.Instance?.IsFinished(ForceStartGuide) != true)
            GuideManager.Instance?.ForceStartGuide(ForceStartGuide);
    }

    /// <summary>A click on the grid itself is no click on the pointed-at item.</summary>
    public override void OnPointerClick(UiPointerEvent eventData)
    {
    }

    /// <summary>The grid's item of the info id and index, else its item of the info id alone; then its <see cref="ClickTarget"/> child when it has one.</summary>
    public SceneObject? GetTarget(int id, int index)
    {
        var item = _grid?.GetItemByInfoIdAndIndex(id, index) ?? _grid?.GetInternalItemByInfoId(id);
        if (item == null)
        {
            _marked = null;
            return null;
        }
        var child = string.IsNullOrEmpty(ClickTarget) ? null : item.Transform.Find(ClickTarget);
        _marked = child != null ? child.SceneObject : item;
        return _marked;
    }

    /// <summary>Stops the grid's scrolling and lets a click on the marked item finish the guide's click step.</summary>
    public void PauseScroll()
    {
        if (_grid?.mScrollRect is { } scroll)
            scroll.Enabled = false;
        if (UIEventListener.Get(_marked) is { } listener)
            listener.onPointerClick += OnTargetItemClick;
    }

    public void ResumeScroll()
    {
        if (_grid?.mScrollRect is { } scroll)
            scroll.Enabled = true;
        if (_marked != null && _marked.GetComponent<UIEventListener>() is { } listener)
            listener.onPointerClick -= OnTargetItemClick;
    }

    public void OnTargetItemClick(UiPointerEvent eventData) => Raise(EGuideEventType.EGET_ClickGuideTarget);
}
