/*
 * Builds a stage NPC from its config row and drives its few components by hand. The constructor
 * creates the skin and presentation, then the greeting and AI reference components; the alive,
 * reset and destroy hooks pass each lifecycle step on to them. Every fixed tick runs the base
 * character first and the greeting check after it. Type, name and model are read through the
 * cached row, with fallbacks when it is missing.
 */
using System.Globalization;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.AI;
using ScriptHost;

namespace Common.FightCore.Character;

/// <summary>
/// A non-combat figure placed by the stage: never a target, it takes no effect, and a shop keeper greets the leader
/// when the leader steps close. It has no attribute, skill or state-machine set-up.
/// </summary>
public class NpcEntity : CharacterEntity
{
    private const string NoName = "None";

    private readonly ChapterEntity? _chapterEntity;
    private PBNpcInfo? _npcInfo;
    /// <summary>
    /// Kept apart from the row so that a failed lookup is remembered too; testing the row for null
    /// would repeat the search on each access.
    /// </summary>
    private bool _npcInfoRead;

    public NpcEntity(ChapterEntity? chapterEntity, int npcInfoId, int bornId)
        : this(chapterEntity, npcInfoId, ECampId.ECI_Good, bornId)
    {
    }

    public NpcEntity(ChapterEntity? chapterEntity, int npcInfoId, ECampId campId, int bornId)
        : base(npcInfoId, EEntityTypeId.EETI_Npc, campId, true)
    {
        _chapterEntity = chapterEntity;
        NpcRefreshId = bornId;
        // Runs while NpcComponent and AIRefComponent are still null, so an InitSkin override must
        // not use them. ModelId already works here because it needs only the row id handed to the
        // base constructor.
        InitSkin();
        NpcComponent = new NpcComponent(this);
        AIRefComponent = new AIRefComponent(this, (int)EEntityTypeId.EETI_Npc, bornId);
    }

    public PBNpcInfo? NpcInfo
    {
        get
        {
            if (!_npcInfoRead)
            {
                _npcInfo = GameConfigManager.instance.GetISheetById<PBNpcInfo>(InfoId);
                _npcInfoRead = true;
            }
            return _npcInfo;
        }
    }

    /// <summary>
    /// Without a row this is the enum value 0, as is the subtype.
    /// </summary>
    public ENpcType NpcType => (ENpcType)(NpcInfo?.mainType ?? 0);

    public ENpcFuncSubType NpcSubType => (ENpcFuncSubType)(NpcInfo?.subType ?? 0);

    /// <summary>The birth id given by the NPC birth point.</summary>
    public int NpcRefreshId { get; set; }

    public StageUnitRefreshInfo? RefreshInfo { get; set; }

    public NpcComponent NpcComponent { get; }

    public AIRefComponent AIRefComponent { get; }

    public override int Layer => LayerConstants.MonsterLayer;

    public override string Name => NpcInfo?.name ?? NoName;

    public override CharacterType CharacterType => CharacterType.NPC;

    public override bool CanReceiveEffect(ISkillCaster caster, EffectData data) => false;

    public override bool IsTargetable(bool includeDead, int selectPriority, bool ignoreInvisible) => false;

    public override bool IsHpZero() => false;

    public override AIRef GetAIRef() => AIRefComponent.GetAIRef();

    public override int ModelId => NpcInfo?.modelId ?? base.ModelId;

    public override void InitSkin() => CreateSkinAndPresent(new CharacterSkinComponent(this, ModelId));

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        // The same delta serves as scaled and unscaled time.
        NpcComponent.OnFixedTick(deltaTime, deltaTime);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} templateId:{1} entityId:{2}", Name, InfoId, Id);

    protected override void OnEntityAlive()
    {
        // The base method is not called, so a component attaches here only if it is listed.
        CharacterTransformComponent?.OnAttachEntity();
        CharacterSkinComponent?.OnAttachEntity();
        CharacterPresentComponent?.OnAttachEntity();
        NpcComponent.OnAttachEntity();
        AIRefComponent.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        CharacterTransformComponent?.Reset();
        CharacterSkinComponent?.Reset();
        CharacterPresentComponent?.Reset();
        NpcComponent.Reset();
        AIRefComponent.Reset();
        base.OnEntityReset();
    }

    /// <summary>
    /// The components listed here detach before the base teardown runs.
    /// </summary>
    protected override void OnEntityDestroy()
    {
        CharacterTransformComponent?.OnDetachEntity();
        NpcComponent.OnDetachEntity();
        AIRefComponent.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
