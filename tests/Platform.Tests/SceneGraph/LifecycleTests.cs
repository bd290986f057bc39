/*
 * Pins down when script component hooks run and in which order, from creation through frames,
 * activation changes and destruction to quitting. Most components used are HookRecorder or small
 * nested types that write to the same static log. A test builds a tree, calls Next to discard the
 * entries from the setup, makes one change or runs a Tick, and compares the next batch of entries
 * with the expected sequence. Since each Next empties the log, the order of these calls decides
 * which step an entry is counted towards.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so entries left by another test or
    /// logged while the host starts are both dropped.
    /// </summary>
    public LifecycleTests() => HookRecorder.Log.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the entries since the last call and empties the log. The copy is needed because
    /// Clear works on the one shared list, which would empty the result too.
    /// </summary>
    private List<string> Next()
    {
        var taken = HookRecorder.Log.ToList();
        HookRecorder.Log.Clear();
        return taken;
    }

    [Fact]
    public void Hooks_run_in_the_frame_order_from_creation_to_quit()
    {
        var a = new SceneObject("a");
        var recorderA = a.AddComponent<HookRecorder>();
        var c = new SceneObject("c");
        c.SetActive(false);
        c.AddComponent<HookRecorder>();
        var q = new SceneObject("q");
        q.AddComponent<HookRecorder>();
        // c is missing: a component on an inactive object does not even get its created hook until
        // the object first becomes active.
        Assert.Equal(["a.created", "a.enabled", "q.created", "q.enabled"], Next());

        _host.Tick(0.1f);
        Assert.Equal(["a.started", "q.started", "a.frame", "q.frame", "a.late", "q.late"], Next());

        // A component added during the frame is created and enabled at once, and starts with the next frame.
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // The action runs inside a's frame hook, so b.created and b.enabled appear between a.frame
        // and q.frame. b has no frame or late entry in that tick because it has not started.
        recorderA.DuringFrame = _ => b.AddComponent<HookRecorder>();
        _host.Tick(0.1f);
        Assert.Equal(["a.frame", "b.created", "b.enabled", "q.frame", "a.late", "q.late"], Next());
        _host.Tick(0.1f);
        Assert.Equal(["b.started", "a.frame", "q.frame", "b.frame", "a.late", "q.late", "b.late"], Next());

        // Deactivating a subtree disables it at once, parent first; an object inactive on its own stays asleep.
        c.Transform.SetParent(b.Transform);
        a.SetActive(false);
        Assert.Equal(["a.disabled", "b.disabled"], Next());
        a.SetActive(true);
        Assert.Equal(["a.enabled", "b.enabled"], Next());
        // The created hook held back since the setup comes now, directly before the first enable.
        c.SetActive(true);
        Assert.Equal(["c.created", "c.enabled"], Next());

        // Frame hooks follow the order in which the components were added: a, c, q, b.
        // A deferred destruction runs after the frame's hooks: each object's disables, its destroys, then its children.
        SceneObject.Destroy(a);
        // Destroy has only marked the object, so it does not compare equal to null until the tick
        // has finished.
        Assert.True(a.IsDestroyPending);
        Assert.True(a != null);
        _host.Tick(0.1f);
        Assert.Equal(
            ["c.started", "a.frame", "c.frame", "q.frame", "b.frame", "a.late", "c.late", "q.late", "b.late",
             "a.disabled", "a.destroying", "b.disabled", "b.destroying", "c.disabled", "c.destroying"],
            Next());
        Assert.True(a == null && b == null && c == null);

        // Quitting: the quit hook of every script component, then the scenes are destroyed with their hooks.
        AppInfo.Quit();
        _host.Tick(0.1f);
        // q is the last recorder left, and it still gets a full frame before the quit hook, so
        // Quit takes effect at the end of the tick.
        Assert.Equal(["q.frame", "q.late", "q.quitting", "q.disabled", "q.destroying"], Next());
        Assert.False(_host.IsRunning);
    }

    [Fact]
    public void Disabling_a_component_before_its_start_delays_the_start_until_it_is_enabled_again()
    {
        var o = new SceneObject("o");
        var recorder = o.AddComponent<HookRecorder>();
        recorder.Enabled = false;
        // The tick adds no entry: a disabled component gets neither its start nor its frame hooks.
        _host.Tick(0.1f);
        Assert.Equal(["o.created", "o.enabled", "o.disabled"], Next());

        recorder.Enabled = true;
        _host.Tick(0.1f);
        // The created hook does not come again, and the overdue start runs in the same tick as the
        // first frame.
        Assert.Equal(["o.enabled", "o.started", "o.frame", "o.late"], Next());
    }

    [Fact]
    public void Components_that_waited_to_start_start_once_activated_or_enabled_in_creation_order_with_new_ones()
    {
        var inactive = new SceneObject("a");
        inactive.SetActive(false);
        inactive.AddComponent<HookRecorder>();
        var disabled = new SceneObject("b").AddComponent<HookRecorder>();
        disabled.Enabled = false;
        var idle = new SceneObject("idle").AddComponent<HookRecorder>();
        idle.Enabled = false;
        // Lets two frames pass, so the three components have been left waiting by earlier start
        // passes and not just by the current one.
        _host.RunFrames(2, 0.1f);
        Next();

        // Made last, and below b is enabled before a is activated. The expected a, b, c therefore
        // follows the creation of the components, not the order in which they became ready.
        new SceneObject("c").AddComponent<HookRecorder>();
        disabled.Enabled = true;
        inactive.SetActive(true);
        _host.Tick(0.1f);

        Assert.Equal(["a.started", "b.started", "c.started"], Next().Where(entry => entry.EndsWith(".started", StringComparison.Ordinal)));
        // idle was passed over in the tick above and must still be waiting, so a start pass may
        // not drop components that are not ready.
        idle.Enabled = true;
        _host.Tick(0.1f);
        Assert.Contains("idle.started", Next());
    }

    [Fact]
    public void A_component_destroyed_at_once_during_a_pass_is_skipped_and_the_rest_keep_their_order()
    {
        // The tick after this gets the start hooks out of the way, leaving only frame and late
        // entries to compare.
        var recorders = Enumerable.Range(0, 100).Select(i => new SceneObject($"r{i}").AddComponent<HookRecorder>()).ToList();
        _host.Tick(0.1f);
        Next();

        // r0 destroys r1 now; later frames run over a list that no longer holds it.
        recorders[0].DuringFrame = _ => SceneObject.DestroyNow(recorders[1].SceneObject);
        _host.Tick(0.1f);
        _host.Tick(0.1f);

        var frames = Next().Where(entry => entry.EndsWith(".frame", StringComparison.Ordinal)).ToList();
        // r1 is missing from the first frame too, because r0 destroys it before the pass gets
        // there. That leaves 99 entries a frame, and the list is expected twice for the two ticks.
        var expectedFrame = Enumerable.Range(0, 100).Where(i => i != 1).Select(i => $"r{i}.frame").ToList();
        Assert.Equal([.. expectedFrame, .. expectedFrame], frames);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_other_components_still_run()
    {
        var log = new LogRecorder();
        var faulty = new SceneObject("faulty").AddComponent<HookRecorder>();
        new SceneObject("other").AddComponent<HookRecorder>();
        _host.Tick(0.1f);
        Next();

        // The recorder writes faulty.frame before it runs the action, so the entry is there
        // despite the exception. Its late hook must still run, as a throwing component is not
        // switched off.
        faulty.DuringFrame = _ => throw new InvalidOperationException("boom");
        _host.Tick(0.1f);

        Assert.Equal(["faulty.frame", "other.frame", "faulty.late", "other.late"], Next());
        Assert.Contains(log.Of(Platform.Diagnostics.LogKind.Exception), message => message.Text.Contains("boom"));
    }

    [Fact]
    public void An_exception_in_an_enable_or_disable_hook_is_logged_and_the_walk_goes_on_through_the_tree()
    {
        var root = new SceneObject("root");
        root.AddComponent<ThrowingSwitchHooks>();
        root.AddComponent<HookRecorder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<HookRecorder>();
        Next();
        // Created after the setup, so that the exceptions counted below are the ones from the two
        // SetActive calls.
        var log = new LogRecorder();

        root.SetActive(false);
        // The throwing component was added first, so the recorder after it and the child below it
        // show that the walk continued.
        Assert.Equal(["root.throwing", "root.disabled", "child.disabled"], Next());
        root.SetActive(true);
        Assert.Equal(["root.throwing", "root.enabled", "child.enabled"], Next());

        // Assert.Collection wants exactly one message per inspector and in this order: first the
        // disable, then the enable.
        Assert.Collection(
            log.Of(Platform.Diagnostics.LogKind.Exception),
            message => Assert.Contains("boom disabled", message.Text, StringComparison.Ordinal),
            message => Assert.Contains("boom enabled", message.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void Templates_receive_no_hooks_and_their_clones_do()
    {
        var template = new SceneObject("tpl", SceneRegistry.Templates, null, activeSelf: true);
        template.AddComponent<HookRecorder>();
        // Its own flag is set to active, so it is being in the Templates scene that keeps it
        // inactive and silent.
        Assert.False(template.ActiveInHierarchy);
        _host.Tick(0.1f);
        Assert.Empty(Next());

        var clone = SceneObject.Clone(template);
        Assert.Equal(["tpl.created", "tpl.enabled"], Next());
        Assert.True(clone.ActiveInHierarchy);
        // The clone went elsewhere, and the template itself is not counted as a root of its scene.
        Assert.Equal(0, SceneRegistry.Templates.RootCount);
    }

    [Fact]
    public void Enable_and_disable_hooks_reach_inherited_overrides_in_component_order_and_skip_types_without_them()
    {
        var panel = new SceneObject("panel");
        panel.AddComponent<QuietComponent>();
        panel.AddComponent<InheritedHooks>();
        panel.AddComponent<HookRecorder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(panel.Transform);
        child.AddComponent<InheritedHooks>();
        Next();

        panel.SetActive(false);
        Assert.Equal(["panel.base disabled", "panel.disabled", "child.base disabled"], Next());

        // Added while hidden: enabled with the rest once shown, after the components before it.
        var late = panel.AddComponent<InheritedHooks>();
        panel.AddComponent<QuietComponent>();
        Assert.Empty(Next());
        panel.SetActive(true);
        // The components follow in the order they were added: the first InheritedHooks, the
        // recorder, then late with its delayed created hook, and the child after the panel's own.
        // The two QuietComponents leave no entry.
        Assert.Equal(["panel.base enabled", "panel.enabled", "panel.base created", "panel.base enabled", "child.base enabled"], Next());

        SceneObject.DestroyNow(late);
        // The base class does not override the destroying hook, so only the disable is logged.
        Assert.Equal(["panel.base disabled"], Next());
    }

    [Fact]
    public void The_next_run_calls_the_hooks_of_types_met_in_an_earlier_run_and_of_types_it_meets_first()
    {
        var first = new SceneObject("first");
        first.AddComponent<QuietComponent>();
        first.AddComponent<HookRecorder>();
        // Makes the first run meet QuietComponent and HookRecorder, while InheritedHooks is kept
        // for the second. Both kinds must work there, whatever was remembered about a type.
        _host.RunFrames(1, 0.02f);
        _host.Dispose();
        Next();

        // Disposed at the end of the test, before the class disposes the already disposed _host a
        // second time.
        using var next = new HeadlessHost();
        var again = new SceneObject("again");
        again.AddComponent<QuietComponent>();
        again.AddComponent<HookRecorder>();
        again.AddComponent<InheritedHooks>();
        next.RunFrames(1, 0.02f);
        again.SetActive(false);

        Assert.Equal(
            ["again.created", "again.enabled", "again.base created", "again.base enabled", "again.started", "again.frame", "again.late", "again.disabled", "again.base disabled"],
            Next());
    }

    [Fact]
    public void A_child_hidden_on_its_own_stays_hidden_and_hears_nothing_while_its_parent_is_hidden_and_shown()
    {
        var panel = new SceneObject("panel");
        panel.AddComponent<HookRecorder>();
        var hidden = Child("hidden", panel);
        hidden.SetActive(false);
        // Its parent is already hidden, so inner logs nothing here and its created hook is still
        // to come.
        var inner = Child("inner", hidden);
        Child("open", panel);
        Next();

        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(["panel.disabled", "open.disabled", "panel.enabled", "open.enabled"], Next());
        Assert.False(hidden.ActiveInHierarchy);
        Assert.False(inner.ActiveInHierarchy);
        hidden.SetActive(true);
        // hidden was created while visible and is only enabled again; inner becomes active for the
        // first time and so gets both hooks.
        Assert.Equal(["hidden.enabled", "inner.created", "inner.enabled"], Next());
    }

    [Fact]
    public void Children_shown_or_hidden_by_their_parents_enable_hook_hear_each_hook_once_in_order()
    {
        var panel = new SceneObject("panel");
        var switcher = panel.AddComponent<ChildSwitcher>();
        panel.AddComponent<HookRecorder>();
        var shown = Child("shown", panel);
        shown.SetActive(false);
        var hidden = Child("hidden", panel);
        var after = Child("after", panel);
        panel.SetActive(false);
        Next();
        // Set only after the panel is hidden, so the switcher's hook did nothing when the
        // component was added and acts for the first time in the walk under test.
        switcher.ToShow = shown;
        switcher.ToHide = hidden;

        panel.SetActive(true);

        // The switcher precedes the recorder, so shown is enabled before panel is logged, and the
        // walk does not enable it again. hidden was switched off before the walk reached it, so it
        // gets neither an enable nor a disable.
        Assert.Equal(["shown.enabled", "panel.enabled", "after.enabled"], Next());
        Assert.Equal((true, false, true), (shown.ActiveInHierarchy, hidden.ActiveInHierarchy, after.ActiveInHierarchy));
    }

    // The panel has the children first, second and third; first holds its transform, the changer and a recorder. The
    // walk reads both lists as they are at each step: what first's enable hook adds, destroys or moves is seen by it.
    [Theory]
    [InlineData("add two components", "panel.enabled first.created first.enabled first.created first.enabled first.enabled second.enabled third.enabled")]
    [InlineData("destroy the recorder", "panel.enabled first.destroying second.enabled third.enabled")]
    [InlineData("add two children", "panel.enabled fourth.created fourth.enabled fifth.created fifth.enabled first.enabled second.enabled third.enabled")]
    [InlineData("destroy the second child", "panel.enabled second.destroying first.enabled third.enabled")]
    [InlineData("take the second child out", "panel.enabled first.enabled third.enabled")]
    [InlineData("move the third child first", "panel.enabled first.enabled second.enabled")]
    [InlineData("move the first child last", "panel.enabled first.enabled third.enabled")]
    public void What_an_enable_hook_changes_in_the_tree_is_seen_by_the_rest_of_the_walk(string change, string heard)
    {
        var panel = new SceneObject("panel");
        panel.AddComponent<HookRecorder>();
        var first = new SceneObject("first");
        first.Transform.SetParent(panel.Transform);
        // Added before the recorder, so the change happens while first's recorder and the panel's
        // later children are still to be visited.
        var changer = first.AddComponent<TreeChanger>();
        var recorder = first.AddComponent<HookRecorder>();
        var second = Child("second", panel);
        var third = Child("third", panel);
        panel.SetActive(false);
        Next();
        // The expected entries fit a walk by position. Moving third to the front gives third,
        // first, second: position 1 holds first again, which is already enabled, and position 2
        // holds second, so third is passed over. Moving first to the end gives second, third,
        // first, and second is passed over instead.
        changer.OnShow = change switch
        {
            "add two components" => () =>
            {
                // first is already active here, so each new recorder is created and enabled at
                // once. The walk then enables the old recorder and leaves the new ones alone,
                // which makes three first.enabled entries.
                first.AddComponent<HookRecorder>();
                first.AddComponent<HookRecorder>();
            }
            ,
            "destroy the recorder" => () => SceneObject.DestroyNow(recorder),
            "add two children" => () =>
            {
                Child("fourth", panel);
                Child("fifth", panel);
            }
            ,
            "destroy the second child" => () => SceneObject.DestroyNow(second),
            "take the second child out" => () => second.Transform.SetParent(null),
            "move the third child first" => third.Transform.SetAsFirstSibling,
            "move the first child last" => first.Transform.SetAsLastSibling,
            _ => throw new ArgumentException(change),
        };

        panel.SetActive(true);

        // Splitting at spaces works because entries from HookRecorder contain none as long as the
        // object names have none.
        Assert.Equal(heard.Split(' '), Next());
    }

    /// <summary>
    /// Attaches the object before adding the recorder, so under a hidden parent nothing is logged
    /// yet, while under a visible one the created and enabled entries come at once.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookRecorder>();
        return child;
    }

    /// <summary>Shows one object and hides another when enabled.</summary>
    private sealed class ChildSwitcher : ScriptComponent
    {
        public SceneObject? ToShow { get; set; }

        public SceneObject? ToHide { get; set; }

        public override void OnEnabled()
        {
            // Both targets are null when the component is first added, and the hook then does
            // nothing.
            ToShow?.SetActive(true);
            ToHide?.SetActive(false);
        }
    }

    /// <summary>Changes the tree from its enable hook.</summary>
    private sealed class TreeChanger : ScriptComponent
    {
        public Action? OnShow { get; set; }

        public override void OnEnabled() => OnShow?.Invoke();
    }

    /// <summary>A script component that leaves every hook empty.</summary>
    private sealed class QuietComponent : ScriptComponent;

    /// <summary>Logs its enable and disable hooks, for a type that inherits them.</summary>
    private class HookBase : ScriptComponent
    {
        /// <summary>
        /// The word "base" keeps these entries apart from those of a HookRecorder on the same
        /// object.
        /// </summary>
        public override void OnCreated() => HookRecorder.Log.Add($"{Name}.base created");

        public override void OnEnabled() => HookRecorder.Log.Add($"{Name}.base enabled");

        public override void OnDisabled() => HookRecorder.Log.Add($"{Name}.base disabled");
    }

    /// <summary>
    /// Declares no hooks itself, so its entries appear only if overrides inherited from a base
    /// class are found as well.
    /// </summary>
    private sealed class InheritedHooks : HookBase;
}
