namespace Kernel;

/// <summary>One main-thread instance per class, made by default construction on first read; no lock.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get => instance ??= InstanceFactory.New<T>();
        // Only the game's own code (and its tests, which hand in a fake) may put another instance in place.
        internal set => instance = value;
    }

    /// <summary>Forgets the instance; the next read makes a fresh one.</summary>
    internal static void ResetInstance() => instance = null;
}
