using Corvane.Common.Config;
using Platform.SceneGraph;
using ScriptHost;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.FightCore;

/// <summary>
/// The speed cue on a moving hero's model: a light effect above the first speed threshold, a strong one from the
/// second on, neither while standing, in another state or dead. Each effect is requested once from the particle
/// manager and then switched on and off.
/// </summary>
public sealed class RunSpeedGfxComponent : Component
{
    public const string Run1FxName = "suduxian_slow_1";
    public const string Run2FxName = "suduxian_1";

    private readonly float mMoveRun2Speed;
    private readonly float mMoveRun1Speed;
    private readonly Corvane.AssetManagement.ParticleResMgr.ParticleComplete onRun1FxLoaded;
    private readonly Corvane.AssetManagement.ParticleResMgr.ParticleComplete onRun2FxLoaded;
    private SceneObject? mMoveRun2Fx;
    private SceneObject? mMoveRun1Fx;
    private bool mIsLoadingRun2Fx;
    private bool mIsLoadingRun1Fx;
    private Transform? mBipTrans;

    public RunSpeedGfxComponent(CharacterEntity entity)
        : base(entity)
    {
        var config = GameConfigManager.instance;
        mMoveRun2Speed = config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_MoveRun2Speed)?.fValue ?? 0f;
        mMoveRun1Speed = config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_MoveRun1Speed)?.fValue ?? 0f;
        onRun1FxLoaded = (instance, key) => OnFxLoaded(ref mMoveRun1Fx, mIsLoadingRun1Fx, key, instance);
        onRun2FxLoaded = (instance, key) => OnFxLoaded(ref mMoveRun2Fx, mIsLoadingRun2Fx, key, instance);
    }

    /// <summary>Takes the root of the hero's loaded model as the effects' anchor, once.</summary>
    public void TryGetBipTrans()
    {
        if (mBipTrans == null && (Entity as CharacterEntity)?.CharacterPresentComponent?.GetRoot() is { } root)
            mBipTrans = root.Transform;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => RefreshFxState();

    /// <summary>Shows the effect the hero's speed asks for while it moves or sprints, and hides both otherwise.</summary>
    public void RefreshFxState()
    {
        if (Entity is not CharacterEntity character)
            return;
        if (character.IsKilled || character.CurrentStateType is not (ECharacterFsmStateType.ECFST_Move or ECharacterFsmStateType.ECFST_SprintMove))
        {
            Hide(mMoveRun1Fx);
            Hide(mMoveRun2Fx);
            return;
        }
        if (mBipTrans == null)
            return;
        var speed = character.AttributeComponent?.GetMoveSpeed() ?? 0f;
        if (speed < mMoveRun1Speed)
        {
            Hide(mMoveRun1Fx);
            Hide(mMoveRun2Fx);
        }
        else if (speed < mMoveRun2Speed)
        {
            ShowRun1();
            Hide(mMoveRun2Fx);
        }
        else
        {
            Hide(mMoveRun1Fx);
            ShowRun2();
        }
    }

    /// <summary>Stops waiting for requested effects and hands the loaded ones back to the particle cache.</summary>
    public override void OnDetachEntity()
    {
        mIsLoadingRun1Fx = false;
        mIsLoadingRun2Fx = false;
        if (Corvane.AssetManagement.ParticleResMgr.HasInstance() && Corvane.AssetManagement.ParticleResMgr.instance is { } particles)
        {
            if (mMoveRun1Fx != null)
                particles.AddCache(Run1FxName, mMoveRun1Fx);
            if (mMoveRun2Fx != null)
                particles.AddCache(Run2FxName, mMoveRun2Fx);
        }
        mMoveRun1Fx = null;
        mMoveRun2Fx = null;
        mBipTrans = null;
    }

    private static void Hide(SceneObject? fx)
    {
        if (fx != null && fx.ActiveSelf)
            fx.SetActive(false);
    }

    private void ShowRun1()
    {
        if (mMoveRun1Fx != null)
        {
            mMoveRun1Fx.SetActive(true);
        }
        else if (!mIsLoadingRun1Fx)
        {
            mIsLoadingRun1Fx = true;
            Corvane.AssetManagement.ParticleResMgr.instance?.LoadRes(Run1FxName, onRun1FxLoaded);
        }
    }

    private void ShowRun2()
    {
        if (mMoveRun2Fx != null)
        {
            mMoveRun2Fx.SetActive(true);
        }
        else if (!mIsLoadingRun2Fx)
        {
            mIsLoadingRun2Fx = true;
            Corvane.AssetManagement.ParticleResMgr.instance?.LoadRes(Run2FxName, onRun2FxLoaded);
        }
    }

    /// <summary>
    /// Keeps the arrived effect, hung on the anchor (or switched off without one), and shows the current speed at once.
    /// An effect that arrives after the hero has gone goes straight back to the cache.
    /// </summary>
    private bool OnFxLoaded(ref SceneObject? slot, bool requested, string key, SceneObject? instance)
    {
        if (instance == null)
            return true;
        if (!requested)
        {
            Corvane.AssetManagement.ParticleResMgr.instance?.AddCache(key, instance);
            return true;
        }
        slot = instance;
        if (mBipTrans == null)
        {
            instance.SetActive(false);
            return true;
        }
        var transform = instance.Transform;
        transform.SetParent(mBipTrans, false);
        transform.LocalPosition = System.Numerics.Vector3.Zero;
        transform.LocalRotation = System.Numerics.Quaternion.Identity;
        transform.LocalScale = System.Numerics.Vector3.One;
        LayerConstants.SetObjLayer(transform, mBipTrans.SceneObject.Layer, true);
        RefreshFxState();
        return true;
    }
}
