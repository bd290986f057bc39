using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The description of one effect, made from one skill-effect row; each effect kind reads its own parameters
/// from the row through a subclass.
/// </summary>
public class EffectData
{
    private PBSkillEffectInfo? _effectInfo;

    /// <summary>The owner entity given at creation, 0 for none.</summary>
    public int EntityId { get; private set; }

    /// <summary>The row this description was made from.</summary>
    public PBSkillEffectInfo? EffectInfo => _effectInfo;

    public int InfoId => EffectInfo?.gid ?? 0;

    public float GFXScale => EffectInfo?.gfxScale ?? 1f;

    public void Init(PBSkillEffectInfo info, int entityId)
    {
        _effectInfo = info;
        EntityId = entityId;
    }

    /// <summary>Whether the effect acts on its caster alone, with no area search.</summary>
    public virtual bool OnlyUseCaster() => false;

    /// <summary>Whether the effect acts on the receiver it was handed, with no area search.</summary>
    public virtual bool UseParentReceiver() => false;
}
