using Corvane.Common.Config;
using Corvane.AssetManagement;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// Hosts an entity's behaviour graph: loads it once from the graph cache, puts the matching runner and an entity
/// reference on the model's object, and switches it on and off. Detach hands the graph back and destroys the runner.
/// </summary>
public sealed class BehaviourGraphComponent : Component
{
    private const int GraphRunnerDestroyingEvent = -1040;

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
        if (GraphRunner != null)
        {
            GraphRunner.StopBehaviour(true);
            if (_graphRes is not null)
            {
                GraphResMgr.Instance?.AddCache(_graphRes.Name, _graphRes);
                _graphRes = null;
            }
            var param = ClientEventManager.GetParam();
            param.AddObject(GraphRunner);
            ClientEventManager.Instance.PushClientEvent(GraphRunnerDestroyingEvent, param);
            GraphRunner.Graph = null;
            SceneObject.DestroyNow(GraphRunner);
        }
        GraphRunner = null;
        for (var i = owners.Count - 1; i >= 0; i--)
        {
            SceneObject.DestroyNow(owners[i]);
            owners.RemoveAt(i);
        }
        _graphs.Clear();
        ActionResult = null;
        FirstBeginGraph = false;
        IsLoadFinish = false;
    }
}
