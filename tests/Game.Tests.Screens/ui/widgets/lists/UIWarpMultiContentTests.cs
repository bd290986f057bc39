/*
 * Checks a scrolling list that lays out cells of several template sizes and keeps live only the
 * items around the view. A test calls List to build the viewport, content and templates, then
 * feeds template indices through Init, insert or remove. Results are read back through Shown, YOf,
 * the content rectangle and the _filled record. Positions run downwards from zero, so an item's y
 * is minus the space taken before it.
 */
using System.Numerics;
using Corvane;
using Platform.UI;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class UIWarpMultiContentTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    /// <summary>
    /// Gains one pair per onInitializeItem call, so clear it first when only the fills of a later
    /// Init should count.
    /// </summary>
    private readonly List<(int Data, int Template)> _filled = [];
    private UiRect _content = null!;
    private UiScrollView _view = null!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Sets _view and _content as a side effect, so neither may be read before this call. The
    /// position of a height in templateHeights is its template index.
    /// </summary>
    private UIWarpMultiContent List(float viewHeight, float gap, params float[] templateHeights)
    {
        var viewport = _scene.Node("viewport", 0, 0, 600, viewHeight);
        // The viewport stays inactive until the list has its scroll rect, content, templates and
        // callback, so start-up code does not meet unset fields.
        viewport.SceneObject.SetActive(false);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        _content = _scene.Node("content", 0, 0, 600, viewHeight, viewport.Transform);
        (_content.AnchorMin, _content.AnchorMax, _content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        _content.AnchoredPosition = Vector2.Zero;
        _view.Content = _content;
        var templates = templateHeights.Select((height, i) => _scene.Node("template" + i, 0, 0, 600, height, viewport.Transform)).ToArray();
        var list = viewport.SceneObject.AddComponent<UIWarpMultiContent>();
        (list.arrangement, list.cellSpace) = (UIWarpMultiContent.Arrangement.Vertical, gap);
        (list.scrollRect, list.content, list.itemTemplates) = (_view, _content, templates);
        list.onInitializeItem = (_, data, template) => _filled.Add((data, template));
        viewport.SceneObject.SetActive(true);
        return list;
    }

    private static (int Data, int Template)[] Shown(UIWarpMultiContent list) =>
        [.. list.LiveItems.Select(item => (item.Index, item.TypeIdx)).OrderBy(pair => pair.Index)];

    /// <summary>
    /// Single throws unless exactly one live item has the index, so this also proves that the item
    /// is shown once.
    /// </summary>
    private static float YOf(UIWarpMultiContent list, int data) => list.LiveItems.Single(item => item.Index == data).Transform.LocalPosition.Y;

    [Fact]
    public void Items_stand_end_to_end_by_their_template_sizes()
    {
        var list = List(1000, 10, 100, 300);
        list.Init([0, 1, 0]);

        // 100 + 10 + 300 + 10 + 100 = 520: gaps stand between items, with none after the last,
        // which starts at 420.
        Assert.Equal(520f, _content.Rect.Height);
        Assert.Equal(-420f, YOf(list, 2));
        Assert.Equal([(0, 0), (1, 1), (2, 0)], Shown(list));
    }

    /// <summary>
    /// After the first item the sizes add up to 300, 400, 500. A view of 400 is passed only by the
    /// fourth item, a view of 350 already by the third.
    /// </summary>
    [Theory]
    [InlineData(400f, 4)]
    [InlineData(350f, 3)]
    public void The_window_ends_once_the_sizes_after_the_first_item_pass_the_view(float viewHeight, int end)
    {
        var list = List(viewHeight, 0, 100, 300);
        list.Init([0, 1, 0, 0, 0, 0]);

        Assert.Equal(end, list.LiveItems.Count);
    }

    [Fact]
    public void Released_items_are_reused_only_for_their_own_template()
    {
        var list = List(1000, 0, 100, 300);
        list.Init([0, 0, 0]);
        var first = list.LiveItems.Single(item => item.Index == 1);

        list.Init([0, 1, 0]);

        Assert.Equal([(0, 0), (1, 1), (2, 0)], Shown(list));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(-400f, YOf(list, 2));
        list.Init([0, 0, 0]);
        Assert.Same(first, list.LiveItems.Single(item => item.Index == 1));
        // Three objects of template 0 and one of template 1; the templates themselves hang under
        // the viewport and are not counted.
        Assert.Equal(4, _content.ChildCount);
    }

    [Fact]
    public void The_same_data_again_keeps_the_items_and_fills_them_all_and_an_empty_set_changes_nothing()
    {
        var list = List(1000, 0, 100, 300);
        list.Init([0, 1]);
        var items = list.LiveItems.ToArray();
        _filled.Clear();

        list.Init([0, 1]);
        Assert.Equal(items, list.LiveItems);
        Assert.Equal([(0, 0), (1, 1)], _filled.Order());
        list.Init([]);
        Assert.Equal(items, list.LiveItems);
    }

    [Fact]
    public void An_inserted_item_pushes_the_rest_by_its_own_size_and_its_removal_takes_out_only_that_item()
    {
        var list = List(2000, 10, 100, 300);
        list.Init([0, 0, 0, 1, 0]);
        var third = list.LiveItems.Single(item => item.Index == 2);

        list.InsertItemBytemplateIdx(2, 1);

        Assert.Equal([(0, 0), (1, 0), (2, 1), (3, 0), (4, 1), (5, 0)], Shown(list));
        Assert.Equal(-220f, YOf(list, 2));
        // The item moved from index 2 to 3 and down by the inserted 300 plus one gap: 220 + 310 =
        // 530.
        Assert.Equal(-530f, third.Transform.LocalPosition.Y);
        Assert.Equal(1050f, _content.Rect.Height);

        list.RemoveItemBydataIndex(2);

        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 1), (4, 0)], Shown(list));
        Assert.Equal(-220f, third.Transform.LocalPosition.Y);
        Assert.Equal(740f, _content.Rect.Height);
    }

    [Fact]
    public void A_wrong_template_index_is_logged_and_gets_no_item_nor_size()
    {
        using var log = new LogCapture();
        var list = List(1000, 0, 100, 300);
        list.Init([0, 5, 0]);

        Assert.Equal([(0, 0), (2, 0)], Shown(list));
        // The wrong entry keeps its data index but takes no height, so item 2 follows directly
        // after the first 100.
        Assert.Equal(-100f, YOf(list, 2));
        Assert.Contains(log.Lines, line => line.Contains("Wrong template index ! templateIdx: 5", StringComparison.Ordinal));
        list.InsertItemBytemplateIdx(1, 7);
        Assert.Equal([0, 5, 0], list.DataTemplates);
    }

    [Fact]
    public void Content_that_shrinks_below_the_scroll_offset_brings_the_offset_to_its_new_limit()
    {
        var list = List(400, 0, 100, 300);
        list.Init([1, 1, 1, 1, 1]);
        _content.AnchoredPosition = new Vector2(0, 1000);

        list.Init([1, 1]);

        // Two items of 300 make 600, and a view of 400 leaves 200 to scroll, so the old offset of
        // 1000 is cut to that.
        Assert.Equal(200f, _content.AnchoredPosition.Y);
    }
    [Fact]
    public void Inserting_or_removing_while_scrolled_keeps_the_scroll_offset_and_the_items_in_view()
    {
        var list = List(300, 0, 100);
        list.Init([0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        _content.AnchoredPosition = new Vector2(0, 450);
        // Raised by hand so that the list works out its window for the offset just set; 450 lies
        // inside item 4, which spans 400 to 500.
        _view.OnValueChanged.Invoke(new Vector2(0, 0.5f));

        list.RemoveItemBydataIndex(0);
        Assert.Equal(450f, _content.AnchoredPosition.Y);
        Assert.Equal(4, Shown(list)[0].Data);

        // Nine items are left, so index 9 equals the count and appends.
        list.InsertItemBytemplateIdx(9, 0);
        Assert.Equal(450f, _content.AnchoredPosition.Y);
        Assert.Equal(4, Shown(list)[0].Data);
    }
}
