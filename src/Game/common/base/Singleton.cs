/// <summary>A plain shared instance, created on first access; every access takes the type's lock.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
                return _instance ??= InstanceFactory.New<T>();
        }
    }

    /// <summary>Forgets the instance; the next access makes a fresh one.</summary>
    internal static void ResetInstance()
    {
        lock (_lock)
            _instance = null;
    }
}
