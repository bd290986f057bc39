using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// A named pool of clones of one template scene object. Waiting objects are inactive under the pool root; the last
/// returned is handed out first, and a new clone is made when none waits. An object already waiting is refused.
/// </summary>
public sealed class SceneObjectPool
{
    private readonly SceneObject? template;
    private readonly Transform? poolRoot;
    private readonly Stack<SceneObject> availableObjStack = new();

    public SceneObjectPool(string poolName, SceneObject? template, int initCount, int maxSize, Transform? pool)
    {
        this.poolName = poolName;
        this.template = template;
        poolRoot = pool;
        for (var i = 0; i < initCount; i++)
        {
            var go = NewObjectInstance();
            if (go != null)
                AddObjectToPool(go);
        }
    }

    public string poolName { get; }

    public SceneObject? NewObjectInstance() => template == null ? null : SceneObject.Clone(template);

    public void AddObjectToPool(SceneObject go)
    {
        if (availableObjStack.Contains(go))
        {
            Debug.LogError("object " + go.Name + " is already waiting in pool " + poolName + "; a second return is refused");
            return;
        }
        go.SetActive(false);
        availableObjStack.Push(go);
        go.Transform.SetParent(poolRoot, worldPositionStays: false);
    }

    /// <summary>A waiting object, else a new clone, activated; none (logged) when neither exists.</summary>
    public SceneObject? NextAvailableObject()
    {
        var go = availableObjStack.Count > 0 ? availableObjStack.Pop() : NewObjectInstance();
        if (go == null)
        {
            Debug.LogWarning("No object available & cannot grow pool: " + poolName);
            return null;
        }
        go.SetActive(true);
        return go;
    }

    public void ReturnObjectToPool(string pool, SceneObject? po)
    {
        if (string.Equals(pool, poolName, StringComparison.Ordinal) && po != null)
            AddObjectToPool(po);
    }

    public int GetPoolCount(string pool) => string.Equals(pool, poolName, StringComparison.Ordinal) ? availableObjStack.Count : 0;

    /// <summary>Destroys waiting objects at once until at most <paramref name="num"/> wait.</summary>
    public void SkinPool(string pool, int num)
    {
        if (!string.Equals(pool, poolName, StringComparison.Ordinal))
            return;
        while (availableObjStack.Count > num)
            SceneObject.DestroyNow(availableObjStack.Pop());
    }
}
