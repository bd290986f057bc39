using System.Numerics;
using Corvane.AssetManagement;
using Corvane.Common.Utility;
using Platform.Particles;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// A pooled holder of one particle effect: it loads the effect object from the particle cache as its child, plays and
/// stops it, recycles itself after a set time and hands the effect object back to the cache when it is recycled.
/// A fake instance loads nothing and stands in for an effect once its kind has too many real ones.
/// </summary>
public sealed class ParticleInstance : ScriptComponent
{
    private const float DefaultDuration = 5f;

    /// <summary>Told once when the effect has loaded.</summary>
    public delegate void ParticleLoadedComplete(ParticleInstance instance);

    private readonly List<ParticleEmitter> systemsBuffer = [];
    private ParticleLoadedComplete? OnParticleLoadedComplete;
    private SceneObject? m_Root;
    private Transform? m_RootTran;
    private string m_ParticleKey = "";
    private int m_Layer;
    private bool m_AutoRemove;
    private float m_RemoveTime;
    private SceneObject? m_ParticleObj;
    private bool m_UseFake;
    private bool m_Loaded;
    private bool m_Failed;
    private bool m_Playing;
    private EParticleType mParticleType;
    private ParticleEmitter[]? mParticleSystem;
    private ParticleEmitter? m_MainParticleSystem;
    private ParticleResMgr.ParticleComplete? mParticleCompleteFun;
    private bool m_UseLogicDuration;
    private bool m_IsLoop;
    private float m_Duration;
    private float m_StartTime;
    private ParticleInfo? effectInfo;
    private float m_delayTime;
    private bool m_needDelay;

    public int Id { get; set; }

    public SceneObject root => m_Root ??= SceneObject;

    public Transform rootTran => m_RootTran ??= root.Transform;

    public bool useFake => m_UseFake;

    public bool loadFailed => m_Failed;

    public bool empty => m_UseFake || m_Failed;

    public bool loaded => m_Loaded;

    public string particleKey => m_ParticleKey;

    public SceneObject? ParticleObj => m_ParticleObj;

    public ParticleInfo? particleInfo => effectInfo;

    public EParticleType particleType
    {
        get => mParticleType;
        internal set => mParticleType = value;
    }

    /// <summary>Every particle system of the effect object and its children, inactive ones included; collected on first use.</summary>
    public ParticleEmitter[]? ParticleSystems
    {
        get
        {
            if (mParticleSystem == null && m_ParticleObj != null)
            {
                systemsBuffer.Clear();
                m_ParticleObj.GetComponentsInChildren(true, systemsBuffer);
                mParticleSystem = [.. systemsBuffer];
                systemsBuffer.Clear();
            }
            return mParticleSystem;
        }
    }

    public float Duration => m_UseLogicDuration ? m_Duration : m_MainParticleSystem?.Main.Duration ?? DefaultDuration;

    public float StartTime => m_MainParticleSystem?.Main.StartLifetimeMultiplier ?? 0f;

    public int layer
    {
        get => m_Layer;
        set
        {
            if (value == m_Layer)
                return;
            m_Layer = value;
            ObjectCommon.SetObjectAndChildrenLayer(root, value);
        }
    }

    public override void OnFrame()
    {
        var now = Time.time;
        if (m_AutoRemove && now > m_RemoveTime)
        {
            m_AutoRemove = false;
            ParticleManager.instance?.AddCache(this);
        }
        if (m_needDelay && now > m_delayTime)
        {
            m_needDelay = false;
            effectInfo?.DoAction();
        }
    }

    public override void OnDestroying() => Clear(true);

    /// <summary>Starts loading the effect <paramref name="key"/>; a fake instance is loaded at once and loads nothing.</summary>
    public void LoadRes(string key, bool useFake, int layer)
    {
        if (string.IsNullOrEmpty(key))
            return;
        m_ParticleKey = key;
        m_Layer = layer;
        root.Name = key;
        m_UseFake = useFake;
        if (useFake)
        {
            m_Loaded = true;
            return;
        }
        mParticleCompleteFun = OnParticleLoaded;
        ParticleResMgr.instance?.LoadRes(key, mParticleCompleteFun);
    }

    /// <summary>Takes the arriving effect object; a stale arrival goes back to the cache. True when the object is now in use.</summary>
    public bool OnParticleLoaded(SceneObject? gObj, string key)
    {
        if (string.IsNullOrEmpty(key) || key != m_ParticleKey || !root.ActiveInHierarchy)
        {
            ParticleResMgr.instance?.AddCache(key, gObj);
            return false;
        }
        m_Loaded = true;
        if (m_UseFake)
            return false;
        if (gObj == null)
        {
            m_Failed = true;
            ParticleManager.instance?.ChangeCounterToFake(this);
            return false;
        }
        m_ParticleObj = gObj;
        effectInfo = gObj.GetComponent<ParticleInfo>();
        var node = gObj.Transform;
        node.SetParent(rootTran, false);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
        ObjectCommon.SetObjectAndChildrenLayer(gObj, m_Layer);
        m_MainParticleSystem = gObj.GetComponent<ParticleEmitter>();
        if (m_Playing)
            Play();
        LoadsuccessCallBack();
        return true;
    }

