namespace Corvane.Base;

/// <summary>
/// A plain shared instance, created on first access. The lock is taken only while no instance
/// exists, so worker threads may reach it cheaply once it is published.
/// </summary>
public class SingletonBase<T>
    where T : class, new()
{
    private static readonly object syslock = new();
    private static T? _instance;

    public static T GetInstance()
    {
        var instance = Volatile.Read(ref _instance);
        if (instance is not null)
            return instance;
        lock (syslock)
        {
            instance = _instance;
            if (instance is null)
            {
                instance = InstanceFactory.New<T>();
                Volatile.Write(ref _instance, instance);
            }

            return instance;
        }
    }

    /// <summary>Forgets the instance, disposing it first when it is disposable; the next access makes a fresh one.</summary>
    internal static void ResetInstance()
    {
        T? forgotten;
        lock (syslock)
        {
            forgotten = _instance;
            Volatile.Write(ref _instance, null);
        }

        (forgotten as IDisposable)?.Dispose();
    }
}
