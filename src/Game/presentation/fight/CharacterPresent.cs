using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Game;
using Platform.Animation;
using Space = Platform.SceneGraph.Space;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.Fight;

/// <summary>
/// The view of one combat character: owns its model (keeping the previous one on screen until a new one has loaded),
/// the effects played on it and its ground shadow, and remembers the pose it was given for a model that loads later.
/// </summary>
public sealed class CharacterPresent : ICharacterPresent
{
    private const string CameraSeeName = "cameraSee";
    private const float ShadowDisappearTime = 0.2f;
    private const float HitFadeInTime = 0.3f;

    private int layer;
    private readonly ICharacterSkin? characterSkin;
    private readonly List<GFX> activeGFXs = [];
    private readonly List<GFX> tempHitGfxs = [];
    private Model? garbageModel;
    private int loadingCount;
    private Action? onLoadFinish;
    private Action? onLoadFail;
    private Vector3 position;
    private Quaternion rotation = Quaternion.identity;
    private Transform? cameraSeeTransform;
    private bool lockCameraSeeY = true;
    private GFX? shadowGFX;

    public CharacterPresent(ICharacterSkin? characterSkin, int layer)
    {
        this.characterSkin = characterSkin;
        this.layer = layer;
    }

    public Model? Model { get; private set; }

    ICharacterModel? ICharacterPresent.Model => Model;

    public float EffectScale { get; private set; }

    public int GetLayer() => layer;

    /// <summary>
    /// Starts loading a new model; the shown one stays on screen until the new one has loaded. A model still loading
    /// from an earlier call was never shown, so it is dropped and the shown one keeps waiting for this replacement.
    /// </summary>
    public void Create(Action? onLoadFinishAction, float effectScale, Action? onLoadFailAction, bool hideborngfx, List<string>? toLoadAnimClips)
    {
        onLoadFinish = onLoadFinishAction;
        onLoadFail = onLoadFailAction;
        EffectScale = effectScale;
        if (Model is { IsLoadFinished: false })
        {
            Model.Destroy();
        }
        else if (Model != null)
        {
            garbageModel?.Destroy();
            garbageModel = Model;
        }
        loadingCount++;
        Model = ResourceObjectFactory.CreateModel(OnModelLoaded, OnModelLoadFailed);
        if (characterSkin == null || Model == null)
            return;
        Model.HideBornGFX = hideborngfx;
        Model.Load(characterSkin, toLoadAnimClips, true);
    }

    /// <summary>
    /// Readies a destroyed view for its next model as a new one would start: no load under way, no pose given, the
    /// camera-look child forgotten and locked again, on <paramref name="characterLayer"/>.
    /// </summary>
    public void ReadyForReuse(int characterLayer)
    {
        Destroy();
        layer = characterLayer;
        loadingCount = 0;
        onLoadFinish = null;
        onLoadFail = null;
        position = Vector3.zero;
        rotation = Quaternion.identity;
        cameraSeeTransform = null;
        lockCameraSeeY = true;
        EffectScale = 0f;
    }

    /// <summary>Destroys the effects, the model and a previous model still waiting for its replacement.</summary>
    public void Destroy()
    {
        DestroyGFX();
        garbageModel?.Destroy();
        garbageModel = null;
        Model?.Destroy();
        Model = null;
    }

    public void DestroyGFX()
    {
        shadowGFX?.Destroy();
        shadowGFX = null;
        foreach (var gfx in activeGFXs)
            gfx.Destroy();
        activeGFXs.Clear();
        foreach (var gfx in tempHitGfxs)
            gfx.Destroy();
        tempHitGfxs.Clear();
    }

