using System.Numerics;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// Pools scene components cloned from a template kept, inactive, under a kept-alive root
/// ("{T}_Pool", template "{T}_t"). A returned instance is stripped and parked, and becomes free
/// only at the owner's next <see cref="Update"/>, never within the frame it was returned in.
/// </summary>
public sealed class ComponentPool<T>
    where T : SceneComponent, new()
{
    private readonly List<T> mFreeList = [];
    private readonly List<T> mCacheList = [];
    private readonly List<SceneComponent> _components = [];
    private Transform? mRootTran;
    private T? m_Templete;
    private string? m_TempleteName;

    internal int FreeCount => mFreeList.Count;

    internal int ParkedCount => mCacheList.Count;

    public string templeteName
    {
        get
        {
            if (string.IsNullOrEmpty(m_TempleteName))
                m_TempleteName = typeof(T).Name;
            return m_TempleteName;
        }
    }

    public Transform rootTran
    {
        get
        {
            if (mRootTran == null)
            {
                var root = new SceneObject($"{templeteName}_Pool");
                SceneObject.KeepAlive(root);
                mRootTran = root.Transform;
            }
            return mRootTran!;
        }
    }

    public T templete
    {
        get
        {
            if (m_Templete != null)
                return m_Templete!;
            var root = rootTran;
            var holder = new SceneObject($"{templeteName}_t");
            m_Templete = holder.AddComponent<T>();
            holder.Transform.LocalPosition = Vector3.Zero;
            holder.Transform.LocalEulerAngles = Vector3.Zero;
            holder.Transform.LocalScale = Vector3.One;
            holder.Transform.SetParent(root, false);
            holder.SetActive(false);
            return m_Templete;
        }
    }

    /// <summary>
    /// A free instance (inactive, under the root), or an inactive clone of the template at the scene
    /// root; free instances destroyed meanwhile are dropped, not handed out.
    /// </summary>
    public T? GetPooledInstance()
    {
        while (mFreeList.Count > 0)
        {
            var free = mFreeList[^1];
            mFreeList.RemoveAt(mFreeList.Count - 1);
            if (free != null)
                return free;
        }
        var template = templete;
        if (template == null)
            return null;
        var clone = SceneObject.Clone(template.SceneObject);
        clone.Name = templeteName;
        return clone.GetComponent<T>();
    }

    /// <summary>Strips the instance to its pooled component, deactivates it and parks it under the root.</summary>
    public void AddToCache(T? instance)
    {
        if (instance == null)
            return;
        var root = rootTran;
        var holder = instance!.SceneObject;
        _components.Clear();
        holder.GetComponents(_components);
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var component = _components[i];
            if (!ReferenceEquals(component, instance) && component is not Transform)
                SceneObject.Destroy(component);
        }
        _components.Clear();
        holder.SetActive(false);
        holder.Name = templeteName;
        holder.Transform.SetParent(root, false);
        holder.Transform.LocalEulerAngles = Vector3.Zero;
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalScale = Vector3.One;
        if (!mFreeList.Contains(instance) && !mCacheList.Contains(instance))
            mCacheList.Add(instance);
    }

    /// <summary>Makes the instances parked since the last update free, skipping destroyed ones.</summary>
    public void Update()
    {
        foreach (var parked in mCacheList)
        {
            if (parked != null)
                mFreeList.Add(parked);
        }
        mCacheList.Clear();
    }

    /// <summary>Destroys the root with the template and every instance under it; the next use starts afresh.</summary>
    public void Clear()
    {
        if (mRootTran != null)
            SceneObject.Destroy(mRootTran.SceneObject);
        mRootTran = null;
        m_Templete = null;
        mFreeList.Clear();
    }
}
