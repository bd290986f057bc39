using Corvane.FightCore;

/// <summary>A kind system that writes its calls, with the deltas of its ticks, can refuse to go on or stop its effect, and can act on its finish.</summary>
public sealed class RecordingEffectSystem : EffectSystemBase
{
    public List<string> Calls { get; } = [];

    public bool GoOn { get; set; } = true;

    /// <summary>Whether the tick stops its own effect.</summary>
    public bool StopInTick { get; set; }

    public override void OnStateStart(EffectEntity entity, Component component) => Calls.Add("start");

    /// <summary>Runs after the finish call is written.</summary>
    public Action? OnFinish { get; set; }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        Calls.Add("finish");
        OnFinish?.Invoke();
    }

    public override void OnStateInterval(EffectEntity entity, Component component) => Calls.Add("interval");

    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        Calls.Add(FormattableString.Invariant($"tick {deltaTime:0.##}"));
        if (StopInTick)
            entity.Stop();
        return GoOn;
    }
}
