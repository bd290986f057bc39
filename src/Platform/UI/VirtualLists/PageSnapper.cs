using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.UI.VirtualLists;

/// <summary>
/// Snaps a sideways scroll view to whole pages, one viewport wide, when a drag ends: a drag past a sixth of a page
/// turns one page that way, a shorter one returns to the page it started on. The scroll view takes the same drag
/// events itself; the snapper only watches them.
/// </summary>
public class PageSnapper : ScriptComponent, IUiBeginDrag, IUiDrag, IUiEndDrag
{
    private const float TurnShare = 1f / 6f;

    [Authored]
    private ScriptComponent? _adapter;

    private bool _snapping;
    private int _targetPage;
    private float _startPage;
    private float _from;
    private float _elapsed;

    [field: Authored]
    public UiScrollView? ScrollView { get; set; }

    /// <summary>The list whose items are the pages; a component implementing <see cref="IVirtualList"/>.</summary>
    public IVirtualList? Adapter
    {
        get => _adapter as IVirtualList;
        set => _adapter = value as ScriptComponent;
    }

    [field: Authored]
    public float SnapDuration { get; set; } = 0.3f;

    /// <summary>Raised with the page index after each snap ends or is cancelled by a new drag.</summary>
    public event Action<int>? SnapEnded;

    public bool IsSnapping => _snapping;

    private float PageSize
    {
        get
        {
            var view = ScrollView!.Viewport != null ? ScrollView.Viewport : (UiRect)ScrollView.Transform;
            return view.Rect.Width;
        }
    }

    private float Offset => -ScrollView!.Content!.AnchoredPosition.X;

    public virtual void OnBeginDrag(UiPointerEvent eventData)
    {
        if (!CanSnap())
            return;
        if (_snapping)
            Finish((int)MathF.Round(Offset / PageSize));
        _startPage = MathF.Round(Offset / PageSize);
    }

    /// <summary>Nothing to track while the drag goes on; here so forwarders can pass every drag event.</summary>
    public virtual void OnDrag(UiPointerEvent eventData)
    {
    }

    public virtual void OnEndDrag(UiPointerEvent eventData)
    {
        if (!CanSnap())
            return;
        var page = (int)_startPage;
        var moved = Offset - _startPage * PageSize;
        if (MathF.Abs(moved) > PageSize * TurnShare)
            page += MathF.Sign(moved);
        var last = Adapter != null ? Adapter.ItemsCount - 1 : int.MaxValue;
        _targetPage = Math.Clamp(page, 0, Math.Max(0, last));
        _from = Offset;
        _elapsed = 0f;
        _snapping = true;
        ScrollView!.StopMovement();
    }

    public override void OnLateFrame()
    {
        if (!_snapping || !CanSnap())
            return;
        ScrollView!.StopMovement();
        _elapsed += FrameClock.UnscaledDeltaTime;
        var t = SnapDuration <= 0f ? 1f : Math.Clamp(_elapsed / SnapDuration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        SetOffset(_from + (_targetPage * PageSize - _from) * eased);
        if (t >= 1f)
            Finish(_targetPage);
    }

    public override void OnDisabled()
    {
        if (_snapping)
            Finish(_targetPage);
    }

    private bool CanSnap() => ScrollView != null && ScrollView.Content != null && PageSize > 0f;

    private void SetOffset(float offset)
    {
        var content = ScrollView!.Content!;
        var position = content.AnchoredPosition;
        position.X = -offset;
        content.AnchoredPosition = position;
    }

    private void Finish(int page)
    {
        _snapping = false;
        SnapEnded?.Invoke(page);
    }
}
