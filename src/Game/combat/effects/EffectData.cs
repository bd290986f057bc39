using Corvane.Common.Config;
using ScriptHost;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The description of one effect, made from one skill-effect row; each effect kind reads its own parameters
/// from the row through a subclass. Descriptions are pooled and counted: every holder takes a reference and
/// releases it, and the last release returns the description to its pool.
/// </summary>
public class EffectData : IPoolObject
{
    private static int _lastInstanceId;

    private PBSkillEffectInfo? _effectInfo;

    /// <summary>The owner entity given at creation, 0 for none.</summary>
    public int EntityId { get; private set; }

    /// <summary>The row this description was made from.</summary>
    public PBSkillEffectInfo? EffectInfo => _effectInfo;

    public int InfoId => EffectInfo?.gid ?? 0;

    public float GFXScale => EffectInfo?.gfxScale ?? 1f;

    public EEffectType EffectType { get; private set; }

    /// <summary>The running id given at creation; every created description gets a new one.</summary>
    public int InstanceId { get; private set; }

    /// <summary>The factor applied to the row's effective time.</summary>
    public float EffectTimeFactor { get; private set; } = 1f;

    public int RefCount { get; private set; }

    public int PoolId { get; set; }

    /// <summary>The seconds after its block's start at which a skill emits the description; 0 without a row.</summary>
    public float StartTime => EffectInfo?.startTime ?? 0f;

    /// <summary>The row's effective time scaled by the time factor; 0 without a row.</summary>
    public float EffectiveTime => (EffectInfo?.effectiveTime ?? 0f) * EffectTimeFactor;

    /// <summary>
    /// A new description of the effect row <paramref name="id"/>, read through the row copies of the character
    /// <paramref name="entityId"/> when it has them; null, logged, when the row is missing. Its reference count is 0.
    /// </summary>
    public static EffectData? CreateEffectData(int id, float effectTimeFactor, int entityId = 0)
    {
        var row = SkillRows.InEffect(SkillRows.Store(entityId), GameConfigManager.instance.GetISheetById<PBSkillEffectInfo>(id));
        if (row == null)
        {
            Debug.LogErrorFormat("SkillEffectInfo is null {0}", id);
            return null;
        }
        return CreateEffectData(row, effectTimeFactor, entityId);
    }

    /// <summary>A new description of the given row, or null for none.</summary>
    public static EffectData? CreateEffectData(PBSkillEffectInfo? row, float effectTimeFactor, int entityId)
    {
        if (row == null)
            return null;
        var type = (EEffectType)row.effectType;
        EffectData data = type == EEffectType.EET_SubCaster ? Kernel.Lang.Collection.ObjectPoolManager.Alloc<SubCasterEffectData>() : Kernel.Lang.Collection.ObjectPoolManager.Alloc<EffectData>();
        data.Init(row, entityId);
        data.EffectType = type;
        data.InstanceId = ++_lastInstanceId;
        data.EffectTimeFactor = effectTimeFactor;
        return data;
    }

    public void Init(PBSkillEffectInfo info, int entityId)
    {
        _effectInfo = info;
        EntityId = entityId;
    }

    public void GetRef() => RefCount++;

    /// <summary>Drops one reference, then returns the description to its pool when none is left.</summary>
    public void Release()
    {
        RefCount--;
        TryRelease();
    }

    /// <summary>Returns the description to its pool when no reference is held; a second return is refused by the pool.</summary>
    public void TryRelease()
    {
        if (RefCount < 1)
            Kernel.Lang.Collection.ObjectPoolManager.Dealloc(this);
    }

    /// <summary>Whether the effect acts on its caster alone, with no area search.</summary>
    public virtual bool OnlyUseCaster() => false;

    /// <summary>Whether the effect acts on the receiver it was handed, with no area search.</summary>
    public virtual bool UseParentReceiver() => false;

    public void OnAfterAlloc()
    {
    }

    public void OnBeforeRecycle()
    {
        _effectInfo = null;
        EntityId = 0;
        EffectType = 0;
        InstanceId = 0;
        EffectTimeFactor = 1f;
        RefCount = 0;
    }

    internal static void ResetStatics() => _lastInstanceId = 0;
}
