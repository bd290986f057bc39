using Platform.Core;
using Platform.SceneGraph;

/// <summary>
/// A component singleton: the live instance, else the first T found in the loaded scenes, else a new kept-alive scene
/// object named after T carrying a new T. Once the application is quitting nothing new is made.
/// </summary>
public abstract class ComponentSingleton<T> : ScriptComponent
    where T : ComponentSingleton<T>, new()
{
    private static T? s_instance;

    /// <summary>True once the application is quitting.</summary>
    public static bool applicationIsQuitting => AppInfo.IsQuitting;

    public static T? instance => s_instance != null ? s_instance : GetInstance();

    public static bool HasInstance() => s_instance != null;

    /// <summary>Forgets the instance without touching its object; the next access finds or makes one.</summary>
    internal static void ResetInstance() => s_instance = null;

    public static T? GetInstance()
    {
        if (s_instance != null || applicationIsQuitting)
            return s_instance != null ? s_instance : null;
        var found = SceneQuery.FindFirst<T>();
        if (found != null)
        {
            s_instance = found;
            return found;
        }
        var holder = new SceneObject(typeof(T).Name);
        SceneObject.KeepAlive(holder);
        holder.AddComponent<T>();
        return s_instance;
    }

    public sealed override void OnCreated()
    {
        if (s_instance == null)
            s_instance = (T)this;
        OnInit();
    }

    /// <summary>Destroys the instance's object with everything parked under it and forgets the instance.</summary>
    public override void OnAppQuitting()
    {
        if (s_instance != null)
            SceneObject.DestroyNow(s_instance.SceneObject);
        s_instance = null;
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    /// <summary>Runs once when the component is created.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Releases what the singleton holds; nothing in the base.</summary>
    public virtual void Clear()
    {
    }
}
