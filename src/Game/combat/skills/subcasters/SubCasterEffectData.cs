/*
 * Maps the cells of a sub-caster's effect row onto named, typed settings. Most properties are just
 * a position and a default passed to the Bool, Int and Float helpers or straight to
 * EffectDataTools. Positions are counted separately for each kind of value, so Bool(0), Int(0, 0)
 * and Float(0, 1f) are three different cells. SubCasterEntity reads the start, destination,
 * direction and size settings from here when it places and measures itself, and SubCasterComponent
 * reads the repeat-target switch. Changing an index silently binds a setting to another cell of
 * existing rows.
 */
using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The settings of a sub-caster, read by position from its effect row at every call, each with its default
/// when the row does not hold it. List getters hand out the row's own lists: callers must not change them.
/// </summary>
public sealed class SubCasterEffectData : EffectData
{
    /// <summary>
    /// Forward along +Z, so a row without a direction offset starts along the facing of the actor
    /// whose rotation is applied to it.
    /// </summary>
    private static readonly Vector3 DefaultStartDirection = new(0f, 0f, 1f);

    /// <summary>
    /// This and the other initialised get-only properties below are constants: they never look at
    /// the row, so no row can change them.
    /// </summary>
    public bool OnGround { get; } = false;

    public SubCasterInitLostReceiverSearchReceiverPositionMethod ReceiverPositionInitLostReceiverSearchReceiverPositionMethod { get; } =
        SubCasterInitLostReceiverSearchReceiverPositionMethod.CASTER_FRONT_INFINITY_POSITION;

    public Vector3 ReceiverPositionInitLostReceiverCasterOffset { get; } = Vector3.zero;

    public SubCasterFlyLostReceiverSearchReceiverPositionMethod ReceiverPositionFlyLostReceiverSearchReceiverPositionMethod { get; } =
        SubCasterFlyLostReceiverSearchReceiverPositionMethod.SUB_CASTER_FRONT_INFINITY_POSITION;

    public Vector3 ReceiverPositionFlyLostReceiverCasterOffset { get; } = Vector3.zero;

    public bool UseDestinationPositionAsLastBezierCurvePoint { get; } = true;

    public bool UseCollisionTargetAsReceiver { get; } = true;

    /// <summary>
    /// A switch missing from the row reads as false, so each of these behaviours has to be turned
    /// on explicitly.
    /// </summary>
    public bool DetectTargetCollision => Bool(0);

    public bool DetectCollisions => Bool(1);

    public bool DisappearWhenDetected => Bool(2);

    public bool DetectGround => Bool(3);

    public bool DetectScene => Bool(4);

    public bool DisappearWhenDetectedScene => Bool(5);

    public bool DisappearWhenSkillFinish => Bool(6);

    public bool DisappearWhenCasterDead => Bool(7);

    public bool DisappearWhenReceiverDead => Bool(8);

    public bool StopWhenReachDestination => Bool(9);

    public bool TargetCantRepeat => Bool(10);

    /// <summary>
    /// The number is cast to the enum unchecked. An undefined value reaches the switches in
    /// SubCasterEntity, where CalcPosition answers with a zero vector but CalcStartDirection
    /// throws, unless its reference is the world.
    /// </summary>
    public ESubCasterSearchType StartPositionSearchMethod => (ESubCasterSearchType)Int(0, 0);

    public ESubCasterReferenceType StartPositionReferenceType => (ESubCasterReferenceType)Int(1, 0);

    public ESubCasterSearchType DestinationPositionSearchMethod => (ESubCasterSearchType)Int(2, 0);

    /// <summary>
    /// Defaults to the receiver rather than to 0 like the other reference types, so a row that
    /// leaves it out still flies at its target.
    /// </summary>
    public ESubCasterReferenceType DestinationPositionReferenceType => (ESubCasterReferenceType)Int(3, (int)ESubCasterReferenceType.ESRT_Receiver);

    public ESubCasterSearchType StartDirectionSearchMethod => (ESubCasterSearchType)Int(4, 0);

    public ESubCasterReferenceType StartDirectionReferenceType => (ESubCasterReferenceType)Int(5, 0);

    public ESubCasterFlyType FlyType => (ESubCasterFlyType)Int(6, 0);

    public EFlagTargetType DetectCollisionsTargetType => (EFlagTargetType)Int(7, 0);

    public EEffectAreaType DetectCollisionsAreaType => (EEffectAreaType)Int(8, 0);

    public ESubCasterSearchTargetMethod SearchTargetMethod => (ESubCasterSearchTargetMethod)Int(9, (int)ESubCasterSearchTargetMethod.ESSTM_Receiver);

    public ESubCasterFlyTrackingType FlyTrackingType => (ESubCasterFlyTrackingType)Int(10, 0);

    public EEffectAreaType StartPositionSearchAreaType => (EEffectAreaType)Int(11, 0);

