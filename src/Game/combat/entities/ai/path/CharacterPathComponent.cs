/*
 * Keeps at most one path search running for a character. SearchPosition and SearchTarget settle
 * whom to chase, then call BeginSearchPath, which hands out an id and either redirects the running
 * search or starts the follower. OnNormalTick steps the follower and copies its pose to the
 * character until it arrives, manual movement begins or StopSearchPath is called. mSearching
 * governs this: settings and queries fall back to defaults without it. OnAttachEntity has to come
 * first, since Init builds the dummy; helpers get none, so a null mPathFollower must be expected
 * everywhere.
 */
using System.Globalization;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.Core;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// Walks a character along navigation paths. A hidden dummy object carries the path requester and follower; the
/// component advances the follower by the fight's own delta inside the character's fixed tick and hands its position
/// and facing to the character as forced-position move events, so the state machine decides whether it may move.
/// </summary>
public sealed class CharacterPathComponent : Component
{
    public const float END_REACHED_DISTANCE = 0.1f;
    public const float MAX_ACCELERATION = 500f;
    public const float PICK_NEXT_WAY_POINT_DIST = 1.0f;
    public const int MIN_FRAME_COUNT = 2;
    public const int INVAILD_SEARCH_ID = -1;
    public const int WALL_TAG_OPEN_CLOSE = 2;
    public const float WALL_FORCE = 1.0f;
    public const float SLOW_TIME = 0.0001f;

    private const float MinStopDistance = 0.01f;
    private const int WallTag = 1;
    private const int WallTagPenalty = 1000;
    private const int AvoidanceLayer = 1;
    /// <summary>
    /// GraphMask has one bit per graph, so clip numbers are folded into 32: clip 33 shares the bit
    /// of clip 1.
    /// </summary>
    private const int ClipGraphBits = 32;
    private static readonly string[] GroundLayers = ["Ground", "GroundMesh", "Scene"];
    /// <summary>
    /// Marks a parked follower: GetDestinationPosition turns its infinite coordinates into null.
    /// </summary>
    private static readonly Vector3 NoDestination = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// One counter shared by the path components of all characters.
    /// </summary>
    private static int sId;

    private readonly CharacterEntity _character;
    private readonly Action<ClientEventParam> _onCrossStageClip;
    private int mId = INVAILD_SEARCH_ID;
    private SceneObject? mPathDummy;
    private NavPathRequester? mPathRequester;
    private NavFollower? mPathFollower;
    private AvoidanceAgent? mAvoidanceAgent;
    /// <summary>
    /// Whether a tick hands the dummy's pose to the character; false while paused or stopped.
    /// </summary>
    private bool mSynPositionRotation;
    /// <summary>
    /// The first frame in which the follower's own report of arrival is believed.
    /// </summary>
    private int mNextFrameCount;
    private CharacterEntity? mTargetCharacter;
    private Vector3? mTargetCharacterOffset;
    private bool mSearching;
    /// <summary>
    /// Asks the next tick that may move the character to search again, because the destination
    /// changed or the character was held back.
    /// </summary>
    private bool needResearch;
    /// <summary>
    /// Set once the dummy has taken the character's pose; CopyDummyToCharacter refuses to work
    /// before that.
    /// </summary>
    private bool _dummyPlaced;
    private Quaternion _lastRotation;

    public CharacterPathComponent(CharacterEntity character)
        : base(character)
    {
        _character = character;
        // Kept in a field so that OnDetachEntity unregisters the same delegate that Init
        // registered.
        _onCrossStageClip = OnCrossStageClip;
    }

    public EStopSearchPathReason MLastStopReason { get; set; }

    /// <summary>The follower turned during the last update.</summary>
    public bool IsRotation { get; set; }

    public bool IsSearchingPath => mSearching;

    /// <summary>Squared horizontal distance from the character to the destination while following, else 0.</summary>
    public float SqrDistToDestination =>
        mSearching && GetDestinationPosition() is { } destination ? Vector3.SqrDistanceIgnoreY(_character.GetPosition(), destination) : 0f;