    /// <summary>Stores <paramref name="callBack"/>, running it at once when the effect has already loaded; false for none.</summary>
    public bool AddLoadedCallBack(ParticleLoadedComplete? callBack)
    {
        if (callBack == null)
            return false;
        OnParticleLoadedComplete = callBack;
        if (m_Loaded)
            LoadsuccessCallBack();
        return true;
    }

    public bool LoadsuccessCallBack()
    {
        if (m_Loaded && OnParticleLoadedComplete is { } callBack)
        {
            OnParticleLoadedComplete = null;
            callBack(this);
        }
        return true;
    }

    public void Play()
    {
        m_StartTime = Time.time;
        m_Playing = true;
        if (m_ParticleObj == null || ParticleSystems is not { } systems)
            return;
        foreach (var system in systems)
            system.Play(true);
    }

    /// <summary>Plays the effect once and recycles the instance after its duration.</summary>
    public void PlayerOnce(bool unFollow)
    {
        SetAutoRemove(Duration, unFollow);
        Play();
    }

    /// <summary>Stops emission, last system first; live particles run out.</summary>
    public void Stop()
    {
        m_Playing = false;
        if (m_ParticleObj == null || ParticleSystems is not { } systems)
            return;
        for (var i = systems.Length - 1; i >= 0; i--)
            systems[i].Stop(true, StopKind.EmittingOnly);
    }

    /// <summary>Recycles the instance after <paramref name="durtion"/> seconds of game time; with unFollow it leaves its parent first.</summary>
    public void SetAutoRemove(float durtion, bool unFollow)
    {
        m_AutoRemove = true;
        m_RemoveTime = Time.time + durtion;
        if (unFollow)
            rootTran.SetParent(null, true);
    }

    /// <summary>Runs the effect's delayed action after <paramref name="durtion"/> seconds and recycles it <paramref name="delayTime"/> seconds later.</summary>
    public void SetAutoRemove(float durtion, float delayTime, bool unFollow)
    {
        if (delayTime != 0f)
        {
            m_needDelay = true;
            m_delayTime = Time.time + durtion;
            durtion += delayTime;
        }
        SetAutoRemove(durtion, unFollow);
    }

    public void SetDuration(bool loop, float duration)
    {
        m_Duration = duration;
        m_UseLogicDuration = true;
        m_IsLoop = loop;
    }

    public bool IsEnd() => !(m_UseLogicDuration && m_IsLoop) && Time.time > m_StartTime + Duration;

    public float GetDelayDestroyTime() => effectInfo?.m_DelayOpen ?? 0f;

    public void SetPostion(Vector3 pos) => rootTran.Position = pos;

    public void SetLocalPostion(Vector3 pos) => rootTran.LocalPosition = pos;

    public void SetRotation(Quaternion rotation) => rootTran.Rotation = rotation;

    public void SetLocalRotation(Quaternion rotation) => rootTran.LocalRotation = rotation;

    public void SetScale(Vector3 scale) => rootTran.LocalScale = scale;

    public void SetParent(Transform? p_root) => rootTran.SetParent(p_root, true);

    public void LookAtTarget(Vector3 worldPosTarget, bool onlyParent) => m_ParticleObj?.Transform.LookAt(worldPosTarget);

    public void UpToTarget(Vector3 vec)
    {
        if (m_ParticleObj != null)
            m_ParticleObj.Transform.Up = vec;
    }

    public void SetTarget(Transform? target)
    {
    }

    /// <summary>Resets the instance; with <paramref name="recycleObj"/> its effect object goes back to the particle cache.</summary>
    public void Clear(bool recycleObj)
    {
        m_RemoveTime = 0f;
        m_AutoRemove = false;
        m_needDelay = false;
        m_delayTime = 0f;
        mParticleCompleteFun = null;
        if (!ParticleResMgr.s_playing)
            return;
        effectInfo?.Reset();
        Stop();
        OnParticleLoadedComplete = null;
        ParticleManager.instance?.RemoveFromParticleCounter(this);
        if (recycleObj && m_ParticleObj != null)
        {
            ParticleResMgr.instance?.AddCache(m_ParticleKey, m_ParticleObj);
            m_ParticleObj = null;
        }
        (m_Loaded, m_UseFake, m_Playing, m_Failed, m_UseLogicDuration, m_IsLoop) = (false, false, false, false, false, false);
        mParticleSystem = null;
        m_MainParticleSystem = null;
        effectInfo = null;
        m_ParticleKey = "";
        m_Layer = 0;
        m_Duration = 0f;
    }
}
