using Corvane.Common.Config;
using Corvane.AssetManagement;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// Hosts an entity's behaviour graph: loads it once from the graph cache, puts the matching runner and an entity
/// reference on the model's object, and switches it on and off. The chapter's host also runs the clips' stage graphs,
/// each on an owner object of its own under one root. Detach hands the graph back and destroys runners and owners.
/// </summary>
public sealed class BehaviourGraphComponent : Component
{
    private const string StageGraphRootName = "StageGraphRoot";

    private readonly List<SceneObject> owners = [];
    private readonly List<BehaviourGraph> _graphs = [];
    private EnableAction enableAction;
    private BehaviourGraph? _graphRes;

    public BehaviourGraphComponent(Entity entity)
        : base(entity)
    {
    }

    public GraphRunner? GraphRunner { get; set; }

    /// <summary>The monster tasks' scratch record; fresh at attach and reset, none after detach.</summary>
    public AIActionResult? ActionResult { get; private set; }

    public bool FirstBeginGraph { get; private set; }

    public bool IsLoadFinish { get; set; }

    public BehaviourGraph? graph => GraphRunner?.Graph;

    /// <summary>The object the stage graph owners hang under; made on the first stage graph.</summary>
    public SceneObject? StageGraphRoot { get; private set; }

    /// <summary>The owner objects of the stage graphs, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> StageGraphOwners => owners;

    public override void OnAttachEntity() => ActionResult = new AIActionResult();

    public override void Reset()
    {
        ActionResult = new AIActionResult();
        if (GraphRunner != null && GraphRunner.Graph is not null)
            GraphRunner.RestartBehaviour();
    }

    /// <summary>Loads the character's graph once; an empty name marks the host loaded, a missing graph leaves it to try again.</summary>
    public void LoadGraphAsset(string? name, EnableAction action, int stageIndex)
    {
        if (IsLoadFinish)
            return;
        if (string.IsNullOrEmpty(name))
        {
            IsLoadFinish = true;
            return;
        }
        enableAction = action;
        _graphRes = GraphResMgr.Instance?.LoadRes(name);
        if (_graphRes is null)
        {
            Debug.LogError("behaviour graph asset is missing: " + name);
            return;
        }
        if (Entity?.TypeId is EEntityTypeId.EETI_Hero or EEntityTypeId.EETI_Monster)
            CharacterCallBack(_graphRes);
        IsLoadFinish = true;
    }

    public void StartBehaviour()
    {
        if (GraphRunner == null)
            return;
        FirstBeginGraph = true;
        GraphRunner.StartBehaviour();
    }

    public void PauseBehaviour() => GraphRunner?.PauseBehaviour();

    public void StopBehaviour() => GraphRunner?.StopBehaviour(true);

    /// <summary>Puts the graph on the object of the character's loaded model.</summary>
    public void CharacterCallBack(BehaviourGraph? graph)
    {
        if (graph is null || Entity is not CharacterEntity { Present.Model: { } model })
            return;
        var target = model switch
        {
            SceneComponent component => component.SceneObject,
            Kernel.Game.ResourceObject resource => resource.RootObject,
            _ => null,
        };
        Attach(target, graph);
    }

    /// <summary>Loads a copy of the named stage graph for clip <paramref name="stageIndex"/> and runs it on an owner of its own.</summary>
    public void AddStageGraph(string name, int stageIndex)
    {
        var owner = CreateStageGraphOwner(name);
        if (AssetManageAdpater.instance?.LoadGraphAssetInstance(name) is { } stageGraph)
            AddGraph(owner, stageGraph, stageIndex);
    }

