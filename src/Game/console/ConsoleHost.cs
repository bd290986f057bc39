using Platform.SceneGraph;

namespace Kernel.ConsoleGUI;

/// <summary>Draws the console overlay in each immediate-mode GUI pass; lives on the persistent launcher object.</summary>
public sealed class ConsoleHost : ScriptComponent
{
    public override void OnImmediateGui() => ConsoleManager.Instance.DrawGUI();
}
