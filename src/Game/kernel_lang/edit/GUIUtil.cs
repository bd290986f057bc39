using Platform.Device;

namespace Kernel.Edit;

/// <summary>Scopes over the immediate-mode GUI's state, each restoring what it replaced when disposed, and the clipboard.</summary>
public static class GUIUtil
{
    public static GUIBackgroundColor BackgroundColor(Kernel.Engine.Color color) => new(color);

    public static GUIColor Color(Kernel.Engine.Color color) => new(color);

    public static GUIContentColor ContentColor(Kernel.Engine.Color color) => new(color);

    public static GUIEnabled Enabled(bool enabled) => new(enabled);

    public static void CopyToSystemClipboard(string content) => Clipboard.Text = content;
}
