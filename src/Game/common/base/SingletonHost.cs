using Platform.SceneGraph;

/// <summary>
/// A component singleton on a kept-alive scene object of its own, named after T with " (Singleton)".
/// The first component of T constructed becomes the instance; every access takes the type's lock.
/// </summary>
public abstract class SingletonHost<T> : ScriptComponent
    where T : SingletonHost<T>, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    protected SingletonHost()
    {
        lock (_lock)
        {
            if (_instance == null)
                _instance = (T)this;
        }
    }

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance == null)
                {
                    var holder = new SceneObject(typeof(T).Name + " (Singleton)");
                    var added = holder.AddComponent<T>();
                    added.InitMgr();
                    SceneObject.KeepAlive(holder);
                }

                return _instance!;
            }
        }
    }

    /// <summary>Forgets the instance without touching its object; the next access makes a fresh one.</summary>
    internal static void ResetInstance()
    {
        lock (_lock)
            _instance = null;
    }

    protected virtual void InitMgr()
    {
    }
}
