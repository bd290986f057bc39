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
            NoteGroupSwitch();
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
        NoteGroupSwitch();
    }

    // A canvas group switched on or off changes what the controls below it allow.
    private void NoteGroupSwitch()
    {
        if (this is UI.UiCanvasGroup)
            UI.UiGroupChanges.Note();
    }
}
