/*
 * Tests EventTriggerListener on an image that covers two larger ones, with real touches passing
 * through the event system. Its FilterName lets a press reach an element underneath: the first one
 * whose name contains the filter receives a click. Every callback writes to one journal, so the
 * assertions check the order of events as well as their presence.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class EventTriggerListenerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _journal = [];
    private readonly EventTriggerListener _top;

    public EventTriggerListenerTests()
    {
        // Drawn in this order, so the hit list under the pointer is Top, BtnOK, Bg.
        Clickable("Bg");
        Clickable("BtnOK");
        _top = EventTriggerListener.Get(_scene.Image("Top", 100, 100, 300, 300).SceneObject);
        _top.onClick += go => _journal.Add("onClick " + go.Name);
        _top.onDown += go => _journal.Add("onDown " + go.Name);
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    private void Clickable(string name)
    {
        var image = _scene.Image(name, 0, 0, 600, 600);
        UIEventListener.Get(image.SceneObject)!.onPointerClick += _ => _journal.Add("click " + name);
    }

    [Fact]
    public void A_press_hands_one_click_to_the_first_element_below_whose_name_contains_the_filter_and_uses_the_filter_up()
    {
        _top.FilterName = "Btn";

        _scene.Host.Input.TouchBegin(1, new Vector2(200, 200));
        _scene.Frame();
        // Bg lies under the pointer too but does not contain "Btn". The click is passed on during
        // the press itself, before onDown, and the filter is then emptied so that the next press
        // is an ordinary one.
        Assert.Equal(["click BtnOK", "onDown Top"], _journal);
        Assert.Equal("", _top.FilterName);
        _scene.Host.Input.TouchEnd(1);
        _scene.Frame();

        Assert.Equal(["click BtnOK", "onDown Top", "onClick Top"], _journal);
    }

    [Fact]
    public void With_a_filter_that_matches_nothing_the_press_is_not_reported_but_the_click_is()
    {
        _top.FilterName = "Missing";

        _scene.Tap(new Vector2(200, 200));

        // An unmatched filter suppresses onDown and stays set, but the release still gives Top its
        // own click.
        Assert.Equal(["onClick Top"], _journal);
        Assert.Equal("Missing", _top.FilterName);
    }

    [Fact]
    public void Without_a_filter_presses_hovers_and_drags_reach_their_callbacks()
    {
        _top.onUp += go => _journal.Add("onUp");
        _top.onEnter += go => _journal.Add("onEnter");
        _top.onBeginDrag += e => _journal.Add("onBeginDrag");
        _top.onDrag += e => _journal.Add("onDrag");
        _top.onEndDrag += e => _journal.Add("onEndDrag");

        _scene.Drag(new Vector2(200, 200), new Vector2(0, 80));

        // The drag runs from (200, 200) to (200, 280) in four steps and ends over Top, which spans
        // 100 to 400, so the release also counts as a click. That click comes after onUp and
        // before onEndDrag.
        Assert.Equal(["onEnter", "onDown Top", "onBeginDrag", "onDrag", "onDrag", "onDrag", "onDrag", "onUp", "onClick Top", "onEndDrag"], _journal);
    }

    [Fact]
    public void Kinds_it_does_not_handle_itself_keep_the_authored_trigger_entries()
    {
        var entry = new UiEventTriggerEntry { Kind = UiEventKind.Scroll };
        entry.Callback.AddListener(_ => _journal.Add("authored scroll"));
        _top.Triggers.Add(entry);

        // Top has no callback of its own for scrolling, so the event must fall through to the
        // entries in Triggers.
        _top.OnScroll(new UiPointerEvent(0));

        Assert.Equal(["authored scroll"], _journal);
        Assert.Same(_top, EventTriggerListener.Get(_top.Transform));
    }
}
