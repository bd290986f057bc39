using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>
/// The base of every component. Every component type has a public parameterless constructor; the constructor runs
/// before the component is attached, so <see cref="SceneObject"/> is not yet set inside it.
/// </summary>
public abstract class SceneComponent : EngineObject
{
    protected SceneComponent()
        : base(string.Empty)
    {
    }

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public override string Name
    {
        get => SceneObject == null ? base.Name : SceneObject.Name;
        set
        {
            if (SceneObject == null)
                base.Name = value;
            else
                SceneObject.Name = value;
        }
    }

    /// <summary>True once the creation hook ran (the object was active in the hierarchy at least once).</summary>
    internal bool IsCreated { get; set; }

    /// <summary>True between the enable hook and the matching disable hook.</summary>
    internal bool IsEnabledDelivered { get; set; }

    /// <summary>True once its destruction began; later destroy calls leave it alone.</summary>
    internal bool DestroyStarted { get; set; }

    /// <summary>
    /// The component's own switch; components without one are always on. Kept here rather than asked of the type, so
    /// the activation walk reads a field instead of making a virtual call for each component.
    /// </summary>
    internal bool IsSwitchedOn { get; private protected set; } = true;

    /// <summary>True for UI components, whose object becomes a UI node when they are added.</summary>
    internal virtual bool NeedsUiRect => false;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInParent(includeInactive, results);

    internal void AttachTo(SceneObject owner) => SceneObject = owner;

    /// <summary>The object became active in the hierarchy for the first time with this component on it.</summary>
    internal virtual void DeliverCreated()
    {
    }

    /// <summary>The component became active and enabled.</summary>
    internal virtual void DeliverEnabled()
    {
    }

    /// <summary>The component stopped being active and enabled.</summary>
    internal virtual void DeliverDisabled()
    {
    }

    /// <summary>The component is about to be destroyed.</summary>
    internal virtual void DeliverDestroying()
    {
    }

    /// <summary>The component's object left the active hierarchy.</summary>
    internal virtual void DeliverObjectInactive()
    {
    }

    /// <summary>The destruction is being carried out; the component stops everything it runs.</summary>
    internal virtual void ReleaseOnDestroy()
    {
    }
}
