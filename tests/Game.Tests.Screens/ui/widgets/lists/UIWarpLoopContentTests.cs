/*
 * Checks UIWarpLoopContent, a carousel that arranges items around a centre slot, bounded or
 * endless. A slot is a place on the line; in an endless list it can be negative or exceed the
 * data, and the data index is the slot wrapped into the count. List assembles the carousel while
 * it is inactive and then switches it on. A test calls Init, moves the content with ScrollTo or
 * SelectIndex, and compares the live slots and the selections collected in _selected. The pitch is
 * 220, a cell of 200 plus a gap of 20, unless few items are spread out.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class UIWarpLoopContentTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<(int Slot, int Data)> _selected = [];
    private UiRect _content = null!;
    private UiScrollView _view = null!;

    public void Dispose() => _scene.Dispose();

    private UIWarpLoopContent List(UIWarpLoopContent.Arrangement arrangement, bool endless, float gap = 20f)
    {
        var viewport = _scene.Node("carousel", 0, 0, 1000, 1000);
        // Components added to an inactive object are not enabled yet, so the list first wakes with
        // its content, template and callback in place.
        viewport.SceneObject.SetActive(false);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        _content = _scene.Node("content", 0, 0, 1000, 1000, viewport.Transform);
        _view.Content = _content;
        // The pivots set below are centred, so the positions in these tests are those of cell
        // centres.
        var template = _scene.Node("template", 0, 0, 200, 200, viewport.Transform);
        (template.Pivot, _content.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var list = viewport.SceneObject.AddComponent<UIWarpLoopContent>();
        (list.arrangement, list.isEndless, list.defaultCellSpace) = (arrangement, endless, gap);
        (list.content, list.itemTemplate) = (_content, template);
        list.onSelectIndex = (_, slot, data) => _selected.Add((slot, data));
        viewport.SceneObject.SetActive(true);
        return list;
    }

    private static (int Slot, int Data)[] Shown(UIWarpLoopContent list) =>
        [.. list.LiveItems.Select(item => (item.Index, item.dataIndex)).OrderBy(pair => pair.Index)];

    /// <summary>
    /// Later slots are reached by moving the content left, or up in a vertical list, so a
    /// horizontal list centres slot 7 at -7 * 220.
    /// </summary>
    private void ScrollTo(Vector2 at)
    {
        _content.AnchoredPosition = at;
        _view.OnValueChanged.Invoke(Vector2.One * 0.5f);
    }

    /// <summary>
    /// Three items need 3 * 220 = 660, less than the view of 1000, so their pitch grows to 1000 / 3
    /// = 333.33; ten items keep 220. Half a view lies before the first centre and after the last,
    /// so the lengths are 1000 + 2 * 333.33 = 1666.67 and 1000 + 9 * 220 = 2980. Slot two stands at
    /// 500 + 2 * 333.33 = 1166.67 or 500 + 2 * 220 = 940.
    /// </summary>
    [Theory]
    [InlineData(UIWarpLoopContent.Arrangement.Horizontal, 3, 1666.67f, 1166.67f)]
    [InlineData(UIWarpLoopContent.Arrangement.Vertical, 3, 1666.67f, 1166.67f)]
    [InlineData(UIWarpLoopContent.Arrangement.Horizontal, 10, 2980f, 940f)]
    public void Few_items_spread_over_the_view_and_the_content_lets_the_last_reach_the_centre(
        UIWarpLoopContent.Arrangement arrangement, int count, float contentLength, float slotTwo)
    {
        var list = List(arrangement, endless: false);
        list.Init(count);

        var horizontal = arrangement == UIWarpLoopContent.Arrangement.Horizontal;
        Assert.Equal(contentLength, horizontal ? _content.Rect.Width : _content.Rect.Height, 0.01f);
        var position = list.getLocalPositionByIndex(2);
        Assert.Equal(slotTwo, horizontal ? position.X : -position.Y, 0.01f);
    }

    [Fact]
    public void An_endless_list_wraps_both_ways_and_keeps_only_the_slots_in_view()
    {
        var list = List(UIWarpLoopContent.Arrangement.Horizontal, endless: true);
        list.Init(5);

        // Slot -2 wraps to -2 + 5 = 3 and slot -1 to 4, where the % operator alone would give
        // negative indexes.
        Assert.Equal([(-2, 3), (-1, 4), (0, 0), (1, 1), (2, 2), (3, 3)], Shown(list));
        ScrollTo(new Vector2(-7 * 220f, 0f));
        Assert.Equal([(5, 0), (6, 1), (7, 2), (8, 3), (9, 4), (10, 0)], Shown(list));
        // Slot 7 shows record 7 - 5 = 2, and slot -3 further down shows -3 + 5 = 2 as well.
        Assert.Equal((7, 2), _selected[^1]);
        ScrollTo(new Vector2(3 * 220f, 0f));
        Assert.Equal(-3, list.GetCenterIndex());
        Assert.Equal((-3, 2), _selected[^1]);

        // The windows seen so far shared six objects, renamed as they took new slots.
        Assert.Equal(6, _content.ChildCount);
        // The invariant culture fixes the minus sign of negative slots, which some cultures write
        // differently.
        Assert.All(list.LiveItems, item => Assert.Equal(item.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), item.SceneObject.Name));
    }

    [Fact]
    public void A_bounded_list_never_makes_slots_outside_its_data_and_its_centre_stays_inside()
    {
        var list = List(UIWarpLoopContent.Arrangement.Horizontal, endless: false);
        list.Init(10);

        Assert.Equal(0, list.LiveItems.Min(item => item.Index));
        // This offset would centre slot 20, so the centre is held at the last slot, 9.
        ScrollTo(new Vector2(-20 * 220f, 0f));
        Assert.Equal(9, list.GetCenterIndex());
        Assert.All(list.LiveItems, item => Assert.InRange(item.Index, 0, 9));
        ScrollTo(new Vector2(5000f, 0f));
        Assert.Equal(0, list.GetCenterIndex());
        // An offset of 5000 to the right pushes slot 0 out of the view, so nothing is live
        // although a centre is still reported.
        Assert.Empty(list.LiveItems);
    }

    [Fact]
    public void Init_selects_slot_zero_once_and_selecting_an_index_centres_it()
    {
        var list = List(UIWarpLoopContent.Arrangement.Vertical, endless: true);
        list.Init(5);
        _scene.Frames(40);

        // Forty frames without movement add no second selection.
        Assert.Equal([(0, 0)], _selected);
        list.SelectIndex(3, isJumpTo: true);
        _scene.Frames(3);
        // A jump has arrived within three frames, at 3 * 220 = 660 upwards.
        Assert.Equal(3 * 220f, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal((3, 3), _selected[^1]);

        list.SelectIndex(1, isJumpTo: false);
        _scene.Frames(10);
        // Ten frames into the glide the content is still on its way; thirty more bring it to 220.
        Assert.NotEqual(220f, _content.AnchoredPosition.Y, 0.01f);
        _scene.Frames(30);
        Assert.Equal(220f, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal((1, 1), _selected[^1]);
    }

    /// <summary>
    /// Within a frame of 0.1 seconds, 9.9 units are 99 a second and start the glide. 10 units are
    /// exactly 100 a second, which no longer counts as slow.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(30f, false)]
    public void A_list_slower_than_a_hundred_units_a_second_glides_to_its_centre_item(float movedInATenth, bool snaps)
    {
        var list = List(UIWarpLoopContent.Arrangement.Horizontal, endless: true);
        list.Init(5);
        // These frames let the start-up settle, so a tween seen at the end comes from the scroll.
        _scene.Frames(40);
        // This step sets the 0.1 seconds against which the next movement is measured.
        _scene.Frame(0.1f);
        Assert.False(Tweens.IsTweening(_content));

        ScrollTo(_content.AnchoredPosition - new Vector2(movedInATenth, 0f));

        Assert.Equal(snaps, Tweens.IsTweening(_content));
    }

    [Fact]
    public void A_list_without_a_selection_callback_and_a_clear_start_again_from_slot_zero()
    {
        var list = List(UIWarpLoopContent.Arrangement.Horizontal, endless: true);
        // Init and SelectIndex have to work while nobody listens for selections.
        list.onSelectIndex = null;
        list.Init(5);
        list.SelectIndex(2, isJumpTo: true);
        _scene.Frames(5);

        list.onSelectIndex = (_, slot, data) => _selected.Add((slot, data));
        list.Clear();
        Assert.Empty(list.LiveItems);
        list.Init(5);

        // The jump to slot 2 had moved the content by two pitches; starting again returns it to
        // zero and reports slot 0 to the new callback.
        Assert.Equal((0, 0), _selected[^1]);
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
    }
    [Fact]
    public void A_new_data_set_during_a_glide_stops_the_glide_and_the_list_rests_at_its_start()
    {
        var list = List(UIWarpLoopContent.Arrangement.Horizontal, endless: true);
        list.Init(10);
        _scene.Frames(5);
        list.SelectIndex(8, isJumpTo: false);
        _scene.Frames(5);

        list.Clear();
        list.Init(3);
        // A glide left running would carry the content to -8 * 220 = -1760, and sixty frames give
        // it time to show.
        _scene.Frames(60);

        Assert.Equal(0f, _content.AnchoredPosition.X, 0.01f);
        Assert.Equal((0, 0), _selected[^1]);
    }
}
