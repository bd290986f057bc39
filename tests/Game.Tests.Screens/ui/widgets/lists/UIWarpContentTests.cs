/*
 * Checks UIWarpContent, a list that shows long data through a small window of reused items. List
 * wires the view, content and template but leaves Init to the test, so gaps and cell sizes can
 * still be changed first. ScrollTo moves the content and raises the scroll event; the list then
 * derives its first line and rebinds items, which Shown reads back as sorted indexes. The window
 * is viewCount lines of maxPerLine items, and cells are 200 by 200 unless a test changes them.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class UIWarpContentTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<int> _filled = [];
    private UiRect _content = null!;
    private UiScrollView _view = null!;

    public void Dispose() => _scene.Dispose();

    private UIWarpContent List(UIWarpContent.Arrangement arrangement, int perLine, int viewCount = 5)
    {
        var viewport = _scene.Image("viewport", 0, 0, 600, 1000);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        _content = _scene.Node("content", 0, 0, 600, 1000, viewport.Transform);
        (_content.AnchorMin, _content.AnchorMax, _content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        _content.AnchoredPosition = Vector2.Zero;
        _view.Content = _content;
        // The template stays outside the content, so child counts cover the list's items alone.
        var template = _scene.Node("template", 0, 0, 200, 200, viewport.Transform).SceneObject;
        var list = viewport.SceneObject.AddComponent<UIWarpContent>();
        (list.arrangement, list.maxPerLine, list.viewCount) = (arrangement, perLine, viewCount);
        (list.scrollRect, list.content, list.goItemPrefab) = (_view, _content, template);
        list.onInitializeItem = (_, index) => _filled.Add(index);
        return list;
    }

    private static int[] Shown(UIWarpContent list) => [.. list.LiveItems.Select(item => item.Index).Order()];

    /// <summary>
    /// The list uses both values: the position selects the first line, and the normalised value
    /// decides whether the event counts at all. They are passed separately so that a test can vary
    /// one without the other.
    /// </summary>
    private void ScrollTo(float y, float normalised)
    {
        _content.AnchoredPosition = new Vector2(0, y);
        _view.OnValueChanged.Invoke(new Vector2(0, normalised));
    }

    [Fact]
    public void A_list_of_a_thousand_keeps_only_its_window_of_items_and_reuses_them_as_it_scrolls()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 3);
        list.Init(1000);

        Assert.Equal(Enumerable.Range(0, 15), Shown(list));
        ScrollTo(2 * 200 + 10, 0.5f);
        Assert.Equal(Enumerable.Range(6, 15), Shown(list));
        ScrollTo(300 * 200, 0.5f);
        Assert.Equal(Enumerable.Range(900, 15), Shown(list));

        // The jumps created no further objects. The height is ceil(1000 / 3) = 334 lines of 200.
        Assert.Equal(15, _content.ChildCount);
        Assert.Equal(200f * 334, _content.Rect.Height);
    }

    /// <summary>
    /// Both ends of the range are excluded, and 1.2 is an overshoot. Position 2000 would start the
    /// window at index 10, so an unchanged 0 to 4 shows that the event was dropped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.2f)]
    public void A_scroll_at_or_beyond_either_end_leaves_the_window_alone(float normalised)
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 1);
        list.Init(100);

        ScrollTo(2000, normalised);

        Assert.Equal(Enumerable.Range(0, 5), Shown(list));
    }

    [Theory]
    [InlineData(UIWarpContent.Arrangement.Vertical, 1, 4, 0f, -800f)]
    [InlineData(UIWarpContent.Arrangement.Horizontal, 2, 3, 200f, -200f)]
    public void Items_fill_a_line_first_and_lines_follow_along_the_scroll_axis(UIWarpContent.Arrangement arrangement, int perLine, int index, float x, float y)
    {
        var list = List(arrangement, perLine);

        Assert.Equal(new Vector3(x, y, 0f), list.getLocalPositionByIndex(index));
    }

    [Fact]
    public void Removing_an_item_when_every_item_is_live_destroys_its_object_and_the_next_follows_its_data()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 1);
        // Three records fit into the window of five, so no hidden record is waiting to take over a
        // freed item.
        list.Init(3);
        var third = list.LiveItems.Single(item => item.Index == 2);

        list.DelItem(1);
        // The frame lets the destruction complete before the children are counted.
        _scene.Frame();

        Assert.Equal([0, 1], Shown(list));
        Assert.Equal(1, third.Index);
        Assert.Equal(2, _content.ChildCount);
        // Two records are left, so index 2 no longer exists and the call changes nothing.
        list.DelItem(2);
        Assert.Equal([0, 1], Shown(list));
    }

    [Fact]
    public void Items_are_named_by_index_and_insertions_outside_the_count_are_ignored()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 1, viewCount: 12);
        list.Init(11);

        Assert.Equal("07", list.LiveItems.Single(item => item.Index == 7).SceneObject.Name);
        Assert.Equal("10", list.LiveItems.Single(item => item.Index == 10).SceneObject.Name);
        // With 11 records, 11 is a valid place and appends, 13 would leave a hole, and -1 lies
        // before the start.
        list.AddItem(13);
        list.AddItem(-1);
        Assert.Equal(11, list.LiveItems.Count);
        list.AddItem(11);
        Assert.Equal(12, list.LiveItems.Count);

        list.Init(0);
        Assert.Empty(list.LiveItems);
        // Init(0) keeps the objects and marks them with index -1, which gets the same leading zero
        // as 07.
        Assert.All(Enumerable.Range(0, _content.ChildCount), i => Assert.Equal("0-1", _content.GetChild(i).Name));
    }
    [Fact]
    public void An_emptied_list_forgets_its_count_and_shows_the_first_item_added_again()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 1);
        list.cellHeightSpace = 10f;
        list.Init(8);

        list.Init(0);
        Assert.Equal(0f, _content.Rect.Height);
        // The count is 0 again, so 1 lies past the end, although it was valid with eight records.
        list.AddItem(1);
        Assert.Empty(list.LiveItems);

        list.AddItem(0);
        Assert.Equal([0], Shown(list));
        // A single line has no gap after it: 210 - 10 = 200.
        Assert.Equal(200f, _content.Rect.Height);
    }

    [Fact]
    public void A_list_that_starts_empty_and_grows_item_by_item_follows_the_scroll()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 1);
        list.Init(0);
        for (var i = 0; i < 20; i++)
            list.AddItem(i);
        Assert.Equal(Enumerable.Range(0, 5), Shown(list));

        // 610 / 200 passes three lines. The list has to follow scroll events after Init(0),
        // because nothing calls Init again once records exist.
        ScrollTo(3 * 200 + 10, 0.5f);

        Assert.Equal(Enumerable.Range(3, 5), Shown(list));
    }

    [Fact]
    public void Removing_the_last_item_leaves_an_empty_content_rather_than_a_negative_one()
    {
        var list = List(UIWarpContent.Arrangement.Horizontal, perLine: 1);
        list.cellWidthSpace = 20f;
        list.Init(1);

        list.DelItem(0);

        Assert.Empty(list.LiveItems);
        // Taking the last gap off no lines would give 0 * 220 - 20 = -20, so the width has to stop
        // at 0.
        Assert.Equal(0f, _content.Rect.Width);
    }

    [Fact]
    public void Cells_of_no_size_keep_the_window_at_the_start_instead_of_an_unbounded_line()
    {
        var list = List(UIWarpContent.Arrangement.Vertical, perLine: 3);
        (list.cellHeight, list.cellHeightSpace) = (0f, 0f);
        list.Init(30);

        ScrollTo(500, 0.5f);

        Assert.Equal(Enumerable.Range(0, 15), Shown(list));
    }
}
