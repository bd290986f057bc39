namespace Kernel.ConsoleGUI;

/// <summary>The development tools' console window; set only while such a window exists, which never happens inside the game.</summary>
public sealed class ConsoleWindow
{
    public static ConsoleWindow? instance { get; private set; }

    public static bool IsVisible() => instance is not null;

    /// <summary>Opens the window as the development tools would, outside the game.</summary>
    internal static void Open() => instance = new ConsoleWindow();

    internal static void ResetStatics() => instance = null;
}
