/*
 * Runs one character's model from request to recycling. Init comes first, since it puts the
 * placeholder in place; Load then starts the base class's loading, whose completion calls OnLoaded
 * to fill in the cache, weapon slots, animator and physics lists before the owner hears of it.
 * Until then, calls that need the cache or the animation controller do nothing or answer a
 * default, while clips, weapons and visibility are kept and applied at load. Unload restores
 * materials and animator, Destroy also gives back the weapons, and OnPreRecycle clears the state
 * before the wrapper is used again.
 */
using Corvane.ArtScripts;
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Game;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.Fight;

/// <summary>
/// The pooled presentation object of one character: loads the skin's template, binds its animator to an
/// <see cref="AnimationController"/>, finds bones and slots through the template's component cache, hangs the weapons on
/// the slot bones once all of them have loaded, and reports the load to its owner once.
/// </summary>
public partial class Model : ResourceObject, ICharacterModel
{
    private const float PlayBlendTime = 0.1f;
    private const float RunBlendTime = 0.25f;

    /// <summary>
    /// Read directly, not through the property, in Unload and OnPreRecycle, so that tearing down
    /// never registers renderers.
    /// </summary>
    private readonly MaterialCacher materialCacher = new();
    /// <summary>
    /// One entry per slot name of the skin, in the skin's order; an entry is null where the bone is
    /// missing, so that indexes still match.
    /// </summary>
    private readonly List<Transform?> _weaponSlot = [];
    private readonly List<WeaponModel> _weaponGfx = [];
    /// <summary>
    /// Weapons asked for but not yet hung on a slot; they move to _weaponGfx together.
    /// </summary>
    private readonly List<WeaponModel> _newWeaponGfx = [];
    /// <summary>
    /// Clip replacements asked for before the controller exists; OnLoaded applies and empties them.
    /// </summary>
    private readonly List<AnimationClipAsset> _animationClipAssets = [];
    private Action<Model>? onLoadSuccess;
    private Action? onLoadFailed;
    private MBModelComponentCache? cache;
    private AnimatorClipOverrides? animOverrideController;
    /// <summary>
    /// Set only when the cache has no animator, and cleared on unload; UseAnimation tests it.
    /// </summary>
    private ClipPlayer? animation;
    /// <summary>
    /// This and the next three lists come from the cache at load and stay null until then, which is
    /// why the ragdoll methods test them.
    /// </summary>
    private IReadOnlyList<RigidBody>? rigidbodies;
    private IReadOnlyList<RigidBody>? forceRigidbodies;
    private IReadOnlyList<Collider>? colliders;
    private IReadOnlyList<LinkJoint>? characterJoints;
    /// <summary>
    /// The visibility that ReleaseLockVisible applies when the last lock goes.
    /// </summary>
    private bool onReleaseLockVisible = true;
    private bool visible = true;
    private bool actionGFXVisible;
    private int visibleLockCount;
    private Dictionary<string, Transform>? mBones;
    private AnimatorObject? mAnimatorObject;
    private AnimationController? mAnimationController;
    private ICharacterSkin? _skin;
    /// <summary>
    /// How many weapons have reported their load since the last ChangeWeapon; compared with the
    /// size of _newWeaponGfx.
    /// </summary>
    private int _newWeaponCount;

    /// <summary>When set, the success callback is withheld.</summary>
    public bool WillDestroy { get; set; }

    /// <summary>Stored for the presenter; nothing reads it.</summary>
    public bool HideBornGFX { get; set; }

    public bool IsCanRender => cache != null && cache.IsCanRender;

    public List<Renderer>? Renderers => cache?.Renderers;

    /// <summary>
    /// The first collider the cache lists, or null before a load or when there is none.
    /// </summary>
    public Collider? Collider => colliders is { Count: > 0 } ? colliders[0] : null;

    public bool HasRigidbodies => rigidbodies is { Count: > 0 };

