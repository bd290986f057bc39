using Corvane.Fight;
using Kernel.Lang.Collection;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager that keeps the sub-casters and their views whose character has gone: they finish their
/// flight on their own, and each fixed tick the bag recycles the views and destroys and pools the entities that have
/// disappeared.
/// </summary>
public sealed class SubCasterCorpseBag : Manager<SubCasterCorpseBag>
{
    private readonly List<SubCaster> _subCasters = [];
    private readonly List<SubCasterEntity> _subCasterEntities = [];

    public IReadOnlyList<SubCasterEntity> SubCasters => _subCasterEntities;

    public IReadOnlyList<SubCaster> SubCasterViews => _subCasters;

    public void AddSubCasters(IEnumerable<SubCaster> views) => _subCasters.AddRange(views);

    public void AddSubCasterEntities(IEnumerable<SubCasterEntity> subCasters) => _subCasterEntities.AddRange(subCasters);

    /// <summary>Recycles every view, then destroys and pools every entity; the fight's reset empties the bag this way.</summary>
    public void Destroy()
    {
        foreach (var view in _subCasters)
            EffectFactory.Recycle(view);
        _subCasters.Clear();
        foreach (var subCaster in _subCasterEntities)
        {
            subCaster.Destroy();
            ObjectPoolManager.Dealloc(subCaster);
        }
        _subCasterEntities.Clear();
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    protected override void OnFixedTick(float deltaTime)
    {
        for (var i = _subCasters.Count - 1; i >= 0; i--)
        {
            var view = _subCasters[i];
            view.Tick(deltaTime);
            if (!view.IsDisappear())
                continue;
            _subCasters.RemoveAt(i);
            EffectFactory.Recycle(view);
        }
        for (var i = _subCasterEntities.Count - 1; i >= 0; i--)
        {
            var subCaster = _subCasterEntities[i];
            if (!subCaster.SubCasterFlyObjectComponent.IsDisappear())
                continue;
            _subCasterEntities.RemoveAt(i);
            subCaster.Destroy();
            ObjectPoolManager.Dealloc(subCaster);
        }
    }

    private void SetPaused(bool paused)
    {
        foreach (var view in _subCasters)
        {
            if (view.Entity?.PausableComponent is { } pausable)
                pausable.Paused = paused;
        }
        foreach (var subCaster in _subCasterEntities)
        {
            if (subCaster.PausableComponent is { } pausable)
                pausable.Paused = paused;
        }
    }
}
