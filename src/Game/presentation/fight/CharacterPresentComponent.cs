using Corvane.Common.Config;
using ScriptHost;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.SceneGraph;
using Rgba = Platform.Core.Rgba;
using Space = Platform.SceneGraph.Space;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.Fight;

/// <summary>
/// The component through which a combat character gets its view. Attaching starts the model load; once the model has
/// arrived it gets its collider, navigation cut, shadow and place in the scene, and the character is told. Every tick
/// copies the core's visibility, scale, time-scale rate and pose into the presenter, and freeze, petrify and hit-stop
/// become animation speed.
/// </summary>
public sealed class CharacterPresentComponent : Component
{
    private const string SpineBone = "Bip001 Spine";

    private readonly CharacterEntity character;
    private readonly Action onModelLoaded;
    private RigidBody? _rigidbody;
    private Collider? mCollider;
    private NavCutter? navMeshCut;
    private Transform? mBipSpine;
    private bool visible = true;
    private float scale = 1f;
    private string? shadowGFXName;
    private bool isCutFrame;
    private bool isFreezed;
    private bool isPetrifacted;
    private float effectScale = 1f;

    /// <param name="userFakeModel">Kept for the callers' sake; it has no effect.</param>
    public CharacterPresentComponent(CharacterEntity entity, CharacterSkin? skin, bool userFakeModel)
        : base(entity)
    {
        if (GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_ShadowGFX) is { sValues.Count: > 0 } row)
            shadowGFXName = row.sValues[0];
        character = entity;
        Skin = skin;
        CharacterPresent = new CharacterPresent(skin, entity.Layer);
        onModelLoaded = OnModelLoaded;
    }

    public CharacterPresent CharacterPresent { get; }

    /// <summary>The skin the model is loaded from.</summary>
    public CharacterSkin? Skin { get; }

    /// <summary>While set, the tick no longer moves or turns the model (it lies as a ragdoll, or a roll moves it).</summary>
    public bool StopPosition { get; set; }

    public float ColliderHightValue { get; set; }

    public float ColliderRadiusValue { get; set; }

    public float ColliderWidthValue { get; set; }

    public float ColliderCenterY { get; set; }

    public bool NeedBoxCollider { get; set; }

    public float NavCutRectX { get; set; }

    public float NavCutRectY { get; set; }

    public bool HideBornGFX { get; set; }

    /// <summary>The character time-scale rate last applied to the view.</summary>
    public float PresentTimeScaleRate { get; private set; } = 1f;

    public bool IsKilled { get; private set; }

    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
                return;
            visible = value;
            CharacterPresent.SetVisible(value);
            SetSkillGFXVisible(value);
            RefreshShadowGFX(value);
        }
    }

    public float Scale
    {
        get => scale;
        set
        {
            if (scale == value)
                return;
            scale = value;
            CharacterPresent.SetScale(value);
        }
    }

    public Model? Model => CharacterPresent.Model;

    /// <summary>The loaded model's root object; none before the load.</summary>
    public SceneObject? GetRoot() => Model is { IsLoadFinished: true } model ? model.RootObject : null;

    public Transform? GetBipSpine()
    {
        if (mBipSpine != null)
            return mBipSpine;
        if (GetRoot() == null)
            return null;
        mBipSpine = CharacterPresent.GetBoneTransform(SpineBone);
        return mBipSpine;
    }

    /// <summary>
    /// Readies a presentation a skin swap took off for going on again: it starts as a new one would, on the character's
    /// current layer, with the measures its skin gave it when it was built.
    /// </summary>
    public void ReadyForReuse(int layer)
    {
        _rigidbody = null;
        mCollider = null;
        navMeshCut = null;
        mBipSpine = null;
        visible = true;
        scale = 1f;
        isCutFrame = false;
        isFreezed = false;
        isPetrifacted = false;
        StopPosition = false;
        HideBornGFX = false;
        PresentTimeScaleRate = 1f;
        IsKilled = false;
        CharacterPresent.ReadyForReuse(layer);
    }

    public float GetAltitude() => character.CharacterTransformComponent?.GetGroundHeight() ?? 0f;

    public float GetTimeScaleRate() => 1f;

    public override void OnAttachEntity()
    {
        character.BehaviourGraphComponent?.OnAttachEntity();
        character.Present = CharacterPresent;
        CharacterPresent.Create(onModelLoaded, effectScale, null, HideBornGFX, null);
    }

    public override void OnDetachEntity()
    {
        if (GetRoot() is { } root)
            FightManager.Instance.RemoveObjectId(root);
        mCollider = null;
        _rigidbody = null;
        navMeshCut = null;
        mBipSpine = null;
        character.BehaviourGraphComponent?.OnDetachEntity();
        CharacterPresent.Destroy();
        if (ReferenceEquals(character.Present, CharacterPresent))
            character.Present = null;
    }

    public override void Reset() => isCutFrame = false;

    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (character.CharacterTransformComponent is { } transform)
        {
            Visible = transform.Visible;
            Scale = transform.Scale;
        }
        if (character.TimeScaleComponent is { } timeScale && timeScale.TimeScaleRate != PresentTimeScaleRate)
        {
            PresentTimeScaleRate = timeScale.TimeScaleRate;
            CharacterPresent.SetAnimSpeed(PresentTimeScaleRate);
            character.SubCasterContainerComponent?.ChangeSubCasterGFXSpeed(PresentTimeScaleRate);
        }
        if (!StopPosition && character.CharacterTransformComponent is { } placed && character.ActionComponent != null)
        {
            CharacterPresent.SetPosition(placed.Position, placed.GetGroundHeight());
            CharacterPresent.SetRotation(placed.Rotation, Space.World);
        }
        if (character.CharacterStatusComponent is not { } status || character.TimeScaleComponent == null)
            return;
        // The core's delta already carries the time-scale rate; only a controlled character, whose core delta may be
        // held, is ticked with the frame delta times the rate.
        var controlled = status.IsStunned || status.IsFear || status.IsMockingSneer || status.IsFreezed;
        var d = controlled ? realDeltaTime * PresentTimeScaleRate : deltaTime;
        CharacterPresent.Tick(d, realDeltaTime, GetAltitude());
        CharacterPresent.SetMoveScaleSpeed(character.AttributeComponent?.GetMoveSpeedScale() ?? 0f);
        CharacterPresent.SetAttackSpeed(character.AttackSpeed);
    }

    public void DoFreeze(bool state)
    {
        if (isFreezed == state)
            return;
        isFreezed = state;
        RefreshStatusSpeed(state);
    }

    public void DoPetrifact(bool state)
    {
        if (isPetrifacted == state)
            return;
        isPetrifacted = state;
        RefreshStatusSpeed(state);
    }

    public void CutFrame(bool still)
    {
        if (isCutFrame == still)
            return;
        isCutFrame = still;
        if (!isFreezed && !isPetrifacted)
            CharacterPresent.SetAnimSpeed(still ? 0f : 1f);
    }

    public void BeKilled() => IsKilled = true;

    /// <summary>Shows or hides the character's projectiles, its own effects and its buffs' effects.</summary>
    public void SetSkillGFXVisible(bool value)
    {
        if (value)
        {
            character.SubCasterContainerComponent?.ShowSubcasterGFX();
            ShowSelfGFX();
            character.BuffGFXProcessorComponent?.ShowGFX();
        }
        else
        {
            character.SubCasterContainerComponent?.HideSubcasterGFX();
            HideSelfGFX();
            character.BuffGFXProcessorComponent?.HideGFX();
        }
    }

    public void ShowSelfGFX() => CharacterPresent.ShowGFX();

    public void HideSelfGFX() => CharacterPresent.HideGFX();

    /// <summary>Only heroes and monsters have a ground shadow, and only when their monster row asks for it.</summary>
    public void RefreshShadowGFX(bool show)
    {
        if (character.CharacterType is not (CharacterType.HERO or CharacterType.MONSTER))
            return;
        CharacterPresent.RefreshShadowGFX(shadowGFXName, show && (character.CharacterSkinComponent?.ShowGfxShadow() ?? false));
    }

    public void SetNavMeshCutEnable(bool value)
    {
        if (navMeshCut != null)
            navMeshCut.Enabled = value;
    }

    public bool GetNavMehsCutEnable() => navMeshCut != null && navMeshCut.Enabled;

    public void SetColliderEnable(bool value)
    {
        if (mCollider != null)
            mCollider.Enabled = value;
    }

    public void UseRagdoll()
    {
        StopPosition = true;
        if (mCollider != null)
        {
            mCollider.Enabled = true;
            mCollider.IsTrigger = false;
        }
        if (_rigidbody != null)
        {
            _rigidbody.UseGravity = true;
            _rigidbody.IsKinematic = false;
        }
    }

    public void ChangeWeapon(string? path, int forgeId, int weaponUid) => Model?.ChangeWeapon(path, forgeId, weaponUid);

    public void SetAnimatorActive(bool active) => Model?.SetAnimatorActive(active);

    public void SetAnimatorApplyRootMotionActive(bool activeMoveMotion) => Model?.SetAnimatorApplyRootMotion(activeMoveMotion);

    public void SetCullMode(AnimatorCulling mode) => Model?.SetAnimatorCullMode(mode);

    public void SetLayer(int layer) => Model?.SetLayer(layer);

    public void SetRenderLayer(int layer) => Model?.SetRendererLayer(layer);

    public void SetAllGFXLayer(int layer) => Model?.SetAllGFXLayer(layer);

    public void FlashWhite(Rgba color, float time) => Model?.FlashModel(time, color);

    public void SetRimColor(float rimEnable) => Model?.SetRimColor(rimEnable);

    public void DisableRimColor() => Model?.DisableRimColor();

    public void SetFrezzeColor(float frezzeEnable) => Model?.SetFreezeColor(frezzeEnable);

    public void DisableFrezzeColor() => Model?.DisableFreezeColor();

    // The marker at the feet of the leader's target. No marker is drawn in this build; the target component still reports
    // each change of its mark here.
    public void ShowFootGFX(bool monsterAsTarget)
    {
    }

    public void HideFootGFX(bool forceHide)
    {
    }

    public void FadeOut() => Model?.FadeOut();

    public void ResetFadeOut() => Model?.ResetFadeOut();

    public void DissolveOut() => Model?.DissolveOut();

    public void ResetDissolveOut() => Model?.ResetDissolveOut();

    public void SetBaoQiColor(float colorValue) => Model?.SetBaoQiColor(colorValue);

    public void DisableBaoQiColor() => Model?.DisableBaoQiColor();

    /// <summary>The end of freeze or petrify restores speed only when neither status nor a hit-stop still holds.</summary>
    private void RefreshStatusSpeed(bool stopped)
    {
        if (stopped)
            CharacterPresent.SetAnimSpeed(0f);
        else if (!isCutFrame && !isFreezed && !isPetrifacted)
            CharacterPresent.SetAnimSpeed(1f);
    }

    private void OnModelLoaded()
    {
        character.BuffGFXProcessorComponent?.ReattachBuffPosition();
        RefreshShadowGFX(true);
        var model = CharacterPresent.Model;
        var root = model?.RootObject;
        if (model == null || root == null)
            return;
        FightManager.Instance.AddObjectId(root, character.Id);
        model.SetAnimatorApplyRootMotion(false);
        model.SetAnimatorCullMode(AnimatorCulling.AlwaysAnimate);
        AddCollider(root);
        AddNavMeshCut(root);
        root.Name = root.Name + ":" + character.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LSceneManager.Stage != null)
            model.SetParent(LogicSceneStageController.GetCharacterRoot().Transform, true);
        character.OnModelLoaded(CharacterPresent);
    }

    private void AddCollider(SceneObject root)
    {
        if (NeedBoxCollider)
        {
            var box = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
            box.Center = new System.Numerics.Vector3(0f, ColliderCenterY, 0f);
            box.Size = new System.Numerics.Vector3(ColliderRadiusValue, ColliderHightValue, ColliderWidthValue);
            mCollider = box;
        }
        else
        {
            var capsule = root.GetComponent<CapsuleCollider>() ?? root.AddComponent<CapsuleCollider>();
            capsule.Center = new System.Numerics.Vector3(0f, ColliderCenterY, 0f);
            capsule.Height = ColliderHightValue;
            capsule.Radius = ColliderRadiusValue;
            mCollider = capsule;
            _rigidbody = root.GetComponent<RigidBody>() ?? root.AddComponent<RigidBody>();
            _rigidbody.UseGravity = false;
            _rigidbody.IsKinematic = true;
        }
        mCollider.Enabled = true;
        mCollider.IsTrigger = true;
    }

    private void AddNavMeshCut(SceneObject root)
    {
        if (NavCutRectX == 0f || NavCutRectY == 0f)
            return;
        navMeshCut = root.GetComponent<NavCutter>() ?? root.AddComponent<NavCutter>();
        navMeshCut.Size = new System.Numerics.Vector2(NavCutRectX, NavCutRectY);
        navMeshCut.Height = ColliderHightValue;
    }
}
