namespace Kernel;

/// <summary>One main-thread instance per class, made by default construction on first read; no lock.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get => instance ??= InstanceFactory.New<T>();
        set => instance = value;
    }

    /// <summary>Forgets the instance; the next read makes a fresh one.</summary>
    internal static void ResetInstance() => instance = null;
}
