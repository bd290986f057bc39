using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// The bolt of a lightning chain: a line through every target the core's chain has reached, one point added per new
/// target; each point stays for the row's lightning time and then the oldest goes, one per interval.
/// </summary>
public sealed class LightningChainEffect : Effect
{
    private float _lightningTime;
    private float _lightningCounter;
    private int _curTargetCount;
    private LightningChainEffectComponent? _component;

    public override void OnPreRecycle()
    {
        _lightningTime = 0f;
        _curTargetCount = 0;
        _component = null;
        base.OnPreRecycle();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Data is not LightningChainEffectData data)
            return;
        _component = Entity?.SelfEffectComponent as LightningChainEffectComponent;
        _lightningTime = data.LightningTime;
        _lightningCounter = -data.IntervalTime;
        AddPoints();
    }

    protected override void OnTickInterval() => AddPoints();

    protected override bool OnTick(float deltaTime)
    {
        if (Data is not LightningChainEffectData data)
            return true;
        _lightningCounter += deltaTime;
        while (data.IntervalTime > 0f && _lightningCounter >= _lightningTime + data.IntervalTime)
        {
            EffectGFX?.RemoveLinePos(0);
            _lightningCounter -= data.IntervalTime;
        }
        return true;
    }

    /// <summary>
    /// Appends the position of every target reached since the last call, at the row's bone when it names one. Targets
    /// reached while the visual still loads wait for the next interval, so none is lost.
    /// </summary>
    private void AddPoints()
    {
        if (_component is null || EffectGFX is not { IsLoadFinished: true } gfx || Data is not LightningChainEffectData data)
            return;
        var targets = _component.TargetList;
        for (; _curTargetCount < targets.Count; _curTargetCount++)
        {
            if (targets[_curTargetCount] is not { } target)
                continue;
            var point = !string.IsNullOrEmpty(data.GFXAttachBone) && target is CharacterEntity { CharacterPresentComponent: { } present }
                ? present.CharacterPresent.GetBonePosition(data.GFXAttachBone)
                : target.GetPosition();
            gfx.AddLinePos(point + data.GFXPosOffsetValue);
        }
    }
}
