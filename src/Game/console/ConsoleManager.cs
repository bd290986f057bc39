using Kernel.Runtime;

namespace Kernel.ConsoleGUI;

/// <summary>
/// The debug console's manager: the page lists, the visibility flags and the one presentation module. Only a
/// development build creates a module; in any other build the console stays without one and draws nothing.
/// </summary>
public sealed class ConsoleManager : Manager<ConsoleManager>
{
    private readonly List<ConsolePage> basicPages = [];
    private readonly List<ConsolePage> afterLoginPages = [];
    private ConsoleModule? module;
    private bool visible;

    /// <summary>Whether the overlay is drawn at all; the option entry <c>OpenGM</c> flips it.</summary>
    public bool GUIModuleVisible { get; set; }

    public ConsoleModule? Module => module;

    public bool IsVisible => module switch
    {
        null => false,
        ConsoleOverlayModule => GUIModuleVisible,
        _ => module.IsVisible,
    };

    public IReadOnlyList<ConsolePage> BasicPages => basicPages;

    public IReadOnlyList<ConsolePage> AfterLoginPages => afterLoginPages;

    /// <summary>Appends a tab; pages must come before the manager initialises, when the module takes the names.</summary>
    public void AddBasicPage(ConsolePage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        basicPages.Add(page);
    }

    public void AddAfterLoginPage(ConsolePage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        afterLoginPages.Add(page);
    }

    public void SetVisible(bool isVisible)
    {
        if (module is null)
            return;
        visible = isVisible;
        module.SetVisible(isVisible);
    }

    /// <summary>Draws the overlay for this GUI pass; the docked window draws only through <see cref="DrawGUIOnWindow"/>.</summary>
    public void DrawGUI()
    {
        if (module is ConsoleOverlayModule overlay)
            overlay.DrawGUI();
    }

    public void DrawGUIOnWindow(float width)
    {
        if (module is not ConsoleOnEditorWinModule docked)
            return;
        docked.SetConsoleWidth((int)width);
        docked.DrawGUI();
    }

    public void SwitchToWindowMode()
    {
        if (module is not ConsoleOverlayModule overlay)
            return;
        UnloadModule(overlay);
        module = AddModule<ConsoleModule>(new ConsoleOnEditorWinModule(basicPages, afterLoginPages));
    }

    public void SwitchToGUIMode()
    {
        if (module is not ConsoleOnEditorWinModule docked)
            return;
        UnloadModule(docked);
        var overlay = new ConsoleOverlayModule(this, basicPages, afterLoginPages);
        module = AddModule<ConsoleModule>(overlay);
        overlay.SetVisible(visible);
    }

    public void SetGUIModuleDontLock(bool dontLock)
    {
        if (module is ConsoleOverlayModule overlay)
            overlay.DontLock = dontLock;
    }

    protected override void OnInit()
    {
        if (!Debug.isDebugBuild)
            return;
        ConsoleModule created = ConsoleWindow.IsVisible()
            ? new ConsoleOnEditorWinModule(basicPages, afterLoginPages)
            : new ConsoleOverlayModule(this, basicPages, afterLoginPages);
        module = AddModule(created);
    }
}
