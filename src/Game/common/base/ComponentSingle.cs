using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Common.Utility;

/// <summary>
/// A service component: found among the loaded scenes' active components, or made on a kept-alive
/// scene object named after T. Once the application quits it is never found or made again.
/// </summary>
public abstract class ComponentSingle<T> : ScriptComponent
    where T : ComponentSingle<T>, new()
{
    private static T? s_instance;
    private static bool _applicationIsQuitting;
    private Transform? m_Tran;

    /// <summary>The stored instance when present, else <see cref="GetInstance"/>.</summary>
    public static T? instance => s_instance != null ? s_instance : GetInstance();

    /// <summary>This component's transform, looked up once.</summary>
    public Transform tran => m_Tran != null ? m_Tran : m_Tran = Transform;

    /// <summary>Finds or makes the instance; none while the application quits.</summary>
    public static T? GetInstance()
    {
        if (s_instance == null && !_applicationIsQuitting && !AppInfo.IsQuitting)
        {
            s_instance = SceneQuery.FindFirst<T>();
            if (s_instance == null)
            {
                var holder = new SceneObject(typeof(T).Name);
                SceneObject.KeepAlive(holder);
                holder.Transform.SetParent(null);
                holder.Transform.LocalPosition = Vector3.Zero;
                holder.Transform.LocalEulerAngles = Vector3.Zero;
                holder.Transform.LocalScale = Vector3.One;
                s_instance = holder.AddComponent<T>();
            }
        }

        return s_instance != null ? s_instance : null;
    }

    public static bool HasInstance() => s_instance != null;

    /// <summary>Forgets the instance and the quitting mark without touching the object; the next access finds or makes one.</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        _applicationIsQuitting = false;
    }

    public sealed override void OnCreated() => OnInit();

    public sealed override void OnFrame() => OnUpdate(Time.deltaTime, Time.unscaledDeltaTime);

    public sealed override void OnLateFrame() => OnLateUpdate(Time.deltaTime, Time.unscaledDeltaTime);

    public sealed override void OnAppQuitting() => OnAppQuit();

    /// <summary>Marks the application as quitting and destroys the instance's object. Overrides call the base.</summary>
    public virtual void OnAppQuit()
    {
        _applicationIsQuitting = true;
        if (s_instance != null)
        {
            SceneObject.Destroy(s_instance.SceneObject);
            s_instance = null;
        }
    }

    /// <summary>Forgets the instance for good: from now on none is found or made. Subclasses call it themselves.</summary>
    public virtual void OnDestory()
    {
        s_instance = null;
        _applicationIsQuitting = true;
    }

    public virtual void OnReConnect()
    {
    }

    public virtual void Clear()
    {
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnUpdate(float deltaTime, float unscaleDeltaTime)
    {
    }

    protected virtual void OnLateUpdate(float deltaTime, float unscaleDeltaTime)
    {
    }
}