    public IReadOnlyList<WeaponModel> EquippedWeapons => _weaponGfx;

    public AnimationController? AnimationController => mAnimationController;

    /// <summary>The cacher of the model's renderers and materials, registered from the cache at first read.</summary>
    public MaterialCacher MaterialCacher
    {
        get
        {
            // Tried again at each read until a load has supplied the cache; before that the caller
            // gets the cacher uninitialised.
            if (!materialCacher.IsInited && cache != null)
                materialCacher.Init(cache.CacheRenderers, cache.CacheMaterials);
            return materialCacher;
        }
    }

    /// <summary>
    /// Must precede Load: the base Init supplies the placeholder root, without which the base Load
    /// returns at once.
    /// </summary>
    public void Init(Action<Model>? onLoadSuccess, Action? onLoadFailed)
    {
        Init();
        // Bones and animator belong to an earlier instance, so both are let go before the next
        // load.
        mBones = null;
        mAnimatorObject?.SetAnimator(null, null);
        visible = true;
        this.onLoadSuccess = onLoadSuccess;
        this.onLoadFailed = onLoadFailed;
    }

    /// <summary>Loads the skin's main model; the clip names are kept, not loaded, and <paramref name="useHighPoly"/> has no effect.</summary>
    public void Load(ICharacterSkin? skin, List<string>? toLoadAnimClips, bool useHighPoly)
    {
        if (skin == null)
        {
            Debug.LogError("Model Load skin is null");
            return;
        }
        // Set before the load starts, because OnLoaded reads the weapon slots from it and may run
        // inside the call below.
        _skin = skin;
        // No completion delegate is passed; OnLoaded reports to the owner instead.
        Load(skin.ModelResType, skin.GetMainModel(), null);
    }

    public override void Tick(float deltaTime)
    {
        // Both tests count: a placeholder has a root but no cache, and after Unload the cache is
        // still set while the root is gone.
        if (RootObject != null && cache != null)
            TickFlashStatus(deltaTime);
    }

    /// <summary>Applies the pending animation request; the owner calls it with the unscaled frame delta.</summary>
    public void NonScaledTick(float deltaTime) => mAnimationController?.Update(deltaTime);

    public ResourceObject GetRoot() => this;

    public bool Visible
    {
        get => visible;
        set => SetVisible(value);
    }

    /// <summary>Shows or hides the model; while a lock is held, only the visibility after the last release changes.</summary>
    public void SetVisible(bool value)
    {
        // With no lock held the value takes effect now; otherwise it is only remembered for the
        // release.
        if (visibleLockCount < 1)
        {
            visible = value;
            RefreshVisible();
        }
        else
        {
            onReleaseLockVisible = value;
        }
    }

    /// <summary>
    /// Locks nest by count, and the latest call decides both values. After (false, true) and then
    /// (true, false) the model is shown; the first release changes nothing, and the second hides
    /// it.
    /// </summary>
    public void LockVisible(bool lockedVisible, bool afterLockVisible)
    {
        visible = lockedVisible;
        RefreshVisible();
        onReleaseLockVisible = afterLockVisible;
        visibleLockCount++;
    }

    public void ReleaseLockVisible()
    {
        // A release without a lock is ignored, so the count never goes below zero.
        if (visibleLockCount < 1)
            return;
        visibleLockCount--;
        if (visibleLockCount > 0)
            return;
        visible = onReleaseLockVisible;
        RefreshVisible();
    }

    /// <summary>
    /// Pushes the visible field to the materials and the equipped weapons. Waiting weapons are left
    /// out: they stay hidden until EquipWeapons gives them the current value.
    /// </summary>
    public void RefreshVisible()
    {
        MaterialCacher.RefreshVisible(visible, !visible);
        foreach (var weapon in _weaponGfx)
            weapon.Visible = visible;
    }

    public void SetRendererEnable(string boneName, bool isShow) => cache?.SetRendererEnable(boneName, isShow);

