/*
 * Checks how the facade loads UI panels: the priority queue, the joining of requests for the same
 * panel, the answers on failure, and copies made ahead of time with KeepPanelCopy or
 * KeepMonsterCopy. Tests pass Hand as the callback, which records deliveries in _handed, and then
 * run engine frames until the panel arrives. Copies that wait to be handed over are found by
 * comparing the scene's root objects before and after. Priority 0 delivers inside the call, while
 * the higher numbers used here need frames.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Text;

[Collection("Engine")]
public sealed class AssetManageAdpaterPanelTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly List<(string Name, SceneObject? Panel)> _handed = [];

    public AssetManageAdpaterPanelTests()
    {
        _ = new FacadeBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    private void Hand(string name, SceneObject? panel) => _handed.Add((name, panel));

    /// <summary>Notes its hooks and its read ahead in the order they run, for every copy of a template that carries it.</summary>
    private sealed class HookNotes : ScriptComponent, IReadAhead
    {
        /// <summary>
        /// Static because the facade creates the copies and a test cannot reach them beforehand.
        /// The list outlives a test, so it has to be cleared before the part being measured.
        /// </summary>
        public static readonly List<(HookNotes Component, string Hook)> Heard = [];

        public void ReadAhead() => Heard.Add((this, "read ahead"));

        public override void OnCreated() => Heard.Add((this, "created"));

        public override void OnEnabled() => Heard.Add((this, "enabled"));

        public override void OnDisabled() => Heard.Add((this, "disabled"));
    }

    /// <summary>
    /// Gives the shared template, not a copy, so a component added to it appears on copies made
    /// afterwards.
    /// </summary>
    private static SceneObject Template(string name) =>
        (SceneObject)AssetManager.GetInstance()!.LoadAsset<SceneObject>(TemplatePath(name)).asset!;

    /// <summary>
    /// Lists the roots that appeared since the snapshot. The facade's own object is left out
    /// because it is a root too and not a panel.
    /// </summary>
    private static List<SceneObject> NewRoots(HashSet<SceneObject> before, SceneObject facade)
    {
        var roots = new List<SceneObject>();
        SceneQuery.ActiveScene.GetRootObjects(roots);
        return roots.Where(r => !before.Contains(r) && r != facade).ToList();
    }

    private static HashSet<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        SceneQuery.ActiveScene.GetRootObjects(roots);
        return [.. roots];
    }

    /// <summary>
    /// Loads a panel and runs up to 20 frames until it is handed over. At priority 0 the delivery
    /// has already happened, so the loop runs no frame. The list is cleared first so that Single
    /// sees this load alone, and it fails the test if nothing arrived.
    /// </summary>
    private SceneObject LoadAndWait(string name, int priority)
    {
        _handed.Clear();
        _facade.LoadPanel(name, Hand, priority);
        for (var i = 0; i < 20 && _handed.Count == 0; i++)
            _host.RunFrames(1);
        return Assert.Single(_handed).Panel!;
    }

    // Keeps a copy of the panel (any priority) or of the monster (priority -1, loaded synchronously), then loads it.
    private (Action Keep, Func<SceneObject> Load, SceneObject Template) KeptCopyRoad(int priority) => priority < 0
        ? (() => _facade.KeepMonsterCopy(FacadeBundleRoot.Monster), () => _facade.LoadMonsterSync(FacadeBundleRoot.Monster)!,
            (SceneObject)AssetManager.GetInstance()!.LoadAsset<SceneObject>(ResourcesSetting.MonsterTemplateFolder + "/" + FacadeBundleRoot.Monster).asset!)
        : (() => _facade.KeepPanelCopy(FacadeBundleRoot.MainPanel), () => LoadAndWait(FacadeBundleRoot.MainPanel, priority), Template(FacadeBundleRoot.MainPanel));

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(-1)]
    public void A_kept_copy_is_handed_over_by_the_next_load_with_room_for_its_labels_and_its_readings_done_and_its_components_start_only_then(int priority)
    {
        // Priorities 0 and 100 take the panel route, at once and queued; -1 takes the synchronous
        // monster route.
        var (keep, load, template) = KeptCopyRoad(priority);
        template.AddComponent<HookNotes>();
        template.AddComponent<UiLabel>();
        // Drops whatever the template itself reported while the components were added, leaving the
        // copies' notes only.
        HookNotes.Heard.Clear();
        var before = Roots();
        keep();
        // Keeping the same template twice must still leave one copy, which Single checks below.
        keep();
        _host.RunFrames(2);
        var kept = Assert.Single(NewRoots(before, _facade.SceneObject));
        // The kept copy stays inactive, so of its hooks only the read ahead has run; created and
        // enabled wait for the hand-over.
        Assert.False(kept.ActiveSelf);
        Assert.Equal([(kept.GetComponent<HookNotes>()!, "read ahead")], HookNotes.Heard);
        // Asks for vertex room ahead of the first text, at four vertices for each reserved
        // character.
        Assert.True(kept.GetComponent<UiLabel>()!.Surface.Vertices.Capacity >= 4 * TextLayout.ReservedCharacters, "the kept label has no room for its first text");

        var copy = load();
        Assert.Same(kept, copy);
        Assert.True(copy.ActiveSelf);
        var notes = copy.GetComponent<HookNotes>()!;
        // The full order for this one copy: "read ahead" appears once, so the hand-over did not
        // repeat it, and the start hooks follow it.
        Assert.Equal(["read ahead", "created", "enabled"], HookNotes.Heard.Where(h => h.Component == notes).Select(h => h.Hook));

        // The first load used up the kept copy, so this one has to make a new copy, which must be
        // active as well.
        var next = load();
        Assert.NotSame(copy, next);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_load_whose_kept_copy_went_with_its_scene_copies_the_template_again()
    {
        var before = Roots();
        _facade.KeepPanelCopy(FacadeBundleRoot.MainPanel);
        // Stands for a scene unload that takes the waiting copy with it. The facade still has it
        // on record and must notice that it is dead.
        SceneObject.DestroyNow(Assert.Single(NewRoots(before, _facade.SceneObject)));
        var panel = LoadAndWait(FacadeBundleRoot.MainPanel, 100);
        Assert.True(panel != null && panel.ActiveSelf);
        Assert.DoesNotContain(_log.Messages, m => m.Text.Contains("panel failed."));
    }

    [Fact]
    public void A_panel_without_a_template_keeps_no_copy()
    {
        var before = Roots();
        // No template has this name, so the call must return without leaving an object in the
        // scene.
        _facade.KeepPanelCopy("gone");
        Assert.Empty(NewRoots(before, _facade.SceneObject));
    }

    private static string TemplatePath(string name) => ResourcesSetting.UITemplateFolder + "/" + name;

    [Fact]
    public void A_panel_at_priority_zero_is_handed_over_before_the_call_returns()
    {
        // No frame runs between this call and the check, so the callback must have run inside it.
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, Hand, 0);
        var (name, panel) = Assert.Single(_handed);
        Assert.Equal(FacadeBundleRoot.MainPanel, name);
        Assert.Equal(FacadeBundleRoot.MainPanel, panel!.Name);
        Assert.True(panel!.ActiveSelf);
    }

    [Fact]
    public void Queued_panels_leave_in_priority_order_one_at_a_time_with_a_frame_between_them()
    {
        // Lower numbers leave first: 100, 200 and 500 give main, shop, bag, although bag was
        // requested before shop.
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, Hand, 100);
        _facade.LoadPanel(FacadeBundleRoot.BagPanel, Hand, 500);
        _facade.LoadPanel(FacadeBundleRoot.ShopPanel, Hand, 200);
        Assert.Empty(_handed);
        var frames = new List<int>();
        for (var i = 0; i < 20 && _handed.Count < 3; i++)
        {
            var before = _handed.Count;
            _host.RunFrames(1);
            // Notes a frame once however many panels it delivered. Three entries for three panels
            // therefore prove that no two arrived in the same frame.
            if (_handed.Count > before)
                frames.Add(i);
        }
        Assert.Equal([FacadeBundleRoot.MainPanel, FacadeBundleRoot.ShopPanel, FacadeBundleRoot.BagPanel], _handed.Select(h => h.Name));
        Assert.Equal(3, frames.Count);
        Assert.True(frames[1] > frames[0] && frames[2] > frames[1]);
        Assert.All(_handed, h => Assert.True(h.Panel!.ActiveSelf));
        var template = (SceneObject)AssetManager.GetInstance()!.LoadAsset<SceneObject>(TemplatePath(FacadeBundleRoot.MainPanel)).asset!;
        // Copies are switched on, but the shared template has to stay inactive.
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_second_request_for_a_panel_in_flight_receives_the_same_panel_when_it_arrives()
    {
        var second = new List<SceneObject?>();
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, Hand, 200);
        // Joins the load already queued, despite its different priority. Both callbacks receive
        // one shared panel, so neither caller owns it alone.
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, (_, panel) => second.Add(panel), 100);
        _host.RunFrames(8);
        var (_, panel) = Assert.Single(_handed);
        Assert.Same(panel, Assert.Single(second));
    }

    [Fact]
    public void A_throwing_panel_callback_is_logged_and_the_queue_goes_on_with_the_next_panel()
    {
        // This panel goes first (100 before 200), so the bag panel arrives only if the exception
        // is caught and the queue moves on.
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, (_, _) => throw new InvalidOperationException("broken panel"), 100);
        _facade.LoadPanel(FacadeBundleRoot.BagPanel, Hand, 200);
        _host.RunFrames(10);
        Assert.Equal([FacadeBundleRoot.BagPanel], _handed.Select(h => h.Name));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("broken panel"));
    }

    [Fact]
    public void A_failed_panel_is_logged_answers_its_callbacks_with_none_and_may_be_requested_again()
    {
        var joined = new List<(string Name, SceneObject? Panel)>();
        _facade.LoadPanel("gone", Hand, 200);
        // Joins the failing request, so the failure has to answer both callbacks, each with null.
        _facade.LoadPanel("gone", (name, panel) => joined.Add((name, panel)), 100);
        _host.RunFrames(4);
        Assert.Equal([("gone", (SceneObject?)null)], _handed);
        Assert.Equal([("gone", (SceneObject?)null)], joined);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("load panel failed." + TemplatePath("gone")));
        // Cleared so that the next error can come only from the repeated request, which shows that
        // a failure does not block the name.
        _log.Clear();
        _facade.LoadPanel("gone", Hand, 200);
        _host.RunFrames(4);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("load panel failed."));
    }

    [Fact]
    public void A_panel_destroyed_by_a_scene_load_while_it_waits_to_be_handed_over_is_made_again()
    {
        var roots = new List<SceneObject>();
        // Snapshot of the roots from before the request; any other root except the facade is taken
        // to be the waiting panel.
        var before = new HashSet<SceneObject>();
        SceneQuery.ActiveScene.GetRootObjects(roots);
        before.UnionWith(roots);
        _facade.LoadPanel(FacadeBundleRoot.MainPanel, Hand, 100);
        var destroyed = 0;
        for (var i = 0; i < 20 && _handed.Count == 0; i++)
        {
            _host.RunFrames(1);
            // Stops before the destroying step, so that the delivered panel is not destroyed.
            if (_handed.Count > 0)
                break;
            SceneQuery.ActiveScene.GetRootObjects(roots);
            foreach (var waiting in roots.Where(r => !before.Contains(r) && r != _facade.SceneObject))
            {
                SceneObject.DestroyNow(waiting);
                destroyed++;
            }
        }
        // One means that a copy was seen waiting and was destroyed, and that its replacement was
        // handed over without being caught waiting in a later frame.
        Assert.Equal(1, destroyed);
        var (name, panel) = Assert.Single(_handed);
        Assert.Equal(FacadeBundleRoot.MainPanel, name);
        Assert.True(panel != null && panel.ActiveSelf);
        Assert.DoesNotContain(_log.Messages, m => m.Text.Contains("instantiate panel failed."));
    }
}
