using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// Runs a behaviour graph on its object. <see cref="GraphUpdater"/> ticks every running runner once per frame, in the
/// package-update step. The first activation (by <see cref="FirstActivation"/>) and every later enable start the
/// behaviour when <see cref="EnableAction"/> says so.
/// </summary>
public abstract class GraphRunner : ScriptComponent
{
    private BehaviourGraph? _graph;
    private bool _activated;
    private float _sinceTick;

    /// <summary>
    /// Setting a graph binds its tasks to this object and calls their <c>OnInit</c>. A graph bound to another runner is
    /// copied first, so the getter then answers the copy. Setting a graph stops the running behaviour.
    /// </summary>
    public BehaviourGraph? Graph
    {
        get => _graph;
        set
        {
            if (ReferenceEquals(value, _graph))
                return;
            StopBehaviour(true);
            if (_graph != null)
                _graph.Runner = null;
            _graph = null;
            if (value == null)
                return;
            if (value.Kind != Kind)
            {
                EngineLog.Error($"{GetType().Name} on {Name} cannot run the {value.Kind} graph {value.Name}");
                return;
            }
            if (value.Runner != null && value.Runner != this)
                value = (BehaviourGraph)value.CopyAsset();
            value.Runner = this;
            _graph = value;
            value.BindTasks(SceneObject);
        }
    }

    public FirstActivation FirstActivation { get; set; }

    public EnableAction EnableAction { get; set; }

    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds between ticks; 0 ticks every frame.</summary>
    public float TickInterval { get; set; }

    internal abstract GraphKind Kind { get; }

    /// <summary>Starts the behaviour, or resumes it when paused; nothing without a graph or while it runs.</summary>
    public void StartBehaviour()
    {
        if (_graph == null)
            return;
        if (IsPaused)
        {
            IsPaused = false;
            _graph.PauseActions(false);
            return;
        }
        if (IsRunning)
            return;
        IsRunning = true;
        _sinceTick = 0f;
        BeginGraph(_graph);
    }

    /// <summary>Holds the behaviour; its running actions get <c>OnPause</c>.</summary>
    public void PauseBehaviour()
    {
        if (!IsRunning || IsPaused)
            return;
        IsPaused = true;
        _graph!.PauseActions(true);
    }

    /// <summary>Ends the behaviour: running actions get <c>OnStop</c>, conditions are disabled.</summary>
    public void StopBehaviour(bool success)
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        IsPaused = false;
        EndGraph(_graph!);
        _graph!.DisableConditions();
    }

    /// <summary>Stops the behaviour and starts it from the beginning.</summary>
    public void RestartBehaviour()
    {
        StopBehaviour(true);
        StartBehaviour();
    }

    public override void OnCreated() => GraphUpdater.Add(this);

    public override void OnEnabled()
    {
        if (!_activated)
        {
            if (FirstActivation == FirstActivation.OnEnable)
                Activate();
        }
        else if (EnableAction == EnableAction.StartOnEnable)
        {
            StartBehaviour();
        }
    }

    public override void OnStarted()
    {
        if (!_activated && FirstActivation == FirstActivation.OnStart)
            Activate();
    }

    public override void OnDestroying()
    {
        StopBehaviour(true);
        GraphUpdater.Remove(this);
        if (_graph != null)
            _graph.Runner = null;
    }

    internal void Tick(float delta)
    {
        if (!_activated && FirstActivation == FirstActivation.Async && IsActiveAndEnabled)
            Activate();
        if (!IsRunning || IsPaused || !IsActiveAndEnabled)
            return;
        _sinceTick += delta;
        if (TickInterval > 0f && _sinceTick < TickInterval)
            return;
        var elapsed = _sinceTick;
        _sinceTick = 0f;
        TickGraph(_graph!, elapsed);
    }

    private protected abstract void BeginGraph(BehaviourGraph graph);

    private protected abstract void TickGraph(BehaviourGraph graph, float delta);

    private protected abstract void EndGraph(BehaviourGraph graph);

    /// <summary>The first activation counts only once a graph is set, since the settings usually follow AddComponent.</summary>
    private void Activate()
    {
        if (_graph == null)
            return;
        _activated = true;
        if (EnableAction == EnableAction.StartOnEnable)
            StartBehaviour();
    }
}
