using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// The presentation effects running on one character: started in order, ticked with the character's time scale,
/// dispersed by kind, ended with their skill, and handed back to their pools once they no longer run. An effect
/// with nothing to tick (an endless one without visual, interval or step of its own, as a buff's mark) is parked: left
/// out of the walk until it is stopped or given a new length, which wakes it for the next tick.
/// </summary>
public sealed class EffectProcessorComponent : Component
{
    private readonly List<Effect> _removeEffects = [];
    private readonly List<Effect> _ticked = [];
    private List<Effect> _effects = [];
    // The empty list that takes the running list's place while its effects are stopped; none while a stop is under way.
    private List<Effect>? _spareEffects = [];
    private bool _tickedStale;

    public EffectProcessorComponent(CharacterEntity entity)
        : base(entity)
    {
    }

    public CharacterEntity? Character => Entity as CharacterEntity;

    public IReadOnlyList<Effect> Effects => _effects;

    /// <summary>Adds the effect and starts it; a character without an id is logged and still gets it.</summary>
    public bool StartEffect(Effect? effect)
    {
        if (effect is null)
            return false;
        if (Entity?.Id == 0)
            Debug.LogErrorFormat("effect {0} entity id == 0", effect);
        _effects.Add(effect);
        _ticked.Add(effect);
        return effect.Start();
    }

    /// <summary>Stops the effect and returns it to its pool; the caller removes it from the running list.</summary>
    public bool StopEffect(Effect? effect)
    {
        if (effect is null)
            return false;
        var stopped = effect.Stop();
        EffectFactory.Recycle(effect);
        return stopped;
    }

    /// <summary>Stops every dispersible running effect of the kind; they leave the list on the next tick.</summary>
    public void DisperseEffects(EEffectType effectType)
    {
        foreach (var effect in _effects)
        {
            if (effect.EffectType == effectType && effect.CanDisperse)
                effect.Stop();
        }
    }

    public void DisperseEffects(IReadOnlyList<EEffectType> effectTypeList)
    {
        foreach (var effectType in effectTypeList)
            DisperseEffects(effectType);
    }

    /// <summary>Stops the first effect of the new data's kind that agrees; false when some of the kind run and none agreed.</summary>
    public bool DisperseEffects(EffectData newEffectData)
    {
        var found = false;
        foreach (var effect in _effects)
        {
            if (effect.EffectType != newEffectData.EffectType)
                continue;
            if (effect.ShouldDisperseBy(newEffectData))
            {
                effect.Stop();
                return true;
            }
            found = true;
        }
        return !found;
    }

    public Effect? GetEffectByEffectType(EEffectType effectType)
    {
        foreach (var effect in _effects)
        {
            if (effect.EffectType == effectType && effect.CanDisperse)
                return effect;
        }
        return null;
    }

    /// <summary>Stops the running effects of the skill whose rows end with it; they leave the list on the next tick.</summary>
    public void OnSkillFinished(ISkill? skill)
    {
        if (skill is null)
            return;
        // The row's flag is asked first: few effects end with their skill, and asking whose skill an effect is costs more.
        foreach (var effect in _effects)
        {
            if (effect.Data is not { EndWithSkill: true })
                continue;
            if (effect.SkillData?.ID == skill.ID || effect.PassiveSkillData?.ID == skill.ID)
                effect.Stop();
        }
    }

    /// <summary>
    /// Stops every running effect and hands it back to its pool, in order. The running list itself is taken out and
    /// an empty one put in its place, so that a character's death copies nothing; effects started meanwhile go to the
    /// new list.
    /// </summary>
    public void StopEffects(bool isBattleFinished)
    {
        var stopping = _effects;
        _effects = _spareEffects ?? [];
        _spareEffects = null;
        _ticked.Clear();
        foreach (var effect in stopping)
            StopEffect(effect);
        stopping.Clear();
        _spareEffects ??= stopping;
    }

    public void StopAllEffects() => StopEffects(false);

    public void Clear() => StopAllEffects();

    public override void Reset() => StopAllEffects();

    public override void OnDetachEntity() => StopAllEffects();

    public void Pause()
    {
        foreach (var effect in _effects)
            effect.PauseVisual();
    }

    public void Resume()
    {
        foreach (var effect in _effects)
            effect.ResumeVisual();
    }

    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (Character is { EffectContainerComponent: { } container, TimeScaleComponent: not null } character)
            TickEffect(container, realDeltaTime, character.GetTimeScaleRate());
    }

    /// <summary>Ticks every running effect (a paused container only those of its pause-resisting kinds), then recycles the finished ones.</summary>
    public void TickEffect(EffectContainerComponent container, float deltaTime, float timeScaleRate)
    {
        if (_tickedStale)
            GatherTicked();
        _removeEffects.Clear();
        foreach (var effect in _ticked)
        {
            if (effect.Data is null)
                Debug.LogError("effect data is null! " + effect.GetHashCode());
            if (!container.IsPaused)
                effect.Tick(deltaTime * timeScaleRate);
            else if (container.ShouldResistPause(effect.Data))
                effect.Tick(deltaTime);
            if (!effect.IsEffecting)
                _removeEffects.Add(effect);
            else if (effect.HasNothingToTick)
                Park(effect);
        }
        foreach (var effect in _removeEffects)
        {
            _effects.Remove(effect);
            _ticked.Remove(effect);
            StopEffect(effect);
        }
        _removeEffects.Clear();
    }

    /// <summary>A parked effect changed: the next tick walks it again, in its place among the others.</summary>
    internal void OnEffectWoken() => _tickedStale = true;

    private void Park(Effect effect)
    {
        effect.Park(this);
        _tickedStale = true;
    }

    private void GatherTicked()
    {
        _ticked.Clear();
        foreach (var effect in _effects)
        {
            if (!effect.IsParked)
                _ticked.Add(effect);
        }
        _tickedStale = false;
    }
}
