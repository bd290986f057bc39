/*
 * Follows stage graphs from a clip's layout to the chapter's BehaviourGraphComponent, which keeps
 * one owner object per graph under a common root. Each test sets the map's unit groups, loads the
 * fixture and calls Settle so that background loading can finish. It then triggers the graph or
 * ends the chapter and looks at the areas, owners and runners. The groups must be set before Load,
 * since that is when the stages are built from them.
 */
using Corvane.FightCore;
using Kernel.Runtime;
using Platform.BehaviourGraphs;
using Platform.Core;

/// <summary>A clip whose layout names a stage graph has the chapter run it, stamped with the clip's index, until the chapter ends.</summary>
[Collection("Engine")]
public sealed class StageClipGraphTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly ManualRoutineHost _routines = new();

    public StageClipGraphTests()
    {
        // This runs before any test loads a stage, so loading work lands on the manual host that
        // Settle steps.
        WorksManager.Instance.SetHost(_routines);
        AIGraphTaskTypes.Register();
    }

    public void Dispose() => _stage.Dispose();

    private ChapterEntity Chapter => _stage.Registry.GetChapter()!;

    private BehaviourGraphComponent Graphs => Chapter.BehaviourGraphComponent!;

    /// <summary>
    /// Alternates one routine step with three frames, five times over, because loading may need a
    /// routine to resume and then frames to pass before it can go on.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 5; i++)
        {
            _routines.Step();
            _stage.Fight.Host.RunFrames(3);
        }
    }

    /// <summary>The watching clip is the chapter's second (built with the first stages) or its fourth (built in the background).</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_clip_s_stage_graph_loads_once_with_its_clip_index_and_acts_on_that_clip(bool inBackground, int clipIndex)
    {
        // The position in this list is the clip index, so the group with the watching clip, 2008,
        // stands last: at index 1 or at index 3.
        _stage.Map.stageUnitGroupId = inBackground ? [2001, 2001, 2001, 2008] : [2001, 2008];
        _stage.Load();
        if (inBackground)
        {
            // Load builds only the first stages; the fourth clip comes from this request made from
            // stage 1.
            Chapter.CurrentStageIndex = 1;
            Chapter.ChapterContainerComponent!.PreCreateStage(2, null);
        }
        Settle();
        // Unit 3 of the clip: 10003 for clip 1, 30003 for clip 3.
        var area = _stage.Registry.GetAreaEntityByGid(clipIndex * 10000 + 3)!;

        var owner = Assert.Single(Graphs.StageGraphOwners);
        Assert.Equal(StageFixture.WatchGraph, owner.Name);
        Assert.Same(Graphs.StageGraphRoot!.Transform, owner.Transform.Parent);
        var graph = owner.GetComponent<TreeRunner>()!.Graph!;
        // Tasks in action nodes and in condition nodes both carry the clip index, which ties one
        // shared graph to the units of its own clip.
        Assert.All(graph.Nodes.OfType<ActionNode>().Select(n => n.Task).OfType<StageAIIndexAction>(), task => Assert.Equal(clipIndex, task.StageIndex));
        Assert.All(graph.Nodes.OfType<ConditionNode>().Select(n => n.Condition).OfType<StageAIIndexCondition>(), task => Assert.Equal(clipIndex, task.StageIndex));
        Assert.False(area.IsEntityDestroyed());

        // The area was still alive just above, so its destruction below comes from this trigger.
        StageFixture.Push((int)Kernel.ClientEvent.GameEventID.EGE_StageAITrigger, StageFixture.WatchTrigger);
        Settle();

        Assert.True(area.IsEntityDestroyed());
        Assert.DoesNotContain(_stage.Fight.Errors, e => e.Contains(StageFixture.WatchGraph, StringComparison.Ordinal) || e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_graph_bound_before_its_clip_s_units_exist_still_finds_the_clip_s_areas()
    {
        _stage.Map.stageUnitGroupId = [2013];
        _stage.Load();
        Settle();
        // In clip 0 the offset is zero, so the unit keeps its plain gid 4.
        var target = _stage.Registry.GetAreaEntityByGid(4)!;
        Assert.False(target.IsEntityDestroyed());

        // The target stands until a leader is present; its destruction then shows that the graph
        // reached units created after it was bound.
        _stage.AddLeader(new Kernel.Engine.Vector3(4f, 0f, 0f));
        Settle();

        Assert.True(target.IsEntityDestroyed());
    }

    [Fact]
    public void The_chapter_s_end_stops_and_announces_its_stage_graph_then_destroys_owners_graphs_and_root()
    {
        _stage.Map.stageUnitGroupId = [2008, 2008];
        _stage.Load();
        Settle();
        // Copies and references are taken before the end, because destroying the chapter empties
        // StageGraphOwners and sets StageGraphRoot to null.
        var owners = Graphs.StageGraphOwners.ToList();
        var runners = owners.Select(o => o.GetComponent<TreeRunner>()!).ToList();
        var graphs = runners.Select(r => r.Graph!).ToList();
        var chapter = Chapter;
        var host = Graphs;
        var root = host.StageGraphRoot!;
        var announced = new List<object?>();
        Kernel.ClientEvent.ClientEventManager.Instance.RegisterEvent(Kernel.ClientEvent.GameEventID.EGE_BeforeGraphOwnerDestroy, p => announced.Add(p.GetObject(0)));

        chapter.Destroy();

        Assert.Equal(2, owners.Count);
        // The runners are announced in reverse order, the last owner first.
        Assert.Equal([runners[1], runners[0]], announced);
        Assert.All(owners, o => Assert.True(o.IsDestroyed));
        Assert.All(graphs, g => Assert.True(g.IsDestroyed));
        Assert.True(root.IsDestroyed);
        Assert.Empty(host.StageGraphOwners);
        Assert.Null(host.StageGraphRoot);
    }

    [Fact]
    public void A_missing_stage_graph_is_logged_and_the_stage_goes_on()
    {
        _stage.Map.stageUnitGroupId = [2010];
        _stage.Load();
        Settle();

        Assert.Contains(_stage.Fight.Errors, e => e.Contains("no_such_graph", StringComparison.OrdinalIgnoreCase));
        Assert.NotNull(_stage.Registry.GetAreaEntityByGid(3));
        // The owner object is still made for the missing graph, but it gets no TreeRunner.
        Assert.Null(Graphs.StageGraphOwners.Single().GetComponent<TreeRunner>());
    }

    /// <summary>
    /// Clip 3001 has a chapter but names no graph; clip 3008 hangs under a stage without a chapter,
    /// so there is no host to run one.
    /// </summary>
    [Theory]
    [InlineData(3001, true)]
    [InlineData(3008, false)]
    public void A_background_request_naming_no_graph_or_without_a_graph_host_answers_at_once(int clipId, bool inChapter)
    {
        _stage.Map.stageUnitGroupId = [2001];
        _stage.Load();
        var clip = new StageClipEntity(clipId, new StageEntity(2001, 0, inChapter ? Chapter : null));
        clip.SetClipConf();
        var answered = false;

        // Settle is not called, so the answer must come from within this call.
        clip.SetClipAIAsync(() => answered = true);

        Assert.True(answered);
        Assert.Empty(Graphs.StageGraphOwners);
    }
}
