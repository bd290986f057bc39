using System.Numerics;
using Corvane.Common.Utility;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// Hands out particle effects by name as pooled <see cref="ParticleInstance"/>s and counts the live ones per kind:
/// once a kind has 50 real instances alive, further requests get fake instances until real ones are recycled.
/// </summary>
public sealed class ParticleManager : ComponentSingle<ParticleManager>
{
    public enum EParticleState
    {
        State_Real = 0,
        State_Fake = 1,
        State_Failed = 2,
        State_All = 3,
    }

    private const int RealInstanceCap = 50;
    private static readonly Vector3 ActiveRootPosition = new(-10000f, -10000f, -10000f);

    private readonly CommonCounter<EParticleType, ParticleInstance> m_ParticleCounter = new();
    private readonly CommonCounter<EParticleType, ParticleInstance> m_ParticleFakeCounter = new();
    private readonly CommonCounter<EParticleType, ParticleInstance> m_ParticleFailedCounter = new();
    private readonly ComponentPool<ParticleInstance> mParticlePool = new();
    private Transform? m_ActiveParticleRootTran;

    /// <summary>The node "Fx_Active", far out of sight, that every handed-out instance hangs under until it is placed.</summary>
    public Transform activeRootTran
    {
        get
        {
            if (m_ActiveParticleRootTran == null)
            {
                var root = new SceneObject("Fx_Active");
                SceneObject.KeepAlive(root);
                root.Transform.Position = ActiveRootPosition;
                m_ActiveParticleRootTran = root.Transform;
            }
            return m_ActiveParticleRootTran;
        }
    }

    /// <summary>An instance of the effect <paramref name="name"/> counted under <paramref name="type"/>; none for an empty name.</summary>
    public ParticleInstance? GetParticleInstance(string name, EParticleType type, int layer)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var instance = mParticlePool.GetPooledInstance();
        if (instance == null)
            return null;
        var node = instance.rootTran;
        node.SetParent(activeRootTran, false);
        node.LocalPosition = Vector3.Zero;
        instance.root.SetActive(true);
        instance.root.Name = name;
        instance.particleType = type;
        instance.LoadRes(name, hasFake(type), layer);
        RecordOf(instance).AddValue(type, instance, false, true);
        return instance;
    }

    public ParticleInstance? GetParticleInstance(string name, EParticleType type, Vector3 pos)
    {
        var instance = GetParticleInstance(name, type, 0);
        instance?.SetPostion(pos);
        return instance;
    }

    /// <summary>Recycles the instance at once: it is reset, its effect goes back to the particle cache and it is parked in the pool.</summary>
    public void AddCache(ParticleInstance? parInstance)
    {
        if (parInstance == null)
            return;
        parInstance.Clear(true);
        mParticlePool.AddToCache(parInstance);
    }

    public void AddCache(ParticleInstance? parInstance, float durtion, bool unFollow) => parInstance?.SetAutoRemove(durtion, unFollow);

    public void AddCache(ParticleInstance? parInstance, float durtion, float destroyTime, bool unFollow) =>
        parInstance?.SetAutoRemove(durtion, destroyTime, unFollow);

    /// <summary>True when the kind already has 50 real instances alive.</summary>
    public bool hasFake(EParticleType type) => m_ParticleCounter.GetTypeCount(type) >= RealInstanceCap;

    public int GetParticleCount(EParticleType type, EParticleState state) => state switch
    {
        EParticleState.State_Real => m_ParticleCounter.GetTypeCount(type),
        EParticleState.State_Fake => m_ParticleFakeCounter.GetTypeCount(type),
        EParticleState.State_Failed => m_ParticleFailedCounter.GetTypeCount(type),
        EParticleState.State_All => m_ParticleCounter.GetTypeCount(type) + m_ParticleFakeCounter.GetTypeCount(type)
            + m_ParticleFailedCounter.GetTypeCount(type),
        _ => 0,
    };

    public List<ParticleInstance>? GetParticleList(EParticleType type, EParticleState state) => state switch
    {
        EParticleState.State_Real => m_ParticleCounter.GetList(type, false),
        EParticleState.State_Fake => m_ParticleFakeCounter.GetList(type, false),
        EParticleState.State_Failed => m_ParticleFailedCounter.GetList(type, false),
        _ => null,
    };

    /// <summary>The kind's real, fake and failed instances, in that order, each once.</summary>
    public List<ParticleInstance> GetParticleList(EParticleType type)
    {
        var all = new List<ParticleInstance>();
        foreach (var record in (ReadOnlySpan<CommonCounter<EParticleType, ParticleInstance>>)[m_ParticleCounter, m_ParticleFakeCounter, m_ParticleFailedCounter])
        {
            if (record.GetList(type, false) is not { } list)
                continue;
            foreach (var instance in list)
            {
                if (!all.Contains(instance))
                    all.Add(instance);
            }
        }
        return all;
    }

    public void ClearType(EParticleType type)
    {
        foreach (var instance in GetParticleList(type))
            AddCache(instance);
    }

    public void ClearAll()
    {
        for (var type = 0; type <= (int)EParticleType.Max; type++)
            ClearType((EParticleType)type);
    }

    public void RemoveFromParticleCounter(ParticleInstance? parInstance)
    {
        if (parInstance != null)
            RecordOf(parInstance).RemoveValue(parInstance.particleType, parInstance);
    }

    /// <summary>Moves an instance whose load reported no object to the failed record.</summary>
    public void ChangeCounterToFake(ParticleInstance? parInstance)
    {
        if (parInstance == null)
            return;
        var type = parInstance.particleType;
        m_ParticleFailedCounter.AddValue(type, parInstance, false, true);
        m_ParticleCounter.RemoveValue(type, parInstance);
        m_ParticleFakeCounter.RemoveValue(type, parInstance);
    }

    public override void OnAppQuit()
    {
        mParticlePool.Clear();
        for (var type = 0; type <= (int)EParticleType.Max; type++)
            ClearType((EParticleType)type);
        base.OnAppQuit();
    }

    protected override void OnUpdate(float deltaTime, float unscaleDeltaTime) => mParticlePool.Update();

    private CommonCounter<EParticleType, ParticleInstance> RecordOf(ParticleInstance instance) =>
        instance.loadFailed ? m_ParticleFailedCounter : instance.useFake ? m_ParticleFakeCounter : m_ParticleCounter;
}
