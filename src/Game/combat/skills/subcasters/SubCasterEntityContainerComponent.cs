namespace Corvane.FightCore;

/// <summary>
/// A character's list of the sub-casters it cast, in the order they were made. It reaps those that have disappeared,
/// kills them early by row id or when their skill ends, and hands the survivors to the corpse bag when the character goes.
/// </summary>
public sealed class SubCasterEntityContainerComponent : Component
{
    private readonly CharacterEntity characterEntity;
    // Empty until the first cast: most characters (monsters, helpers) never cast a sub-caster, and the list grows to
    // what a caster keeps alive and stays that size.
    private readonly List<SubCasterEntity> _subCasters = [];

    public SubCasterEntityContainerComponent(CharacterEntity characterEntity)
        : base(characterEntity) => this.characterEntity = characterEntity;

    public IReadOnlyList<SubCasterEntity> SubCasters => _subCasters;

    /// <summary>Counts the changes of the list, so that a walker can tell it holds the same sub-casters as before.</summary>
    public int Revision { get; private set; }

    public void AddSubCaster(SubCasterEntity subCaster)
    {
        _subCasters.Add(subCaster);
        Revision++;
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void RemoveByIds(List<int>? ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
            RemoveSubCaster(ids[i]);
    }

    /// <summary>Kills every listed sub-caster of the row; each stays listed until it disappears.</summary>
    public void RemoveSubCaster(int effectInfoId)
    {
        for (var i = _subCasters.Count - 1; i >= 0; i--)
        {
            var subCaster = _subCasters[i];
            if (subCaster.Data?.InfoId == effectInfoId)
                subCaster.SubCasterFlyObjectComponent.SwitchToDead(subCaster);
        }
    }

    /// <summary>Kills, without their final effects, the listed sub-casters of the skill whose rows end with it.</summary>
    public void OnSkillFinished(ISkill? skill)
    {
        if (skill == null)
            return;
        for (var i = 0; i < _subCasters.Count; i++)
        {
            var subCaster = _subCasters[i];
            if (subCaster.Data is { EndWithSkill: true } && ReferenceEquals(subCaster.SubCasterComponent.Skill, skill))
                subCaster.SubCasterFlyObjectComponent.SwitchToDead(subCaster);
        }
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (characterEntity.CharacterStatusComponent != null)
            TickSubCaster();
    }

    /// <summary>Destroys, pools and unlists every sub-caster that has disappeared.</summary>
    public void TickSubCaster()
    {
        for (var i = _subCasters.Count - 1; i >= 0; i--)
        {
            var subCaster = _subCasters[i];
            if (!subCaster.SubCasterFlyObjectComponent.IsDisappear())
                continue;
            _subCasters.RemoveAt(i);
            Revision++;
            subCaster.Destroy();
            Kernel.Lang.Collection.ObjectPoolManager.Dealloc(subCaster);
        }
    }

    public override void OnDetachEntity()
    {
        if (_subCasters.Count == 0)
            return;
        SubCasterCorpseBag.Instance.AddSubCasterEntities(_subCasters);
        _subCasters.Clear();
        Revision++;
    }

    private void SetPaused(bool paused)
    {
        for (var i = 0; i < _subCasters.Count; i++)
        {
            if (_subCasters[i].PausableComponent is { } pausable)
                pausable.Paused = paused;
        }
    }
}
