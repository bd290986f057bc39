using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// The system of a timed change of the global time scale: the game runs at the effect's factor times the fight's
/// scale from the start. Overlapping effects share the scale: while another one still runs, a finish hands the scale
/// to the latest one still running, and only the end of the last gives the fight's scale back.
/// </summary>
public sealed class TimeScaleEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is not TimeScaleEffectData data || component is not TimeScaleEffectComponent)
            return;
        if (Holders is { } holders && !holders.Contains(entity))
            holders.Add(entity);
        TimeManager.Instance.SetTimeScale(data.TimeScale * FightTimeScale);
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (entity.Data is not TimeScaleEffectData || component is not TimeScaleEffectComponent)
            return;
        if (Holders is not { } holders)
        {
            TimeManager.Instance.SetTimeScale(FightTimeScale);
            return;
        }
        // A finish without a start changed nothing, so it takes nothing back.
        if (!holders.Remove(entity))
            return;
        var latest = holders.Count > 0 ? holders[^1].Data as TimeScaleEffectData : null;
        TimeManager.Instance.SetTimeScale((latest?.TimeScale ?? 1f) * FightTimeScale);
    }

    private static List<EffectEntity>? Holders => LSceneManager.SelfData?.TimeScaleHolders;

    private static float FightTimeScale => LSceneManager.SelfData?.FightTimeScale ?? 1f;
}
