using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// Gives every live sub-caster of one character a view, ticks the views with the character's time scale and hands
/// back those whose flight has disappeared; on detach the views still flying go to the corpse bag.
/// </summary>
public sealed class SubCasterContainerComponent : Component
{
    private const int RemoveCapacity = 128;

    private readonly CharacterEntity _characterEntity;
    // Keyed by reference: a walk asks of every flight whether it has its view, and entities compare by reference anyway.
    private readonly Dictionary<SubCasterEntity, SubCaster> _subCasters = new(ReferenceEqualityComparer.Instance);
    private readonly List<SubCasterEntity> _subCastersRemove = new(RemoveCapacity);
    // The flight list, and its revision, whose every flight had a view after the last walk; while neither that list
    // nor the views have changed since, no flight can be missing one.
    private SubCasterEntityContainerComponent? _viewedFlights;
    private int _viewedRevision;

    public SubCasterContainerComponent(CharacterEntity entity)
        : base(entity) => _characterEntity = entity;

    public int Count => _subCasters.Count;

    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (!_characterEntity.IsDestroyed && _characterEntity.SubCasterEntityContainerComponent is { } entities)
            TickSubCaster(entities, realDeltaTime * _characterEntity.GetTimeScaleRate());
    }

    /// <summary>Makes views for new flights, ticks the rest, then recycles those that have disappeared.</summary>
    public void TickSubCaster(SubCasterEntityContainerComponent entities, float deltaTime)
    {
        if (!ReferenceEquals(_viewedFlights, entities) || _viewedRevision != entities.Revision)
            CreateMissingViews(entities);
        _subCastersRemove.Clear();
        foreach (var (entity, view) in _subCasters)
        {
            if (view.IsDisappear())
                _subCastersRemove.Add(entity);
            else
                view.Tick(deltaTime);
        }
        foreach (var entity in _subCastersRemove)
        {
            if (_subCasters.Remove(entity, out var view))
                EffectFactory.Recycle(view);
        }
        if (_subCastersRemove.Count > 0)
            _viewedFlights = null;
        _subCastersRemove.Clear();
    }

    public void AddSubCaster(SubCasterEntity e, SubCaster subCaster) => _subCasters.Add(e, subCaster);

    public bool HasEntity(SubCasterEntity e) => _subCasters.ContainsKey(e);

    /// <summary>A view for a flight whose skill caster is still there; anything but a sub-caster view is dropped.</summary>
    public void CreateSubCasterFromEntity(SubCasterEntity entity)
    {
        var component = entity.SubCasterComponent;
        if (component.SkillCaster is not { } caster || entity.Data is not { } data)
            return;
        if (EffectFactory.Create(data, component.Skill, caster, component.SkillReceiver, true, entity, 0f, null) is not SubCaster view)
            return;
        view.Entity = entity;
        AddSubCaster(entity, view);
    }

    public void HideSubcasterGFX()
    {
        foreach (var view in _subCasters.Values)
            view.HideGFX();
    }

    public void ShowSubcasterGFX()
    {
        foreach (var view in _subCasters.Values)
            view.ShowGFX();
    }

    public void ChangeSubCasterGFXSpeed(float speed)
    {
        foreach (var view in _subCasters.Values)
            view.ChangeGFXSpeed(speed);
    }

    public void Pause()
    {
        foreach (var view in _subCasters.Values)
            view.SetPaused(true);
    }

    public void Resume()
    {
        foreach (var view in _subCasters.Values)
            view.SetPaused(false);
    }

    /// <summary>Hands every view to the corpse bag, which lets them finish their flight.</summary>
    public void TrashAllSubCaster()
    {
        if (_subCasters.Count == 0)
            return;
        SubCasterCorpseBag.Instance.AddSubCasters(_subCasters.Values);
        _subCasters.Clear();
        _viewedFlights = null;
    }

    public override void OnDetachEntity() => TrashAllSubCaster();

    /// <summary>Makes a view for each flight still without one that has not disappeared.</summary>
    private void CreateMissingViews(SubCasterEntityContainerComponent entities)
    {
        var revision = entities.Revision;
        var flights = entities.SubCasters;
        var viewed = true;
        for (var i = 0; i < flights.Count; i++)
        {
            var entity = flights[i];
            if (HasEntity(entity))
                continue;
            if (!entity.SubCasterFlyObjectComponent.IsDisappear())
                CreateSubCasterFromEntity(entity);
            viewed &= HasEntity(entity);
        }
        _viewedFlights = viewed ? entities : null;
        _viewedRevision = revision;
    }
}
