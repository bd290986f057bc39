/*
 * Checks which items of a virtual list have holders, how scroll offsets are worked out, and how
 * lazily made models are kept. The constructor sets up a 500 high viewport and 100 items of 100
 * units with a spacing of 10, so items start 110 apart and the content is 100 * 110 - 10 = 10990
 * long. Parameters are set and a frame is run before ResetItems fills the list.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.VirtualLists;

namespace Platform.Tests.UI.VirtualLists;

[Collection("Engine")]
public sealed class VirtualListAdapterTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiRect _viewport;
    private readonly NumberListAdapter _list;

    public VirtualListAdapterTests()
    {
        var canvas = UiScene.Canvas("Canvas");
        _viewport = UiScene.Node("viewport", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 500));
        var content = UiScene.Node("content", _viewport, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var template = UiScene.Node("item", content, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
        _list = new SceneObject("list").AddComponent<NumberListAdapter>();
        _list.Parameters = new VirtualListParams { ItemTemplate = template, Content = content, Viewport = _viewport, Spacing = 10 };
        _host.Tick(0.02f);
        _list.ResetItems(100);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_items_in_sight_and_one_each_side_have_holders_and_holders_are_recycled()
    {
        // Items 0 to 4 reach into the 500 units, item 4 starting at 440, and item 5 is the spare
        // one after them.
        Assert.Equal(Enumerable.Range(0, 6), Shown());

        _list.ScrollTo(50);
        _host.Tick(0.02f);

        Assert.Equal(Enumerable.Range(49, 7), Shown());
        // Items 50 to 54 are in sight, with 49 and 55 as spares. The six earlier holders are
        // reused and one more is made.
        Assert.Equal(7, _list.HoldersCreated);
        Assert.Equal(500f, TopOf(50), 2);
        Assert.Null(_list.GetVisibleHolder(0));
    }

    /// <summary>
    /// The offset is item start + itemPoint * 100 - viewportPoint * 500, kept within 0 and 10490.
    /// Item 10 centred gives 1100 + 50 - 250 = 900; item 99 would need 10890 and item 0 at the far
    /// end -500, so both are clamped.
    /// </summary>
    [Theory]
    [InlineData(99, 0f, 0f, 10490f)]
    [InlineData(10, 0.5f, 0.5f, 900f)]
    [InlineData(0, 1f, 0f, 0f)]
    public void Scrolling_to_an_item_places_it_in_the_viewport_within_the_content(int item, float viewportPoint, float itemPoint, float offset)
    {
        _list.ScrollTo(item, viewportPoint, itemPoint);

        Assert.Equal(offset, _list.ScrollOffset, 2);
    }

    [Fact]
    public void A_smooth_scroll_runs_to_its_end_and_is_not_replaced_while_running()
    {
        Assert.True(_list.SmoothScrollTo(20, 0.2f));
        Assert.False(_list.SmoothScrollTo(40, 0.2f));
        // Twelve frames make 0.24 seconds, just over the 0.2 asked for. The refused call must not
        // have changed the target.
        for (var i = 0; i < 12; i++)
            _host.Tick(0.02f);

        Assert.Equal(20 * 110f, _list.ScrollOffset, 2);
        Assert.NotNull(_list.GetVisibleHolder(20));
        Assert.True(_list.SmoothScrollTo(40, 0.2f));
    }

    [Fact]
    public void Resetting_with_a_frozen_end_edge_keeps_the_distance_from_the_end()
    {
        _list.ScrollTo(99);
        // Content length less offset: 10990 - 10490 = 500. After the reset to 120 items, 13190 -
        // 500 = 12690 is expected.
        var fromEnd = 100 * 110f - 10f - _list.ScrollOffset;

        _list.ResetItems(120, freezeEndEdge: true);

        Assert.Equal(120 * 110f - 10f - fromEnd, _list.ScrollOffset, 2);
    }

    [Fact]
    public void Lazy_models_are_made_at_first_use_and_kept_across_resets()
    {
        var made = new List<int>();
        var store = new LazyModelStore<string>(_list, index =>
        {
            made.Add(index);
            return $"item {index}";
        });
        store.ResetItems(5);

        Assert.Equal("item 3", store.Get(3));
        Assert.Equal("item 3", store.Get(3));
        store.ResetItems(8);
        Assert.Equal("item 3", store.Get(3));

        Assert.Equal([3], made);
        Assert.Equal(8, _list.ItemsCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Get(8));
    }

    /// <summary>
    /// Lists the indices that have a holder, including the spares out of sight.
    /// </summary>
    private IEnumerable<int> Shown() =>
        Enumerable.Range(0, _list.ItemsCount).Where(i => _list.GetVisibleHolder(i) != null);

    /// <summary>
    /// Takes the item's top edge into viewport space, where the pivot at the lower left makes 0 the
    /// bottom and 500 the top.
    /// </summary>
    private float TopOf(int item)
    {
        var root = _list.GetVisibleHolder(item)!.Root;
        var rect = root.Rect;
        return _viewport.InverseTransformPoint(root.TransformPoint(new Vector3(rect.X, rect.YMax, 0))).Y;
    }
}
