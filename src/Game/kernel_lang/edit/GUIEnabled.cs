using Platform.ImmediateGui;

namespace Kernel.Edit;

/// <summary>Sets the immediate-mode GUI's enabled flag until disposed, then puts back the one it replaced.</summary>
public sealed class GUIEnabled : IDisposable
{
    private readonly bool old;
    private bool restored;

    public GUIEnabled(bool enabled)
    {
        old = ImmediateGui.Enabled;
        ImmediateGui.Enabled = enabled;
    }

    public void Dispose()
    {
        if (restored)
            return;
        restored = true;
        ImmediateGui.Enabled = old;
    }
}
