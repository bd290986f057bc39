/*
 * Loads a named effect through a static loader, clones the template it hands back and tracks that
 * clone as the current instance. The load methods compare the wanted name with the tracked one: a
 * match is replayed by switching the instance off and on, while another name goes through Request
 * to the loader, which answers in OnParticleLoaded. Name, depth, animation and callbacks wait in
 * fields meanwhile, because the completion receives only the template. Use must hand in a loader
 * first; without one, nothing is requested.
 */
using System.Collections;
using System.Numerics;
using Kernel.ClientEvent;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// Hosts one instance of a particle-effect template loaded by name: replays it, plays its animation, sorts it above
/// the canvas and destroys it on request, after a time, or when the widget is disabled.
/// </summary>
public sealed class UIParticle : ScriptComponent
{
    public delegate void LoadParticleRes(string name, Action<SceneObject?> completion, SceneObject holder);

    private const int DefaultAutoDepth = 4;

    [Authored] private string[] _autoLoadParticleName = [];
    [Authored] private int[] _autoLoadParticleDepth = [];

    /// <summary>
    /// Built once in the constructor and passed with each request, so a load needs no new delegate.
    /// </summary>
    private readonly Action<SceneObject?> loaded;
    private const float NarrowestUnscaledAspect = 0.5625f;

    private readonly List<Renderer> renderers = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly WaitSeconds destroyWait = new(0f);
    private Transform? m_Particle;
    private string? loadedName;
    private string? requestedName;
    /// <summary>
    /// The sum of canvas order and depth last applied by SortOverCanvas; 0 after a reset.
    /// </summary>
    private int order;
    private int depth;
    private Action<SceneObject>? mLoadParticleCb;
    private string? aniamtionName;
    private IScriptFunctionRef? mOnParticleLoadedCb;

    public UIParticle() => loaded = OnParticleLoaded;

    /// <summary>Loads a particle template by name for a holder object; handed in by the game's services.</summary>
    public static LoadParticleRes? loadParticleRes { get; private set; }

    /// <summary>
    /// Null becomes an empty array, so the loop in OnCreated can read the length unchecked.
    /// </summary>
    public string[] AutoLoadParticleName { get => _autoLoadParticleName; set => _autoLoadParticleName = value ?? []; }

    public int[] AutoLoadParticleDepth { get => _autoLoadParticleDepth; set => _autoLoadParticleDepth = value ?? []; }

    public bool mDestroyedWhenDisable { get; set; } = true;

    /// <summary>The hosted instance, or none.</summary>
    public SceneObject? parObj { get; private set; }

    public override void OnCreated()
    {
        order = 0;
        if (!AppInfo.IsPlaying)
            return;
        for (var k = 0; k < _autoLoadParticleName.Length; k++)
        {
            // A name without a matching depth gets the default: with three names and one depth,
            // the second and third load at 4.
            if (!string.IsNullOrEmpty(_autoLoadParticleName[k]))
                LoadParticle(_autoLoadParticleName[k], k < _autoLoadParticleDepth.Length ? _autoLoadParticleDepth[k] : DefaultAutoDepth);
        }
    }

    public override void OnDisabled()
    {
        if (AppInfo.IsPlaying && mDestroyedWhenDisable)
            DestroyInstance();
    }

    public override void OnDestroying()
    {
        // The widget owns the script function reference and has to release it; dropping the field
        // alone would not.
        mOnParticleLoadedCb?.Release();
        mOnParticleLoadedCb = null;
        mLoadParticleCb = null;
    }

    // An instance of another effect is replaced rather than replayed under the new name.
    public void LoadParticle(string name, int depth)
    {
        if (ReplayIfSame(name))
            return;
        if (loadParticleRes == null)
            return;
        order = 0;
        Request(name, depth);
    }

    /// <summary>
    /// The animation name is stored before the request because OnParticleLoaded plays it once the
    /// clone exists, then clears it.
    /// </summary>
    public void LoadParticle(string name, string animation, int depth)
    {
        aniamtionName = animation;
        if (parObj != null && string.Equals(name, loadedName, StringComparison.Ordinal))
        {
            Play();
            PlayParticleAnimation(animation);
            return;
        }
        DestroyInstance(keepOrder: true);
        if (loadParticleRes != null)
            Request(name, depth);
    }

    public void LoadParticleCb(string name, int depth, Action<SceneObject>? action)
    {
        if (parObj != null && string.Equals(name, loadedName, StringComparison.Ordinal))
        {
            Replay();
            action?.Invoke(parObj);
            return;
        }
        // Kept after the load completes, so later loads call it too, until another call replaces
        // it or the widget is destroyed.
        mLoadParticleCb = action;
        LoadParticle(name, depth);
    }

    public void ForceLoadParticle(string name, int depth)
    {
        // With no instance left, the name check in LoadParticle cannot match, so even the same
        // effect is loaded anew.
        DestroyInstance();
        LoadParticle(name, depth);
    }

    /// <summary>Takes the script function called with the instance's transform whenever an instance is made.</summary>
    public void RegisterLuaFunction(IScriptFunctionRef? function)
    {
        // Passing the function already held must not release it, as it stays in use.
        if (!ReferenceEquals(function, mOnParticleLoadedCb))
            mOnParticleLoadedCb?.Release();
        mOnParticleLoadedCb = function;
    }

    public void SetDestroyedWhenDisable(bool flag) => mDestroyedWhenDisable = flag;

    public void SetAutoDestroy(float seconds)
    {
        // A time of zero or less, or an inactive object, starts no countdown and leaves the
        // instance alone.
        if (seconds > 0f && SceneObject.ActiveInHierarchy)
            StartRoutine(DestroyAfter(seconds));
    }

