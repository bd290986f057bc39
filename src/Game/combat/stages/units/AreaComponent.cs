/*
 * Drives what happens when the host's leader steps into an area placed in a stage. AreaEntity
 * passes the row in through SetConfInfo once it is alive, which also builds the shape, and calls
 * OnFixedTick from its own fixed tick. A tick runs the removal countdown, the leader and battle
 * checks, the shape test and the entry sound, and then picks one handler by the row's subType. The
 * handlers share the latch IsHostPlayerIn, and those that use up the area end in DestroyArea,
 * after which ticks do nothing until Reset.
 */
using System.Globalization;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The behaviour of an area: while the game is in battle it tests every fixed tick whether the host's leader is in
/// its shape and hands the leader's entry (and, for buff areas, exit) to the handler of its row's kind. The latch
/// <see cref="IsHostPlayerIn"/> makes each handler act once per entry.
/// </summary>
public sealed class AreaComponent : Component
{
    public const int JumpHandleUIId = 108001510;
    public const int ParkourAreaId = 108001512;
    public const int ParkourPointId = 108001513;
    public const int FlyingPoint1 = 108001536;
    public const int FlyingTriggerId = 108001537;
    public const int FlyingPoint2 = 108001538;
    public const int FlyingPoint3 = 108001539;
    public const int FlyingPoint4 = 108001540;

    /// <summary>
    /// Trigger rows with an event id below this are ignored; 30000 itself passes.
    /// </summary>
    private const int LowestLevelEventId = 30000;
    private const string StartElementField = "1";
    private const float CoinFlyTime = 0.8f;
    private const int SkillAreaValueCount = 4;
    /// <summary>
    /// Values of mStatus: Active runs the handlers, DestroyPending only counts towards removal, and
    /// Destroyed stops both, so an area that has begun to go cannot react again before Reset.
    /// </summary>
    private const int Active = 0;
    private const int DestroyPending = 1;
    private const int Destroyed = 2;

    private Shape? mShape;
    private PBStageUnitInfo? mConfInfo;
    private float mDestroyTimer;
    private float mDestroyInterval;
    private int mStatus;
    /// <summary>
    /// Kept apart from IsHostPlayerIn because the sound plays once until Reset, while a buff area
    /// clears the latch each time the leader leaves and would otherwise play it on every return.
    /// </summary>
    private bool played;

    public AreaComponent(AreaEntity entity)
        : base(entity)
    {
    }

    /// <summary>The leader's entry has been handled; cleared by a new row and, for buff areas, by the leader leaving.</summary>
    public bool IsHostPlayerIn { get; set; }

    public void SetConfInfo(AreaEntity entity, PBStageUnitInfo? confInfo)
    {
        // A null row is stored too, and the tick then stops before the switch; shape and latch
        // keep their earlier values.
        mConfInfo = confInfo;
        if (confInfo is null)
            return;
        // The shape takes the position and rotation the entity has at this call, so the entity
        // must be placed before the row is handed over.
        mShape = Shape.CreateShape(confInfo, entity.Position, entity.Rotation);
        IsHostPlayerIn = false;
    }

    public PBStageUnitInfo? GetConfInfo() => mConfInfo;

    /// <summary>Whether a visible area's shape holds the character (its spine bone when the row asks for it).</summary>
    public bool CheckInShape(CharacterEntity c, ChapterEntity? chapter)
    {
        if (Entity is not AreaEntity { IsVisible: true } || mShape is null)
            return false;
        var point = c.GetPosition();
        // Without a spine bone the test falls back to the character's own position.
        if (mConfInfo is { useBipSpine: 1 } && c.CharacterPresentComponent?.GetBipSpine() is { } spine)
            point = spine.Position;
        return mShape.Inside(point, chapter);
    }

