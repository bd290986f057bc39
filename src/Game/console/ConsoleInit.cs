using Kernel.ConsoleGUI;

namespace Corvane.ConsoleGUI;

/// <summary>Registers the game's debug pages, in tab order, before the console manager initialises; release builds get none.</summary>
public static class ConsoleInit
{
    public static void InitConsolePages()
    {
        if (!Debug.isDebugBuild)
            return;
        var console = ConsoleManager.Instance;
        console.AddBasicPage(new ConsolePageBattle());
        console.AddBasicPage(new ConsolePageGuide());
        console.AddBasicPage(new ConsolePageEffect());
        console.AddBasicPage(new ConsolePagePerformance());
        console.AddBasicPage(new ConsolePageTest());
    }
}