    public EEffectAreaType DestinationPositionSearchAreaType => (EEffectAreaType)Int(12, 0);

    public ESubCasterFlyLostCasterSearchCasterPositionMethod CasterPositionFlyLostCasterSearchCasterPositionMethod =>
        (ESubCasterFlyLostCasterSearchCasterPositionMethod)Int(13, 0);

    /// <summary>
    /// The fly parameters start at 16; positions 14 and 15 have no getter in this class.
    /// </summary>
    public int FlyParam0 => Int(16, 0);

    public int FlyParam1 => Int(17, 0);

    public int FlyParam2 => Int(18, 0);

    public int FlyParam3 => Int(19, 0);

    /// <summary>
    /// The unscaled radius; SubCasterEntity multiplies it by its scale factor. The default is 1, so
    /// a row without a radius still has a body, while a missing height gives 0.
    /// </summary>
    public float PhysicsRadius => Float(0, 1f);

    public float Height => Float(1, 0f);

    public float FlySpeed => Float(2, 0f);

    public float DetectCollisionsAreaRadius => Float(3, 0f);

    public float DetectCollisionsAreaRange => Float(4, 0f);

    /// <summary>Seconds a sub-caster stopped at its destination stays before it ends; -1 for never.</summary>
    public float DisappearReachTime => Float(5, -1f);

    /// <summary>
    /// The meaning depends on how the sub-caster flies: SubCasterEntity reads it as a distance when
    /// placing a boomerang and as a time limit in seconds when following a point.
    /// </summary>
    public float FlyArgA => Float(6, 0f);

    public float FlyArgB => Float(7, 0f);

    /// <summary>
    /// SubCasterEntity uses the search area type, radius and range only for the ESST_Random search;
    /// the other searches ignore them.
    /// </summary>
    public float StartPositionSearchAreaRadius => Float(8, 0f);

    public float StartPositionSearchAreaRange => Float(9, 0f);

    public float DestinationPositionSearchAreaRadius => Float(10, 0f);

    public float DestinationPositionSearchAreaRange => Float(11, 0f);

    /// <summary>
    /// The fly arguments are not contiguous: A and B sit at 6 and 7, the search areas take 8 to 11,
    /// and C to G continue at 12.
    /// </summary>
    public float FlyArgC => Float(12, 0f);

    public float FlyArgD => Float(13, 0f);

    public float FlyArgE => Float(14, 0f);

    public float FlyArgF => Float(15, 0f);

    public float FlyArgG => Float(16, 0f);

    public string StartAttachBone => EffectDataTools.GetString(EffectInfo, 0, string.Empty);

    public string TargetAttachBone => EffectDataTools.GetString(EffectInfo, 1, string.Empty);

    /// <summary>
    /// The three offsets are entries 0, 1 and 2 of vector list 0, while the curve points fill the
    /// whole of vector list 1.
    /// </summary>
    public Vector3 StartPositionOffset => EffectDataTools.GetVector3(EffectInfo, 0, 0, Vector3.zero);

    public Vector3 DestinationPositionOffset => EffectDataTools.GetVector3(EffectInfo, 0, 1, Vector3.zero);

    public Vector3 StartDirectionOffset => EffectDataTools.GetVector3(EffectInfo, 0, 2, DefaultStartDirection);

    /// <summary>The control points of the curved flight, a new list.</summary>
    public List<Vector3> BezierCurvePoints => EffectDataTools.GetListVector3(EffectInfo, 1, Vector3.zero);

    public List<int> CollisionEffectIds => EffectDataTools.GetIntList(EffectInfo, 0);

    public List<int> TickEffectIds => EffectDataTools.GetIntList(EffectInfo, 1);

    public List<int> StartEffectIds => EffectDataTools.GetIntList(EffectInfo, 2);

    public List<int> FinalEffectIds => EffectDataTools.GetIntList(EffectInfo, 3);

    /// <summary>The reference of each curve point, in the order of the points, a new list.</summary>
    public List<ESubCasterReferenceType> BezierCurveReferenceTypes =>
        EffectDataTools.GetIntList(EffectInfo, 4).ConvertAll(type => (ESubCasterReferenceType)type);

    public List<int> StopWhenReachDestinationEffectIds => EffectDataTools.GetIntList(EffectInfo, 5);

    public float Scale => GFXScale;

    /// <summary>The sub-caster row is handed on with the receiver it was given; the effect module creates the sub-casters.</summary>
    public override bool UseParentReceiver() => true;

    private bool Bool(int index) => EffectDataTools.GetBool(EffectInfo, index, false);

    private int Int(int index, int defaultValue) => EffectDataTools.GetInt(EffectInfo, index, defaultValue);

    private float Float(int index, float defaultValue) => EffectDataTools.GetFloat(EffectInfo, index, defaultValue);
}
