/*
 * Runs one visual effect from its set-up to its recycling. Init leaves the object inactive, and
 * Play may come before or after the load, since OnLoaded collects the emitters, renderers,
 * animator and lines and starts them if play is already wanted. The owner's Tick counts the life
 * time, calls Stop, counts the disappear time and then destroys the effect; OnPreRecycle clears it
 * for its next use. Static state shared by the effects holds the started ones and a flag, with
 * which StopAll halts them and forbids new plays until ResumeAll.
 */
using Corvane.ArtScripts;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Game;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;
using ScriptHost;
using Space = Platform.SceneGraph.Space;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.Fight;

/// <summary>
/// The pooled object of one visual effect. It plays for its life time, then stays for its disappear time (its particles
/// running out) before it hides and destroys itself; the owner ticks it every frame.
/// </summary>
public class GFX : ResourceObject
{
    /// <summary>
    /// Speeds nearer to zero than this are replaced by StillSpeed, so a factor of 0 is stored and
    /// applied as 0.0001.
    /// </summary>
    private const float MinSpeed = 1e-6f;
    private const float StillSpeed = 1e-4f;
    private const float RunBlendTime = 0.25f;

    /// <summary>
    /// Effects that Play has started and Stop has not yet taken off; StopAll works from this set.
    /// </summary>
    private static readonly HashSet<GFX> AllGFXS = [];
    private static readonly List<GFX> StopScratch = [];
    /// <summary>
    /// Null until IsGFXAutoScaled first needs the names; ResetStatics makes them be read again.
    /// </summary>
    private static HashSet<string>? _autoScaledGfx;
    private static bool sGlobalStopPlayFlag;

    /// <summary>
    /// The two timers run one after the other: the disappear timer is advanced only once the life
    /// timer is exceeded.
    /// </summary>
    private readonly Counter _lifeTimer = new(-1f);
    private readonly Counter _disappearTimer = new(-1f);
    private MBGFXComponentCache? _cache;
    private bool _isPaused;
    private bool _isPlaying;
    private IReadOnlyList<PolylineRenderer>? _lineRenderers;
    private IReadOnlyList<LightningBoltScript>? _lightningBoltScripts;
    private IReadOnlyList<ParticleEmitter>? _particleSystems;
    private IReadOnlyList<Renderer>? _renderers;
    private float _speedFactor = 1f;
    /// <summary>
    /// Base factor that the float SetScale multiplies into its argument; it changes only there,
    /// when asked, and goes back to 1 in Init and OnPreRecycle.
    /// </summary>
    private float _scaleFactor = 1f;
    /// <summary>
    /// Wanted visibility, kept even before there are renderers to apply it to; OnLoaded applies it.
    /// </summary>
    private bool _visible;
    private Action<GFX>? _onLoadedAction;
    private AnimatorObject? _animatorObject;
    private AnimationController? _animationController;

    public bool IsBeReplaced { get; set; }

    public MBGFXComponentCache? Cache => _cache;

    /// <summary>
    /// Play may set _isPlaying before there is a root object; this stays false until the root
    /// exists, and OnLoaded then reads it to start what the load brought.
    /// </summary>
    public bool IsPlaying => RootObject != null && _isPlaying;

    public bool IsPaused => _isPaused;

    public float ScaleFactor => _scaleFactor;

    /// <summary>True once destroyed; false while the life has not run out; then whether the disappear time is over.</summary>
    public bool IsDisappear => RootObject == null || (_lifeTimer.IsExceed() && _disappearTimer.IsExceed());

    public static bool GlobalForbiddenPlay() => sGlobalStopPlayFlag;

    public float SpeedFactor
    {
        get => _speedFactor;
        set
        {
            if (value == _speedFactor)
                return;
            // The sign is kept: -0.5 passes unchanged, and only values within MinSpeed of zero are
            // replaced.
            _speedFactor = Math.Abs(value) < MinSpeed ? StillSpeed : value;
            if (_particleSystems != null)
            {
                for (var i = 0; i < _particleSystems.Count; i++)
                {
                    var emitter = _particleSystems[i];
                    if (emitter != null)
                        emitter.Main.SimulationSpeed = _speedFactor;
                }
            }
            _animatorObject?.SetAnimatorSpeed(_speedFactor);
        }
    }

