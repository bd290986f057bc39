using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A component singleton added to the launch object on first access. Its <see cref="OnInit"/> runs
/// before the instance is stored, so it must not read <see cref="Instance"/>.
/// </summary>
public abstract class LaunchSingleton<T> : ScriptComponent
    where T : LaunchSingleton<T>, new()
{
    private static T? _instance;

    public static T? Instance => _instance != null ? _instance : CreateInstance();

    public static bool HasInstance() => _instance != null;

    /// <summary>Forgets the instance without touching its object; the next access adds a fresh one.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>Adds T to the launch object; logs an error and returns none when there is no launch object.</summary>
    public static T? CreateInstance()
    {
        if (_instance != null)
            return _instance;
        var launchObject = GameLaunchManager.HasInstance() ? GameLaunchManager.Instance!.SceneObject : null;
        if (launchObject == null)
        {
            Debug.LogError("LaunchSingleton<" + typeof(T).Name + ">: a launch scene object (GameLaunchManager) must exist");
            return null;
        }

        _instance = launchObject.AddComponent<T>();
        return _instance;
    }

    public sealed override void OnCreated() => OnInstanceCreated();

    public sealed override void OnDestroying() => OnRemoved();

    public sealed override void OnAppQuitting() => OnAppQuit();

    public virtual void OnInstanceCreated() => OnInit();

    public virtual void OnInit()
    {
    }

    public virtual void OnRemoved() => _instance = null;

    /// <summary>Destroys the launch object carrying the instance, with everything on it.</summary>
    public virtual void OnAppQuit()
    {
        if (_instance == null)
            return;
        SceneObject.Destroy(_instance.SceneObject);
        _instance = null;
    }
}
