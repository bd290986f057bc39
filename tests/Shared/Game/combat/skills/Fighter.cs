using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// A registered character standing idle at a given point, with attack 10, defence 5, attack speed 1 and full hit and
/// mana points. It counts the hit notices of its effects and can be told to refuse effects.
/// </summary>
public sealed class Fighter : CharacterEntity
{
    private readonly CharacterType _type;

    public Fighter(ECampId camp, Vector3 position, CharacterType type, float maxHp = 100f)
        : base(1, EEntityTypeId.EETI_Hero, camp, true)
    {
        _type = type;
        AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = maxHp,
            [(int)EAttributeType.EAT_MaxMP] = 100f,
            [(int)EAttributeType.EAT_Attack] = 10f,
            [(int)EAttributeType.EAT_Defense] = 5f,
            [(int)EAttributeType.EAT_AttackSpeed] = 1f,
        });
        LSceneManager.EntityCtrl!.AddEntity(this);
        AttributeComponent.ResetCurrentMp();
        CharacterTransformComponent!.SetPosition(position, false, true, false, false);
        CharacterFSMStateComponent!.Reset(this, FightPool.AllocCharacterComponent<IdleStateComponent>(this));
    }

    public override CharacterType CharacterType => _type;

    public override bool CanBeFly => Flyable;

    public bool Flyable { get; set; } = true;

    public int EffectHits { get; private set; }

    public List<(int SkillId, bool Interrupted)> Finishes { get; } = [];

    public override void OnSkillEffectHit(ISkill? skill, EffectData data) => EffectHits++;

    public override void OnSkillFinished(ISkill skill, bool isInterrupted)
    {
        Finishes.Add((skill.ID, isInterrupted));
        base.OnSkillFinished(skill, isInterrupted);
    }

    public void RefuseDamage() => CharacterStatusComponent!.AddEffectResistance((int)EEffectType.EET_Damage);

    public void SetAttribute(EAttributeType type, float value) =>
        AttributeComponent!.SetAttributeVariableForce((int)type, value);
}
