using Platform.SceneGraph;

namespace Kernel.Lang.Extension;

/// <summary>Enabled flag of switchable components; absent components read as disabled.</summary>
public static class ExtendBehaviour
{
    public static bool GetEnabledEx(this SwitchableComponent? behaviour) => behaviour != null && behaviour!.Enabled;

    public static void SetEnabledEx(this SwitchableComponent? behaviour, bool enabled)
    {
        if (behaviour != null)
            behaviour!.Enabled = enabled;
    }
}
