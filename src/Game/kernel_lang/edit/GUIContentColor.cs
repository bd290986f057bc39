using Platform.ImmediateGui;

namespace Kernel.Edit;

/// <summary>Sets the immediate-mode GUI's content colour until disposed, then puts back the one it replaced.</summary>
public sealed class GUIContentColor : IDisposable
{
    private readonly Kernel.Engine.Color old;
    private bool restored;

    public GUIContentColor(Kernel.Engine.Color color)
    {
        old = ImmediateGui.ContentColor;
        ImmediateGui.ContentColor = color;
    }

    public void Dispose()
    {
        if (restored)
            return;
        restored = true;
        ImmediateGui.ContentColor = old;
    }
}