    /// <summary>
    /// Makes the area able to react again by clearing status, countdown, sound flag and latch; row
    /// and shape stay as SetConfInfo left them.
    /// </summary>
    public override void Reset()
    {
        mDestroyTimer = 0f;
        mDestroyInterval = 0f;
        mStatus = Active;
        played = false;
        IsHostPlayerIn = false;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not AreaEntity { IsVisible: true, IsBorned: true } area)
            return;
        // The countdown comes before the leader and battle checks, so it goes on without a leader
        // or outside battle; only hiding the area or its not being born holds it up.
        if (mStatus == DestroyPending)
        {
            // Counts unscaled time, so slow motion does not delay the removal. With an interval of
            // 2, the area goes on the first tick that brings the sum to 2 seconds or more.
            mDestroyTimer += Time.unscaledDeltaTime;
            if (mDestroyTimer >= mDestroyInterval)
                DestroyArea(area);
            return;
        }
        if (mStatus == Destroyed || HostPlayer.GetLeader() is not { } leader || !Game.Instance.IsInBattle())
            return;
        var isInShape = CheckInShape(leader, area.GetChapterContent());
        // The sound depends on the shape alone, not on the handler's own conditions, so it can
        // play for an entry that the handler then turns down.
        if (isInShape && !played)
        {
            played = true;
            if (!string.IsNullOrEmpty(mConfInfo?.audioLoc))
                Util.PlayEffSound(mConfInfo.audioLoc, 1f);
        }
        if (mConfInfo is not { } row)
            return;
        // A subType without a case does nothing and leaves the area standing.
        switch ((EEntityAreaSubType)row.subType)
        {
            case EEntityAreaSubType.EEAST_SelectElement:
                OnElementArea(area, isInShape);
                break;
            case EEntityAreaSubType.EEAST_BuyRune:
                OnRuneArea(area, isInShape);
                break;
            case EEntityAreaSubType.EEAST_SpecialEvent:
                OnSpecialEventArea(area, isInShape);
                break;
            case EEntityAreaSubType.EEAST_AddBuf:
                OnBuffArea(area, row, leader, isInShape);
                break;
            case EEntityAreaSubType.EEAST_TriggerEvent:
                OnTriggerEventArea(area, row, isInShape);
                break;
            case EEntityAreaSubType.EEAST_AddEffect:
                OnEffectArea(area, row, leader, isInShape);
                break;
            case EEntityAreaSubType.EEAST_NpcDialog:
                OnDialogArea(area, row, isInShape);
                break;
            case EEntityAreaSubType.EEAST_AddStageCoin:
                OnCoinArea(area, row, leader, isInShape);
                break;
            case EEntityAreaSubType.EEAST_CastSkill:
                OnSkillArea(area, row, leader, isInShape);
                break;
            case EEntityAreaSubType.EEAST_Transition:
                OnTransitionArea(area, isInShape);
                break;
            case EEntityAreaSubType.EEAST_AirWall:
                OnAirWallArea(area, row, isInShape);
                break;
            case EEntityAreaSubType.EEAST_TowerTrigger:
                OnTowerTriggerArea(area, isInShape);
                break;
        }
    }

    /// <summary>
    /// True only while the latch is open. Handlers close it themselves, after their own conditions,
    /// so a leader already standing inside is still handled once those conditions come to hold.
    /// </summary>
    private bool IsEntry(bool isInShape) => isInShape && !IsHostPlayerIn;

    // The first parameter field "1" is the chapter's starting element pick; a non-zero bValues[0] is a tower choice.
    private void OnElementArea(AreaEntity area, bool isInShape)
    {
        // While the selection panel is open the latch stays open, so the leader's entry is taken
        // up after it closes.
        if (UIRouglikeSelectController.IsOpen || !IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        var fields = (area.StageUnitComponent?.RefreshConfInfo?.parameter ?? string.Empty).Split(',');
        if (fields[0] == StartElementField)
        {
            // The choice needs exactly two fields, such as "1,7", or a chapter already passed.
            // With "1" alone in a chapter not yet passed nothing is shown, yet the area is still
            // used up.
            if (fields.Length == 2 || LocalPlayerManager.Instance.IsPassChapter(LocalPlayerManager.Instance.GetChapterId()))
                ShowStartElementChoice();
        }
        else if (mConfInfo is { bValues: [not 0, ..] })
        {
            CsToLuaHelper.Instance.ShowElementSelect(LocalPlayerManager.Instance.GetTowerIdByClipIndex(area.StageClipIndex));
        }
        else
        {
            ElementManager.Instance.ShowSelectElementPanel();
        }
        DestroyArea(area);
    }

    private static void ShowStartElementChoice()
    {
        if (GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_PassStartElementPoolId) is not { } row)
        {
            Debug.LogError("common info ECII_PassStartElementPoolId is null");
            return;
        }
        if (row.value > 0)
            UIRouglikeSelectController.Show(row.value, true);
    }

    private void OnRuneArea(AreaEntity area, bool isInShape)
    {
        if (!IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        RuneManager.Instance.ShowBuyRunePanel();
        DestroyArea(area);
    }

    private void OnSpecialEventArea(AreaEntity area, bool isInShape)
    {
        if (!IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        var parameter = area.StageUnitComponent?.RefreshConfInfo?.parameter ?? string.Empty;
        // A parameter that is not a whole number counts as 0: "12" gives 12, while "abc" and an
        // empty text give 0.
        var paramInt = int.TryParse(parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        SpecialEventManager.Instance.ShowSpecialEventPanel(area.StageClipIndex, paramInt);
        // Only a placement with a parameter is recorded as shown, including one whose text was
        // read as 0.
        if (parameter.Length > 0 && LocalPlayerManager.Instance.PlayerSystem is { } player)
            player.SetShowedSEvent(Util.GetSpecialEventParamValue(player.ChapterId, area.StageClipIndex, paramInt));
        DestroyArea(area);
    }

    private void OnBuffArea(AreaEntity area, PBStageUnitInfo row, CharacterEntity leader, bool isInShape)
    {
        if (row.iValues.Count == 0)
            return;
        var buffId = row.iValues[0];
        if (IsEntry(isInShape))
        {
            IsHostPlayerIn = true;
            // An id without a buff row adds nothing, but the entry still counts and the removal
            // rules below still apply.
            if (GameConfigManager.instance.GetISheetById<PBBuffInfo>(buffId) is not null)
                leader.AddBuff(leader, buffId);
            // Unless the first flag is 1 the area stays and gives its buff again on the next entry
            // after the leader has left.
            if (row.bValues is not [1, ..])
                return;
            if (row.fValues is not [> 0f, ..])
            {
                DestroyArea(area);
                return;
            }
            // From the next tick on, the countdown returns before the handlers, so leaving the
            // area no longer takes the buff away.
            mDestroyTimer = 0f;
            mDestroyInterval = row.fValues[0];
            mStatus = DestroyPending;
        }
        else if (!isInShape && IsHostPlayerIn)
        {
            IsHostPlayerIn = false;
            // A second value of 1 lets the leader keep the buff: a row of [500, 1] leaves buff 500
            // on, [500] or [500, 0] takes it off.
            if (row.iValues is not [_, 1, ..])
                leader.BuffProcessorComponent?.DisperseBuff(buffId, 0);
        }
    }

    private void OnTriggerEventArea(AreaEntity area, PBStageUnitInfo row, bool isInShape)
    {
        // The battle start is checked before the latch closes, so a leader who waits inside raises
        // the event once the battle has started.
        if (LSceneManager.EntityCtrl is not { IsBattleStart: true } || row.iValues.Count == 0 || row.iValues[0] < LowestLevelEventId || !IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        var eventId = row.iValues[0];
        var param = ClientEventManager.GetParam();
        // The order of the integers matters to listeners: the row's second value comes first when
        // there is one, then the clip index for a clip crossing. With a single value in the row,
        // the clip index is therefore the first integer.
        if (row.iValues.Count > 1)
            param.AddInt(row.iValues[1]);
        if (eventId == (int)EEntityAreaTriggerEvent.EEATE_CrossStageClip)
            param.AddInt(area.StageClipIndex);
        ClientEventManager.Instance.PushClientEvent(eventId, param);
    }

    private void OnEffectArea(AreaEntity area, PBStageUnitInfo row, CharacterEntity leader, bool isInShape)
    {
        if (!IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        foreach (var id in row.iValues)
        {
            if (id > 0)
                SkillUtil.ProcessEffect(null, leader, leader, id, 1f);
        }
        // Without the flag the area stays, but its latch remains closed, so the effects are not
        // applied again before a new row or Reset.
        if (row.bValues is [1, ..])
            DestroyArea(area);
    }

    private void OnDialogArea(AreaEntity area, PBStageUnitInfo row, bool isInShape)
    {
        // A row whose first value is 0 or missing opens no dialog and never uses up the area.
        if (!IsEntry(isInShape) || row.iValues is not [not 0, ..])
            return;
        IsHostPlayerIn = true;
        CsToLuaHelper.Instance.ShowNpcDialog(row.iValues[0], null);
        DestroyArea(area);
    }

    private void OnCoinArea(AreaEntity area, PBStageUnitInfo row, CharacterEntity leader, bool isInShape)
    {
        if (row.iValues is not [>= 1, ..] || !IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        LSceneManager.PlayerStageData.AddPlayerStageCoin(row.iValues[0], CoinFlyTime);
        var param = ClientEventManager.GetParam();
        param.AddVector3(leader.GetPosition());
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDeadLootCoin, param);
        // Only a second value of 1 removes the area; otherwise it stays with its latch closed and
        // pays no second time.
        if (row.iValues is [_, 1, ..])
            DestroyArea(area);
    }

    // The row holds the skill, its kind, and the receiver's actor type and absolute id; without the receiver the leader is its own.
    // The leader tries the cast, so a state that forbids the skill (stun, silence, disarm) keeps it from casting.
    private void OnSkillArea(AreaEntity area, PBStageUnitInfo row, CharacterEntity leader, bool isInShape)
    {
        if (row.iValues.Count < SkillAreaValueCount || !IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        var (skillId, skillType) = (row.iValues[0], row.iValues[1]);
        // With neither a skill id nor a kind there is nothing to cast, and the area stays. An id
        // of 0 with a non-zero kind goes on, and GetSkillId settles the skill from both.
        if (skillId <= 0 && skillType == 0)
            return;
        var actual = leader.GetSkillId(skillId, (ESkillType)skillType);
        // The leader also stands in when the actor found cannot receive skills.
        var receiver = BehaviourGraphUtils.FindActor(row.iValues[2], row.iValues[3]) as ISkillReceiver ?? leader;
        // The result of the cast is not looked at, so a refused cast still uses up an area flagged
        // for removal.
        leader.TryCastSkill(actual, receiver, null);
        if (row.bValues is [1, ..])
            DestroyArea(area);
    }

    // Jump-handle areas offer the jump gesture; any other transition area without a mode of its own is a jump to the
    // numbered area of its clip, or a landing when its parameter is empty or names no area. During a flight a landing
    // is passed over and a jump waits for the flight's end. Flight points only mark a path.
    private void OnTransitionArea(AreaEntity area, bool isInShape)
    {
        if (!IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        var transition = LSceneManager.TransitionController;
        var unitId = area.StageUnitComponent?.RefreshConfInfo?.unitInfoId ?? 0;
        switch (unitId)
        {
            case JumpHandleUIId:
                transition?.ShowJumpHandleUI(area);
                break;
            case ParkourAreaId:
                StartParkour(area);
                break;
            case ParkourPointId:
                LSceneManager.ParkourController?.CheckEnd();
                break;
            case FlyingTriggerId:
                LSceneManager.FlyingController?.FlyingInit(area);
                break;
            case FlyingPoint1 or FlyingPoint2 or FlyingPoint3 or FlyingPoint4:
                break;
            default:
                var parameter = StageUnitParameter.ParameterOf(area);
                var flying = LSceneManager.FlyingController is { Flying: true };
                if (flying && parameter.Length > 0)
                {
                    // The bird holds the leader: the jump waits, and the area takes the leader once the flight is over.
                    IsHostPlayerIn = false;
                    return;
                }
                if (!flying)
                    transition?.BeginAcross(area, AreaOfClip(area, parameter, 0), false);
                break;
        }
        // Reached by all cases but the waiting jump, even when a controller is absent or the
        // parkour parameter is too short, so the area reacts only once.
        DestroyArea(area);
    }

    // The parameter numbers the left and right start and the left and right end runways in the area's clip.
    private static void StartParkour(AreaEntity area)
    {
        var parameter = StageUnitParameter.ParameterOf(area);
        // All four runway numbers are needed; with fewer fields no parkour begins.
        if (StageUnitParameter.FieldCount(parameter) < 4)
            return;
        LSceneManager.ParkourController?.PlayerParkourInit(AreaOfClip(area, parameter, 0), AreaOfClip(area, parameter, 1), AreaOfClip(area, parameter, 2), AreaOfClip(area, parameter, 3));
    }

    /// <summary>
    /// Parameters number areas within their clip, while the registry wants stage-wide ids: field
    /// value 5 in clip 2 becomes 2 * GidsPerClip + 5. A field that cannot be read gives null.
    /// </summary>
    private static AreaEntity? AreaOfClip(AreaEntity area, string parameter, int field) =>
        StageUnitParameter.TryGetField(parameter, field, out var number)
            ? LSceneManager.EntityCtrl?.GetAreaEntityByGid(area.StageClipIndex * StageClipContainerComponent.GidsPerClip + number)
            : null;

    // The trigger raises the walls of the clip its placement belongs to and goes; the walls themselves do nothing.
    private void OnAirWallArea(AreaEntity area, PBStageUnitInfo row, bool isInShape)
    {
        if (row.gid != StageClipContainerComponent.AirWallTriggerId || !IsEntry(isInShape) || area.StageUnitComponent?.RefreshConfInfo is not { } placement)
            return;
        // Reverses the id scheme of AreaOfClip: whole division drops the number within the clip
        // and leaves the clip's index.
        var clipIndex = placement.gid / StageClipContainerComponent.GidsPerClip;
        // The latch is not closed here, so a clip that is not registered yet is looked up again on
        // the next tick.
        if (LSceneManager.EntityCtrl?.GetStageClipByIndex(clipIndex)?.StageClipContainerComponent is not { } clip)
            return;
        clip.ShowAirWall();
        DestroyArea(area);
    }

    private void OnTowerTriggerArea(AreaEntity area, bool isInShape)
    {
        if (!IsEntry(isInShape))
            return;
        IsHostPlayerIn = true;
        LSceneManager.TowerTransitionController?.AreaTrigger(area);
        DestroyArea(area);
    }

    private void DestroyArea(AreaEntity area)
    {
        // Set before the removal, so a later tick on this component stops early.
        mStatus = Destroyed;
        // The registry goes first; the area destroys itself only when there is no registry or it
        // reports that it removed nothing.
        if (LSceneManager.EntityCtrl is not { } registry || !registry.RemoveEntity(area))
            area.Destroy();
    }
}
