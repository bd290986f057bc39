using System.Numerics;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>
/// Shows a long list or grid beside a scroll view while only the items of <see cref="viewCount"/> visible lines exist:
/// when the scroll crosses a line, items that left the window go to a first-in first-out pool and pooled (or new)
/// items are bound to the indices that came in. A line is a row of a vertical list or a column of a horizontal one.
/// The list owns only the count of data items; <see cref="onInitializeItem"/> fills an item for a data index.
/// </summary>
public sealed class UIWarpContent : ScriptComponent
{
    public delegate void OnInitializeItem(SceneObject item, int dataIndex);

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private const float JumpTweenSeconds = 0.01f;

    [Authored] private Arrangement _arrangement = Arrangement.Horizontal;
    [Authored] private int _maxPerLine = 1;
    [Authored] private float _cellWidth = 200f;
    [Authored] private float _cellHeight = 200f;
    [Authored] private float _cellWidthSpace;
    [Authored] private float _cellHeightSpace;
    [Authored] private int _viewCount = 5;
    [Authored] private UiScrollView? _scrollRect;
    [Authored] private UiRect? _content;
    [Authored] private SceneObject? _goItemPrefab;

    private const int OneTemplate = 0;

    private readonly WarpItemPool<UIWarpContentItem> _items = new();
    private readonly Action<Vector2> scrolled;
    private int dataCount;
    private int curScrollPerLineIndex = -1;

    public UIWarpContent() => scrolled = onValueChanged;

    public OnInitializeItem? onInitializeItem { get; set; }

    public Arrangement arrangement { get => _arrangement; set => _arrangement = value; }

    public int maxPerLine { get => _maxPerLine; set => _maxPerLine = value; }

    public float cellWidth { get => _cellWidth; set => _cellWidth = value; }

    public float cellHeight { get => _cellHeight; set => _cellHeight = value; }

    public float cellWidthSpace { get => _cellWidthSpace; set => _cellWidthSpace = value; }

    public float cellHeightSpace { get => _cellHeightSpace; set => _cellHeightSpace = value; }

    public int viewCount { get => _viewCount; set => _viewCount = value; }

    public UiScrollView? scrollRect { get => _scrollRect; set => _scrollRect = value; }

    public UiRect? content { get => _content; set => _content = value; }

    public SceneObject? goItemPrefab { get => _goItemPrefab; set => _goItemPrefab = value; }

    /// <summary>The live items, in the order they were bound.</summary>
    public IReadOnlyList<UIWarpContentItem> LiveItems => _items.Live;

    public override void OnCreated()
    {
        if (_goItemPrefab != null)
            _goItemPrefab.SetActive(false);
    }

    public override void OnDestroying()
    {
        _scrollRect = null;
        _content = null;
        _goItemPrefab = null;
        onInitializeItem = null;
        _items.Forget();
    }

    /// <summary>Clears, takes the count and lays out the first window; the only entry that listens to the scroll view.</summary>
    public void Init(int count)
    {
        if (_scrollRect == null || _content == null || _goItemPrefab == null)
        {
            Debug.LogError("异常:请检测<" + SceneObject.Name + ">对象上UIWarpContent对应ScrollRect、Content、GoItemPrefab 是否存在值...." +
                _scrollRect + " _" + _content + "_" + _goItemPrefab);
            return;
        }
        Clear();
        // An empty list listens too: items added one by one later must follow the scroll.
        _scrollRect.OnValueChanged.RemoveAllListeners();
        _scrollRect.OnValueChanged.AddListener(scrolled);
        if (count <= 0)
        {
            setDataCount(0);
            return;
        }
        if (count != dataCount)
        {
            dataCount = count;
            setUpdateContentSize();
        }
        setUpdateRectItem(0);
    }

    /// <summary>Returns the content to the start of the list and pools every live item.</summary>
    public void Clear()
    {
        if (_content != null)
        {
            var at = _content.AnchoredPosition3D;
            _content.AnchoredPosition3D = _arrangement == Arrangement.Vertical ? new Vector3(at.X, 0f, 0f) : new Vector3(0f, at.Y, 0f);
        }
        for (var i = _items.Live.Count - 1; i >= 0; i--)
            _items.Release(_items.Live[i], OneTemplate);
    }

