using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// A one-line carousel on the scroll view of its own object: items of one template stand a fixed pitch apart, only
/// the slots in view have item objects, the item at the centre of the view is the selected one, and the list glides
/// so that an item sits exactly in the centre when it comes to rest. In endless mode slot i shows data item i modulo
/// the data count, in both directions.
/// </summary>
public sealed class UIWarpLoopContent : ScriptComponent, IUiBeginDrag, IUiDrag, IUiEndDrag
{
    public delegate void OnInitializeItem(SceneObject item, int itemIndex, int dataIndex);

    public delegate void OnSelectIndex(SceneObject item, int itemIndex, int dataIndex);

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private const float SnapSpeed = 100f;
    private const float GlideSeconds = 0.5f;
    private const float JumpSeconds = 0.001f;
    private const float RestingPointerMove = 0.01f;

    [Authored] private Arrangement _arrangement = Arrangement.Horizontal;
    [Authored] private float _defaultCellSpace;
    [Authored] private bool _isEndless;
    [Authored] private UiRect? _content;
    [Authored] private UiRect? _itemTemplate;

    private const int OneTemplate = 0;

    private readonly WarpItemPool<UIWarpLoopContentItem> _items = new();
    private readonly Action<Vector2> scrolled;
    private readonly Action tweenCompleted;
    private UiScrollView? scrollRect;
    private int dataCount;
    private float cellSpace;
    private int curScrollStartIndex = -1;
    private float scrollRectSize;
    private float m_templateSize;
    private Vector2 m_lastPos;
    private Tween? tweener;
    private UIWarpLoopContentItem? m_curItem;
    private int m_curDataIndex = -1;
    private bool m_isOnDrag;
    private Vector2 m_curContentPos;

    public UIWarpLoopContent()
    {
        scrolled = onValueChanged;
        tweenCompleted = KillTweener;
    }

    public OnInitializeItem? onInitializeItem { get; set; }

    public OnSelectIndex? onSelectIndex { get; set; }

    public Arrangement arrangement { get => _arrangement; set => _arrangement = value; }

    public float defaultCellSpace { get => _defaultCellSpace; set => _defaultCellSpace = value; }

    public bool isEndless { get => _isEndless; set => _isEndless = value; }

    public UiRect? content { get => _content; set => _content = value; }

    public UiRect? itemTemplate { get => _itemTemplate; set => _itemTemplate = value; }

    /// <summary>The live items, in the order they were bound.</summary>
    public IReadOnlyList<UIWarpLoopContentItem> LiveItems => _items.Live;

    /// <summary>The first slot of the current window; -1 before the first layout.</summary>
    public int CurScrollStartIndex => curScrollStartIndex;

    private float Pitch => m_templateSize + cellSpace;

    public override void OnCreated()
    {
        scrollRect = SceneObject.GetComponent<UiScrollView>();
        if (scrollRect == null)
        {
            Debug.LogError("The UIWarpLoopContent script should place on a ScrollRect!");
            return;
        }
        scrollRect.Movement = UiMovement.Unrestricted;
        if (_content != null)
        {
            _content.AnchorMin = _content.AnchorMax = new Vector2(0.5f, 0.5f);
            _content.AnchoredPosition = Vector2.Zero;
        }
        _itemTemplate?.SceneObject.SetActive(false);
        var view = scrollRect.Transform as UiRect;
        var vertical = _arrangement != Arrangement.Horizontal;
        scrollRect.Vertical = vertical;
        scrollRect.Horizontal = !vertical;
        scrollRectSize = view == null ? 0f : vertical ? view.Rect.Height : view.Rect.Width;
        m_templateSize = _itemTemplate == null ? 0f : vertical ? _itemTemplate.Rect.Height : _itemTemplate.Rect.Width;
        m_lastPos = Vector2.Zero;
    }

    public override void OnDestroying()
    {
        _content = null;
        _itemTemplate = null;
        scrollRect = null;
        onInitializeItem = null;
        onSelectIndex = null;
        _items.Forget();
    }