    public void Tick(float deltaTime, float nonScaledDeltaTime, float altitude)
    {
        if (Model != null)
        {
            Model.Tick(deltaTime);
            Model.NonScaledTick(nonScaledDeltaTime);
        }
        if (shadowGFX != null)
        {
            shadowGFX.Tick(deltaTime);
            if (shadowGFX.IsDisappear)
                shadowGFX = null;
        }
        TickEffects(activeGFXs, deltaTime);
        TickEffects(tempHitGfxs, deltaTime);
        if (shadowGFX != null && Model != null)
        {
            var at = Model.GetPosition();
            shadowGFX.SetPosition(new Vector3(at.x, altitude, at.z));
        }
    }

    /// <summary>Moves the model; while locked, the camera-look child stays at ground height.</summary>
    public void SetPosition(Vector3 vector3, float groundHeight)
    {
        position = vector3;
        Model?.SetPosition(vector3);
        if (cameraSeeTransform != null && lockCameraSeeY)
        {
            var local = cameraSeeTransform.LocalPosition;
            local.Y = groundHeight - vector3.y;
            cameraSeeTransform.LocalPosition = local;
        }
    }

    public void SetRotation(Quaternion r, Space relateTo)
    {
        rotation = r;
        Model?.SetRotation(r, relateTo);
    }

    /// <summary>Keeps only the yaw of <paramref name="r"/>, about the world up axis; <paramref name="relateTo"/> has no effect.</summary>
    public void SetRotationY(Quaternion r, Space relateTo) =>
        SetRotation(Quaternion.AngleAxis(r.eulerAngles.y, Vector3.up), Space.World);

    public void SetScale(float scaleFactor) => Model?.SetScale(scaleFactor);

    public Vector3 GetPosition() => Model != null && Model.IsLoadFinished ? Model.GetPosition() : position;

    public Quaternion GetRotation(Space relateTo) => Model != null ? Model.GetRotation(relateTo) : rotation;

    public Vector3 GetBonePosition(string? bone) =>
        string.IsNullOrEmpty(bone) || Model == null ? GetPosition() : Model.GetBonePosition(bone);

    public Transform? GetBoneTransform(string? bone)
    {
        if (Model == null)
            return null;
        return string.IsNullOrEmpty(bone) ? Model.GetTransform() : Model.GetBone(bone);
    }

    public Transform? GetCamerSeeTransform() => cameraSeeTransform != null ? cameraSeeTransform : Model?.GetCameraSee();

    public void SetLockCameraSeeY(bool b) => lockCameraSeeY = b;

    public void SetAnimSpeed(float speed)
    {
        if (Model == null)
            return;
        Model.AnimatorSpeedScale = speed;
        Model.SetAnimatorSpeed(speed);
    }

    public void StandStill(bool still) => Model?.SetAnimatorSpeed(still ? 0f : 1f);

    public void ForcePlayCurAction(string stateName, int animatorLayer) => Model?.ForcePlayCurAction(stateName, animatorLayer);

    public void SetAnimatorActive(bool active) => Model?.SetAnimatorActive(active);

    public bool UseAnimation() => Model != null && Model.UseAnimation();

    public void SetAnimatorApplyRootMotionActive(bool active) => Model?.SetAnimatorApplyRootMotion(active);

    public void SetAnimatorCullMode(AnimatorCulling mode) => Model?.SetAnimatorCullMode(mode);

    public void SetMoveScaleSpeed(float moveSpeedScale) => Model?.SetMoveScaleSpeed(moveSpeedScale);

    public void SetAttackSpeed(float attackSpeed) => Model?.SetAttackSpeed(attackSpeed);

    public void SetVisible(bool isVisible) => Model?.SetVisible(isVisible);

    public void SetRimColor(float rimEnable) => Model?.SetRimColor(rimEnable);

    public void SetFrezzeColor(float frezzeEnable) => Model?.SetFreezeColor(frezzeEnable);

    /// <summary>Plays a sound on the model; nothing without one.</summary>
    public void PlaySFX(string sfx, float volume) => Model?.PlaySFX(sfx, volume);

    public void StopSFX() => Model?.StopSFX();

