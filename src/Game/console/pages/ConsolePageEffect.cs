using Kernel.ConsoleGUI;

namespace Corvane.ConsoleGUI;

/// <summary>
/// Tab "效果": the bloom settings of the scene's post-processing volume. The platform has no post-processing volume
/// yet, so the page finds none and, as for a scene without the "post" object, draws nothing.
/// </summary>
public sealed class ConsolePageEffect : ConsolePage
{
    public ConsolePageEffect()
        : base("效果")
    {
    }
}
