namespace Kernel.ConsoleGUI;

/// <summary>The console drawn over the running game, sized from the screen, with a draggable handle while its content is hidden.</summary>
public sealed class ConsoleOverlayModule : ConsoleModule
{
    private readonly ConsoleManager manager;
    private bool visible;
    private bool showContent;

    public ConsoleOverlayModule(ConsoleManager manager, List<ConsolePage> basicPages, List<ConsolePage> afterLoginPages)
        : base(basicPages, afterLoginPages) => this.manager = manager;

    /// <summary>Stored for the manager's callers; nothing reads it.</summary>
    public bool DontLock { get; set; }

    public override bool IsVisible => manager.GUIModuleVisible;

    public override bool ShowHeader => true;

    public override bool ShowContent
    {
        get => showContent;
        set => showContent = value;
    }

    public override int ConsoleWidth => Platform.Core.ScreenInfo.Width;

    /// <summary>The last value given to <see cref="SetVisible"/>.</summary>
    public bool Visible => visible;

    protected override bool FixScrollbarWidth => true;

    public override void SetVisible(bool visible)
    {
        this.visible = visible;
        if (!visible)
            ShowContent = false;
    }
}
