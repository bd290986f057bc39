namespace Corvane.FightCore;

/// <summary>A process-wide component per type, created without an entity on the first read of <see cref="Instance"/>.</summary>
public class SingletonComponent<T> : Component
    where T : Component, new()
{
    private static T? _instance;

    public static T? Instance
    {
        get => _instance ??= new T();
        internal set => _instance = value;
    }

    /// <summary>Forgets the instance of the last run; the next read makes a fresh one.</summary>
    internal static void ResetInstance() => _instance = null;
}