    /// <summary>
    /// Switches the bone's scene object itself, independent of the visible field; an unknown bone
    /// is ignored.
    /// </summary>
    public void SetBoneVisible(string bone, bool boneVisible)
    {
        var node = GetBone(bone);
        if (node != null)
            node.SceneObject.SetActive(boneVisible);
    }

    /// <summary>
    /// Fetched from the cache at first use and kept; while there is no cache the result is null and
    /// the next read tries again.
    /// </summary>
    public Dictionary<string, Transform>? Bones => mBones ??= cache?.BoneDic;

    public bool HasBone(string? bone) => !string.IsNullOrEmpty(bone) && Bones != null && Bones.ContainsKey(bone!);

    public Transform? GetBone(string? bone) =>
        !string.IsNullOrEmpty(bone) && Bones != null && Bones.TryGetValue(bone!, out var node) ? node : null;

    /// <summary>
    /// Adds or replaces an entry that later GetBone calls will find; before a load there is no
    /// dictionary and the call is dropped.
    /// </summary>
    public void SetBone(string bone, Transform node)
    {
        if (Bones != null)
            Bones[bone] = node;
    }

    /// <summary>
    /// Falls back to the root's position when the bone is unknown, and so to zero when there is no
    /// root either.
    /// </summary>
    public Vector3 GetBonePosition(string? bone)
    {
        var node = GetBone(bone);
        return node != null ? node.Position : GetPosition();
    }

    public Quaternion GetBoneRotation(string? bone)
    {
        var node = GetBone(bone);
        return node != null ? node.Rotation : GetRotation();
    }

    /// <summary>
    /// The child must have a root of its own. SetParent puts it at the bone's origin, whatever its
    /// earlier position.
    /// </summary>
    public void AttachChildToBone(ResourceObject? child, string? bone)
    {
        if (child == null || child.RootObject == null || RootObject == null)
            return;
        var node = GetBone(bone);
        if (node != null)
            child.SetParent(node, false);
    }

    /// <summary>
    /// 1, which leaves effects at their own size, until a skin has been given to Load.
    /// </summary>
    public float GetEffectScale() => _skin?.GetEffectScale() ?? 1f;

    /// <summary>Replaces the waiting weapons by the one at <paramref name="path"/>; an empty path takes the equipped ones off.</summary>
    public void ChangeWeapon(string? path, int forgeId, int weaponUid)
    {
        // Only the waiting weapons go here; the equipped ones stay in hand until their replacement
        // has loaded.
        foreach (var waiting in _newWeaponGfx)
            waiting.Destroy();
        _newWeaponGfx.Clear();
        _newWeaponCount = 0;
        if (string.IsNullOrEmpty(path))
        {
            // With the waiting list empty, EquipWeapons removes the equipped weapons and hangs
            // nothing in their place.
            EquipWeapons();
            return;
        }
        var weapon = WeaponModel.CreateWeapon(path, forgeId, weaponUid, OnWeaponLoaded);
        // A cached weapon has loaded (and may be equipped already) inside the call; it must not wait a second time.
        if (weapon != null && !weapon.IsLoadFinished && !_newWeaponGfx.Contains(weapon))
            _newWeaponGfx.Add(weapon);
    }

    public void OnWeaponLoaded(WeaponModel? weapon)
    {
        if (weapon == null)
            return;
        // The model was unloaded or destroyed while the weapon was loading, so there is nothing to
        // hang it on.
        if (RootObject == null)
        {
            weapon.Destroy();
            return;
        }
        // A weapon that loads inside CreateWeapon is not listed yet, so it is added here: one
        // waiting, one counted, and EquipWeapons can go ahead at once.
        if (!_newWeaponGfx.Contains(weapon))
            _newWeaponGfx.Add(weapon);
        // Hidden until it sits on its slot, so that it is not seen at its loading place.
        weapon.Visible = false;
        _newWeaponCount++;
        EquipWeapons();
    }

