using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// The registry of the application's manager components by registration name, shared by every facade of the process,
/// and the application object "GameManager" that carries them. Main thread only.
/// </summary>
public class Facade
{
    public const string AppGameManagerName = "GameManager";

    private static readonly Dictionary<string, object> m_Managers = new(StringComparer.Ordinal);
    private static SceneObject? m_APPGameManager;

    /// <summary>The object "GameManager", looked up by name while none is cached or the cached one is gone; none is made here.</summary>
    public SceneObject? AppGameManager
    {
        get
        {
            if (m_APPGameManager == null)
                m_APPGameManager = SceneQuery.FindByName(AppGameManagerName);
            return m_APPGameManager;
        }
    }

    /// <summary>Registers the object under the name; a name already registered keeps its entry.</summary>
    public void AddManager(string name, object obj) => m_Managers.TryAdd(name, obj);

    /// <summary>
    /// Adds a new T to the application object and registers it, unless the name is registered already; then the
    /// registered object is taken as T (an object of another type is an invalid cast).
    /// </summary>
    public T? AddManager<T>(string name)
        where T : ScriptComponent, new()
    {
        if (m_Managers.TryGetValue(name, out var registered))
            return (T)registered;
        var holder = AppGameManager;
        if (holder == null)
        {
            Debug.LogErrorFormat("manager {0} not added: there is no object {1}", name, AppGameManagerName);
            return null;
        }
        var manager = holder.AddComponent<T>();
        m_Managers.Add(name, manager);
        return manager;
    }

    /// <summary>The object registered under the name as T (another type is an invalid cast), or null when none is.</summary>
    public T? GetManager<T>(string name)
        where T : class =>
        m_Managers.TryGetValue(name, out var registered) ? (T)registered : null;

    /// <summary>Destroys a registered script component and forgets the name; an unknown name changes nothing.</summary>
    public void RemoveManager(string name)
    {
        if (!m_Managers.Remove(name, out var registered))
            return;
        if (registered is ScriptComponent component)
            SceneObject.Destroy(component);
    }

    internal static void ResetStatics()
    {
        m_Managers.Clear();
        m_APPGameManager = null;
    }
}
