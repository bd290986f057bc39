using Platform.ImmediateGui;

namespace Kernel.Edit;

/// <summary>Sets the immediate-mode GUI's tint colour until disposed, then puts back the one it replaced.</summary>
public sealed class GUIColor : IDisposable
{
    private readonly Kernel.Engine.Color old;
    private bool restored;

    public GUIColor(Kernel.Engine.Color color)
    {
        old = ImmediateGui.Color;
        ImmediateGui.Color = color;
    }

    public void Dispose()
    {
        if (restored)
            return;
        restored = true;
        ImmediateGui.Color = old;
    }
}
