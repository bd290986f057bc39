/*
 * Turns each manager hook into a line of one journal, so tests can check which hooks ran, in what
 * order and in which state. The lines go to ManagerJournal.Lines, which AlphaManager and
 * BetaManager share, so their calls appear interleaved as they happened. Tests steer a manager
 * through LoadWork and the two optional actions.
 */
using Kernel.Runtime;

/// <summary>Journals every hook as "Name.hook(state)"; a scripted boot-load work and module creation are optional.</summary>
public abstract class RecordingManager<T> : Manager<T>
    where T : RecordingManager<T>, new()
{
    public static List<string> Journal => ManagerJournal.Lines;

    public string Name { get; set; } = typeof(T).Name;

    public IWork? LoadWork { get; set; }

    public Action? OnInitAction { get; set; }

    public Action<float>? OnTickAction { get; set; }

    protected override void OnInit()
    {
        Record("init");
        OnInitAction?.Invoke();
    }

    protected override void OnBoot() => Record("boot");

    protected override void OnBootLoadFinished() => Record("bootLoadFinished");

    protected override void OnInitRoleData() => Record("initRoleData");

    protected override void OnClearRoleData() => Record("clearRoleData");

    protected override void OnShutdown() => Record("shutdown");

    protected override void OnQuit() => Record("quit");

    /// <summary>
    /// The line is written before the action runs, so it stays in the journal even if the action
    /// throws.
    /// </summary>
    protected override void OnTick(float deltaTime)
    {
        Record("tick");
        OnTickAction?.Invoke(deltaTime);
    }

    protected override void OnFixedTick(float deltaTime) => Record("fixed");

    protected override void OnLateTick(float deltaTime) => Record("late");

    protected override IWork? DoLoad() => LoadWork;

    /// <summary>
    /// State is read at the moment of the hook, not when the journal is checked.
    /// </summary>
    private void Record(string hook) => Journal.Add($"{Name}.{hook}({State})");
}

public sealed class AlphaManager : RecordingManager<AlphaManager>;

public sealed class BetaManager : RecordingManager<BetaManager>;
