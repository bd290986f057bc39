using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The state of a monster birth point: whether a birth was asked, whether its monster is active, and the id of the
/// last monster it created. It creates the monster when the leader comes within the placement's radius, or when asked;
/// a monster created inactive ahead of time is woken instead of a second one being made. It carries the rewards the
/// stage hands it and gives them to the first monster it creates. The monster of its first active birth is built when
/// the point joins its stage, while the stage loads, with the room its registration fills (the variables of its
/// attributes, its skill maps), so that a birth in the fight only places and registers it.
/// </summary>
public sealed class MonsterBirthPointComponent : Component
{
    public MonsterBirthPointComponent(Entity entity, StageUnitRefreshInfo? unitRefreshInfo)
        : base(entity) => UnitRefreshInfo = unitRefreshInfo;

    private List<ResData>? _lootItems;

    // The monster built ahead for the first active birth and the chapter it was built for; it is registered, and so
    // given its id, only at the birth, in the same order as one built then. It builds no scene object.
    private MonsterEntity? _builtAhead;
    private ChapterEntity? _builtAheadChapter;

    public StageUnitRefreshInfo? UnitRefreshInfo { get; }

    public IReadOnlyList<ResData>? LootItems => _lootItems;

    /// <summary>A birth has been asked at least once.</summary>
    public bool Borned { get; private set; }

    /// <summary>Entity id of the last monster created here; 0 before any.</summary>
    public int MonsterId { get; private set; }

    /// <summary>The monster is (to be) active.</summary>
    public bool Active { get; private set; } = true;

    public bool IsBorn => Borned && Active;

    public int BornMonsterInfoId => UnitRefreshInfo?.unitInfoId ?? 0;

    /// <summary>Whether the leader is within the placement's radius, in three dimensions; never without a leader or a radius above 0.</summary>
    public bool CheckBornable(MonsterBirthPointEntity entity) =>
        HostPlayer.GetLeader() is { } leader && UnitRefreshInfo is { } info && Vector3.InDistance(leader.GetPosition(), entity.Position, info.radius);

    /// <summary>Replaces the rewards the next created monster drops.</summary>
    public void AddLootItem(List<ResData>? data) => _lootItems = data;

    public override void OnAttachEntity()
    {
        _lootItems = null;
        BuildAhead();
    }

    public override void OnDetachEntity()
    {
        _lootItems = null;
        _builtAhead = null;
        _builtAheadChapter = null;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not MonsterBirthPointEntity owner || (Borned && Active))
            return;
        if (UnitRefreshInfo is { notBorn: false } && CheckBornable(owner))
            Born(owner, true);
    }

    /// <summary>
    /// Asks for a birth: wakes the monster made inactive ahead of time, or creates a new one at the birth point, active
    /// or inactive, as a monster of its row, whose wandering stays around the point. A point without a monster row id
    /// only becomes born.
    /// </summary>
    public void Born(MonsterBirthPointEntity entity, bool active)
    {
        Borned = true;
        if (UnitRefreshInfo is not { unitInfoId: not 0 } info)
            return;
        if (!Active && active)
        {
            SetMonsterActive();
            Active = true;
            return;
        }
        Active = active;
        var chapter = LSceneManager.Stage?.CurrentChapter;
        var monster = TakeBuiltAhead(chapter, active) ?? new MonsterEntity(chapter, info.unitInfoId, info, active);
        if (monster.CharacterTransformComponent is { } transform)
        {
            if (active)
            {
                transform.SetPosition(entity.Position, false, true, false, false);
                transform.Rotation = entity.Rotation;
            }
            else
            {
                transform.SetTempPosRot(entity.Position, entity.Rotation);
            }
        }
        monster.MonsterComponent.BirthPosition = entity.Position;
        LSceneManager.EntityCtrl?.AddEntity(monster);
        if (_lootItems is { Count: > 0 } loot)
        {
            // Only the first monster of the point carries the rewards; a repeated birth would drop them again.
            monster.AddLootItem(loot);
            _lootItems = null;
        }
        if (!active)
            SetCharacterActive(monster, false);
        chapter?.AddCharactor(monster);
        MonsterId = monster.Id;
    }

    /// <summary>
    /// Wakes the monster made inactive ahead of time when it is still registered: it takes its stored place, shows itself
    /// and, its model placed, goes to its birth once the battle has started, so its AI runs.
    /// </summary>
    public void SetMonsterActive()
    {
        if (MonsterId == 0 || LSceneManager.EntityCtrl?.GetCharacterEntity(MonsterId) is not { } monster)
            return;
        monster.CharacterTransformComponent?.SetPosAndRot();
        SetCharacterActive(monster, true);
        monster.SwitchOn();
        monster.EntityActive();
    }

    // Only while the stage loads: a point that joins a running fight (the stages made ahead of the leader) may never
    // see its birth in it, and building then would cost the fight what it saves.
    private void BuildAhead()
    {
        if (UnitRefreshInfo is not { unitInfoId: not 0 } info || Borned || LSceneManager.EntityCtrl is not { IsBattleStart: false })
            return;
        _builtAheadChapter = LSceneManager.Stage?.CurrentChapter;
        _builtAhead = new MonsterEntity(_builtAheadChapter, info.unitInfoId, info, true);
        _builtAhead.ReserveAhead();
    }

    // The monster built ahead, once, for an active birth in the chapter it was built for; none otherwise.
    private MonsterEntity? TakeBuiltAhead(ChapterEntity? chapter, bool active)
    {
        var built = _builtAhead;
        var builtFor = _builtAheadChapter;
        _builtAhead = null;
        _builtAheadChapter = null;
        return active && ReferenceEquals(builtFor, chapter) ? built : null;
    }

    private static void SetCharacterActive(CharacterEntity character, bool active)
    {
        if (character.CharacterStatusComponent is { } status)
            status.IsActive = active;
        if (character.CharacterTransformComponent is { } transform)
            transform.Visible = active;
    }
}
