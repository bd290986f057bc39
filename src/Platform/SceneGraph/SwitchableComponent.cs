using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>A component with an on/off switch.</summary>
public abstract class SwitchableComponent : SceneComponent
{
    public bool Enabled
    {
        get => IsSwitchedOn;
        set
        {
            MainThread.EnsureCurrent();
            if (IsSwitchedOn == value)
                return;
            IsSwitchedOn = value;
            NoteSwitched();
            if (SceneObject != null)
                Lifecycle.Sync(this);
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsSwitchedOn && SceneObject != null && SceneObject.ActiveInHierarchy;

    /// <summary>Sets the switch without any hook, while a clone is being built.</summary>
    internal void SetEnabledQuietly(bool enabled)
    {
        IsSwitchedOn = enabled;
        NoteSwitched();
    }

    /// <summary>Told after the switch is changed through <see cref="Enabled"/> or set quietly, for types whose switch others read.</summary>
    internal virtual void NoteSwitched()
    {
    }
}
