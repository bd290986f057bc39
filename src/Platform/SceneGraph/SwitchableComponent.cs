using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>A component with an on/off switch.</summary>
public abstract class SwitchableComponent : SceneComponent
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            MainThread.EnsureCurrent();
            if (_enabled == value)
                return;
            _enabled = value;
            if (SceneObject != null)
                Lifecycle.Sync(this);
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject != null && SceneObject.ActiveInHierarchy;

    internal override bool IsSwitchedOn => _enabled;

    /// <summary>Sets the switch without any hook, while a clone is being built.</summary>
    internal void SetEnabledQuietly(bool enabled) => _enabled = enabled;
}
