using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// The system of a timed change of the global time scale: the game runs at the effect's factor times the fight's
/// scale from the start, and at the fight's scale again from the finish.
/// </summary>
public sealed class TimeScaleEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is TimeScaleEffectData data && component is TimeScaleEffectComponent)
            TimeManager.Instance.SetTimeScale(data.TimeScale * FightTimeScale);
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (entity.Data is TimeScaleEffectData && component is TimeScaleEffectComponent)
            TimeManager.Instance.SetTimeScale(FightTimeScale);
    }

    private static float FightTimeScale => LSceneManager.SelfData?.FightTimeScale ?? 1f;
}