    /// <summary>Once every waiting weapon has loaded and the slots are known, replaces the equipped weapons by them.</summary>
    public void EquipWeapons()
    {
        // With two waiting and one loaded, 1 differs from 2 and the old weapons stay; the second
        // load makes them equal. An empty list passes, which is how weapons are taken off.
        if (_newWeaponGfx.Count > 0 && _newWeaponCount != _newWeaponGfx.Count)
            return;
        // Slots are known only after the model has loaded; until then the weapons keep waiting,
        // and OnLoaded calls this method again.
        if (_weaponSlot.Count == 0)
            return;
        foreach (var equipped in _weaponGfx)
            equipped.Destroy();
        _weaponGfx.Clear();
        for (var i = 0; i < _newWeaponGfx.Count; i++)
        {
            var weapon = _newWeaponGfx[i];
            // The weapon at index i goes to the slot at index i. With slots [bone, null] and two
            // weapons, the first is hung and the second destroyed.
            var slot = i < _weaponSlot.Count ? _weaponSlot[i] : null;
            if (slot == null)
            {
                weapon.Destroy();
                continue;
            }
            weapon.Visible = visible;
            weapon.SetParent(slot, false);
            weapon.SetLayer(slot.SceneObject.Layer);
            _weaponGfx.Add(weapon);
        }
        // The set of weapons has changed, also when they were only taken off, so the shadow's
        // material is refreshed.
        if (RootObject != null && RootObject.GetComponent<CharacterShadow>() is { } shadow)
            shadow.RefreshShadowMat();
        _newWeaponGfx.Clear();
    }

    /// <summary>
    /// Does nothing before the controller exists; unlike a clip replacement, the request is not
    /// kept for the load.
    /// </summary>
    public void PlayAction(EAnimState state, float playTime) =>
        mAnimationController?.Play((int)state, 0, PlayBlendTime, RunBlendTime, playTime);

    public void PlayActionImmediately(EAnimState state) => mAnimationController?.Normalized((int)state, 0f, true);

    public void PlaySecondLayerAction(EAnimState state, float layerWeight) =>
        mAnimationController?.PlaySecondLayerAnim((int)state, layerWeight);

    public float GetActionTimeLength(EAnimState state) => mAnimationController?.GetAnimTime((int)state) ?? 0f;

    /// <summary>Whether the actions' effects are shown; each load starts with them hidden.</summary>
    public bool ActionGFXVisible => actionGFXVisible;

    public void SetActionGFXVisible(bool visible) => actionGFXVisible = visible;

    /// <summary>
    /// Reads 0 while there is no controller, and a value set then is dropped; set it again after
    /// the load.
    /// </summary>
    public float AnimatorSpeedScale
    {
        get => mAnimationController?.AnimatorSpeedScale ?? 0f;
        set
        {
            if (mAnimationController != null)
                mAnimationController.AnimatorSpeedScale = value;
        }
    }

    public void SetMoveScaleSpeed(float scale)
    {
        if (mAnimationController != null)
            mAnimationController.SpeedScale = scale;
    }

    public void SetAttackSpeed(float scale)
    {
        if (mAnimationController != null)
            mAnimationController.AttackSpeedScale = scale;
    }

    /// <summary>Replaces clips now, or right after the next load when the controller does not exist yet.</summary>
    public void ChangeAnimationClip(AnimationClipAsset? asset)
    {
        // Once the controller exists a null asset is passed on to it; before that a null is not
        // queued.
        if (mAnimationController != null)
            mAnimationController.ChangeAnimationClips(asset);
        else if (asset != null)
            _animationClipAssets.Add(asset);
    }

    public void SetAnimatorActive(bool active) => mAnimatorObject?.SetAnimatorActive(active);

