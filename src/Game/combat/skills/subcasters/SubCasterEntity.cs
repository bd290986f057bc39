/*
 * Joins a settings row, links to the fight and a flight into one pooled object, and turns the
 * row's search settings into points and directions. Init has to run before the entity comes alive,
 * because PostOnEntityAlive reads the row and links it stored to work out start, destination and
 * direction, and hands them to the flight component. FixedTick then drives that component, which
 * also decides IsActive. CalcPosition serves the placement at birth, and the CalcFollow methods
 * answer for actors that keep moving. Questions about attributes, status and damage go to the top
 * caster. Destroying detaches the components; recycling releases the row.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// Whatever a skill throws or places into the fight that then acts on its own. Pooled; towards the fight it stands
/// in for the character behind it (its actor id and camp are that character's), and the effects it lands take the
/// sub-caster road with itself as caster. It places itself at birth and answers the flight's position and direction
/// questions while it follows a character.
/// </summary>
public sealed class SubCasterEntity : Entity, ISkillCaster, ISkillReceiver, IFixedTick, IPausableComponentContainner, IPoolObject
{
    private const string DefaultName = "SubCaster";
    private const string NoCasterCurrent = "试图从已回收的子物体读取caster的Current属性";
    private const string NoCasterStatus = "试图从已回收的子物体读取caster的状态";
    /// <summary>
    /// Stands in for infinity wherever a point "in front" is needed because the real target is
    /// lost.
    /// </summary>
    private const float FrontDistance = 10000f;
    private static readonly Vector3 Ahead = new(0f, 0f, FrontDistance);

    /// <summary>
    /// The components are built once with the object and reused through its pooled lives, so they
    /// must be cleared by reset and detach rather than by being replaced.
    /// </summary>
    public SubCasterEntity()
        : base(EEntityTypeId.EETI_SubCaster)
    {
        TransformComponent = new TransformComponent(this);
        SubCasterComponent = new SubCasterComponent(this);
        SubCasterFlyObjectComponent = new SubCasterFlyObjectComponent(this);
        PausableComponent = new PausableComponent(this);
    }

    /// <summary>The pool's running number while out of the pool, 0 inside it.</summary>
    public int PoolId { get; set; }

    /// <summary>The picture of the sub-caster; the presentation sets it, the fight only clears it.</summary>
    public ISubCasterPresent? SubCaster { get; set; }

    public TransformComponent TransformComponent { get; }

    public SubCasterComponent SubCasterComponent { get; }

    public SubCasterFlyObjectComponent SubCasterFlyObjectComponent { get; }

    public PausableComponent? PausableComponent { get; set; }

    /// <summary>The sub-caster's row, referenced while the entity lives.</summary>
    public SubCasterEffectData? Data { get; private set; }

    /// <summary>
    /// An addition to the normal size, not a multiplier: 0 is normal and 0.5 is half as big again.
    /// Set it before Init if it is to count for the actor radius and height, which are copied
    /// there.
    /// </summary>
    public float ScaleFactor { get; set; }

    public long AuthorityRoleId { get; private set; }

    /// <summary>
    /// The factor is kept from going below zero: a row radius of 2 gives 3 at a scale factor of
    /// 0.5, and 0 at -1.5. Without a row the radius counts as 1.
    /// </summary>
    public float PhysicsRadius => (Data?.PhysicsRadius ?? 1f) * MathF.Max(0f, 1f + ScaleFactor);

    public float DataHeight => (Data?.Height ?? 0f) * MathF.Max(0f, 1f + ScaleFactor);

    public IReadOnlySet<ISkillReceiver> CantRepeatTarget => SubCasterComponent.CantRepeatTarget;

    /// <summary>The top caster character.</summary>
    public CharacterEntity? Caster => SubCasterComponent.Caster;

    /// <summary>The receiver character.</summary>
    public CharacterEntity? Receiver => SubCasterComponent.Receiver;

    /// <summary>The casting actor when it is an entity.</summary>
    public Entity? SkillCaster => SubCasterComponent.SkillCaster as Entity;

    /// <summary>
    /// Activity is the flight's state, not the entity's, so a sub-caster whose flight has ended is
    /// inactive even before it is recycled.
    /// </summary>
    public bool IsActive => SubCasterFlyObjectComponent.IsActive;

    /// <summary>Whether the casting actor still acts: a living character, or a sub-caster whose flight is active.</summary>
    public bool SkillCasterIsActive => SkillCaster switch
    {
        CharacterEntity character => character.IsAlive,
        SubCasterEntity parent => parent.IsActive,
        _ => false,
    };

    public int ActorType => 4;

    public CharacterType CharacterType => SubCasterComponent.CharacterType;

    public FighterAttackType AttackType => SubCasterComponent.AttackType;

    /// <summary>
    /// Copied from the casting actor at Init, so a later change of that actor's camp does not reach
    /// a sub-caster already in flight.
    /// </summary>
    public ECampId CampId => SubCasterComponent.CampId;

    /// <summary>
    /// Implemented explicitly because the two ids differ: through ISkillActor callers see the id
    /// copied from the caster, while the Id of the entity itself stays its own.
    /// </summary>
    int ISkillActor.Id => SubCasterComponent.CasterId;

    public string Name => Caster?.Name ?? DefaultName;

    public bool IsInPool() => PoolId == 0;

    public void Init(SubCasterEffectData data, ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver, long authorityId)
    {
        // The row must be stored before SubCasterComponent.Init, which copies PhysicsRadius and
        // DataHeight, both computed from it.
        Data = data;
        // Paired with the Release in OnBeforeRecycle; each Init needs exactly one recycle, or the
        // count goes wrong.
        data.GetRef();
        AuthorityRoleId = authorityId;
        TransformComponent.Init();
        // Copies camp, id and body size and resolves the top caster, so the getters above give
        // meaningful answers only from here on.
        SubCasterComponent.Init(this, data, skill, caster, receiver);
        SubCasterFlyObjectComponent.Init();
        PausableComponent?.Init();
    }

    /// <summary>One fight tick of the flight, sped up by the top caster's attack speed when the row asks for it.</summary>
    public override void FixedTick(float deltaTime)
    {
        // Scaling the tick speeds up the whole flight, including its timers: with an attack speed
        // of 1.5, a tick of 0.02 counts as 0.03.
        if (Data?.EffectInfo is { useAttackSpeed: true } && Caster is { } top)
            deltaTime *= top.AttackSpeed;
        SubCasterFlyObjectComponent.OnFixedTick(deltaTime, deltaTime);
    }

    public void Pause()
    {
        if (PausableComponent != null)
            PausableComponent.Paused = true;
    }

    public void Resume()
    {
        if (PausableComponent != null)
            PausableComponent.Paused = false;
    }

    /// <summary>
    /// Ends the flight only; the entity is not destroyed or recycled here.
    /// </summary>
    public void Die() => SubCasterFlyObjectComponent.SwitchToDead(this);

    /// <summary>
    /// Without a top caster this answers 1 and logs nothing, unlike the two getters below, which
    /// log an error and answer 0.
    /// </summary>
    public float GetAttributeVariableValue(EAttributeType key, bool now) => Caster?.GetAttributeVariableValue(key, now) ?? 1f;

    public float GetCurrentAttributeValue(int type)
    {
        if (Caster is { } top)
            return top.GetCurrentAttributeValue(type);
        // Reached when no top caster can be resolved, for instance after detaching has cleared the
        // links.
        Debug.LogError(NoCasterCurrent);
        return 0f;
    }

    public float GetStatusValue(StatusValueType type)
    {
        if (Caster is { } top)
            return top.GetStatusValue(type);
        Debug.LogError(NoCasterStatus);
        return 0f;
    }

    public float GetDamageFactor() => Caster?.GetDamageFactor() ?? 1f;

    public Vector3 GetPosition() => TransformComponent.Position;

    public Quaternion GetRotation() => TransformComponent.Rotation;

    public Vector3 GetActorCenter() => Vector3.zero;

    /// <summary>
    /// The size copied at Init, so it stays the same if ScaleFactor changes later, whereas
    /// PhysicsRadius follows the change.
    /// </summary>
    public float GetActorRadius() => SubCasterComponent.UsageRadius;

    public float GetActorHeight() => SubCasterComponent.UsageHeight;

    public float GetSkillCoolSpeed() => 1f;

    public void OnSkillCast(ISkill skill)
    {
    }

    /// <summary>
    /// Passes the hit on so that the character behind the sub-caster learns of it; with no top
    /// caster the notice is dropped.
    /// </summary>
    public void OnSkillEffectHit(ISkill? skill, EffectData data) => Caster?.OnSkillEffectHit(skill, data);

    public void OnSkillFinished(ISkill skill, bool isInterrupted)
    {
    }

    public bool CanReceiveEffect(ISkillCaster caster, EffectData data) => true;

    public bool CanReceiveSkill() => true;

    /// <summary>The row's fly speed, whatever the current speed is.</summary>
    public float FlyRealSpeed(float current) => Data?.FlySpeed ?? 0f;

    public float FlyAcceleration(float current) => 0f;

    /// <summary>The start point by the row's start-point search.</summary>
    public Vector3 GetCurrentStartPosition()
    {
        var data = Data!;
        return CalcPosition(data.StartPositionSearchMethod, data.StartPositionReferenceType, data.StartPositionOffset, data.StartPositionSearchAreaType,
            data.StartPositionSearchAreaRadius, data.StartPositionSearchAreaRange, data.OnGround);
    }

    /// <summary>
    /// Chooses the placement rule. ESST_Follow shares the fixed rule because at the moment of
    /// asking the followed point is simply where the actor stands; later movement is answered by
    /// CalcFollowPosition. The area arguments matter only to ESST_Random, and an unknown method
    /// gives a zero vector.
    /// </summary>
    public Vector3 CalcPosition(ESubCasterSearchType method, ESubCasterReferenceType referenceType, Vector3 offset, EEffectAreaType areaType, float areaRadius,
        float areaRange, bool onGround) => method switch
        {
            ESubCasterSearchType.ESST_Fix or ESubCasterSearchType.ESST_Follow => CalcFixedPosition(referenceType, offset),
            ESubCasterSearchType.ESST_FixAtCast => CalcCastTimePosition(referenceType, offset),
            ESubCasterSearchType.ESST_Random => CalcRandomPosition(referenceType, offset, areaType, areaRadius, areaRange),
            ESubCasterSearchType.ESST_SubCasterTarget => CalcParentTargetPosition(referenceType, offset),
            _ => Vector3.zero,
        };

    /// <summary>
    /// Gives the direction at birth as the offset turned by the rotation of the reference actor.
    /// The result keeps the offset's length, so callers that need a unit vector must normalise it.
    /// </summary>
    public Vector3 CalcStartDirection(ESubCasterSearchType method, ESubCasterReferenceType referenceType, Vector3 offset)
    {
        // A world direction needs no actor, so it is returned before the method is even checked.
        if (referenceType == ESubCasterReferenceType.ESRT_World)
            return offset;
        // The range check relies on ESST_Fix being the lowest and ESST_SubCasterTarget the highest
        // value of the enum; a method added outside that span would throw here.
        if (method < ESubCasterSearchType.ESST_Fix || method > ESubCasterSearchType.ESST_SubCasterTarget)
            throw new ArgumentOutOfRangeException(nameof(method));
        var component = SubCasterComponent;
        switch (method)
        {
            case ESubCasterSearchType.ESST_FixAtCast:
                // Uses the rotations the skill recorded, so actors that turned since do not change
                // the direction. Without a SkillEntity the offset is used unturned.
                var skill = component.Skill as SkillEntity;
                return referenceType switch
                {
                    ESubCasterReferenceType.ESRT_Receiver => (skill?.ReceiverRotation ?? Quaternion.identity) * offset,
                    ESubCasterReferenceType.ESRT_Caster => (skill?.CasterRotation ?? Quaternion.identity) * offset,
                    _ => Vector3.zero,
                };
            case ESubCasterSearchType.ESST_SubCasterTarget:
                return Vector3.zero;
        }
        // The fixed, follow and random methods all arrive here. A receiver that is no longer
        // available falls through to the casting actor's rotation below instead of giving no
        // direction.
        if (referenceType == ESubCasterReferenceType.ESRT_Receiver && component.TargetAvailable)
            return component.SkillReceiver!.GetRotation() * offset;
        if (referenceType is ESubCasterReferenceType.ESRT_Caster or ESubCasterReferenceType.ESRT_Receiver)
            return (component.SkillCaster?.GetRotation() ?? Quaternion.identity) * offset;
        return Vector3.zero;
    }

    /// <summary>Where a followed point lies now; once the follow time (<c>FlyArgA</c> above 0) has passed, the lost rules apply.</summary>
    public Vector3 CalcFollowPosition(ESubCasterReferenceType referenceType, Vector3 offset, Vector3 defaultPosition, bool onGround, SubCasterEntity entity)
    {
        // The time limit and the clock come from the entity passed in, while the point itself is
        // worked out from this sub-caster's own links.
        var followArg = entity.Data?.FlyArgA ?? 0f;
        // The limit is inclusive: with FlyArgA at 2, a flight time of exactly 2 still follows and
        // anything later does not. Zero or less means following without a time limit.
        var following = followArg <= 0f || entity.SubCasterFlyObjectComponent.FlyTime <= followArg;
        return CalcFollowPosition(referenceType, offset, defaultPosition, following);
    }

    /// <summary>The followed point while <paramref name="following"/>, else the point the row names for a lost reference.</summary>
    internal Vector3 CalcFollowPosition(ESubCasterReferenceType referenceType, Vector3 offset, Vector3 defaultPosition, bool following)
    {
        var component = SubCasterComponent;
        switch (referenceType)
        {
            case ESubCasterReferenceType.ESRT_Caster:
                // CasterAvailable also asks for an active top caster, so a parent sub-caster that
                // still flies is no longer followed once the character behind it is inactive.
                if (following && component.CasterAvailable)
                    return AttachPoint(component.SkillCaster!) + component.SkillCaster!.GetRotation() * offset;
                // Only the last-position rule uses defaultPosition, so the caller has to keep
                // passing the last point it knew. A missing row or an unlisted rule gives a zero
                // vector.
                return (Data?.CasterPositionFlyLostCasterSearchCasterPositionMethod) switch
                {
                    ESubCasterFlyLostCasterSearchCasterPositionMethod.ESCFLCSCPM_SubCasterFrontInfinityPosition => OwnFrontPoint(),
                    ESubCasterFlyLostCasterSearchCasterPositionMethod.ESCFLCSCPM_SubCasterNowPosition => GetPosition(),
                    ESubCasterFlyLostCasterSearchCasterPositionMethod.ESCFLCSCPM_CasterLastPosition => defaultPosition,
                    _ => Vector3.zero,
                };
            case ESubCasterReferenceType.ESRT_Receiver:
                if (following && component.TargetAvailable)
                    return AttachPoint(component.SkillReceiver!) + component.SkillReceiver!.GetRotation() * offset;
                // Measured from the present position at each call, so the point moves ahead with
                // the sub-caster and it keeps flying the way it faces.
                return OwnFrontPoint();
            case ESubCasterReferenceType.ESRT_World:
                return offset;
            default:
                return Vector3.zero;
        }
    }

    /// <summary>
    /// Unlike CalcStartDirection, a lost receiver does not fall back to the caster: the answer is a
    /// zero vector, which callers must be ready for. An unknown reference type throws.
    /// </summary>
    public Vector3 CalcFollowDirection(ESubCasterReferenceType referenceType, Vector3 offset)
    {
        var component = SubCasterComponent;
        return referenceType switch
        {
            ESubCasterReferenceType.ESRT_World => offset,
            ESubCasterReferenceType.ESRT_Receiver => component.TargetAvailable ? component.SkillReceiver!.GetRotation() * offset : Vector3.zero,
            ESubCasterReferenceType.ESRT_Caster => component.CasterAvailable ? component.SkillCaster!.GetRotation() * offset : Vector3.zero,
            _ => throw new ArgumentOutOfRangeException(nameof(referenceType)),
        };
    }

    /// <summary>
    /// Looks only at the direct link: if the casting actor is a parent sub-caster the result is
    /// null, not the character behind it. Availability is not checked, so the character may already
    /// be inactive.
    /// </summary>
    public CharacterEntity? GetFollowTarget(ESubCasterReferenceType referenceType) => referenceType switch
    {
        ESubCasterReferenceType.ESRT_Receiver => SubCasterComponent.SkillReceiver as CharacterEntity,
        ESubCasterReferenceType.ESRT_Caster => SubCasterComponent.SkillCaster as CharacterEntity,
        _ => null,
    };

    public Vector3 CalcBasePosition(Vector3 position, Quaternion rotation, Vector3 offset, bool onGround) => position + rotation * offset;

    /// <summary>The actor's attach point; characters are placed by their feet, as their presentation gives no bones to the fight.</summary>
    public Vector3 GetActorPosition(ISkillActor actor, string? bone) => actor.GetPosition();

    void IPoolObject.OnAfterAlloc()
    {
    }

    void IPoolObject.OnBeforeRecycle()
    {
        // Gives back the reference taken in Init, and must come before the field is cleared. An
        // object recycled without an Init has no row and skips this.
        Data?.Release();
        Data = null;
        AuthorityRoleId = 0;
        // Cleared so that the next user of this pooled object starts at normal size. The links to
        // caster and receiver are cleared elsewhere, when OnEntityDestroy detaches the components.
        ScaleFactor = 0f;
        SubCaster = null;
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        TransformComponent.OnAttachEntity();
        SubCasterComponent.OnAttachEntity();
        SubCasterFlyObjectComponent.OnAttachEntity();
        PausableComponent?.OnAttachEntity();
    }

    /// <summary>Places the sub-caster: start point, destination, start direction and, for a boomerang, its turning point.</summary>
    protected override void PostOnEntityAlive()
    {
        base.PostOnEntityAlive();
        // Requires Init to have stored a row; coming alive without one fails here or at the first
        // setting read.
        var data = Data!;
        var fly = SubCasterFlyObjectComponent;
        var start = GetCurrentStartPosition();
        var target = CalcPosition(data.DestinationPositionSearchMethod, data.DestinationPositionReferenceType, data.DestinationPositionOffset,
            data.DestinationPositionSearchAreaType, data.DestinationPositionSearchAreaRadius, data.DestinationPositionSearchAreaRange, false);
        // The flight is handed the receiver's rotation, or the casting actor's when nothing is
        // aimed at. Only presence counts here, not whether the receiver is still available.
        var aimed = (ISkillActor?)SubCasterComponent.SkillReceiver ?? SubCasterComponent.SkillCaster;
        TransformComponent.Rotation = Quaternion.identity;
        var directionOffset = data.StartDirectionOffset;
        var direction = CalcStartDirection(data.StartDirectionSearchMethod, data.StartDirectionReferenceType, directionOffset);
        // A boomerang turns at a fixed distance instead of at the destination found above.
        // Tracking type To heads for that destination, None goes along the start direction, and
        // other types keep the destination as it is.
        if (data.FlyType == ESubCasterFlyType.ESFT_Boomerang)
        {
            var way = data.FlyTrackingType switch
            {
                ESubCasterFlyTrackingType.ESCFTT_To => (target - start).normalized,
                ESubCasterFlyTrackingType.ESCFTT_None => direction.normalized,
                _ => (Vector3?)null,
            };
            // The direction is normalised, so FlyArgA is the full distance: from (0, 0, 0) towards
            // a destination at (0, 0, 4), a value of 10 puts the turning point at (0, 0, 10),
            // beyond the destination.
            if (way is { } d)
                target = start + d * data.FlyArgA;
        }
        // The flight gets both the raw offset and the direction made from it, along with the same
        // start point that the transform is set to next.
        fly.Place(start, target, aimed?.GetRotation() ?? Quaternion.identity, directionOffset, direction);
        TransformComponent.SetPosition(start, false, false, false, false);
        TransformComponent.SetLookRotation(direction);
    }

    protected override void OnEntityReset()
    {
        // The components are reset before the base class, the reverse of OnEntityAlive, where the
        // base goes first.
        TransformComponent.Reset();
        SubCasterComponent.Reset();
        SubCasterFlyObjectComponent.Reset();
        PausableComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        TransformComponent.OnDetachEntity();
        // Clears the caster, receiver and skill links; afterwards Caster is null and the
        // forwarding getters answer with their fallbacks.
        SubCasterComponent.OnDetachEntity();
        SubCasterFlyObjectComponent.OnDetachEntity();
        PausableComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }

    // The fight knows no bones (see GetActorPosition), so the row's bone names are not looked up on the way.
    private Vector3 AttachPoint(ISkillActor actor) => GetActorPosition(actor, null);

    private Vector3 FrontPoint(ISkillActor actor) => AttachPoint(actor) + actor.GetRotation() * Ahead;

    private Vector3 OwnFrontPoint() => GetPosition() + GetRotation() * Ahead;

    /// <summary>
    /// Works from where the actors stand now, with the offset turned by their rotation.
    /// </summary>
    private Vector3 CalcFixedPosition(ESubCasterReferenceType referenceType, Vector3 offset)
    {
        var component = SubCasterComponent;
        var casting = component.SkillCaster;
        switch (referenceType)
        {
            case ESubCasterReferenceType.ESRT_Caster:
                // Without a casting actor, as when a parent sub-caster has gone back to its pool,
                // the offset itself is taken as a world point.
                return casting == null ? offset : AttachPoint(casting) + casting.GetRotation() * offset;
            case ESubCasterReferenceType.ESRT_Receiver:
                if (component.TargetAvailable)
                    return AttachPoint(component.SkillReceiver!) + component.SkillReceiver!.GetRotation() * offset;
                // A lost receiver is replaced by a point far ahead of the caster and the offset is
                // ignored: a caster at (2, 0, 0) facing +Z gives (2, 0, 10000).
                return casting == null ? Vector3.zero : FrontPoint(casting);
            case ESubCasterReferenceType.ESRT_World:
                return offset;
            default:
                return Vector3.zero;
        }
    }

    // The point the skill recorded when its cast began, turned by the rotation it recorded then; without a recorded
    // cast the fixed rule stands in.
    private Vector3 CalcCastTimePosition(ESubCasterReferenceType referenceType, Vector3 offset)
    {
        if (SubCasterComponent.Skill is not SkillEntity skill)
            return CalcFixedPosition(referenceType, offset);
        // Recorded points need no availability check, so a receiver that has since died or left
        // still yields the place it was recorded at.
        return referenceType switch
        {
            ESubCasterReferenceType.ESRT_Caster => skill.CasterPosition + skill.CasterRotation * offset,
            ESubCasterReferenceType.ESRT_Receiver => skill.ReceiverPosition + skill.ReceiverRotation * offset,
            ESubCasterReferenceType.ESRT_World => offset,
            _ => Vector3.zero,
        };
    }

    /// <summary>
    /// Scatters a point around an actor. The area is measured from the edge of the actor's body, so
    /// its radius is added to the distances and the point does not fall inside the body.
    /// </summary>
    private Vector3 CalcRandomPosition(ESubCasterReferenceType referenceType, Vector3 offset, EEffectAreaType areaType, float areaRadius, float areaRange)
    {
        var component = SubCasterComponent;
        var casting = component.SkillCaster;
        // These defaults remain when the reference is the world or no actor is left, which
        // scatters around the world origin with no body radius.
        var basePoint = Vector3.zero;
        var radius = 0f;
        var rotation = Quaternion.identity;
        if (referenceType == ESubCasterReferenceType.ESRT_Receiver && component.TargetAvailable)
        {
            var aimed = component.SkillReceiver!;
            basePoint = AttachPoint(aimed);
            radius = aimed.GetActorRadius();
            rotation = aimed.GetRotation();
        }
        else if (casting != null && referenceType is ESubCasterReferenceType.ESRT_Caster or ESubCasterReferenceType.ESRT_Receiver)
        {
            // For a lost receiver the scatter is centred on the far point ahead of the caster, but
            // with the caster's own radius and rotation.
            basePoint = referenceType == ESubCasterReferenceType.ESRT_Caster ? AttachPoint(casting) : FrontPoint(casting);
            radius = casting.GetActorRadius();
            rotation = casting.GetRotation();
        }
        // An area type not listed below leaves both at 0, so the result is just the base point
        // plus the turned offset.
        float a = 0f, b = 0f;
        switch (areaType)
        {
            case EEffectAreaType.EEAT_Rectangle:
                {
                    // Distance ahead of the actor: a body radius of 0.5 and an area radius of 3
                    // give 0.5 to 3.5.
                    var s = RandomUtil.RandomRange(radius, radius + areaRadius);
                    // Sideways spread to both sides: a body radius of 0.5 and an area range of 1
                    // give -1.5 to 1.5.
                    var t = RandomUtil.RandomRange(-radius - areaRange, radius + areaRange);
                    var v = rotation * Vector3.forward * s + rotation * Vector3.right * t;
                    (a, b) = (v.x, v.z);
                    break;
                }
            case EEffectAreaType.EEAT_Sector:
                {
                    var s = RandomUtil.RandomRange(radius, radius + areaRadius);
                    // The range is a share of the full circle, centred on the facing: 0.25 gives a
                    // sector 90 degrees wide, from -45 to 45.
                    var angle = (RandomUtil.RandomFloat() - 0.5f) * areaRange * 360f;
                    var v = Quaternion.AngleAxis(angle, Vector3.up) * (rotation * Vector3.forward * s);
                    (a, b) = (v.x, v.z);
                    break;
                }
            case EEffectAreaType.EEAT_Circle:
                {
                    var s = RandomUtil.RandomRange(radius, radius + areaRadius);
                    // In radians, unlike the sector's degrees. The ring is laid out on the world
                    // axes, since the actor's facing makes no difference to a full circle.
                    var angle = RandomUtil.RandomFloat() * 2f * MathF.PI;
                    (a, b) = (s * MathF.Cos(angle), s * MathF.Sin(angle));
                    break;
                }
        }
        // The scatter is flat: height comes only from the base point and the offset, which is
        // turned by the actor's rotation but not by the random angle.
        return basePoint + new Vector3(a, 0f, b) + rotation * offset;
    }

    /// <summary>
    /// Lets a sub-caster start from or aim at the point its parent sub-caster was flying to. The
    /// offset is added along the world axes, without any rotation. If the parent is gone, or the
    /// caster is a character, the offset alone is the point.
    /// </summary>
    private Vector3 CalcParentTargetPosition(ESubCasterReferenceType referenceType, Vector3 offset) =>
        referenceType == ESubCasterReferenceType.ESRT_Caster && SubCasterComponent.SkillCaster is SubCasterEntity parent
            ? parent.SubCasterFlyObjectComponent.TargetPosition + offset
            : offset;
}