    /// <summary>Lays the list out for <paramref name="count"/> data items and selects the centre item.</summary>
    public void Init(int count)
    {
        if (scrollRect == null || _content == null || _itemTemplate == null)
        {
            Debug.LogError("异常:请检测<" + SceneObject.Name + ">对象上UIWarpContent对应ScrollRect、Content、GoItemPrefabs 是否存在值...." +
                scrollRect + " _" + _content + "_" + count);
            return;
        }
        if (count < 1)
            return;
        StopGlide();
        cellSpace = _defaultCellSpace;
        if (m_templateSize * count < scrollRectSize)
            cellSpace = Math.Clamp((scrollRectSize - m_templateSize * count) / count, _defaultCellSpace, Math.Max(_defaultCellSpace, scrollRectSize));
        LayOutContent(count);
        setDataCount(count);
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollRect.OnValueChanged.AddListener(scrolled);
        setUpdateRectItem(true);
        if (m_curDataIndex == -1)
            SetCenter(0, true);
    }

    /// <summary>Returns the content to the start, pools every item and clears the selection.</summary>
    public void Clear()
    {
        if (_content != null)
            _content.AnchoredPosition = Vector2.Zero;
        m_lastPos = Vector2.Zero;
        for (var i = _items.Live.Count - 1; i >= 0; i--)
            EnqueueItem(_items.Live[i]);
        m_curItem = null;
        m_curDataIndex = -1;
    }

    /// <summary>Centres slot <paramref name="itemIndex"/>, at once or gliding.</summary>
    public void SelectIndex(int itemIndex, bool isJumpTo) => SetCenter(itemIndex, isJumpTo);

    /// <summary>The slot at the centre of the view, kept inside the data unless the list is endless.</summary>
    public int GetCenterIndex()
    {
        if (_content == null || Pitch <= 0f)
            return 0;
        var at = _content.AnchoredPosition;
        var centre = _arrangement switch
        {
            Arrangement.Vertical => (int)MathF.Floor(at.Y / Pitch + 0.5f),
            Arrangement.Horizontal => (int)MathF.Floor(0.5f - at.X / Pitch),
            _ => 0,
        };
        return _isEndless ? centre : Math.Clamp(centre, 0, Math.Max(0, dataCount - 1));
    }

    public UIWarpLoopContentItem? GetCenterItem() => GetMatchItem(GetCenterIndex());

