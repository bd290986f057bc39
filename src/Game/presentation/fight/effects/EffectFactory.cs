using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Core;

namespace Corvane.Fight;

/// <summary>One pool per effect kind of the presentation effects; a kind without a pool has no presentation object.</summary>
public static class EffectFactory
{
    private static readonly Dictionary<int, Kernel.Util.Pool<IEffect>> pools = [];

    /// <summary>Creates the pools of every kind that has a presentation object.</summary>
    public static void Init()
    {
        Add<Effect>(EEffectType.EET_None);
        Add<DamageEffect>(EEffectType.EET_Damage);
        Add<ChangeAttributeEffect>(EEffectType.EET_ChangeAttribute);
        Add<AutoMoveEffect>(EEffectType.EET_AutoMove);
        Add<MoveEffect>(EEffectType.EET_Move);
        Add<CameraShakeEffect>(EEffectType.EET_CameraShake);
        Add<TimeScaleEffect>(EEffectType.EET_TimeScale);
        Add<BuffEffect>(EEffectType.EET_Buff);
        Add<SubCaster>(EEffectType.EET_SubCaster);
        Add<BeatBackEffect>(EEffectType.EET_BeatBack);
        Add<FlashWhiteEffect>(EEffectType.EET_FlashWhite);
        Add<RimColorEffect>(EEffectType.EET_RimColor);
        Add<CameraBlurEffect>(EEffectType.EET_CameraBlur);
        Add<DarkSceneEffect>(EEffectType.EET_DarkScene);
        Add<CameraDampingEffect>(EEffectType.EET_CameraDamping);
        Add<ChangeParentEffect>(EEffectType.EET_ChangeParent);
        Add<Effect>(EEffectType.EET_TestEffect);
        Add<Effect>(EEffectType.EET_ReduceSkillCD);
        Add<Effect>(EEffectType.EET_ChangeHP);
        Add<HudEffect>(EEffectType.EET_Hud);
        Add<LightningChainEffect>(EEffectType.EET_LightningChain);
        Add<TransformEffect>(EEffectType.EET_Transform);
        Add<Effect>(EEffectType.EET_TwiceDamage);
    }

    /// <summary>An initialised effect of the data's kind, or none (logged) for a kind without a pool.</summary>
    public static IEffect? Create(EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse,
        Entity? entity, float effectTime, Action<GFX>? onStart)
    {
        var type = data.EffectType;
        if (!pools.TryGetValue((int)type, out var pool))
        {
            Debug.LogError("EffectFactory: no pool of " + type);
            return null;
        }
        var effect = pool.Spawn();
        effect?.Init(entity, data, skill, caster, receiver, canDisperse, effectTime, onStart);
        return effect;
    }

    /// <summary>Returns the effect to the pool of its kind, which resets it.</summary>
    public static void Recycle(IEffect? effect)
    {
        if (effect is null)
            return;
        var type = effect.EffectType;
        if (!pools.TryGetValue((int)type, out var pool))
        {
            Debug.LogError("EffectFactory Recycle: no pool of " + type);
            return;
        }
        pool.Recycle(effect);
    }

    public static void ClearAll()
    {
        foreach (var pool in pools.Values)
            pool.Clear();
    }

    internal static void ResetStatics() => pools.Clear();

    /// <summary>How many effects the pool of the kind holds for the next takes; 0 for a kind without a pool.</summary>
    internal static int Held(EEffectType type) => pools.TryGetValue((int)type, out var pool) ? pool.Count : 0;

    // Each kind is made once here and kept in its pool, so that what the process works out on a kind's first making
    // (its constructor, and whether an effect kind has a tick of its own) is done at start rather than in the first
    // fight, and the first fight's first effect of the kind finds one made.
    private static void Add<T>(EEffectType type)
        where T : IEffect, new()
    {
        var pool = new Kernel.Util.Pool<IEffect>(() => new T());
        pool.Stock(Constructors.New<T>());
        pools[(int)type] = pool;
    }
}
