using Corvane;

/// <summary>A task that records the pump it started in, and finishes at once or when the test says so.</summary>
public sealed class ProbeTask : SceneLoadTaskBase
{
    private readonly List<string> _starts;
    private readonly string _name;
    private readonly bool _finishesAtOnce;

    public ProbeTask(string name, List<string> starts, bool finishesAtOnce, params ITask?[]? dependTask)
        : base(dependTask)
    {
        _name = name;
        _starts = starts;
        _finishesAtOnce = finishesAtOnce;
    }

    public int Destroyed { get; private set; }

    /// <summary>Whether the tasks after it wait for the next frame, as after a panel it opened.</summary>
    public bool OpensPanel { get; init; }

    public override bool EndsItsFrame => OpensPanel;

    public override void Start()
    {
        _starts.Add(_name);
        if (_finishesAtOnce)
            Finish();
    }

    public override void Destroy() => Destroyed++;
}
