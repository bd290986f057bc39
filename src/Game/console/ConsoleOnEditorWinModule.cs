/*
 * Answers the base class's layout questions with constants, so DrawGUI skips the handle and header
 * and goes straight to tabs and page. Requests to hide or collapse have no effect.
 */
namespace Kernel.ConsoleGUI;

/// <summary>The console docked in the development tools' console window: always expanded, at that window's width.</summary>
public sealed class ConsoleOnEditorWinModule : ConsoleModule
{
    public const int MinConsoleWidth = 400;

    private int consoleWidth = 800;

    public ConsoleOnEditorWinModule(List<ConsolePage> basicPages, List<ConsolePage> afterLoginPages)
        : base(basicPages, afterLoginPages)
    {
    }

    public override bool IsVisible => true;

    public override bool ShowHeader => false;

    public override bool ShowContent
    {
        get => true;
        set { }
    }

    public override int ButtonWidth => 80;

    public override int ConsoleWidth => consoleWidth;

    /// <summary>
    /// A width of 250 becomes 400, which keeps at least 400 / 80 = 5 tabs per row.
    /// </summary>
    public void SetConsoleWidth(int width) => consoleWidth = Math.Max(width, MinConsoleWidth);

    public override void SetVisible(bool visible)
    {
    }
}
