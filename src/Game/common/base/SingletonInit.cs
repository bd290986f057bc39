namespace Corvane;

/// <summary>
/// A main-thread shared instance created on first access; it is stored before its
/// <see cref="ISingletonInit.OnInit"/> runs, so that code inside reads the same object.
/// </summary>
public class SingletonInit<T>
    where T : class, ISingletonInit, new()
{
    private static T? mInstance;

    public static T instance
    {
        get
        {
            if (mInstance is null)
            {
                mInstance = InstanceFactory.New<T>();
                mInstance.OnInit();
            }

            return mInstance;
        }
        internal set => mInstance = value;
    }

    public static T GetInstance() => instance;

    public static bool HasInstance() => mInstance is not null;

    /// <summary>Forgets the instance; the next access makes and initialises a fresh one.</summary>
    internal static void ResetInstance() => mInstance = null;
}