    public void SetAnimatorSpeed(float speed) => mAnimatorObject?.SetAnimatorSpeed(speed);

    public void SetAnimatorApplyRootMotion(bool apply) => mAnimatorObject?.SetAnimatorApplyRootMotion(apply);

    public void SetAnimatorCullMode(AnimatorCulling mode) => mAnimatorObject?.SetAnimatorCullMode(mode);

    public void ForcePlayCurAction(string stateName, int layer) => mAnimatorObject?.ForcePlayCurAction(stateName, layer);

    public AnimatorGraph? GetRuntimeAnimatorController() => mAnimatorObject?.GetRuntimeAnimatorController();

    /// <summary>Plays the effect sound "effect/{audio}" once, while the player's sound is on.</summary>
    public void PlaySFX(string? audio, float volume) => ScriptHost.Util.PlayEffSound(audio, volume);

    /// <summary>The layer last asked for the model's effects; -1 until one is asked for. The effects keep their own layers.</summary>
    public int CurrentGFXLayer { get; private set; } = -1;

    public void SetActionGFXLayer(int layer) => CurrentGFXLayer = layer;

    public void SetAllGFXLayer(int layer) => CurrentGFXLayer = layer;

    public void SetRendererLayer(int layer)
    {
        if (cache == null)
            return;
        foreach (var renderer in cache.CacheRenderers)
        {
            if (renderer != null)
                renderer.SceneObject.Layer = layer;
        }
    }

    /// <summary>
    /// Gives the materials the state of a visible model without touching the visible field, so the
    /// next RefreshVisible puts the wanted state back.
    /// </summary>
    public void RevertMaterialVisible() => MaterialCacher.RefreshVisible(true, false);

    public void RevertNewAddedMaterial() => MaterialCacher.RevertNewAddedMaterial();

    public void ResetMaterialProperty() => MaterialCacher.ResetAllProperty();

    protected override void OnLoaded()
    {
        // The base class also calls this for an instance that came after an unload; it has been
        // handed back and IsLoadFinished cleared by then, so the owner gets the failure callback.
        if (!IsLoadFinished)
        {
            onLoadFailed?.Invoke();
            return;
        }
        actionGFXVisible = false;
        if (RootObject == null)
            return;
        var animator = GetComponent<StateAnimator>();
        if (animator == null)
            Debug.LogError("model " + ModelBundleName + " loaded animator is null");
        mAnimatorObject ??= new AnimatorObject();
        mAnimatorObject.SetAnimator(animator, null);
        cache = GetComponent<MBModelComponentCache>();
        if (cache == null)
        {
            // A template without a cache gets one built on the spot, before the bones, renderers
            // and physics lists below are read from it.
            cache = AddComponent<MBModelComponentCache>()!;
            cache.RebuildSerializationData();
        }
        // Needs the cache for the bones, and must precede EquipWeapons, which hangs any weapon
        // that loaded before the model.
        CollectWeaponSlots();
        EquipWeapons();
        BindAnimator();
        mAnimationController = new AnimationController();
        mAnimationController.Init(animator);
        // Applied in the order they were asked for, then forgotten so that a later load does not
        // repeat them.
        foreach (var asset in _animationClipAssets)
            mAnimationController.ChangeAnimationClips(asset);
        _animationClipAssets.Clear();
        rigidbodies = cache.CacheRigidbodies;
        forceRigidbodies = cache.CacheForceRigidbodies;
        colliders = cache.CacheColliders;
        characterJoints = cache.CacheCharacterJoints;
        // The base class gave the instance the placeholder's world placement; the model is put at
        // its parent's origin instead, before the callback, so that a placement the owner makes
        // there lasts.
        SetLocalPosition(Vector3.zero);
        SetLocalRotation(Quaternion.identity);
        CacheEmissionValue();
        if (RootObject == null || WillDestroy)
            return;
        // A hide or lock made during loading had no renderers to act on, so it is applied now,
        // before the owner is told.
        RefreshVisible();
        var success = onLoadSuccess;
        // Cleared before the call, so that the callback cannot run a second time from within
        // itself.
        onLoadSuccess = null;
        success?.Invoke(this);
    }