    /// <summary>One data item was inserted at <paramref name="dataIndex"/> (0 to the count).</summary>
    public void AddItem(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex > dataCount)
            return;
        // An empty list has nothing on screen to keep, so the new item is laid out like an appended last one.
        var lastOnScreen = dataCount == 0;
        for (var i = _items.Live.Count - 1; i >= 0 && !lastOnScreen; i--)
            lastOnScreen = _items.Live[i].Index >= dataCount - 1;
        dataCount++;
        setUpdateContentSize();
        foreach (var item in _items.Live)
        {
            if (item.Index >= dataIndex)
                item.Index = lastOnScreen ? item.Index + 1 : item.Index;
        }
        if (lastOnScreen)
            setUpdateRectItem(getCurScrollPerLineIndex());
    }

    /// <summary>The data item at <paramref name="dataIndex"/> was removed; the items after it follow their data.</summary>
    public void DelItem(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= dataCount)
            return;
        var shown = _items.Live.Count;
        var oldCount = dataCount;
        dataCount--;
        setUpdateContentSize();
        for (var i = _items.Live.Count - 1; i >= 0; i--)
        {
            var item = _items.Live[i];
            if (item.Index == dataIndex)
            {
                if (shown < oldCount)
                    _items.Release(item, OneTemplate);
                else
                    _items.Discard(item);
            }
            else if (item.Index > dataIndex)
            {
                item.Index--;
            }
        }
        setUpdateRectItem(getCurScrollPerLineIndex());
    }

    /// <summary>The scripts' insertion of one data item at <paramref name="dataIndex"/>, as <see cref="AddItem"/>.</summary>
    public void InsertItem(int dataIndex) => AddItem(dataIndex);

    /// <summary>The scripts' removal of the data item at <paramref name="dataIndex"/>, as <see cref="DelItem"/>.</summary>
    public void RemoveItem(int dataIndex) => DelItem(dataIndex);

    /// <summary>Scrolls so that the line of data index <paramref name="idx"/> starts the view, clamped to the content.</summary>
    public void JumpToIndex(int idx)
    {
        if (_content == null || _scrollRect == null || _scrollRect.Transform is not UiRect view)
            return;
        var p = getLocalPositionByIndex(idx);
        if (_arrangement == Arrangement.Horizontal)
            Tweens.LocalMoveX(_content, -Math.Clamp(p.X, 0f, Math.Max(0f, _content.Rect.Width - view.Rect.Width)), JumpTweenSeconds);
        else
            Tweens.LocalMoveY(_content, Math.Clamp(-p.Y, 0f, Math.Max(0f, _content.Rect.Height - view.Rect.Height)), JumpTweenSeconds);
    }

    /// <summary>The local position of a data index's slot: lines fill first, x grows right and y downward.</summary>
    public Vector3 getLocalPositionByIndex(int index)
    {
        var line = index / Math.Max(1, _maxPerLine);
        var place = index % Math.Max(1, _maxPerLine);
        return _arrangement switch
        {
            Arrangement.Vertical => new Vector3(place * (_cellWidth + _cellWidthSpace), -line * (_cellHeight + _cellHeightSpace), 0f),
            Arrangement.Horizontal => new Vector3(line * (_cellWidth + _cellWidthSpace), -place * (_cellHeight + _cellHeightSpace), 0f),
            _ => Vector3.Zero,
        };
    }

    public void setDataCount(int count)
    {
        if (count == dataCount)
            return;
        dataCount = count;
        setUpdateContentSize();
    }

    private void onValueChanged(Vector2 position)
    {
        var along = _arrangement == Arrangement.Vertical ? position.Y : position.X;
        if (along <= 0f || along >= 1f)
            return;
        var line = getCurScrollPerLineIndex();
        if (line != curScrollPerLineIndex)
            setUpdateRectItem(line);
    }

    private void setUpdateRectItem(int line)
    {
        if (line < 0)
            return;
        curScrollPerLineIndex = line;
        var start = line * _maxPerLine;
        var end = (line + _viewCount) * _maxPerLine;
        for (var i = _items.Live.Count - 1; i >= 0; i--)
        {
            var item = _items.Live[i];
            if (item.Index < start || item.Index >= end)
                _items.Release(item, OneTemplate);
        }
        for (var d = start; d < end; d++)
        {
            if (d < dataCount && _items.LiveAt(d) == null)
                createItem(d);
        }
    }

    private void setUpdateContentSize()
    {
        if (_content == null)
            return;
        var lines = (int)MathF.Ceiling((float)dataCount / Math.Max(1, _maxPerLine));
        // With no line there is no gap either; the size never goes below zero.
        var gaps = Math.Max(0, lines - 1);
        if (_arrangement == Arrangement.Vertical)
            _content.SetSizeWithCurrentAnchors(UiAxis.Vertical, _cellHeight * lines + _cellHeightSpace * gaps);
        else if (_arrangement == Arrangement.Horizontal)
            _content.SetSizeWithCurrentAnchors(UiAxis.Horizontal, _cellWidth * lines + _cellWidthSpace * gaps);
    }

    private int getCurScrollPerLineIndex()
    {
        if (_content == null)
            return 0;
        var at = _content.AnchoredPosition;
        var (offset, pitch) = _arrangement switch
        {
            Arrangement.Vertical => (at.Y, _cellHeight + _cellHeightSpace),
            Arrangement.Horizontal => (at.X, _cellWidth + _cellWidthSpace),
            _ => (0f, 0f),
        };
        // Lines without extent cannot be told apart: the window stays at the first.
        return pitch > 0f ? (int)MathF.Floor(MathF.Abs(offset) / pitch) : 0;
    }

    private void createItem(int dataIndex)
    {
        var item = _items.Take(OneTemplate, _goItemPrefab, _content);
        if (item == null)
            return;
        item.WarpContent = this;
        item.Index = dataIndex;
        _items.AddLive(item);
    }
}