    public override void OnAttachEntity()
    {
        Init();
        // Forced, because no search runs yet and the call would otherwise return before parking
        // the follower and placing the dummy.
        StopSearchPath(true, EStopSearchPathReason.Internal_EntityAlive, false);
    }

    public override void OnDetachEntity()
    {
        Clear();
        // Clear leaves the event registration alone, so it is dropped here.
        ClientEventManager.Instance.UnRegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, _onCrossStageClip);
    }

    public int SearchPosition(Vector3 destination, float stopDistance, bool showTips, bool forceSearch)
    {
        // A chased character left over would overwrite the new destination on the next tick.
        clearTargetCharacter();
        return BeginSearchPath(destination, stopDistance, showTips, forceSearch);
    }

    /// <summary>Chases <paramref name="target"/>; chasing the character itself starts nothing and counts as arrived.</summary>
    public int SearchTarget(CharacterEntity? target, Vector3? offset, float stopDistance, bool showTips)
    {
        clearTargetCharacter();
        if (target is null)
            return INVAILD_SEARCH_ID;
        mTargetCharacter = target;
        mTargetCharacterOffset = offset;
        // mTargetCharacter stays set to the character itself, which is what makes
        // IsReachedEndOfPath answer true.
        if (target.Id == _character.Id)
        {
            StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
            mId = sId;
            sId++;
            return mId;
        }
        return BeginSearchPath(target.GetPosition() + (offset ?? Vector3.zero), stopDistance, showTips, true);
    }

    public int BeginSearchPath(Vector3 end, float stopDistance, bool showTips, bool forceSearch)
    {
        if (mPathFollower == null)
            return INVAILD_SEARCH_ID;
        // A redirected search gets a new id as well, so whoever holds the older one learns from
        // IsMyLastSearch that it was superseded.
        mId = ++sId;
        if (mSearching)
        {
            // A running search is only redirected: the new path is sought on the next tick, or at
            // once with forceSearch. The same end point again changes nothing but the id and the
            // stop distance.
            if ((Vector3)mPathFollower.Destination != end)
            {
                ChangeDestination(end);
                // The follower may still report the end of the old path, so the waiting time
                // starts over.
                mNextFrameCount = FrameClock.FrameCount + MIN_FRAME_COUNT;
            }
            if (forceSearch)
                mPathFollower.SearchNow();
            SetStopDistance(stopDistance);
            return mId;
        }
        mNextFrameCount = FrameClock.FrameCount + MIN_FRAME_COUNT;
        mSearching = true;
        needResearch = false;
        mSynPositionRotation = true;
        mPathFollower.Destination = end;
        mPathFollower.CanSearch = true;
        mPathFollower.IsStopped = false;
        mPathFollower.CanMove = true;
        // The dummy has to stand where the character stands before SearchNow, since the follower
        // starts from the dummy.
        CopyCharacterToDummy();
        // Works only because mSearching was set above; SetStopDistance ignores calls without a
        // search.
        SetStopDistance(stopDistance);
        mPathFollower.MaxSpeed = MoveSpeed;
        mPathFollower.SearchNow();
        return mId;
    }

    public void StopSearchPath(bool force, EStopSearchPathReason reason, bool isNpc)
    {
        // Without force a second stop does nothing and so keeps the reason of the first in
        // MLastStopReason.
        if (mPathFollower == null || (!mSearching && !force))
            return;
        mSearching = false;
        mNextFrameCount = 0;
        needResearch = false;
        mSynPositionRotation = false;
        mPathFollower.CanMove = false;
        mPathFollower.CanSearch = false;
        mPathFollower.IsStopped = true;
        mPathFollower.Destination = NoDestination;
        MLastStopReason = reason;
        // Brings the dummy back to the character after the follower's last step.
        CopyCharacterToDummy();
    }

    public void PauseSearchPath(bool pause)
    {
        if (!mSearching || mPathFollower == null)
            return;
        // Aligned on pause and on resume alike, so that the character does not jump to a pose the
        // dummy held earlier.
        CopyCharacterToDummy();
        mSynPositionRotation = !pause;
        // StopMove goes out only on the change from walking to paused, and not while the character
        // is moved manually.
        if (pause && !mPathFollower.IsStopped && !IsManuallyMoving())
            _character.StopMove();
        mPathFollower.IsStopped = pause;
    }

    public void ChangeDestination(Vector3 destination)
    {
        // An unchanged destination returns here, which keeps a target that stands still from
        // causing a search on each tick.
        if (!mSearching || mPathFollower == null || (Vector3)mPathFollower.Destination == destination)
            return;
        mPathFollower.Destination = destination;
        // The search itself waits for the tick, so several changes within one tick cost a single
        // search.
        needResearch = true;
    }

    public void SetStopDistance(float distance)
    {
        // Never below MinStopDistance: a distance of 0 becomes 0.01.
        if (mSearching && mPathFollower != null)
            mPathFollower.EndReachedDistance = Mathf.Max(distance, MinStopDistance);
    }

    public float GetStopDistance() => mSearching && mPathFollower != null ? mPathFollower.EndReachedDistance : END_REACHED_DISTANCE;

    /// <summary>The end counts as not reached for two frames after a search, whatever the follower reports.</summary>
    public bool IsReachedEndOfPath()
    {
        if (mPathFollower == null)
            return true;
        if (mTargetCharacter is not null && mTargetCharacter.Id == _character.Id)
            return true;
        // After a search in frame 100 the answer is false in frames 100 and 101, and the follower
        // decides from frame 102.
        if (FrameClock.FrameCount < mNextFrameCount)
            return false;
        return mPathFollower.ReachedEndOfPath;
    }

    public bool IsCharacterReachedDestination()
    {
        // No search counts as arrived here, whereas IsInDestinationStopArea answers false in that
        // case.
        if (mPathFollower == null || !mSearching)
            return true;
        return GetDestinationPosition() is { } destination && IsWithinStopDistance(_character.GetPosition(), destination);
    }

    public bool IsInDestinationStopArea(Vector3 position) =>
        mPathFollower != null && mSearching && GetDestinationPosition() is { } destination && IsWithinStopDistance(position, destination);

    public Vector3? GetDestinationPosition()
    {
        if (!mSearching || mPathFollower == null)
            return null;
        var destination = mPathFollower.Destination;
        // Height is not tested, since the distances measured to the destination are horizontal.
        return float.IsFinite(destination.X) && float.IsFinite(destination.Z) ? destination : null;
    }

    public bool GetIsPause() => mSearching && mPathFollower != null && mPathFollower.IsStopped;

    public bool IsLastStopByEndofPath() => MLastStopReason == EStopSearchPathReason.Internal_ArrivedEndOfPath;

    public bool HasTargetCharacter() => mTargetCharacter is not null;

    public CharacterEntity? GetTargetEntity() => mTargetCharacter;

    public bool IsMyLastSearch(int id) => id == mId;

    public void SetTargetOffset(Vector3? offset) => mTargetCharacterOffset = offset;

    public void clearTargetCharacter()
    {
        mTargetCharacter = null;
        mTargetCharacterOffset = null;
    }

    /// <summary>A monster with a stage refresh record walks only the navigation graph of its stage clip.</summary>
    public void RefreshGraphMask()
    {
        // A gid of 30012 belongs to clip 3 and gives the mask 1 << 3 = 8. Without a refresh record
        // the mask stays as it was.
        if (mPathRequester != null && StageGid is { } gid)
            mPathRequester.GraphMask = 1 << (gid / 10000 % ClipGraphBits);
    }

    public List<Vector3> FindSmoothPath(Vector3 start, Vector3 end) => [];

    public Vector3? GetPathDummyPos() => mPathDummy != null ? mPathDummy.Transform.Position : null;

    /// <summary>Whether the character's state lets the path move it.</summary>
    public bool NeedSync()
    {
        switch (_character.CurrentStateType)
        {
            case ECharacterFsmStateType.ECFST_Fly:
            case ECharacterFsmStateType.ECFST_FlyDead:
            case ECharacterFsmStateType.ECFST_FlyStand:
            case ECharacterFsmStateType.ECFST_FlyDeadSkill:
            case ECharacterFsmStateType.ECFST_PlayAction:
            case ECharacterFsmStateType.ECFST_Stun:
            case ECharacterFsmStateType.ECFST_Hit:
            case ECharacterFsmStateType.ECFST_Down:
            case ECharacterFsmStateType.ECFST_Birth:
            case ECharacterFsmStateType.ECFST_Fear:
            case ECharacterFsmStateType.ECFST_Dead:
            case ECharacterFsmStateType.ECFST_DeadSkill:
            case ECharacterFsmStateType.ECFST_DeadBody:
                return false;
            case ECharacterFsmStateType.ECFST_CastSkill:
                // During a cast the playing skill block decides; with no skill or no block the
                // character stays put.
                return _character.SkillComponent?.Skill?.GetPlayingSkillBlock()?.CanMove ?? false;
            default:
                return true;
        }
    }

    public void Disable()
    {
        // Stopped before the dummy is switched off. Reset only switches it on again, so a new
        // search has to be started by a caller.
        StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        mPathDummy?.SetActive(false);
    }

    public override void Reset() => mPathDummy?.SetActive(true);

    public override void OnNormalTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (mPathFollower == null)
            return;
        // The state forbids walking but the search lives on: the follower is stepped, the copy
        // then undoes its movement, and a new search is asked for because the character may have
        // been carried elsewhere meanwhile.
        if (!NeedSync())
        {
            if (!mSearching)
                return;
            mPathFollower.Step(scaledDeltaTime);
            CopyCharacterToDummy();
            needResearch = true;
            return;
        }
        if (!mSearching)
        {
            // While idle the dummy shadows the character, so that a later search begins at the
            // right place.
            CopyCharacterToDummy();
            return;
        }
        // Freezing neither steps nor ends the search; it goes on once the status is gone.
        if (_character.CharacterStatusComponent is { IsFreezed: true })
            return;
        // Manual movement ends the search for good instead of pausing it.
        if (IsManuallyMoving())
        {
            StopSearchPath(false, EStopSearchPathReason.Internal_CheckManulMove, false);
            return;
        }
        // Read on each tick so that a change of speed takes effect in the middle of a path.
        mPathFollower.MaxSpeed = MoveSpeed;
        // Must come before the needResearch test, so that a target that moved is searched for in
        // this same tick.
        if (mTargetCharacter is not null)
            ChangeDestination(mTargetCharacter.GetPosition() + (mTargetCharacterOffset ?? Vector3.zero));
        if (needResearch)
        {
            needResearch = false;
            mPathFollower.SearchNow();
        }
        // Taken just before Step, so that IsRotation covers this step's turn alone.
        _lastRotation = mPathFollower.Rotation;
        mPathFollower.Step(scaledDeltaTime);
        IsRotation = _lastRotation != (Quaternion)mPathFollower.Rotation;
        if (mSynPositionRotation)
            CopyDummyToCharacter();
        // Tested after the copy, so the last step still reaches the character before the search
        // and the movement are stopped.
        if (IsReachedEndOfPath())
        {
            StopSearchPath(false, EStopSearchPathReason.Internal_ArrivedEndOfPath, false);
            _character.StopMove();
        }
    }

    private float MoveSpeed => _character.CharacterTransformComponent?.MoveSpeed ?? 0f;

    // The gid of a monster's stage refresh record is clip × 10000 + n.
    private int? StageGid => (_character as MonsterEntity)?.MonsterRefreshInfo?.gid;

    private bool IsManuallyMoving() => _character.CharacterTransformComponent is { ManuallyMoving: true };

    private bool IsWithinStopDistance(Vector3 position, Vector3 destination)
    {
        // Outside a search this is END_REACHED_DISTANCE, 0.1.
        var stop = GetStopDistance();
        return Vector3.SqrDistanceIgnoreY(position, destination) <= stop * stop;
    }

    private void Init()
    {
        // Attaching again first destroys the earlier dummy instead of leaving it in the scene.
        Clear();
        if (_character.CharacterType == CharacterType.HELPER)
            return;
        mPathDummy = new SceneObject("path_" + _character.Id);
        mPathRequester = mPathDummy.AddComponent<NavPathRequester>();
        mPathRequester.DrawPath = false;
        mPathFollower = mPathDummy.AddComponent<NavFollower>();
        mPathFollower.RotationSpeed = _character.RotateSpeed;
        mPathFollower.SlowWhenNotFacingTarget = false;
        mPathFollower.EndReachedDistance = END_REACHED_DISTANCE;
        mPathFollower.MaxAcceleration = MAX_ACCELERATION;
        mPathFollower.PickNextWaypointDistance = PICK_NEXT_WAY_POINT_DIST;
        mPathFollower.SlowdownDistance = 0f;
        // Without a Present the follower keeps its own default radius and height.
        if (_character.Present is not null)
        {
            mPathFollower.Radius = _character.GetMoveRadius();
            mPathFollower.Height = _character.GetActorHeight();
        }
        mPathFollower.ConstrainInsideGraph = true;
        mPathFollower.GroundMask = LayerConstants.GetLayerMask(GroundLayers);
        if (_character.CharacterType == CharacterType.MONSTER)
        {
            // Only monsters get an avoidance agent, and their graph depends on their stage clip;
            // the others start on graph 0, which is mask 1.
            mAvoidanceAgent = mPathDummy.AddComponent<AvoidanceAgent>();
            mAvoidanceAgent.Layer = AvoidanceLayer;
            RefreshGraphMask();
        }
        else
        {
            mPathRequester.GraphMask = 1;
        }
        mPathRequester.UseFunnel = true;
        // Nodes with the wall tag cost more, so a path prefers to go round them.
        mPathRequester.TagPenalties[WallTag] = WallTagPenalty;
        ClientEventManager.Instance.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, _onCrossStageClip);
    }

    private void Clear()
    {
        // These fields belong to the dummy and are reset only along with it; the chased character
        // and the pending search are cleared in either case.
        if (mPathDummy != null)
        {
            SceneObject.DestroyNow(mPathDummy);
            mPathDummy = null;
            MLastStopReason = EStopSearchPathReason.None;
            mSearching = false;
            mPathRequester = null;
            mPathFollower = null;
            mAvoidanceAgent = null;
            mSynPositionRotation = false;
            _dummyPlaced = false;
        }
        clearTargetCharacter();
        needResearch = false;
    }

    // Heroes walk on into the new clip's graph; the clip behind them is no longer needed.
    private void OnCrossStageClip(ClientEventParam param)
    {
        if (_character.CharacterType != CharacterType.HERO || mPathRequester == null)
            return;
        var index = param.GetInt(0);
        // Crossing into clip 2 gives mask 4 and removes graph 1. The guards below keep clip 0 from
        // asking for graph -1 and leave at least one graph in place.
        mPathRequester.GraphMask = 1 << (index % ClipGraphBits);
        if (LSceneManager.AStarCtrl?.AstarPath is { } world && index > 0 && world.Graphs.Count > 1)
            world.RemoveGraph(index - 1);
        _character.CharacterTransformComponent?.SetShadowHeight(0f);
    }

    private void CopyCharacterToDummy()
    {
        // Without a transform component _dummyPlaced stays false, so the dummy's pose is not
        // handed over.
        if (mPathDummy == null || _character.CharacterTransformComponent is not { } transform)
            return;
        mPathDummy.Transform.Position = transform.Position;
        mPathDummy.Transform.Rotation = transform.GetFinalTargetRotation();
        _dummyPlaced = true;
    }

    private void CopyDummyToCharacter()
    {
        if (mPathDummy == null)
            return;
        Vector3 position = mPathDummy.Transform.Position;
        // A dummy never placed from the character is a broken path; a character may well walk across the origin.
        if (!_dummyPlaced)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "error{0}  {1} {2}", position.x, position.y, position.z));
            // Places the dummy for the next tick; in this one the character is not moved.
            CopyCharacterToDummy();
            return;
        }
        Vector3 forward = mPathDummy.Transform.Forward;
        // Position and facing are handed over as they are, and both leading vectors stay zero.
        _character.SetMove(Vector3.zero, Vector3.zero, null, position, forward, false);
    }

    /// <summary>
    /// Starts the shared counter again, so ids given out before the reset will be repeated.
    /// </summary>
    internal static void ResetStatics() => sId = 0;
}