    /// <summary>Shows or hides the effect's renderers and its particles' drawing; hidden particles go on simulating.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            // There is no early return for an equal value, because OnLoaded assigns the stored
            // value back to itself to push it onto the renderers and emitters it has just found.
            _visible = value;
            if (_renderers != null)
            {
                for (var i = 0; i < _renderers.Count; i++)
                {
                    var renderer = _renderers[i];
                    if (renderer != null)
                        renderer.Enabled = value;
                }
            }
            if (_particleSystems == null)
                return;
            for (var i = 0; i < _particleSystems.Count; i++)
            {
                if (_particleSystems[i] is { } emitter)
                    emitter.Renderer.Enabled = value;
            }
        }
    }

    /// <summary>
    /// Call before Play for each use, as it clears the play state and the speed and scale factors.
    /// The callback is invoked at the end of OnLoaded, when scale, layer and line points can be set
    /// on the loaded object.
    /// </summary>
    public void Init(float lifeTime, float disappearTime, bool visible, Action<GFX>? onLoadedAction)
    {
        Init();
        IsBeReplaced = false;
        _speedFactor = 1f;
        _scaleFactor = 1f;
        _isPlaying = false;
        _isPaused = false;
        _visible = visible;
        _lifeTimer.Redefine(lifeTime);
        _disappearTimer.Redefine(disappearTime);
        _lineRenderers = null;
        _lightningBoltScripts = null;
        _particleSystems = null;
        // The object stays inactive until Play, however long the load or the owner takes.
        SetActive(false);
        _onLoadedAction = onLoadedAction;
    }

    public void Play()
    {
        // While StopAll's ban holds, the request is dropped and not remembered; the owner has to
        // call Play again after ResumeAll.
        if (sGlobalStopPlayFlag)
            return;
        // A playing effect is on the list already: only a stop takes it off, and a stop ends the play.
        if (RootObject != null && _isPlaying)
            return;
        AllGFXS.Add(this);
        SetActive(true);
        _isPaused = false;
        _isPlaying = true;
        // Both timers start over, so playing again during the disappear time gives the effect a
        // whole new life.
        _lifeTimer.Reset();
        _disappearTimer.Reset();
        // Before the load there are no emitters or animator to start; OnLoaded does it from the
        // play flag set above.
        if (_particleSystems != null)
        {
            for (var i = 0; i < _particleSystems.Count; i++)
            {
                var emitter = _particleSystems[i];
                if (emitter == null)
                    continue;
                emitter.Main.SimulationSpeed = _speedFactor;
                emitter.Play();
            }
        }
        if (_animatorObject != null)
        {
            _animatorObject.SetAnimatorSpeed(_speedFactor);
            _animatorObject.SetAnimatorActive(true);
        }
    }

    /// <summary>Stops playing and starts the disappear time; live particles run on until the effect disappears.</summary>
    public void Stop(bool force)
    {
        // Taken off before the early return, so an effect that is not playing leaves the set too.
        AllGFXS.Remove(this);
        // Without force, a second stop changes nothing, so the Stop inside Destroy cannot restart
        // a disappear time already running. With force, an effect that never played is also sent
        // into its disappear time.
        if (!force && !(RootObject != null && _isPlaying))
            return;
        _isPaused = false;
        _isPlaying = false;
        // Marks the life as run out even when stopped early; Tick and IsDisappear look at the
        // disappear timer only after that.
        _lifeTimer.Exceed();
        _disappearTimer.Reset();
        _animatorObject?.SetAnimatorActive(false);
    }

    /// <summary>
    /// Works only while playing. The flag holds the life timer in Tick, and with it the disappear
    /// timer; an effect already disappearing cannot be paused.
    /// </summary>
    public void Pause()
    {
        if (RootObject == null || !_isPlaying)
            return;
        _isPaused = true;
        if (_particleSystems != null)
        {
            for (var i = 0; i < _particleSystems.Count; i++)
            {
                var emitter = _particleSystems[i];
                if (emitter != null)
                    emitter.Pause();
            }
        }
        _animatorObject?.SetAnimatorSpeed(0f);
    }

    public void Resume()
    {
        if (RootObject == null || !_isPlaying)
            return;
        _isPaused = false;
        if (_particleSystems != null)
        {
            for (var i = 0; i < _particleSystems.Count; i++)
            {
                var emitter = _particleSystems[i];
                if (emitter != null)
                    emitter.Play();
            }
        }
        // Pause set the animator to 0, so the speed comes back from the stored factor.
        _animatorObject?.SetAnimatorSpeed(_speedFactor);
    }

    public override void Destroy()
    {
        // Stop comes first, while the root object still exists, since an unforced stop ends the
        // play only with a root. It also takes the effect off the shared set before the base lets
        // it go.
        Stop(false);
        base.Destroy();
    }

    public override void Tick(float deltaTime)
    {
        if (RootObject == null)
            return;
        _animationController?.Update(deltaTime);
        // The tick that ends the life also counts in full towards the disappear time below. With a
        // life of 1, a disappear time of 0.5 and ticks of 0.4, the life ends on the third tick
        // (1.2), which brings the disappear timer to 0.4, and the fourth tick (0.8) destroys the
        // effect.
        if (_isPlaying && !_isPaused && _lifeTimer.Increase(deltaTime))
            Stop(false);
        if (_lifeTimer.IsExceed() && _disappearTimer.Increase(deltaTime))
        {
            SetActive(false);
            Destroy();
        }
    }

    /// <summary>
    /// Goes past the stored speed factor, so the next Play, Resume or change of SpeedFactor
    /// overwrites it.
    /// </summary>
    public void SetAnimatorSpeed(float speed) => _animatorObject?.SetAnimatorSpeed(speed);

    public void SetLifeTime(float lifeTime) => _lifeTimer.Redefine(lifeTime);

    public override void SetParent(Transform? parent, bool worldPositionStays)
    {
        base.SetParent(parent, worldPositionStays);
        // Only a playing effect is made active here; one waiting for Play or already stopped is
        // left as it is.
        if (_isPlaying)
            SetActive(true);
    }

    public override void SetPosition(Vector3 v, Space space)
    {
        base.SetPosition(v, space);
        if (_isPlaying)
            SetActive(true);
    }

    public override void SetScale(float s) => SetScale(s, false, false, false);

    /// <summary>Scales the template's own root scale by the base factor and <paramref name="scale"/>; nothing before the load.</summary>
    public void SetScale(float scale, bool apply2ParticleSys, bool modifyBaseFactor, bool exceptY)
    {
        if (RootObject == null || !IsLoadFinished || _cache == null)
            return;
        var root = (Vector3)_cache.RootScale;
        // With a template scale of 2 and a base factor of 1.5, a scale of 2 gives 2 * 1.5 * 2 = 6.
        // With exceptY the height stays at the template's 2.
        var f = _scaleFactor * scale;
        // The base method is called directly, because this class's vector overload would switch
        // the emitters to hierarchy scaling even when apply2ParticleSys is false.
        base.SetScale(exceptY ? new Vector3(root.x * f, root.y, root.z * f) : root * f);
        if (apply2ParticleSys)
            SetHierarchyScaling();
        // Stored after use, so the new factor takes effect from the next call; it replaces the old
        // factor and is not multiplied into it.
        if (modifyBaseFactor)
            _scaleFactor = scale;
    }

    /// <summary>
    /// Sets the scale as given, without the template's root scale or the base factor, and makes the
    /// emitters follow the hierarchy's scale.
    /// </summary>
    public override void SetScale(Vector3 v)
    {
        if (_cache != null)
            SetHierarchyScaling();
        base.SetScale(v);
    }

    /// <summary>
    /// Reaches only effects whose template has a state animator, as OnLoaded makes the controller
    /// for those alone; EAS_None leaves the current action running.
    /// </summary>
    public void PlayAction(EAnimState state, float blendTime, float playTime)
    {
        if (state != EAnimState.EAS_None)
            _animationController?.Play((int)state, 0, blendTime, RunBlendTime, playTime);
    }

    public void SetAnimatorActive(bool active) => _animatorObject?.SetAnimatorActive(active);

    public void SetAnimator(StateAnimator? animator, ClipPlayer? animation) => _animatorObject?.SetAnimator(animator, animation);

    public void SetLinePos(Vector3 start, Vector3 end)
    {
        if (_lightningBoltScripts == null)
            return;
        for (var i = 0; i < _lightningBoltScripts.Count; i++)
        {
            var bolt = _lightningBoltScripts[i];
            if (bolt != null)
                bolt.SetPos(start, end);
        }
    }

    /// <summary>Moves the ends of every bolt line, redrawing them; <see cref="SetLinePos"/> draws only once per enable.</summary>
    public void MoveLineEnds(Vector3 start, Vector3 end)
    {
        if (_lightningBoltScripts == null)
            return;
        for (var i = 0; i < _lightningBoltScripts.Count; i++)
        {
            var bolt = _lightningBoltScripts[i];
            if (bolt != null)
                bolt.MoveEnds(start, end);
        }
    }

    /// <summary>
    /// Points given before the load are dropped, so owners that draw lines should add them from the
    /// loaded callback or later.
    /// </summary>
    public void AddLinePos(Vector3 point)
    {
        if (_lightningBoltScripts == null)
            return;
        for (var i = 0; i < _lightningBoltScripts.Count; i++)
        {
            var bolt = _lightningBoltScripts[i];
            if (bolt != null)
                bolt.AddPos(point);
        }
    }

    public void RemoveLinePos(int index)
    {
        if (_lightningBoltScripts == null)
            return;
        for (var i = 0; i < _lightningBoltScripts.Count; i++)
        {
            var bolt = _lightningBoltScripts[i];
            if (bolt != null)
                bolt.RemovePos(index);
        }
    }

    public void ClearLineRender()
    {
        if (_lightningBoltScripts == null)
            return;
        for (var i = 0; i < _lightningBoltScripts.Count; i++)
        {
            var bolt = _lightningBoltScripts[i];
            if (bolt != null)
                bolt.Clear();
        }
    }

    /// <summary>Sets the start (0) or end (1) point of every line; other indexes change nothing.</summary>
    public void SetLinePosition(int index, Vector3 point)
    {
        if (index is not (0 or 1) || _lineRenderers == null)
            return;
        for (var i = 0; i < _lineRenderers.Count; i++)
        {
            var line = _lineRenderers[i];
            if (line != null)
                line.SetPosition(index, point);
        }
    }

    public void ShowVisibleObjs() => _cache?.ShowVisible();

    public void HideVisibleObjs() => _cache?.HideVisible();

    public void EnableSpringBone()
    {
        if (_cache != null && _cache.SpringBone != null)
            _cache.SpringBone.Enabled = true;
    }

    public void DisableSpringBone()
    {
        if (_cache != null && _cache.SpringBone != null)
            _cache.SpringBone.Enabled = false;
    }

    /// <summary>Forbids playing and stops every playing effect.</summary>
    public static void StopAll()
    {
        // The flag goes up before the stops, so nothing run by them can start an effect again.
        sGlobalStopPlayFlag = true;
        // Stop removes each effect from AllGFXS, so the loop walks a copy; clearing the copy
        // afterwards keeps it from holding on to the effects.
        StopScratch.AddRange(AllGFXS);
        foreach (var gfx in StopScratch)
            gfx.Stop(false);
        StopScratch.Clear();
    }

    /// <summary>
    /// Lifts the ban only; effects that StopAll ended do not start again by themselves.
    /// </summary>
    public static void ResumeAll() => sGlobalStopPlayFlag = false;

    /// <summary>Whether the effect is scaled with its character; the names come from configuration, read once.</summary>
    public static bool IsGFXAutoScaled(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        if (_autoScaledGfx == null)
        {
            // Names match by exact case. If the configuration row is missing the set stays empty,
            // and no name counts as auto-scaled until ResetStatics.
            _autoScaledGfx = new HashSet<string>(StringComparer.Ordinal);
            var row = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_AutoScaleGFX);
            if (row != null)
            {
                foreach (var value in row.sValues)
                {
                    if (!_autoScaledGfx.Add(value))
                        Debug.LogError("ECII_AutoScaleGFX value repeat");
                }
            }
        }
        return _autoScaledGfx.Contains(name!);
    }

    protected override void OnLoaded()
    {
        if (RootObject == null || !IsLoadFinished)
            return;
        _cache = GetComponent<MBGFXComponentCache>() ?? AddComponent<MBGFXComponentCache>()!;
        _cache.Init();
        if (_cache.Animator != null || _cache.Animation != null)
        {
            _animatorObject ??= new AnimatorObject();
            if (_cache.Animator != null)
            {
                // An effect with only a clip player gets an animator object but no controller.
                _animationController = new AnimationController();
                _animationController.Init(_cache.Animator);
            }
            _animatorObject.SetAnimator(_cache.Animator, _cache.Animation);
            _animatorObject.SetAnimatorActive(IsPlaying);
        }
        _particleSystems = _cache.ParticleSystems;
        _renderers = _cache.Renderers;
        _cache.ClearTrail();
        // Must follow the two assignments above, as the setter writes to the lists they fill.
        Visible = _visible;
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            var emitter = _particleSystems[i];
            if (emitter == null)
                continue;
            // Emitters are stopped first and started only if Play has already been called, so an
            // effect loaded ahead of its Play stays still.
            emitter.Stop();
            if (IsPlaying)
                emitter.Play();
        }
        _lineRenderers = _cache.LineRenderers;
        _lightningBoltScripts = _cache.LightningBoltScripts;
        // Clears points that a reused copy may still hold, before the callback can add new ones.
        ClearLineRender();
        SetLayer(LayerConstants.TransparentFXLayer);
        // Puts a reused copy back to its template's scale and sets hierarchy scaling; it runs
        // before the callback, so a scale set there is kept.
        SetScale((Vector3)_cache.RootScale);
        _onLoadedAction?.Invoke(this);
        // Catches an effect whose load ends while playing is forbidden; force is needed because it
        // may not be playing, and it then disappears through Tick.
        if (sGlobalStopPlayFlag)
            Stop(true);
    }

    protected override void OnUnloaded()
    {
        // Lines and particles are cleared while their lists are still held; once the lists are
        // null these calls do nothing.
        ClearLineRender();
        ClearParticles();
        _lineRenderers = null;
        _lightningBoltScripts = null;
        _particleSystems = null;
        _onLoadedAction = null;
    }

    /// <summary>
    /// Drops what the last use left, including the component cache and animator, which belong to
    /// the model just used. The shared set is not touched here, since Stop takes the effect off it.
    /// </summary>
    public override void OnPreRecycle()
    {
        IsBeReplaced = false;
        _lifeTimer.Redefine(0f);
        _disappearTimer.Redefine(0f);
        _cache = null;
        _isPaused = false;
        _isPlaying = false;
        _speedFactor = 1f;
        _scaleFactor = 1f;
        _visible = false;
        _onLoadedAction = null;
        _animatorObject = null;
        _animationController = null;
        _lineRenderers = null;
        _lightningBoltScripts = null;
        _particleSystems = null;
        _renderers = null;
        base.OnPreRecycle();
    }

    /// <summary>
    /// Hides the base's method of the same name without calling it; the play ban is lifted as well.
    /// </summary>
    internal static new void ResetStatics()
    {
        AllGFXS.Clear();
        StopScratch.Clear();
        _autoScaledGfx = null;
        sGlobalStopPlayFlag = false;
    }

    // The copy waits in its cache for another use elsewhere; particles left from this use must not show up there.
    private void ClearParticles()
    {
        if (_particleSystems == null)
            return;
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            if (_particleSystems[i] != null)
                _particleSystems[i].Clear(false);
        }
    }

    private void SetHierarchyScaling()
    {
        if (_cache == null)
            return;
        for (var i = 0; i < _cache.ParticleSystems.Count; i++)
        {
            var emitter = _cache.ParticleSystems[i];
            if (emitter != null)
                emitter.Main.ScalingMode = ScalingMode.Hierarchy;
        }
    }
}
