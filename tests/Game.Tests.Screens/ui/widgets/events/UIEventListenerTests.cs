/*
 * Tests UIEventListener, which turns the event system's calls on an object into callback fields
 * and script functions, and can pass drags and wheel scrolls on to an enclosing scroll view. Some
 * tests send real input through the scene, and others call the On... methods directly to check one
 * callback at a time. ScrollList builds the scroll view they share and Record journals the main
 * pointer events. Script functions write to that same journal, so their order against the
 * callbacks can be checked.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class UIEventListenerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a 400-high viewport over 1000-high content, which leaves 600 to scroll. With the
    /// content's top edge on the viewport's, the item covers 300 to 500 up the screen, so the
    /// tests' pointer at (300, 450) lands on it.
    /// </summary>
    private (UiScrollView View, UiRect Content, UiImage Item) ScrollList()
    {
        var viewport = _scene.Image("viewport", 100, 100, 400, 400);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        var content = _scene.Node("content", 0, 0, 400, 1000, viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        // Set after the anchors and pivot, because the position is measured from them; zero then
        // means scrolled to the top, the value the tests compare with.
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        view.Horizontal = false;
        // Without inertia the content stops with the pointer, so the offset after a drag is an
        // exact number and does not depend on how many frames follow.
        view.Inertia = false;
        view.Movement = UiMovement.Clamped;
        var item = _scene.Image("item", 0, 800, 400, 200, content.Transform);
        _scene.Frame();
        return (view, content, item);
    }

    private void Record(UIEventListener listener)
    {
        listener.onPointerClick += _ => _journal.Add("click");
        listener.onPointerDown += _ => _journal.Add("down");
        listener.onPointerUp += _ => _journal.Add("up");
        listener.onBeginDrag += _ => _journal.Add("begin");
        listener.onDrag += _ => _journal.Add("drag");
        listener.onEndDrag += _ => _journal.Add("end");
    }

    [Fact]
    public void A_press_dragged_inside_a_scroll_view_scrolls_it_reports_the_drag_and_gives_no_click()
    {
        var (view, content, item) = ScrollList();
        var click = new RecordingScriptFunction("click", _journal);
        var listener = UIEventListener.AddScrollClick(item.SceneObject, click)!;
        Record(listener);

        // The 200 pixels are covered in four steps of 50, which is why four drag entries are
        // expected below.
        _scene.Drag(new Vector2(300, 450), new Vector2(0, 200));

        Assert.Same(view, listener.mScrollRect);
        Assert.Equal(150f, content.AnchoredPosition.Y, 1); // from where the drag began, one step in
        Assert.Equal(0, click.ArgumentlessCalls);
        // The script function and the callback added by Record both write "click", so this one
        // check covers the two of them.
        Assert.DoesNotContain("click", _journal);
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], _journal);
    }

    [Fact]
    public void A_tap_on_a_scroll_click_item_calls_its_function_once_and_leaves_the_list_in_place()
    {
        var (_, content, item) = ScrollList();
        var click = new RecordingScriptFunction("click", _journal);
        UIEventListener.AddScrollClick(item.SceneObject, click);

        _scene.Tap(new Vector2(300, 450));

        Assert.Equal(1, click.ArgumentlessCalls);
        // A tap has no movement to pass on, so having a scroll view attached must not shift the
        // list.
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void After_RemoveScrollRect_drags_on_the_item_no_longer_move_the_scroll_view()
    {
        var (_, content, item) = ScrollList();
        var listener = UIEventListener.ScrollGet(item.SceneObject)!;
        Record(listener);

        listener.RemoveScrollRect();
        _scene.Drag(new Vector2(300, 450), new Vector2(0, 200));

        Assert.Null(listener.mScrollRect);
        // The item takes the drag events itself, and the scroll view moves only because the
        // listener passes them on. Once detached, the view stays at zero while the item's own
        // callbacks still run.
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Contains("drag", _journal);
    }

    [Fact]
    public void A_designer_set_CanScrollRect_finds_the_enclosing_scroll_view_on_creation()
    {
        var (view, _, item) = ScrollList();
        var template = new SceneObject("template");
        // Inactive while it is set up, so that CanScrollRect is already true and the parent
        // already assigned when activation runs the listener's creation code. That code is what
        // looks for the scroll view.
        template.SetActive(false);
        template.Transform.SetParent(item.Transform, false);
        template.AddComponent<UIEventListener>().CanScrollRect = true;

        template.SetActive(true);
        // Has no scroll view above it and no CanScrollRect, so its mScrollRect must stay null.
        var plain = UIEventListener.Get(new SceneObject("free"))!;

        Assert.Same(view, template.GetComponent<UIEventListener>()!.mScrollRect);
        Assert.Null(plain.mScrollRect);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Only_a_left_button_click_reaches_the_click_callback_while_presses_and_releases_always_do(int button, bool clicks)
    {
        var image = _scene.Image("button", 100, 100, 200, 100);
        Record(UIEventListener.Get(image.SceneObject)!);
        _scene.Frame();

        _scene.MouseClick(new Vector2(150, 150), button);

        // The button filter applies to the click alone; buttons 1 and 2 still report their press
        // and release.
        Assert.Equal(clicks, _journal.Contains("click"));
        Assert.Contains("down", _journal);
        Assert.Contains("up", _journal);
    }

    [Fact]
    public void Script_functions_run_in_the_order_added_and_are_released_with_the_listener()
    {
        var go = new SceneObject("button");
        var a = new RecordingScriptFunction("A", _journal);
        var b = new RecordingScriptFunction("B", _journal);
        var drop = new RecordingScriptFunction("drop", _journal);
        var listener = UIEventListener.AddClick(go, a)!;
        listener.AddClickEvent(b);
        listener.AddClickEvent(null);
        // Neither a null function nor one that reports IsNull may be added or cause an error;
        // "gone" must not show up in the journal.
        listener.AddClickEvent(new RecordingScriptFunction("gone", _journal) { IsNull = true });
        listener.AddDrop(drop);
        var pointer = new UiPointerEvent(0);

        listener.OnPointerClick(pointer);
        listener.OnDrop(pointer);
        // Destroying the object is what releases the functions, once each, and clears the callback
        // fields. The listener variable can still be read afterwards because the managed object
        // outlives its scene object.
        SceneObject.DestroyNow(go);

        Assert.Equal(["A", "B", "drop"], _journal);
        Assert.Same(pointer, Assert.Single(drop.Arguments));
        Assert.Equal([1, 1, 1], new[] { a.Releases, b.Releases, drop.Releases });
        Assert.Null(listener.onPointerClick);
        Assert.Null(listener.onDrop);
    }

    [Fact]
    public void Every_Add_operation_feeds_its_own_callback_field()
    {
        var listener = UIEventListener.Get(new SceneObject("item"))!;
        var pointer = new UiPointerEvent(0);
        // Each row pairs an Add method with the entry point that should fire it. PassesEvent tells
        // how the function is called: drag functions receive the event as an argument, while
        // press, release, enter and exit functions receive none.
        var adds = new (Action<RecordingScriptFunction> Add, Action Fire, bool PassesEvent)[]
        {
            (f => listener.AddPointerDownEvent(f), () => listener.OnPointerDown(pointer), false),
            (f => listener.AddPointerUpEvent(f), () => listener.OnPointerUp(pointer), false),
            (f => listener.AddPointerEnterEvent(f), () => listener.OnPointerEnter(pointer), false),
            (f => listener.AddPointerExitEvent(f), () => listener.OnPointerExit(pointer), false),
            (f => listener.AddBeginDrag(f), () => listener.OnBeginDrag(pointer), true),
            (f => listener.AddDrag(f), () => listener.OnDrag(pointer), true),
            (f => listener.AddEndDrag(f), () => listener.OnEndDrag(pointer), true),
        };
        foreach (var (add, fire, passesEvent) in adds)
        {
            // A new function for every row keeps the counts separate. If an Add method fed the
            // wrong field, its function would show no call at all.
            var function = new RecordingScriptFunction("f", _journal);
            add(function);
            fire();
            Assert.Equal(passesEvent ? 0 : 1, function.ArgumentlessCalls);
            Assert.Equal(passesEvent ? 1 : 0, function.Arguments.Count);
        }
    }

    [Fact]
    public void Assigning_a_field_replaces_everything_it_held_script_functions_included()
    {
        var listener = UIEventListener.Get(new SceneObject("item"))!;
        var script = new RecordingScriptFunction("script", _journal);
        listener.AddClickEvent(script);

        // Uses = and not +=. Script functions sit in the same delegate field as ordinary handlers,
        // so the assignment drops them too.
        listener.onPointerClick = _ => _journal.Add("own");
        listener.OnPointerClick(new UiPointerEvent(0));

        Assert.Equal(["own"], _journal);
    }

    [Fact]
    public void Get_of_no_object_gives_nothing_and_of_an_object_always_the_same_listener()
    {
        var go = new SceneObject("item");

        Assert.Null(UIEventListener.Get(null));
        // A missing object gives null instead of an exception, and AddClick passes that null on,
        // so callers must be ready for it.
        Assert.Null(UIEventListener.AddClick(null, new RecordingScriptFunction("f", _journal)));
        Assert.Same(UIEventListener.Get(go), UIEventListener.ScrollGet(go));
    }

    [Fact]
    public void GetRaycastResults_lists_every_element_under_the_pointer_front_first_in_one_reused_list()
    {
        _scene.Image("back", 0, 0, 500, 500);
        var front = _scene.Image("front", 100, 100, 100, 100);
        var listener = UIEventListener.Get(front.SceneObject)!;
        _scene.Frame();

        var first = listener.GetRaycastResults(new UiPointerEvent(0) { Position = new Vector2(150, 150) });
        // Checked before the second call, because both calls return the same list and the second
        // one overwrites what the first found. A caller that wants to keep the hits has to copy
        // them.
        Assert.Equal(["front", "back"], first.Select(hit => hit.SceneObject!.Name));
        var second = listener.GetRaycastResults(new UiPointerEvent(0) { Position = new Vector2(400, 400) });

        Assert.Same(first, second);
        Assert.Equal("back", Assert.Single(second).SceneObject!.Name);
    }

    [Fact]
    public void A_wheel_scroll_over_a_scroll_click_item_scrolls_the_enclosing_view_and_reaches_onScroll()
    {
        var (_, content, item) = ScrollList();
        var listener = UIEventListener.ScrollGet(item.SceneObject)!;
        listener.onScroll += _ => _journal.Add("scroll");
        _scene.Host.Input.MouseMove(new Vector2(300, 450));
        // Lets the event system notice what is under the mouse before the wheel turns.
        _scene.Frame();

        _scene.Host.Input.Scroll(-2f);
        _scene.Frames(3);

        // Three frames pass but the wheel turned once, so only one entry may appear.
        Assert.Equal(["scroll"], _journal);
        Assert.NotEqual(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Each_of_the_seventeen_entry_points_calls_its_own_field_once()
    {
        var listener = UIEventListener.Get(new SceneObject("item"))!;
        var pointer = new UiPointerEvent(0);
        var plain = new UiEventData();
        var calls = new List<string>();
        // The field is passed by ref because += creates a new delegate; with a plain parameter the
        // handler would be added to a local copy and the listener would never call it.
        void Pointer(ref UIEventListener.PointerDelegate? field, string name) => field += _ => calls.Add(name);
        void Base(ref UIEventListener.BaseDelegate? field, string name) => field += _ => calls.Add(name);
        Pointer(ref listener.onBeginDrag, "beginDrag");
        Base(ref listener.onCancel, "cancel");
        Base(ref listener.onDeselect, "deselect");
        Pointer(ref listener.onDrag, "drag");
        Pointer(ref listener.onDrop, "drop");
        Pointer(ref listener.onEndDrag, "endDrag");
        Pointer(ref listener.onInitializePotentialDrag, "initDrag");
        // Its handler takes an axis event, so neither helper fits and it is added directly.
        listener.onMove += _ => calls.Add("move");
        Pointer(ref listener.onPointerClick, "click");
        Pointer(ref listener.onPointerDown, "down");
        Pointer(ref listener.onPointerEnter, "enter");
        Pointer(ref listener.onPointerExit, "exit");
        Pointer(ref listener.onPointerUp, "up");
        Pointer(ref listener.onScroll, "scroll");
        Base(ref listener.onSelect, "select");
        Base(ref listener.onSubmit, "submit");
        Base(ref listener.onUpdateSelected, "updateSelected");

        listener.OnBeginDrag(pointer);
        listener.OnCancel(plain);
        listener.OnDeselect(plain);
        listener.OnDrag(pointer);
        listener.OnDrop(pointer);
        listener.OnEndDrag(pointer);
        listener.OnInitializePotentialDrag(pointer);
        listener.OnMove(new UiAxisEvent());
        listener.OnPointerClick(pointer);
        listener.OnPointerDown(pointer);
        listener.OnPointerEnter(pointer);
        listener.OnPointerExit(pointer);
        listener.OnPointerUp(pointer);
        listener.OnScroll(pointer);
        listener.OnSelect(plain);
        listener.OnSubmit(plain);
        listener.OnUpdateSelected(plain);

        // The list follows the order of the calls above. A crossed wire would show up as a wrong
        // name, a double call as an extra entry and a dead entry point as a gap.
        Assert.Equal(["beginDrag", "cancel", "deselect", "drag", "drop", "endDrag", "initDrag", "move", "click", "down",
            "enter", "exit", "up", "scroll", "select", "submit", "updateSelected"], calls);
    }
}
