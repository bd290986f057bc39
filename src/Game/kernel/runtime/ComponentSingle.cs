using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Kernel.Runtime;

/// <summary>
/// The kernel's kept-alive component singleton: made on a new scene object named after T whenever
/// none is alive. Calls <see cref="OnInit"/> when created and <see cref="OnUpdate"/> every frame.
/// </summary>
public abstract class ComponentSingle<T> : ScriptComponent
    where T : ComponentSingle<T>, new()
{
    private static T? s_instance;
    private Transform? m_Tran;

    public static T instance => GetInstance();

    /// <summary>This component's transform, looked up once.</summary>
    public Transform tran => m_Tran != null ? m_Tran : m_Tran = Transform;

    public static T GetInstance()
    {
        if (s_instance == null || s_instance.SceneObject == null)
        {
            var holder = new SceneObject(typeof(T).Name);
            SceneObject.KeepAlive(holder);
            holder.Transform.LocalPosition = Vector3.Zero;
            holder.Transform.LocalEulerAngles = Vector3.Zero;
            holder.Transform.LocalScale = Vector3.One;
            s_instance = holder.AddComponent<T>();
        }

        return s_instance;
    }

    /// <summary>Forgets the instance without touching its object; the next access makes a fresh one.</summary>
    internal static void ResetInstance() => s_instance = null;

    public sealed override void OnCreated() => OnInit();

    public sealed override void OnFrame() => OnUpdate(FrameClock.DeltaTime);

    protected virtual void OnInit()
    {
    }

    protected virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void OnReConnect()
    {
    }

    public virtual void Clear()
    {
    }
}