    /// <summary>
    /// The same load in the background; <paramref name="callback"/> runs once the load has answered, whether or not a
    /// graph came. A graph arriving after the host has let go of its owner is dropped.
    /// </summary>
    public void AddStageGraphAsync(string name, int stageIndex, Action? callback)
    {
        var owner = CreateStageGraphOwner(name);
        if (AssetManageAdpater.instance is not { } assets)
        {
            callback?.Invoke();
            return;
        }
        assets.LoadGraphAssetAsyncInstance(name, stageGraph =>
        {
            if (stageGraph is not null && EngineObject.IsAlive(owner))
                AddGraph(owner, stageGraph, stageIndex);
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Keeps the graph, stamps the clip index into each of its stage tasks and runs it on the owner. The stamp comes
    /// first because binding the graph to its runner initialises the tasks, and some resolve their clip's units there.
    /// </summary>
    public void AddGraph(SceneObject owner, BehaviourGraph stageGraph, int stageIndex)
    {
        _graphs.Add(stageGraph);
        foreach (var node in stageGraph.Nodes)
        {
            if (node is ActionNode action)
                Stamp(action.Task, stageIndex);
            else if (node is ConditionNode condition)
                Stamp(condition.Condition, stageIndex);
        }
        foreach (var state in stageGraph.States)
        {
            Stamp(state.OnEnter, stageIndex);
            Stamp(state.OnUpdate, stageIndex);
        }
        foreach (var transition in stageGraph.Transitions)
            Stamp(transition.Condition, stageIndex);
        Attach(owner, stageGraph);
    }

    /// <summary>Gives the object the runner of the graph's kind and an entity reference through which its tasks find the entity.</summary>
    public void Attach(SceneObject? target, BehaviourGraph? graph)
    {
        if (target == null || graph is null)
            return;
        GraphRunner? runner = graph.Kind switch
        {
            GraphKind.Tree => target.GetComponent<TreeRunner>() ?? target.AddComponent<TreeRunner>(),
            GraphKind.StateMachine => target.GetComponent<StateMachineRunner>() ?? target.AddComponent<StateMachineRunner>(),
            _ => null,
        };
        if (runner == null)
        {
            Debug.LogError("behaviour graph type is not supported: " + graph.Kind);
            return;
        }
        var reference = target.GetComponent<EntityRef>() ?? target.AddComponent<EntityRef>();
        reference.SetEntity(Entity);
        GraphRunner = runner;
        runner.FirstActivation = FirstActivation.OnStart;
        runner.EnableAction = enableAction;
        runner.Graph = graph;
    }

    public override void OnDetachEntity()
    {
        var main = GraphRunner;
        if (GraphRunner != null)
        {
            GraphRunner.StopBehaviour(true);
            if (_graphRes is not null)
            {
                GraphResMgr.Instance?.AddCache(_graphRes.Name, _graphRes);
                _graphRes = null;
            }
            AnnounceDestroy(GraphRunner);
            GraphRunner.Graph = null;
            SceneObject.DestroyNow(GraphRunner);
        }
        GraphRunner = null;
        for (var i = owners.Count - 1; i >= 0; i--)
        {
            // The other stage graphs' listening tasks let go of the bus before their owner goes.
            if (owners[i].GetComponent<GraphRunner>() is { } runner && !ReferenceEquals(runner, main))
                AnnounceDestroy(runner);
            SceneObject.DestroyNow(owners[i]);
            owners.RemoveAt(i);
        }
        foreach (var stageGraph in _graphs)
            SceneObject.DestroyNow(stageGraph, allowAssets: true);
        _graphs.Clear();
        if (StageGraphRoot != null)
        {
            SceneObject.DestroyNow(StageGraphRoot);
            StageGraphRoot = null;
        }
        ActionResult = null;
        FirstBeginGraph = false;
        IsLoadFinish = false;
    }

    private static void AnnounceDestroy(GraphRunner runner)
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(runner);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, param);
    }

    private static void Stamp(GraphTask task, int stageIndex)
    {
        switch (task)
        {
            case StageAIIndexAction action:
                action.StageIndex = stageIndex;
                break;
            case StageAIIndexCondition condition:
                condition.StageIndex = stageIndex;
                break;
            case ActionList list:
                foreach (var inner in list.Tasks)
                    Stamp(inner, stageIndex);
                break;
            case ConditionList list:
                foreach (var inner in list.Conditions)
                    Stamp(inner, stageIndex);
                break;
        }
    }

    private SceneObject CreateStageGraphOwner(string name)
    {
        StageGraphRoot ??= new SceneObject(StageGraphRootName);
        var owner = new SceneObject(name);
        owner.Transform.SetParent(StageGraphRoot.Transform, false);
        owners.Add(owner);
        return owner;
    }
}
