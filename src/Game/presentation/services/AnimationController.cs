using System.Globalization;
using Corvane.Common.Config;
using Platform.Animation;
using Platform.SceneGraph;
using Time = Corvane.Time;

namespace Corvane.Fight;

/// <summary>
/// Drives one animator through the 66 animation state slots. <see cref="Play"/> and <see cref="Stop"/> only record one
/// pending request; the owner's <see cref="Update"/> applies it with the slot's blend time and speed class.
/// </summary>
public sealed class AnimationController
{
    public const int SlotCount = (int)EAnimState.EAS_Max;

    private const int MoveSpeedClass = 1;
    private const int AttackSpeedClass = 2;
    private const int SecondLayer = 1;

    /// <summary>The animator state name of each slot; it is also the name of the clip behind the state.</summary>
    public static readonly string[] AnimNameStr =
    [
        "", "idle", "run", "run2", "atk1", "atk2", "atk3", "sk01", "sk02", "sk03",
        "hit", "born", "die", "die2", "sk04_1", "sk04_2", "sk04_3", "down", "show", "hit2",
        "rest", "sk04", "sk05", "sk06", "sk07", "atk1_1", "atk_01_01", "atk_01_02", "atk_01_03", "atk_01_04",
        "atk_02_01", "atk_02_02", "atk_02_03", "atk_02_04", "idle2", "run3", "run4", "sk03_1", "sk05_01", "sk05_02",
        "sk05_03", "sk05_04", "sk05_03a", "atk_01_05", "atk_01_06", "getup", "sk01_01", "stand", "sk08_1", "sk08_2",
        "atk_03_01", "atk_03_02", "atk_03_03", "atk_03_04", "atk_03_05", "atk_03_06", "jump_01", "jump_02", "jump_03", "hit3",
        "die3", "jump_laoying", "jump_laoying_idle", "run_l", "run_r", "atk_01_07",
    ];

    /// <summary>The speed class of each slot: 0 plays at speed 1, 1 follows the move speed, 2 the attack speed.</summary>
    public static readonly int[] AnimSpeedScale =
    [
        0, 0, 1, 1, 2, 2, 2, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 2, 2, 2, 2, 2,
        2, 2, 2, 2, 0, 1, 1, 0, 1, 1,
        1, 1, 1, 2, 2, 0, 0, 0, 0, 0,
        2, 2, 2, 2, 2, 2, 2, 2, 2, 0,
        0, 0, 0, 1, 1, 2,
    ];

    /// <summary>The animator hash of each slot's name; slot 0 keeps 0.</summary>
    public static readonly int[] AnimNH = new int[SlotCount];

    private static bool s_hashed;

    private readonly float[] mAnimTimeLength = new float[SlotCount];
    private StateAnimator? mAnimator;
    private SceneObject? mAnimatorHost;
    private int mCurAnimState;
    private int mReqState = -1;
    private float mReqBlendTime;
    private float mReqPlayTime;
    private bool mReqStop;
    private float mSecondLayerWeightTimeStamp;
    private AnimatorClipOverrides? _overrideController;

    public int CurAnimState => mCurAnimState;

    public float SpeedScale { get; set; } = 1f;

    public float AttackSpeedScale { get; set; } = 1f;

    public float AnimatorSpeedScale { get; set; } = 1f;

    public static void InitAnimNH()
    {
        if (s_hashed)
            return;
        s_hashed = true;
        for (var i = 0; i < SlotCount; i++)
            AnimNH[i] = AnimNameStr[i].Length == 0 ? 0 : StateAnimator.NameToHash(AnimNameStr[i]);
    }

    public void Init(StateAnimator? animator)
    {
        InitAnimNH();
        mAnimator = animator;
        mAnimatorHost = animator == null ? null : animator.SceneObject;
        _overrideController = animator != null && animator.Graph is AnimatorClipOverrides overrides ? overrides : null;
    }

    /// <summary>Records a play request for the next tick; priority and run-blend time have no effect.</summary>
    public void Play(int slot, int priority, float blendTime, float runBlendTime, float playTime)
    {
        if (!IsSlot(slot))
            return;
        mReqState = slot;
        mReqStop = false;
        mReqPlayTime = playTime;
        mReqBlendTime = GetBlendTime(slot, mCurAnimState, blendTime);
    }

    /// <summary>Records a return of the base layer to "idle" for the next tick.</summary>
    public void Stop(float blendTime)
    {
        mReqStop = true;
        mReqState = -1;
        mReqBlendTime = blendTime;
        mReqPlayTime = 0f;
    }

    /// <summary>Applies the pending request; does nothing while the animator or its object is inactive.</summary>
    public void Update(float deltaTime)
    {
        if (mAnimator == null || mAnimatorHost == null || !mAnimatorHost.ActiveInHierarchy)
            return;
        if (mSecondLayerWeightTimeStamp > 0f && Time.time >= mSecondLayerWeightTimeStamp)
        {
            mAnimator.SetLayerWeight(SecondLayer, 0f);
            mSecondLayerWeightTimeStamp = 0f;
        }
        // The current state is read only for a waiting request: most frames have none.
        if (mReqStop)
        {
            mReqStop = false;
            ChangeState(mAnimator.GetCurrentStateInfo(0), (int)EAnimState.EAS_Idle, mReqBlendTime, false, 0f);
        }
        else if (mReqState >= 0)
        {
            ChangeState(mAnimator.GetCurrentStateInfo(0), mReqState, mReqBlendTime, true, mReqPlayTime);
            mReqBlendTime = 0f;
            mReqPlayTime = 0f;
            mReqState = -1;
        }
    }

