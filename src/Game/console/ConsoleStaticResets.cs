using Kernel.Runtime;

/// <summary>The debug console: its manager and the docked-window marker. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class ConsoleStaticResets
{
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Kernel.Singleton<Kernel.ConsoleGUI.ConsoleManager>), Kernel.Singleton<Kernel.ConsoleGUI.ConsoleManager>.ResetInstance),
        new(typeof(Kernel.ConsoleGUI.ConsoleWindow), Kernel.ConsoleGUI.ConsoleWindow.ResetStatics),
    ];
}
