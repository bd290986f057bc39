/*
 * Keeps a small set of item holders over a content rect that is sized as if every item had a view.
 * Prepare does its set-up once, at the first start, reset or scroll that finds a template, content
 * and viewport; it measures the template and anchors the content. From then on Refresh, run each
 * late frame and after resets and jumps, derives the index range from the content's position,
 * moves holders between the shown list and the spare stack, and has the subclass fill the newly
 * placed ones. The scroll position is stored only in the content's AnchoredPosition.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI.VirtualLists;

/// <summary>
/// A scrolling list of equally sized items that keeps views only for the items overlapping the viewport, plus one
/// on each side; views leaving sight are recycled for the items coming in.
/// </summary>
public abstract class VirtualListAdapter<TParams, THolder> : ScriptComponent, IVirtualList
    where TParams : VirtualListParams, new()
    where THolder : ItemViewsHolder
{
    /// <summary>
    /// Not sorted by item: holders are appended as their items come into range, so finding one
    /// means searching by ItemIndex.
    /// </summary>
    private readonly List<THolder> _shown = [];
    private readonly Stack<THolder> _spare = new();
    private bool _prepared;
    /// <summary>
    /// Measured once, in Prepare, along the scroll axis; a later change of the template's size has
    /// no effect on the layout.
    /// </summary>
    private float _itemSize;
    private bool _animating;
    private float _animationFrom, _animationTo, _animationTime, _animationDuration;

    [field: Authored]
    public TParams Parameters { get; set; } = new();

    public int ItemsCount { get; private set; }

    /// <summary>How far the content is scrolled from its start, in content units.</summary>
    public float ScrollOffset
    {
        get
        {
            var content = Parameters.Content;
            if (content == null)
                return 0f;
            return Parameters.Horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        }
    }

    private float ViewportSize
    {
        get
        {
            var viewport = Parameters.Viewport;
            if (viewport == null)
                return 0f;
            return Parameters.Horizontal ? viewport.Rect.Width : viewport.Rect.Height;
        }
    }

    /// <summary>
    /// Items have one gap fewer than their number, hence the separate case for an empty list. Ten
    /// items of 100 with spacing 10 and no padding give 1000 + 90 = 1090.
    /// </summary>
    private float ContentSize => ItemsCount == 0
        ? StartPadding + EndPadding
        : StartPadding + ItemsCount * _itemSize + (ItemsCount - 1) * Parameters.Spacing + EndPadding;

    private float StartPadding => Parameters.Horizontal ? Parameters.Padding.Left : Parameters.Padding.Top;

    private float EndPadding => Parameters.Horizontal ? Parameters.Padding.Right : Parameters.Padding.Bottom;

    /// <summary>
    /// Sealed so that subclasses hook in through OnAdapterCreated and OnAdapterStarted instead.
    /// </summary>
    public sealed override void OnCreated() => OnAdapterCreated();

    public sealed override void OnStarted() => OnAdapterStarted();

    public override void OnLateFrame()
    {
        if (!_prepared)
            return;
        if (_animating)
            Animate(FrameClock.UnscaledDeltaTime);
        // Runs even without an animation, since the content may have been moved from outside, and
        // this is where such a move is noticed.
        Refresh();
    }

    public void ResetItems(int count, bool freezeEndEdge = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!Prepare())
            return;
        _animating = false;
        // Taken before ItemsCount changes, as ContentSize depends on it. Growing from 1090 to 1310
        // at offset 240 keeps 850 to the end, so the new offset is 1310 - 850 = 460.
        var fromEnd = ContentSize - ScrollOffset;
        ItemsCount = count;
        var content = Parameters.Content!;
        var size = ContentSize;
        content.SizeDelta = Parameters.Horizontal ? new Vector2(size, 0f) : new Vector2(0f, size);
        // With the start edge kept, the same offset is still written back, because SetOffset
        // clamps it to content that may have become shorter.
        SetOffset(freezeEndEdge ? size - fromEnd : ScrollOffset);
        // Every holder is recycled, even those whose index stays in range, so that Refresh fills
        // them all again. Going backwards keeps the remaining indices valid while entries are
        // removed.
        for (var i = _shown.Count - 1; i >= 0; i--)
            Recycle(i);
        Refresh();
    }

    /// <summary>
    /// Scrolls so that the point <paramref name="normalizedPositionOfItem"/> of the item lies
    /// <paramref name="normalizedOffsetFromViewportStart"/> of the viewport from its start (both 0..1).
    /// </summary>
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart = 0f, float normalizedPositionOfItem = 0f)
    {
        if (!Prepare())
            return;
        _animating = false;
        SetOffset(TargetOffset(itemIndex, normalizedOffsetFromViewportStart, normalizedPositionOfItem));
        Refresh();
    }

    /// <summary>Scrolls there over <paramref name="duration"/> seconds; false, changing nothing, while another such scroll runs.</summary>
    public bool SmoothScrollTo(int itemIndex, float duration, float normalizedOffset = 0f, float normalizedItemPosition = 0f)
    {
        if (_animating || !Prepare())
            return false;
        // Jumps at once, which also keeps a zero duration out of the division in Animate.
        if (duration <= 0f)
        {
            ScrollTo(itemIndex, normalizedOffset, normalizedItemPosition);
            return true;
        }
        _animationFrom = ScrollOffset;
        _animationTo = TargetOffset(itemIndex, normalizedOffset, normalizedItemPosition);
        _animationTime = 0f;
        _animationDuration = duration;
        _animating = true;
        return true;
    }

    /// <summary>The holder showing an item, or null when the item is out of sight.</summary>
    public THolder? GetVisibleHolder(int itemIndex)
    {
        // Also finds the holders kept just beyond the viewport's edges, not only those overlapping
        // it.
        foreach (var holder in _shown)
        {
            if (holder.ItemIndex == itemIndex)
                return holder;
        }
        return null;
    }

    /// <summary>Runs when the component is created; overrides call the base.</summary>
    protected virtual void OnAdapterCreated()
    {
    }

    /// <summary>Runs at the component's start: hides the template and lays out the content; overrides call the base.</summary>
    protected virtual void OnAdapterStarted()
    {
        if (Prepare())
            Refresh();
    }

    protected abstract THolder CreateViewsHolder(int itemIndex);

    /// <summary>Fills a holder's views for its <see cref="ItemViewsHolder.ItemIndex"/>.</summary>
    protected abstract void UpdateViewsHolder(THolder holder);

    private bool Prepare()
    {
        if (_prepared)
            return true;
        var template = Parameters.ItemTemplate;
        var content = Parameters.Content;
        if (template == null || content == null || Parameters.Viewport == null)
            return false;
        // Read before the content is laid out, as every offset and size below is computed from it.
        _itemSize = Parameters.Horizontal ? template.Rect.Width : template.Rect.Height;
        template.SceneObject.SetActive(false);
        // Anchors and pivot sit on the edge where the list starts, left or top, and stretch across
        // the other axis. A size change therefore grows the content away from its start, and a
        // position of zero means unscrolled.
        if (Parameters.Horizontal)
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
        }
        content.AnchoredPosition = Vector2.Zero;
        // Set before ResetItems, which calls Prepare itself and would otherwise recurse without
        // end.
        _prepared = true;
        ResetItems(ItemsCount);
        return true;
    }

    private void Animate(float deltaTime)
    {
        _animationTime += deltaTime;
        var t = Math.Clamp(_animationTime / _animationDuration, 0f, 1f);
        // Eases in and out: a quarter of the time covers about 0.16 of the way, half the time
        // exactly half.
        var eased = t * t * (3f - 2f * t);
        SetOffset(_animationFrom + (_animationTo - _animationFrom) * eased);
        if (t >= 1f)
            _animating = false;
    }

    /// <summary>
    /// The result may lie outside the scroll range; SetOffset clamps it when it is applied. With
    /// items of 100, spacing 10, no padding and a viewport of 300, centring item 5 (both shares
    /// 0.5) gives 550 + 50 - 150 = 450.
    /// </summary>
    private float TargetOffset(int itemIndex, float normalizedOffset, float normalizedItemPosition)
    {
        var index = ItemsCount == 0 ? 0 : Math.Clamp(itemIndex, 0, ItemsCount - 1);
        return ItemStart(index) + normalizedItemPosition * _itemSize - normalizedOffset * ViewportSize;
    }

    private float ItemStart(int index) => StartPadding + index * (_itemSize + Parameters.Spacing);

    private void SetOffset(float offset)
    {
        // Content shorter than the viewport leaves a range of 0 to 0, which pins it to its start.
        offset = Math.Clamp(offset, 0f, MathF.Max(0f, ContentSize - ViewportSize));
        var content = Parameters.Content!;
        var position = content.AnchoredPosition;
        // Scrolling on moves a row to the left and a column upwards, so only the horizontal sign
        // is flipped; ScrollOffset reads it back the same way.
        if (Parameters.Horizontal)
            position.X = -offset;
        else
            position.Y = offset;
        content.AnchoredPosition = position;
    }

    /// <summary>Recycles the holders gone out of sight and gives holders to the items come into it.</summary>
    private void Refresh()
    {
        var step = _itemSize + Parameters.Spacing;
        var first = 0;
        // An empty range: if there are no items, or the step is not positive and cannot be divided
        // by, all holders are recycled and none placed.
        var last = -1;
        if (ItemsCount > 0 && step > 0f)
        {
            var offset = ScrollOffset - StartPadding;
            // One item is added on each side. With a step of 110, offset 240 and a viewport of
            // 300, items 2 to 4 overlap the view and 1 to 5 get holders. The limits also cover
            // content pulled past either end.
            first = Math.Max(0, (int)MathF.Floor(offset / step) - 1);
            last = Math.Min(ItemsCount - 1, (int)MathF.Floor((offset + ViewportSize) / step) + 1);
        }
        // Recycling comes first so that the holders it frees can serve the items coming in below.
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var index = _shown[i].ItemIndex;
            if (index < first || index > last)
                Recycle(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (GetVisibleHolder(index) != null)
                continue;
            var holder = _spare.Count > 0 ? _spare.Pop() : CreateViewsHolder(index);
            holder.ItemIndex = index;
            Place(holder.Root, index);
            holder.Root.SceneObject.SetActive(true);
            _shown.Add(holder);
            // Called last, when the holder is indexed, placed, active and already found by
            // GetVisibleHolder.
            UpdateViewsHolder(holder);
        }
    }

    private void Recycle(int shownIndex)
    {
        var holder = _shown[shownIndex];
        _shown.RemoveAt(shownIndex);
        if (holder.Root != null)
            holder.Root.SceneObject.SetActive(false);
        _spare.Push(holder);
    }

    private void Place(UiRect root, int index)
    {
        var padding = Parameters.Padding;
        var content = Parameters.Content!.Rect;
        if (Parameters.Horizontal)
        {
            root.SetInsetAndSizeFromParentEdge(UiEdge.Left, ItemStart(index), _itemSize);
            root.SetInsetAndSizeFromParentEdge(UiEdge.Top, padding.Top, content.Height - padding.Vertical);
        }
        else
        {
            root.SetInsetAndSizeFromParentEdge(UiEdge.Top, ItemStart(index), _itemSize);
            root.SetInsetAndSizeFromParentEdge(UiEdge.Left, padding.Left, content.Width - padding.Horizontal);
        }
    }
}
