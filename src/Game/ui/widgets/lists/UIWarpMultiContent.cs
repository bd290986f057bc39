using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>
/// A one-item-per-line virtual list whose items come from several templates of different sizes: the caller gives the
/// template index of every data item, items stand end to end with a fixed gap, only the items in view exist, and
/// released items are pooled per template so an object is only ever reused for its own template.
/// </summary>
public sealed class UIWarpMultiContent : ScriptComponent
{
    public delegate void OnInitializeItem(SceneObject item, int dataIndex, int templateIdx);

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Authored] private Arrangement _arrangement = Arrangement.Vertical;
    [Authored] private float _cellSpace;
    [Authored] private UiScrollView? _scrollRect;
    [Authored] private UiRect? _content;
    [Authored] private UiRect[] _itemTemplates = [];

    private readonly List<int> dataTemplateList = [];
    private readonly WarpItemPool<UIWarpMultiContentItem> _items = new();
    private readonly Action<Vector2> scrolled;
    private int curScrollPerLineIndex = -1;
    private float scrollRectSize;
    private Vector2 m_lastPos;

    public UIWarpMultiContent() => scrolled = onValueChanged;

    public OnInitializeItem? onInitializeItem { get; set; }

    public Arrangement arrangement { get => _arrangement; set => _arrangement = value; }

    public float cellSpace { get => _cellSpace; set => _cellSpace = value; }

    public UiScrollView? scrollRect { get => _scrollRect; set => _scrollRect = value; }

    public UiRect? content { get => _content; set => _content = value; }

    public UiRect[] itemTemplates { get => _itemTemplates; set => _itemTemplates = value ?? []; }

    /// <summary>The live items, in the order they were bound.</summary>
    public IReadOnlyList<UIWarpMultiContentItem> LiveItems => _items.Live;

    /// <summary>The template index of every data item.</summary>
    public IReadOnlyList<int> DataTemplates => dataTemplateList;

    public override void OnCreated()
    {
        foreach (var template in _itemTemplates)
            template?.SceneObject.SetActive(false);
        var view = _scrollRect?.Transform as UiRect;
        scrollRectSize = view == null ? 0f : _arrangement == Arrangement.Horizontal ? view.Rect.Width : view.Rect.Height;
        m_lastPos = _content?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void OnDestroying()
    {
        _scrollRect = null;
        _content = null;
        _itemTemplates = [];
        onInitializeItem = null;
        _items.Forget();
    }

    /// <summary>Shows a data set, one template index per data item; the scroll position is kept.</summary>
    public void Init(int[] templateIdxArray)
    {
        ArgumentNullException.ThrowIfNull(templateIdxArray);
        if (_scrollRect == null || _content == null || _itemTemplates.Length == 0)
        {
            Debug.LogError("异常:请检测<" + SceneObject.Name + ">对象上UIWarpContent对应ScrollRect、Content、GoItemPrefabs 是否存在值...." +
                _scrollRect + " _" + _content + "_" + _itemTemplates.Length);
            return;
        }
        m_lastPos = _content.AnchoredPosition;
        if (templateIdxArray.Length == 0)
            return;
        setDataCount(templateIdxArray);
        _scrollRect.OnValueChanged.RemoveAllListeners();
        _scrollRect.OnValueChanged.AddListener(scrolled);
        setUpdateRectItem(true);
    }

    /// <summary>Returns the content to the start along its axis and pools every item.</summary>
    public void Clear()
    {
        if (_content != null)
        {
            var at = _content.AnchoredPosition;
            _content.AnchoredPosition = _arrangement == Arrangement.Horizontal ? new Vector2(0f, at.Y) : new Vector2(at.X, 0f);
            m_lastPos = _content.AnchoredPosition;
        }
        for (var i = _items.Live.Count - 1; i >= 0; i--)
            EnqueueItem(_items.Live[i]);
    }

    /// <summary>
    /// Inserts a data item of template <paramref name="templateIdx"/> at <paramref name="dataIndex"/>: the items after it
    /// move on by its size and the window is laid out again.
    /// </summary>
    public void InsertItemBytemplateIdx(int dataIndex, int templateIdx)
    {
        if (!IsValidTemplate(templateIdx) || dataIndex < 0 || dataIndex > dataTemplateList.Count)
            return;
        dataTemplateList.Insert(dataIndex, templateIdx);
        KeepScrollOffset();
        setUpdateContentSize();
        foreach (var item in _items.Live)
        {
            if (item.Index >= dataIndex)
                item.Index++;
        }
        setUpdateRectItem(true);
    }

    /// <summary>Takes the data item at <paramref name="dataIndex"/> out: its item is pooled and the items after it move back.</summary>
    public void RemoveItemBydataIndex(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= dataTemplateList.Count)
            return;
        dataTemplateList.RemoveAt(dataIndex);
        KeepScrollOffset();
        setUpdateContentSize();
        for (var i = _items.Live.Count - 1; i >= 0; i--)
        {
            var item = _items.Live[i];
            if (item.Index == dataIndex)
                EnqueueItem(item);
            else if (item.Index > dataIndex)
                item.Index--;
        }
        if (dataTemplateList.Count == 0)
            curScrollPerLineIndex = -1;
        else
            setUpdateRectItem(true);
    }

    /// <summary>The local position of a data item: the sizes and gaps of the items before it, along the axis.</summary>
    public Vector3 getLocalPositionByIndex(int index)
    {
        if (_arrangement is not (Arrangement.Vertical or Arrangement.Horizontal))
            return Vector3.Zero;
        var along = 0f;
        for (var i = 0; i < index && i < dataTemplateList.Count; i++)
        {
            if (CheckTemplate(dataTemplateList[i]))
                along += SizeOf(dataTemplateList[i]) + _cellSpace;
        }
        return _arrangement == Arrangement.Vertical ? new Vector3(0f, -along, 0f) : new Vector3(along, 0f, 0f);
    }

    /// <summary>Whether a template index names a template; a wrong one is logged.</summary>
    public bool CheckTemplate(int templateIdx)
    {
        if (IsValidTemplate(templateIdx))
            return true;
        Debug.LogErrorFormat("Wrong template index ! templateIdx: {0}", templateIdx);
        return false;
    }

    private bool IsValidTemplate(int templateIdx) =>
        templateIdx >= 0 && templateIdx < _itemTemplates.Length && _itemTemplates[templateIdx] != null;

    private float SizeOf(int templateIdx)
    {
        var rect = _itemTemplates[templateIdx].Rect;
        return _arrangement == Arrangement.Horizontal ? rect.Width : rect.Height;
    }

    // A single insertion or removal keeps the list where the player scrolled it, not where the last data set began.
    private void KeepScrollOffset()
    {
        if (_content != null)
            m_lastPos = _content.AnchoredPosition;
    }

    private void setDataCount(int[] templateIdxArray)
    {
        if (templateIdxArray.Length > 0 && dataTemplateList.SequenceEqual(templateIdxArray))
            return;
        dataTemplateList.Clear();
        dataTemplateList.AddRange(templateIdxArray);
        setUpdateContentSize();
    }

    // The offset is kept within the scrollable length; content shorter than the view stays at its start.
    private void setUpdateContentSize()
    {
        if (_content == null || _arrangement is not (Arrangement.Vertical or Arrangement.Horizontal))
            return;
        var length = 0f;
        for (var i = 0; i < dataTemplateList.Count; i++)
        {
            if (IsValidTemplate(dataTemplateList[i]))
                length += SizeOf(dataTemplateList[i]);
            if (i > 0)
                length += _cellSpace;
        }
        var viewSize = (_scrollRect?.Transform as UiRect)?.SizeDelta ?? Vector2.Zero;
        if (_arrangement == Arrangement.Vertical)
        {
            _content.SetSizeWithCurrentAnchors(UiAxis.Vertical, length);
            _content.AnchoredPosition = new Vector2(m_lastPos.X, MathF.Min(m_lastPos.Y, MathF.Max(0f, length - viewSize.Y)));
        }
        else
        {
            _content.SetSizeWithCurrentAnchors(UiAxis.Horizontal, length);
            _content.AnchoredPosition = new Vector2(MathF.Max(m_lastPos.X, MathF.Min(0f, viewSize.X - length)), m_lastPos.Y);
        }
    }

    private void onValueChanged(Vector2 position)
    {
        var along = _arrangement switch
        {
            Arrangement.Vertical => position.Y,
            Arrangement.Horizontal => position.X,
            _ => 0.5f,
        };
        if (along <= 0f || along >= 1f)
            return;
        setUpdateRectItem(false);
    }

    // A refresh also puts every kept item back in its place, since a new data set may have changed the sizes before it.
    private void setUpdateRectItem(bool isNeedRefreshData)
    {
        var start = getCurScrollPerLineIndex();
        if (start < 0 || (start == curScrollPerLineIndex && !isNeedRefreshData))
            return;
        curScrollPerLineIndex = start;
        var end = GetEndDataIndex(start);
        for (var i = _items.Live.Count - 1; i >= 0; i--)
        {
            var item = _items.Live[i];
            if (item.Index < start || item.Index >= end)
                EnqueueItem(item);
        }
        for (var d = start; d < end && d < dataTemplateList.Count; d++)
        {
            var item = GetMatchItem(d, dataTemplateList[d]);
            if (item == null)
                CreateItem(d);
            else if (isNeedRefreshData)
                item.Index = d;
        }
    }

    private int getCurScrollPerLineIndex()
    {
        if (_content == null)
            return 0;
        float left;
        if (_arrangement == Arrangement.Vertical)
            left = MathF.Abs(_content.AnchoredPosition.Y);
        else if (_arrangement == Arrangement.Horizontal)
            left = MathF.Abs(_content.AnchoredPosition.X);
        else
            return 0;
        for (var i = 0; i < dataTemplateList.Count; i++)
        {
            if (!IsValidTemplate(dataTemplateList[i]))
                continue;
            left -= SizeOf(dataTemplateList[i]) + _cellSpace;
            if (left <= 0f)
                return i;
        }
        return dataTemplateList.Count - 1;
    }

    private int GetEndDataIndex(int startDataIndex)
    {
        var sum = 0f;
        for (var i = startDataIndex + 1; i < dataTemplateList.Count; i++)
        {
            if (CheckTemplate(dataTemplateList[i]))
                sum += SizeOf(dataTemplateList[i]);
            if (sum > scrollRectSize)
                return i + 1;
        }
        return dataTemplateList.Count;
    }

    // An item bound to the index but made from another template is pooled: the caller makes one of the right template.
    private UIWarpMultiContentItem? GetMatchItem(int dataIndex, int typeIdx)
    {
        var item = _items.LiveAt(dataIndex);
        if (item == null || item.TypeIdx == typeIdx)
            return item;
        EnqueueItem(item);
        return null;
    }

    private void CreateItem(int dataIndex) => DequeueItem(dataTemplateList[dataIndex], dataIndex);

    private void DequeueItem(int templateIdx, int dataIndex)
    {
        if (!CheckTemplate(templateIdx))
            return;
        var item = _items.Take(templateIdx, _itemTemplates[templateIdx].SceneObject, _content);
        if (item == null)
            return;
        item.WarpContent = this;
        item.TypeIdx = templateIdx;
        item.Index = dataIndex;
        _items.AddLive(item);
    }

    private void EnqueueItem(UIWarpMultiContentItem item) => _items.Release(item, item.TypeIdx);
}