    /// <summary>Jumps the base layer to the slot's state at once, at speed 1; without force only when already in it.</summary>
    public void Normalized(int slot, float normalizedTime, bool force)
    {
        if (!IsSlot(slot) || mAnimator == null)
            return;
        mAnimator.Speed = 1f;
        if (normalizedTime < 0f)
            return;
        if (!force && mAnimator.GetCurrentStateInfo(0).ShortNameHash != AnimNH[slot])
            return;
        mAnimator.Play(AnimNH[slot], 0, normalizedTime);
    }

    /// <summary>Plays the slot on layer 1 with the weight for the length of its clip.</summary>
    public void PlaySecondLayerAnim(int slot, float layerWeight)
    {
        var length = GetAnimTime(slot);
        if (length <= 0f || mAnimator == null)
            return;
        mSecondLayerWeightTimeStamp = Time.time + length;
        mAnimator.SetLayerWeight(SecondLayer, layerWeight);
        mAnimator.Play(AnimNH[slot], SecondLayer, 0f);
    }

    /// <summary>The slot's clip length in seconds, cached once found; 0 when the animator lacks the state or its clip.</summary>
    public float GetAnimTime(int slot)
    {
        if (!IsSlot(slot))
            return 0f;
        if (mAnimTimeLength[slot] > 0f)
            return mAnimTimeLength[slot];
        if (!HasAnimState(slot) || mAnimator!.Graph == null)
            return 0f;
        foreach (var clip in mAnimator.Graph.Clips)
        {
            if (clip != null && string.Equals(clip.Name, AnimNameStr[slot], StringComparison.Ordinal))
                return mAnimTimeLength[slot] = clip.Length;
        }
        return 0f;
    }

    public bool HasAnimState(int slot) => IsSlot(slot) && mAnimator != null && mAnimator.HasState(0, AnimNH[slot]);

    public static bool IsPullState(int stateHash) =>
        stateHash == AnimNH[0] || stateHash == AnimNH[1] || stateHash == AnimNH[2] || stateHash == AnimNH[3];

    /// <summary>Replaces clips by state name through the clip-override controller; a later entry for one state wins.</summary>
    public void ChangeAnimationClips(AnimationClipAsset? asset)
    {
        if (asset == null || mAnimator == null || _overrideController == null)
            return;
        foreach (var entry in asset.Values)
        {
            if (entry == null)
                continue;
            if (entry.Clip == null)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "AnimationClipAsset : {0} clip : {1} is null", asset.Name, entry.Type));
                continue;
            }
            var slot = (int)entry.Type;
            if (!IsSlot(slot))
                continue;
            _overrideController[AnimNameStr[slot]] = entry.Clip;
            mAnimTimeLength[slot] = entry.Clip.Length;
        }
    }

    public void Pause()
    {
        if (mAnimator != null)
            mAnimator.Speed = 0f;
    }

    public void Resume()
    {
        if (mAnimator != null)
            mAnimator.Speed = 1f;
    }

    public void EnabledAnim(bool enabled)
    {
        if (mAnimator != null && mAnimator.Enabled != enabled)
            mAnimator.Enabled = enabled;
    }

    public bool IsInTransition() => mAnimator != null && mAnimator.IsInTransition(0);

    public AnimatorStateInfo GetCurrentStateInfo() => mAnimator == null ? default : mAnimator.GetCurrentStateInfo(0);

    public bool HasMoveState() => false;

    /// <summary>The blend time of a request for <paramref name="requested"/> while <paramref name="current"/> plays.</summary>
    public static float GetBlendTime(int requested, int current, float blendTime)
    {
        if (IsIdleOrRun(current))
        {
            if (requested == (int)EAnimState.EAS_Sk05_1)
                return 0.03f;
            return requested is >= 50 and <= 55 ? 0.2f : 0.1f;
        }
        var blend = blendTime;
        if (IsRun(requested))
            blend = current is >= 25 and <= 33 or >= 50 and <= 55 ? 0.15f : 0.2f;
        if (requested is (int)EAnimState.EAS_Idle or (int)EAnimState.EAS_Idle2)
            blend = 0.15f;
        return blend;
    }

    internal static void ResetStatics()
    {
        s_hashed = false;
        Array.Clear(AnimNH);
    }

    private void ChangeState(AnimatorStateInfo info, int slot, float blend, bool replay, float playTime)
    {
        mCurAnimState = slot;
        var speed = AnimSpeedScale[slot] switch
        {
            MoveSpeedClass => SpeedScale,
            AttackSpeedClass => AttackSpeedScale,
            _ => 1f,
        };
        mAnimator!.Speed = speed * AnimatorSpeedScale;
        if (info.ShortNameHash == AnimNH[slot])
        {
            if (replay)
                mAnimator.Play(AnimNH[slot], 0, playTime);
            return;
        }
        if (blend > 0.001f)
            mAnimator.CrossFade(AnimNH[slot], mAnimator.Speed * blend, 0, playTime);
        else
            mAnimator.Play(AnimNH[slot], 0, playTime);
    }

    private static bool IsSlot(int slot) => (uint)slot < SlotCount;

    private static bool IsRun(int slot) => slot is 2 or 3 or 35 or 36;

    private static bool IsIdleOrRun(int slot) => slot is 1 or 34 || IsRun(slot);
}
