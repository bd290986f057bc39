namespace Kernel.ConsoleGUI;

/// <summary>The development tools' console window; set only while such a window exists, which never happens inside the game.</summary>
public sealed class ConsoleWindow
{
    public static ConsoleWindow? instance { get; set; }

    public static bool IsVisible() => instance is not null;

    internal static void ResetStatics() => instance = null;
}
