/*
 * Provides a work of known length: each tick while PLAYING lowers _ticksLeft, and the work
 * finishes itself when none are left. Start includes a tick, so a count of 1 finishes inside
 * Start. Progress does not follow the ticks; tests set Current by hand.
 */
using Kernel.Runtime;

/// <summary>A work that journals its notifications and finishes after a set number of ticks while playing.</summary>
public sealed class ScriptedWork : CommonWork
{
    private readonly List<string> _journal;
    private readonly float _total;
    private int _ticksLeft;

    public ScriptedWork(string name, List<string> journal, int ticksToFinish = 0, float total = 1f)
    {
        Name = name;
        _journal = journal;
        _ticksLeft = ticksToFinish;
        _total = total;
        AddOnStart(() => _journal.Add(Name + ".onStart"));
        AddOnFinish(() => _journal.Add(Name + ".onFinish"));
    }

    public string Name { get; }

    public int Ticks { get; private set; }

    public float Current { get; set; }

    public string? Label { get; set; }

    public Action? OnTickPlaying { get; set; }

    public override float GetTotal() => _total;

    public override float GetCurrent() => IsFinished() ? _total : Current;

    public override string? GetLabel() => Label;

    protected override void DoInit() => _journal.Add(Name + ".init");

    protected override void DoPrepare() => _journal.Add(Name + ".prepare");

    protected override void DoStart()
    {
        _journal.Add(Name + ".start");
        FinishIfDone();
    }

    protected override void DoTick(float deltaTime)
    {
        // Counted before the state check, so ticks on an unstarted or finished work show up too.
        Ticks++;
        if (State != WorkState.PLAYING)
            return;
        // Runs before the countdown, so a throwing action leaves _ticksLeft as it was.
        OnTickPlaying?.Invoke();
        _ticksLeft--;
        FinishIfDone();
    }

    protected override void DoFinish() => _journal.Add(Name + ".finish");

    private void FinishIfDone()
    {
        if (_ticksLeft <= 0 && State == WorkState.PLAYING)
            Finish();
    }
}
