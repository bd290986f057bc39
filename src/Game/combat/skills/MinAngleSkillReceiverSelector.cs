/*
 * Keeps a running best over one search: each CheckSelect call compares a receiver's cosine with
 * the highest so far. Set Direction and call Reset before a new search, or the previous winner
 * still competes.
 */
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Keeps the collected receiver whose horizontal direction from the caster lies closest to <see cref="Direction"/>.</summary>
public sealed class MinAngleSkillReceiverSelector : ISkillReceiverSelector
{
    private float maxCos = -1f;
    private ISkillReceiver? receiver;

    public Vector3 Direction { get; set; }

    public void Reset()
    {
        maxCos = -1f;
        receiver = null;
    }

    public void CheckSelect(ISkillCaster caster, ISkillReceiver receiver)
    {
        var toReceiver = receiver.GetPosition() - caster.GetPosition();
        toReceiver.y = 0f;
        // This is a true cosine only while Direction has unit length.
        var cos = Vector3.Dot(toReceiver.normalized, Direction);
        // The first of equals stays, and a cosine of exactly -1 does not beat the starting value.
        if (cos <= maxCos)
            return;
        maxCos = cos;
        this.receiver = receiver;
    }

    public float GetMaxCos() => maxCos;

    public ISkillReceiver? GetSelectedReceiver() => receiver;
}