    /// <summary>
    /// The materials are restored while the instance is still held, because base.Unload hands it
    /// back to the cache for others to use.
    /// </summary>
    public override void Unload()
    {
        if (materialCacher.IsInited)
        {
            RevertMaterialVisible();
            RevertNewAddedMaterial();
            ResetMaterialProperty();
            materialCacher.Clear();
        }
        base.Unload();
    }

    protected override void OnUnloaded()
    {
        mBones = null;
        // Activity and speed are restored while the animator is still bound; after
        // SetAnimator(null, null) these calls would no longer reach it.
        mAnimatorObject?.SetAnimatorActive(true);
        ResetLooks();
        mAnimatorObject?.SetAnimatorSpeed(1f);
        mAnimatorObject?.SetAnimator(null, null);
        animation = null;
    }

    public override void Destroy()
    {
        // The weapons hang on bones of the loaded instance, so they are given back before
        // base.Destroy unloads it; otherwise they would go into the cache with it.
        _weaponSlot.Clear();
        foreach (var waiting in _newWeaponGfx)
            waiting.Destroy();
        _newWeaponGfx.Clear();
        foreach (var equipped in _weaponGfx)
            equipped.Destroy();
        _weaponGfx.Clear();
        base.Destroy();
    }

    /// <summary>
    /// Drops references and resets state so that the next user of the pooled wrapper starts fresh.
    /// The weapon lists are only emptied here; Destroy is what gives the weapons back.
    /// </summary>
    public override void OnPreRecycle()
    {
        materialCacher.Clear();
        onReleaseLockVisible = true;
        rigidbodies = null;
        forceRigidbodies = null;
        colliders = null;
        characterJoints = null;
        cache = null;
        animOverrideController = null;
        mBones = null;
        mAnimatorObject = null;
        mAnimationController = null;
        _skin = null;
        visibleLockCount = 0;
        WillDestroy = false;
        ClearLookState();
        _weaponSlot.Clear();
        _weaponGfx.Clear();
        _newWeaponGfx.Clear();
        _animationClipAssets.Clear();
        _newWeaponCount = 0;
        visible = true;
        onLoadSuccess = null;
        onLoadFailed = null;
        base.OnPreRecycle();
    }

    /// <summary>
    /// Logs a missing bone but still adds the null, which keeps the later slots at their own index.
    /// </summary>
    private void CollectWeaponSlots()
    {
        var slots = _skin?.GetWeaponSlot();
        if (slots == null)
            return;
        foreach (var name in slots)
        {
            var bone = GetBone(name);
            if (bone == null)
                Debug.LogError("Model : " + ModelBundleName + " weaponBone : " + name + " is null ");
            _weaponSlot.Add(bone);
        }
    }

    // The template's animator gets this model's own clip-override controller, so clip swaps never touch the template.
    private void BindAnimator()
    {
        // OnLoaded has set both the cache and mAnimatorObject by now; this method relies on that.
        var cached = cache!.CacheAnimator;
        if (cached == null)
        {
            animation = cache.CacheAnimation;
            return;
        }
        mAnimatorObject!.SetAnimator(cached, null);
        // A controller that already overrides clips is copied with its overrides; a plain graph is
        // wrapped in a new override controller.
        if (cache.CacheAnimatorController is AnimatorClipOverrides overrides)
            animOverrideController = (AnimatorClipOverrides)overrides.CopyAsset();
        else if (mAnimatorObject.GetRuntimeAnimatorController() is { } graph)
            animOverrideController = new AnimatorClipOverrides(graph);
        if (animOverrideController != null)
            mAnimatorObject.SetAnimatorOverrideController(animOverrideController);
    }
}
