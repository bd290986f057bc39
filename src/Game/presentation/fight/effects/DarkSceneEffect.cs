using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.Engine;

namespace Corvane.Fight;

/// <summary>
/// Darkens the screen along the row's curve over the effect's duration (darkness 1 − curve(t), t from 0 to 1) and
/// lifts the darkness at the end. It shows no visual; without a usable curve it stops at once.
/// </summary>
public sealed class DarkSceneEffect : Effect
{
    private AnimationCurve? _effectCurve;

    public override void OnPreRecycle()
    {
        _effectCurve = null;
        base.OnPreRecycle();
    }

    protected override void OnStart()
    {
        if (Data is DarkSceneEffectData { EffectCurveId: > 0 } data)
            _effectCurve = EffectDataTools.GetAnimationCurve(data.EffectCurveId);
        if (_effectCurve == null)
            Stop();
    }

    protected override bool OnTick(float deltaTime)
    {
        if (_effectCurve != null)
            CameraRigManager.Instance.DoDark(1f - _effectCurve.Evaluate(OwnTimer.CurrentNormalized));
        return true;
    }

    protected override void OnFinish() => CameraRigManager.Instance.UnDark();
}