    public void SetScale(float x, float y, float z)
    {
        if (m_Particle != null)
            m_Particle.LocalScale = new Vector3(x, y, z);
    }

    public void SetPosition(float x, float y, float z)
    {
        if (m_Particle != null)
            m_Particle.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>Replays the instance without letting the replay's disabling destroy it.</summary>
    public void Play()
    {
        mDestroyedWhenDisable = false;
        Replay();
        mDestroyedWhenDisable = true;
    }

    public void PlayParticleAnimation(string name) => parObj?.GetComponent<ClipPlayer>()?.Play(name);

    /// <summary>Destroys every child of the widget.</summary>
    public void Clear()
    {
        // Runs from the last child down, so the remaining indices stay valid even if a destroyed
        // child leaves the list at once. It also reaches children other than the tracked instance.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        ForgetInstance();
        order = 0;
    }

    /// <summary>
    /// Returns true only when the instance was replayed. On false the widget holds no instance,
    /// since one of another name is destroyed here, and the caller goes on to load.
    /// </summary>
    private bool ReplayIfSame(string name)
    {
        if (parObj == null)
            return false;
        if (string.Equals(name, loadedName, StringComparison.Ordinal))
        {
            Replay();
            return true;
        }
        DestroyInstance();
        return false;
    }

    private void Request(string name, int wantedDepth)
    {
        // Depth and name are set before the loader is called, so a loader that completes at once
        // already finds them.
        depth = wantedDepth;
        requestedName = name;
        loadParticleRes!(name, loaded, SceneObject);
    }

    private void Replay()
    {
        if (parObj == null)
            return;
        parObj.SetActive(false);
        parObj.SetActive(true);
    }

    private void OnParticleLoaded(SceneObject? template)
    {
        if (template == null)
        {
            Debug.LogError("p_particle is null!!!");
            return;
        }
        var instance = SceneObject.Clone(template);
        instance.Name = template.Name;
        instance.SetActive(false);
        instance.SetActive(true);
        parObj = instance;
        loadedName = requestedName;
        m_Particle = instance.Transform;
        // The script function runs before parenting, so any local position, scale or rotation it
        // sets is overwritten by the lines below.
        mOnParticleLoadedCb?.Call(m_Particle);
        m_Particle.SetParent(Transform, false);
        m_Particle.LocalPosition = Vector3.Zero;
        m_Particle.LocalScale = Vector3.One;
        m_Particle.LocalRotation = Quaternion.Identity;
        if (!string.IsNullOrEmpty(aniamtionName))
        {
            PlayParticleAnimation(aniamtionName);
            aniamtionName = null;
        }
        // A depth of 0 leaves the instance with the sorting of its template.
        if (depth != 0)
            SortOverCanvas();
        // Called last, so the receiver gets an instance already placed under the widget and, where
        // asked for, sorted.
        mLoadParticleCb?.Invoke(instance);
    }

    private void SortOverCanvas()
    {
        var canvas = SceneObject.GetComponentInParent<UiCanvas>();
        if (canvas == null)
            return;
        canvas.OverrideSorting = true;
        var sorting = canvas.SortingOrder + depth;
        // An unchanged sum is skipped, but not with two or more automatic effects: they can share
        // one sum, and the later ones still need sorting.
        if (sorting == order && _autoLoadParticleName.Length < 2)
            return;
        order = sorting;
        SceneObject.GetComponentsInChildren(true, renderers);
        foreach (var renderer in renderers)
        {
            // Added to the renderer's own order rather than replacing it, which keeps the layers
            // within an effect apart. Canvas order 10 and depth 4 give 14, so this step takes a
            // renderer from 2 to 16.
            renderer.SortingOrder += sorting;
            renderer.SortingLayerId = canvas.SortingLayerId;
        }
        renderers.Clear();
        SceneObject.GetComponentsInChildren(true, emitters);
        foreach (var emitter in emitters)
        {
            emitter.Renderer.SortingOrder += sorting;
            emitter.Renderer.SortingLayerId = canvas.SortingLayerId;
        }
        emitters.Clear();
    }

    /// <summary>On a screen narrower than 9:16, shrinks every hierarchy- or local-scaled particle system below the widget in proportion.</summary>
    public void SetUIEffectScale()
    {
        // The height is taken as at least 1 to avoid dividing by zero.
        var ratio = (float)ScreenInfo.Width / Math.Max(1, ScreenInfo.Height);
        if (ratio >= NarrowestUnscaledAspect)
            return;
        SceneObject.GetComponentsInChildren(true, emitters);
        foreach (var emitter in emitters)
        {
            // A 1080 by 2400 screen has ratio 0.45, and 0.45 / 0.5625 scales by 0.8. The factor
            // multiplies the present scale, so each further call shrinks again.
            if (emitter.Main.ScalingMode is ScalingMode.Hierarchy or ScalingMode.Local)
                emitter.Transform.LocalScale *= ratio / NarrowestUnscaledAspect;
        }
        emitters.Clear();
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return destroyWait.Reset(seconds);
        // Destroys the instance tracked when the time is up, even if it replaced the one shown
        // when the countdown began.
        if (parObj != null)
            SceneObject.Destroy(parObj);
        ForgetInstance();
    }

    private void DestroyInstance(bool keepOrder = false)
    {
        if (parObj != null)
            SceneObject.Destroy(parObj);
        ForgetInstance();
        if (!keepOrder)
            order = 0;
    }

    /// <summary>
    /// The three fields are cleared together because the load methods trust the name only while an
    /// instance is tracked, and SetScale and SetPosition write to the transform whenever it is set.
    /// </summary>
    private void ForgetInstance()
    {
        parObj = null;
        m_Particle = null;
        loadedName = null;
    }

    internal static void Use(LoadParticleRes? loader) => loadParticleRes = loader;
}
