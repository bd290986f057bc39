using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The timed effects a character holds, in the order they started: starts them, lets them go when they end,
/// disperses or replaces them on request and stops those bound to a finished skill. Walks go from the last entry to
/// the first, so an entry removed on the way is safe and one appended meanwhile is not visited. A counted pause is
/// read by the presentation: while paused only the kinds named by the pauses keep running there.
/// </summary>
public class EffectContainerComponent : Component
{
    private const string StopUnknownEffect = "internal client error fail to stop Effect";

    private readonly List<EffectEntity> _entities = [];
    private readonly HashSet<EEffectType> _keptRunning = new(EnumKeyComparer<EEffectType>.Instance);

    public EffectContainerComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    /// <summary>The holder, none when the owning entity is no character.</summary>
    public CharacterEntity? CharacterEntity => Entity as CharacterEntity;

    /// <summary>The held effects in start order.</summary>
    public IReadOnlyList<EffectEntity> Entities => _entities;

    public int PauseCount { get; private set; }

    public bool IsPaused => PauseCount > 0;

    /// <summary>Whether effects of the kind run now: always when not paused, else only the kinds kept running.</summary>
    public bool IsRunning(EEffectType type) => PauseCount == 0 || _keptRunning.Contains(type);

    /// <summary>Whether the description's kind keeps running through the pause; false for none.</summary>
    public bool ShouldResistPause(EffectData? data) => data is not null && _keptRunning.Contains(data.EffectType);

    /// <summary>Raises the pause count and keeps the given kinds running during the pause.</summary>
    public void AddResistPause(EEffectType[] types)
    {
        PauseCount++;
        for (var i = 0; i < types.Length; i++)
            _keptRunning.Add(types[i]);
    }

    /// <summary>Lowers the pause count; the last resume forgets the kinds kept running.</summary>
    public void Resume()
    {
        if (PauseCount == 0)
            return;
        if (PauseCount == 1)
            _keptRunning.Clear();
        PauseCount--;
    }

    /// <summary>Holds and starts the effect; false for none or while the holder is not registered.</summary>
    public bool StartEffect(EffectEntity? entity)
    {
        if (entity is null || (Entity?.Id ?? 0) == 0)
            return false;
        entity.SetContent(this);
        _entities.Add(entity);
        return entity.Start();
    }

    /// <summary>Stops and releases a held effect; one this container does not hold is logged and left alone.</summary>
    public void StopEffect(EffectEntity entity)
    {
        var index = _entities.IndexOf(entity);
        if (index < 0)
        {
            Debug.LogError(StopUnknownEffect);
            return;
        }
        _entities.RemoveAt(index);
        StopAndRelease(entity);
    }

    /// <summary>
    /// Stops and releases every held effect. The effects are taken out first, into a list of this call's own, so an
    /// effect whose end stops all effects of the holder again finds none left and each one ends once.
    /// </summary>
    public void StopAllEffects()
    {
        using var stopping = Kernel.Lang.Collection.TempList<EffectEntity>.Alloc();
        stopping.AddRange(_entities);
        _entities.Clear();
        for (var i = 0; i < stopping.Count; i++)
            StopAndRelease(stopping[i]);
    }

    /// <summary>Ends the dispersible effects of a kind.</summary>
    public void DisperseEffects(EEffectType effectType)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count && _entities[i] is { Data: { } data } entity && data.EffectType == effectType && CanDisperse(entity))
                RemoveAt(i);
        }
    }

    /// <summary>Ends the dispersible effects made from the row <paramref name="id"/>.</summary>
    public void DisperseEffects(int id)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count && _entities[i] is { Data: { } data } entity && data.InfoId == id && CanDisperse(entity))
                RemoveAt(i);
        }
    }

    public void DisperseEffectsById(List<int>? effectIdList)
    {
        if (effectIdList is null)
            return;
        for (var i = 0; i < effectIdList.Count; i++)
            DisperseEffects(effectIdList[i]);
    }

    public void DisperseEffects(List<int>? effectTypeList)
    {
        if (effectTypeList is null)
            return;
        for (var i = 0; i < effectTypeList.Count; i++)
            DisperseEffects((EEffectType)effectTypeList[i]);
    }

    public void DisperseEffects(List<EEffectType>? effectTypeList)
    {
        if (effectTypeList is null)
            return;
        for (var i = 0; i < effectTypeList.Count; i++)
            DisperseEffects(effectTypeList[i]);
    }

    /// <summary>
    /// Ends the running effects of the new description's kind that agree to give way; true when none refused, and
    /// only then may the new effect start.
    /// </summary>
    public bool CheckAndReplaceEffects(EffectData newEffectData, object? param)
    {
        var replaced = true;
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i >= _entities.Count || _entities[i] is not { Data: { } data } entity || data.EffectType != newEffectData.EffectType)
                continue;
            if (entity.SelfEffectComponent is { } component && component.ShouldDisperseBy(newEffectData, param))
                RemoveAt(i);
            else
                replaced = false;
        }
        return replaced;
    }

    /// <summary>Stops the effects bound to the end of the finished skill (matched by id); the next fixed tick lets them go.</summary>
    public void OnSkillFinished(ISkill? skill)
    {
        if (skill is null)
            return;
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count && _entities[i] is { Data.EndWithSkill: true, EffectBasicComponent.Skill: { } own } entity && own.ID == skill.ID)
                entity.Stop();
        }
    }

    /// <summary>Lets go every effect that has ended or lost its basic component.</summary>
    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count && _entities[i] is not { EffectBasicComponent.IsEffecting: true })
                RemoveAt(i);
        }
    }

    /// <summary>A holder that leaves the fight takes its effects with it, so none keeps acting on a removed character.</summary>
    public override void OnDetachEntity() => StopAllEffects();

    private static bool CanDisperse(EffectEntity entity) => entity.EffectBasicComponent?.CanDisperse ?? false;

    private static void StopAndRelease(EffectEntity entity)
    {
        entity.Stop();
        entity.Destroy();
        Kernel.Lang.Collection.ObjectPoolManager.Dealloc(entity);
    }

    private void RemoveAt(int index)
    {
        var entity = _entities[index];
        _entities.RemoveAt(index);
        StopAndRelease(entity);
    }
}