    public void ChangeWeapon(string? path, int forgeId, int weaponUid) => Model?.ChangeWeapon(path, forgeId, weaponUid);

    /// <summary>Plays a character effect at the character or on a bone. Its scale is applied once it has loaded.</summary>
    public GFX? PlayCharacterGFX(string? gfxName, float lifeTime, float disappearTime, float scale, string? bone, bool onlyReturn, Action<ResourceObject>? LoadDone)
    {
        if (string.IsNullOrEmpty(gfxName))
            return null;
        var gfx = ResourceObjectFactory.CreateGfx();
        if (gfx == null)
            return null;
        gfx.Init(lifeTime, disappearTime, true, null);
        // A scale set before the template has loaded would be lost, so it goes with the load.
        gfx.Load(EResourceType.ERT_Gfx, gfxName, loaded =>
        {
            loaded.SetScale(scale);
            LoadDone?.Invoke(loaded);
        });
        gfx.Play();
        if (string.IsNullOrEmpty(bone))
            gfx.SetPosition(GetPosition());
        else
            Model?.AttachChildToBone(gfx, bone);
        if (!onlyReturn)
            activeGFXs.Add(gfx);
        return gfx;
    }

    public GFX? PlayHitGFX(string? gfxName, float lifeTime, float disappearTime, string? bone, Action<GFX>? onLoadedAction)
    {
        if (string.IsNullOrEmpty(gfxName))
            return null;
        var attachment = HitVisualAttachment.Take(this, bone, onLoadedAction);
        var gfx = GFXUtil.PlayGFX(gfxName, lifeTime, disappearTime, 1f, true, attachment.OnLoaded, HitFadeInTime, EResourceType.ERT_Gfx);
        if (gfx != null)
            tempHitGfxs.Add(gfx);
        return gfx;
    }

    /// <summary>Shows the ground shadow, creating it once the model has a root; hiding never destroys it.</summary>
    public void RefreshShadowGFX(string? name, bool show)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (!show)
        {
            if (shadowGFX != null)
                shadowGFX.Visible = false;
            return;
        }
        if (shadowGFX != null)
        {
            shadowGFX.Visible = true;
            return;
        }
        if (Model == null || Model.GetTransform() == null)
            return;
        shadowGFX = PlayCharacterGFX(name, -1f, ShadowDisappearTime, 1f, string.Empty, true, null);
        if (shadowGFX != null)
            GFXUtil.AttachModelBone(Model, shadowGFX, string.Empty);
    }

    public void HideGFX() => SetEffectsVisible(false);

    public void ShowGFX() => SetEffectsVisible(true);

    private void OnModelLoaded(Model m)
    {
        m.SetPosition(position);
        m.SetRotation(rotation, Space.World);
        m.StopRagdoll();
        m.SetLayer(layer);
        cameraSeeTransform = m.GetTransform()?.Find(CameraSeeName);
        if (garbageModel != null)
        {
            garbageModel.GetTransform()?.SetParent(null, false);
            garbageModel.Destroy();
            garbageModel = null;
        }
        onLoadFinish?.Invoke();
    }

    private void OnModelLoadFailed()
    {
        loadingCount--;
        if (loadingCount == 0)
            onLoadFail?.Invoke();
    }

    private void SetEffectsVisible(bool visible)
    {
        foreach (var gfx in activeGFXs)
            gfx.Visible = visible;
        foreach (var gfx in tempHitGfxs)
            gfx.Visible = visible;
    }

    // Keeps the effects that still show, in their order, in place; effects added by a tick are ticked in the same pass.
    private static void TickEffects(List<GFX> effects, float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            var gfx = effects[i];
            gfx.Tick(deltaTime);
            if (gfx.IsDisappear)
            {
                gfx.Destroy();
                continue;
            }
            effects[kept++] = gfx;
        }
        effects.RemoveRange(kept, effects.Count - kept);
    }
}
