using Kernel.Lang.Collection;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager that keeps the sub-casters whose character has gone: they finish their flight on their own,
/// and each fixed tick the bag destroys, pools and drops those that have disappeared.
/// </summary>
public sealed class SubCasterCorpseBag : Manager<SubCasterCorpseBag>
{
    private readonly List<SubCasterEntity> _subCasters = [];

    public IReadOnlyList<SubCasterEntity> SubCasters => _subCasters;

    public void AddSubCasterEntities(IEnumerable<SubCasterEntity> subCasters) => _subCasters.AddRange(subCasters);

    protected override void OnFixedTick(float deltaTime)
    {
        for (var i = _subCasters.Count - 1; i >= 0; i--)
        {
            var subCaster = _subCasters[i];
            if (!subCaster.SubCasterFlyObjectComponent.IsDisappear())
                continue;
            _subCasters.RemoveAt(i);
            subCaster.Destroy();
            ObjectPoolManager.Dealloc(subCaster);
        }
    }
}
