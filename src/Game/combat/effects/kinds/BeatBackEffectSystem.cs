using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The system of a timed beat-back: the receiver covers the distance along the row's curve, or evenly over the
/// effect's length without one, unless it flies or is blocked.
/// </summary>
public sealed class BeatBackEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.EffectBasicComponent?.ReceiverEntity is CharacterEntity receiver && component is BeatBackEffectComponent beatBack && entity.Data is BeatBackEffectData data)
        {
            beatBack.StartPos = receiver.GetPosition();
            beatBack.RealDistance = data.Distance;
        }
    }

    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.EffectBasicComponent is not { ReceiverEntity: CharacterEntity { IsActive: true } receiver } basic
            || component is not BeatBackEffectComponent beatBack || entity.Data is not BeatBackEffectData data
            || receiver.CharacterStatusComponent is { IsStateFreezed: true })
            return true;
        if (receiver.CurrentStateType == ECharacterFsmStateType.ECFST_Fly)
        {
            entity.Stop();
            return true;
        }
        var current = receiver.GetPosition();
        Vector3 next;
        if (beatBack.TimeDistanceAnimationCurve is { } curve)
        {
            // The share reached at the end of this tick, so the last tick lands on the curve's end whatever the frame rate.
            next = beatBack.StartPos + beatBack.Direction * (curve.Evaluate(basic.NormalizedAfter(deltaTime)) * beatBack.RealDistance);
        }
        else
        {
            var share = basic.EffectiveTime > 0f ? Math.Min(deltaTime, basic.RemainTime) / basic.EffectiveTime : 0f;
            next = current + beatBack.Direction * (share * beatBack.RealDistance);
        }
        if (LSceneManager.AStarCtrl is { } paths && !paths.IsPassAble(current, next, false))
        {
            entity.Stop();
            return true;
        }
        receiver.CharacterTransformComponent?.MoveTo(next, false, true, false);
        return true;
    }
}
