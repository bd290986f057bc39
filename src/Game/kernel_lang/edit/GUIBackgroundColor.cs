using Platform.ImmediateGui;

namespace Kernel.Edit;

/// <summary>Sets the immediate-mode GUI's background colour until disposed, then puts back the one it replaced.</summary>
public sealed class GUIBackgroundColor : IDisposable
{
    private readonly Kernel.Engine.Color old;
    private bool restored;

    public GUIBackgroundColor(Kernel.Engine.Color color)
    {
        old = ImmediateGui.BackgroundColor;
        ImmediateGui.BackgroundColor = color;
    }

    public void Dispose()
    {
        if (restored)
            return;
        restored = true;
        ImmediateGui.BackgroundColor = old;
    }
}
