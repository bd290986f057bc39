using Corvane.Common.Config;
using Kernel.ClientEvent;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The kind component of a damage echo: it records a scaled, delayed copy of every hit its caster deals with a skill
/// of the watched type, deals each copy when its delay has passed, and closes once the caster finishes a skill of that
/// type. Copies still waiting when the effect goes are dropped. The copies come from the damage-record pool and go
/// back to it once dealt or dropped.
/// </summary>
public sealed class TwiceDamageEffectComponent : EffectComponentBase
{
    private const string EntityError = "TwiceDamageEffectComponent entity error";

    private readonly List<DamageInfo> _damages = [];
    private readonly Queue<DamageInfo> _tempInfos = new();
    private CharacterEntity? _caster;
    private TwiceDamageEffectData? _data;
    private EffectEntity? _effectEntity;

    /// <summary>Life left after the closing skill.</summary>
    public float LifeTime { get; private set; }

    /// <summary>The closing skill has finished; no further hit is recorded.</summary>
    public bool IsFinish { get; private set; }

    /// <summary>The copies waiting for their delay.</summary>
    public int Waiting => _damages.Count;

    /// <summary>Binds the echo to its effect and starts listening to damage and skill ends.</summary>
    public void Init()
    {
        if (Entity is not EffectEntity entity)
        {
            Debug.LogError(EntityError);
            return;
        }
        _effectEntity = entity;
        _caster = entity.EffectBasicComponent?.CasterCharacterEntity;
        _data = entity.Data as TwiceDamageEffectData;
        IsFinish = false;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_CastSkillFinish, OnSkillFinish);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, OnDamage);
    }

    public void OnDamage(ClientEventParam param)
    {
        if (IsFinish || _caster is null || _data is null || _effectEntity?.EffectBasicComponent?.Skill is not { } skill)
            return;
        if (param.GetObject(0) is not DamageInfo { Damage: > 0f, SkillId: >= 1 } hit || hit.CasterId != _caster.Id)
            return;
        if (GameConfigManager.instance.GetISheetById<PBSkillInfo>(hit.SkillId) is not { } row || row.skillType != (int)_data.SkillType || row.gid == skill.ID)
            return;
        var echo = FightPool.AllocEventData<DamageInfo>();
        echo.CopyFrom(hit);
        echo.SkillId = skill.ID;
        echo.FromType = skill.Type;
        echo.SkillType = skill.Data?.SkillType ?? ESkillType.EST_None;
        echo.TriggerHitSfx = false;
        echo.ForwardForce = echo.UpForce = echo.SideForce = 0f;
        echo.Damage *= _data.DamageValue;
        echo.Vampirism = (int)(echo.Vampirism * _data.DamageValue);
        echo.EffectToughValue = 0f;
        echo.TimeStamp = _data.DamageDelayTime;
        _damages.Add(echo);
    }

    public void OnSkillFinish(ClientEventParam param)
    {
        if (IsFinish || _caster is null || _data is null || param.GetInt(0) != _caster.Id)
            return;
        if (GameConfigManager.instance.GetISheetById<PBSkillInfo>(param.GetInt(1)) is not { } row || row.skillType != (int)_data.SkillType)
            return;
        LifeTime = _data.EndTime;
        IsFinish = true;
    }

    /// <summary>
    /// Counts every waiting copy down and deals those that are due to their receiver when it is still registered. The
    /// due copies leave the waiting list before any is dealt, so hits the dealing causes do not disturb the walk.
    /// </summary>
    public void ProcessDamage(float deltaTime)
    {
        for (var i = _damages.Count - 1; i >= 0; i--)
        {
            _damages[i].TimeStamp -= deltaTime;
            if (_damages[i].TimeStamp > 0f)
                continue;
            _tempInfos.Enqueue(_damages[i]);
            _damages.RemoveAt(i);
        }
        while (_tempInfos.TryDequeue(out var due))
        {
            LSceneManager.EntityCtrl?.GetCharacterEntity(due.ReceiverId)?.DoDamage(due);
            FightPool.LateDealloc(due);
        }
    }

    /// <summary>The closing count-down; false once the life after the closing skill is used up.</summary>
    public bool TickLife(float deltaTime)
    {
        if (!IsFinish)
            return true;
        LifeTime -= deltaTime;
        return LifeTime > 0f;
    }

    public override void OnBeforeRecycle()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_CastSkillFinish, OnSkillFinish);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_Damage, OnDamage);
        LifeTime = 0f;
        IsFinish = false;
        _caster = null;
        _data = null;
        _effectEntity = null;
        for (var i = 0; i < _damages.Count; i++)
            FightPool.LateDealloc(_damages[i]);
        _damages.Clear();
        while (_tempInfos.TryDequeue(out var dropped))
            FightPool.LateDealloc(dropped);
    }
}
