namespace Kernel.Runtime;

/// <summary>A work that waits until its condition holds once, then runs <c>then</c> (if any) to its end.</summary>
public sealed class ConditionWork(Func<bool> condition, IWork? then) : CommonWork
{
    private bool conditionSatisfied;

    public override float GetTotal() => then?.GetTotal() ?? 1f;

    public override float GetCurrent() => then?.GetCurrent() ?? 0f;

    public override string? GetLabel() => then?.GetLabel();

    protected override void DoTick(float deltaTime)
    {
        if (!conditionSatisfied)
        {
            conditionSatisfied = condition();
            if (!conditionSatisfied)
                return;
            then?.Start();
        }

        then?.Tick(deltaTime);
    }

    protected override WorkState CanChangeState(WorkState current) =>
        Advance(current, conditionSatisfied && (then is null || then.IsFinished()));
}