    public UIWarpLoopContentItem? GetCurCenterItem() => GetCenterItem();

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        m_isOnDrag = true;
        KillTweener();
    }

    public void OnDrag(UiPointerEvent eventData) => m_isOnDrag = true;

    public void OnEndDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        m_isOnDrag = false;
        if (eventData.Delta.Length() < RestingPointerMove)
            setUpdateRectItem(false);
    }

    /// <summary>The anchored position of a slot inside the content.</summary>
    public Vector2 getLocalPositionByIndex(int index)
    {
        var along = Pitch * index + (_isEndless ? 0f : scrollRectSize * 0.5f);
        return _arrangement switch
        {
            Arrangement.Horizontal => new Vector2(along, 0f),
            Arrangement.Vertical => new Vector2(0f, -along),
            _ => Vector2.Zero,
        };
    }

    private void LayOutContent(int count)
    {
        var content = _content!;
        if (_isEndless)
        {
            scrollRect!.Movement = UiMovement.Unrestricted;
            content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
            content.AnchoredPosition = Vector2.Zero;
            return;
        }
        scrollRect!.Movement = UiMovement.Elastic;
        content.AnchoredPosition = Vector2.Zero;
        var length = scrollRectSize + Pitch * (count - 1);
        var anchor = _arrangement == Arrangement.Horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.AnchorMin = content.AnchorMax = anchor;
        _itemTemplate!.AnchorMin = _itemTemplate.AnchorMax = anchor;
        content.SetSizeWithCurrentAnchors(_arrangement == Arrangement.Horizontal ? UiAxis.Horizontal : UiAxis.Vertical, length);
    }

    private void setDataCount(int count)
    {
        if (count == dataCount)
            return;
        dataCount = count;
        _content!.AnchoredPosition = m_lastPos;
    }

    private void onValueChanged(Vector2 position) => setUpdateRectItem(false);

    private void setUpdateRectItem(bool isNeedRefreshData)
    {
        if (_content == null)
            return;
        var first = GetCurStartIndex();
        curScrollStartIndex = first;
        var end = GetEndIndex(first);
        for (var i = _items.Live.Count - 1; i >= 0; i--)
        {
            var item = _items.Live[i];
            if (item.Index < first || item.Index >= end)
                EnqueueItem(item);
        }
        for (var i = first; i < end; i++)
        {
            if (!_isEndless && (i < 0 || i >= dataCount))
                continue;
            var item = GetMatchItem(i);
            if (item == null)
                DequeueItem(i);
            else if (isNeedRefreshData)
                item.RefreshData();
        }
        OnSelected(GetCenterItem());
        var at = _content.AnchoredPosition;
        var deltaTime = FrameClock.DeltaTime;
        // A frame without time cannot tell a resting list from a moving one, so it never snaps.
        if (!m_isOnDrag && tweener == null && deltaTime > 0f && Vector2.Distance(at, m_curContentPos) / deltaTime < SnapSpeed)
        {
            scrollRect?.StopMovement();
            SetCenter(GetCenterIndex(), false);
        }
        m_curContentPos = _content.AnchoredPosition;
    }

    private void SetCenter(int centerIdx, bool isJumpTo)
    {
        KillTweener();
        if (_content == null)
            return;
        var duration = isJumpTo ? JumpSeconds : GlideSeconds;
        var local = _content.LocalPosition;
        var anchored = _content.AnchoredPosition;
        tweener = _arrangement == Arrangement.Horizontal
            ? Tweens.LocalMoveX(_content, local.X - anchored.X - Pitch * centerIdx, duration)
            : Tweens.LocalMoveY(_content, local.Y - anchored.Y + Pitch * centerIdx, duration);
        tweener.OnComplete(tweenCompleted);
    }

    private void OnSelected(UIWarpLoopContentItem? item)
    {
        if (item == null || (item == m_curItem && item.dataIndex == m_curDataIndex))
            return;
        m_curItem = item;
        m_curDataIndex = item.dataIndex;
        onSelectIndex?.Invoke(item.SceneObject, item.Index, item.dataIndex);
    }

    // A new layout starts at rest: a glide or a fling towards a slot of the old data must not carry the content away.
    private void StopGlide()
    {
        tweener?.Kill();
        tweener = null;
        scrollRect?.StopMovement();
    }

    // A selection made from within the refresh may start a new tween; only the tween seen here is dropped.
    private void KillTweener()
    {
        var running = tweener;
        if (running == null)
            return;
        setUpdateRectItem(false);
        running.Kill();
        if (tweener == running)
            tweener = null;
    }

    private int GetCurStartIndex()
    {
        if (_content == null || Pitch <= 0f)
            return 0;
        var at = _content.AnchoredPosition;
        return _arrangement switch
        {
            Arrangement.Vertical => (int)MathF.Floor((at.Y - scrollRectSize * 0.5f) / Pitch + 0.5f),
            Arrangement.Horizontal => (int)MathF.Floor(0.5f - (at.X + scrollRectSize * 0.5f) / Pitch),
            _ => 0,
        };
    }

    private int GetEndIndex(int startIndex) =>
        Pitch <= 0f ? startIndex + 1 : startIndex + (int)MathF.Ceiling(scrollRectSize / Pitch) + 1;

    private UIWarpLoopContentItem? GetMatchItem(int itemIdx) => _items.LiveAt(itemIdx);

    // The data index goes first, so that unbinding the slot fills nothing.
    private void EnqueueItem(UIWarpLoopContentItem item)
    {
        item.dataIndex = -1;
        _items.Release(item, OneTemplate);
    }

    private void DequeueItem(int itemIdx)
    {
        var item = _items.Take(OneTemplate, _itemTemplate?.SceneObject, _content);
        if (item == null)
            return;
        item.WarpContent = this;
        item.dataIndex = dataCount <= 0 ? -1 : ((itemIdx % dataCount) + dataCount) % dataCount;
        item.Index = itemIdx;
        _items.AddLive(item);
    }
}
