using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Keeps the collected receiver nearest to the caster, height included; the first of equals stays.</summary>
public sealed class NearestSkillReceiverSelector : ISkillReceiverSelector
{
    private float nearestDistance = float.MaxValue;
    private ISkillReceiver? receiver;

    public void Reset()
    {
        nearestDistance = float.MaxValue;
        receiver = null;
    }

    public void CheckSelect(ISkillCaster caster, ISkillReceiver receiver)
    {
        var distance = Vector3.SqrDistance(caster.GetPosition(), receiver.GetPosition());
        if (distance >= nearestDistance)
            return;
        nearestDistance = distance;
        this.receiver = receiver;
    }

    public ISkillReceiver? GetSelectedReceiver() => receiver;
}
